using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>
/// Keeps the offset across the ground from its target that it had when it started, at its own
/// height whatever the target's: a top-down or map camera.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    private float XOffset;
    private float ZOffset;
#pragma warning disable CS0169 // Kept with the camera's settings; nothing reads it yet.
    private Quaternion rot;
#pragma warning restore CS0169

    protected override void Start()
    {
        if (target == null) return;
        XOffset = Transform.Position.X - target!.Position.X;
        ZOffset = Transform.Position.Z - target.Position.Z;
    }

    protected override void Update()
    {
        if (target == null) return;
        var own = Transform.Position;
        var goal = new Vector3(target!.Position.X + XOffset, own.Y, target.Position.Z + ZOffset);
        Transform.Position = Vector3.Lerp(own, goal, GameMath.Clamp01(Time.DeltaTime * 20f));
    }
}
