using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// One wheel of a <see cref="CarPhysics"/>: the object sits where the suspension is fixed to the body
/// (the wheel's centre at full droop hangs <see cref="SuspensionLength"/> below it), and its first
/// child is the wheel mesh, which the car drops onto the ground, steers and spins every frame.
/// </summary>
public sealed class CarWheel : Behaviour
{
    public float Radius = 0.36f;
    public float SuspensionLength = 0.32f;
    public bool Steers;
    public bool Driven = true;
    public bool Handbraked;
    public Transform? Visual;

    // What the last physics step found; read by the car's effects and by tests.
    [NotCloned] public bool Grounded;
    [NotCloned] public float Compression;
    [NotCloned] public float Load;
    [NotCloned] public float SlipSpeed;
    [NotCloned] public float ForwardSpeed;
    [NotCloned] public Vector3 ContactPoint;
    [NotCloned] public Vector3 ContactNormal;
    [NotCloned] internal float PreviousCompression;
    [NotCloned] internal float SpinDegrees;

    protected override void Awake()
    {
        if (Visual is null && Transform.ChildCount > 0) Visual = Transform.GetChild(0);
    }

    /// <summary>How far below the mount the wheel's centre sits now.</summary>
    public float Drop => SuspensionLength - Compression;

    /// <summary>Puts the mesh where the physics left the wheel: on the ground, turned by the steering, rolled by the speed.</summary>
    internal void Place(float steerDegrees, float dt)
    {
        SpinDegrees = (SpinDegrees + ForwardSpeed / Radius * GameMath.Rad2Deg * dt) % 360f;
        if (Visual is null) return;
        Visual.LocalPosition = new Vector3(0f, -Drop, 0f);
        Visual.LocalRotation = Rotations.Euler(0f, Steers ? steerDegrees : 0f, 0f) * Rotations.Euler(SpinDegrees, 0f, 0f);
    }
}
