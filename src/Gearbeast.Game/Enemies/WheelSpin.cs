/*
 * Turns the car's own displacement into wheel rotation, so the wheels follow movement from
 * whatever source and roll backwards in reverse.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>Rolls a car's wheels by how far the car moved along its nose this frame.</summary>
public sealed class WheelSpin : Behaviour
{
    public Transform[] Wheels = Array.Empty<Transform>();
    public float WheelRadius = 0.4f;

    private Vector3 _last;
    private float _angle;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        float rolled = Vector3.Dot(position - _last, Transform.Forward);
        _last = position;
        if (MathF.Abs(rolled) < 1e-5f) return;
        // Distance over radius is radians: 0.4 units on a 0.4 radius is one radian, about 57.3
        // degrees.
        _angle = (_angle + rolled / WheelRadius * GameMath.Rad2Deg) % 360f;
        var spin = Rotations.Euler(_angle, 0f, 0f);
        foreach (var wheel in Wheels)
            if (wheel != null) wheel.LocalRotation = spin;
    }
}
