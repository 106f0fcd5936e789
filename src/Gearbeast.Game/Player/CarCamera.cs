using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Player;

/// <summary>
/// The flying forms' camera rig: eases its position toward its target every physics step and its
/// rotation every frame, both by the fixed step's share of its rates. With no target given before
/// its first frame it takes the scene's flying car; with its target gone it holds still.
/// </summary>
public sealed class CarCamera : Behaviour
{
    public Transform? target;
    public float rotSpeed = 10f;
    public float movSpeed = 10f;
#pragma warning disable CS0414 // Kept with the rig's settings; nothing reads it yet.
    private Vector3 refe = Vector3.Zero;
#pragma warning restore CS0414

    protected override void Start()
    {
        if (target != null) return;
        var car = World.FindObjectOfType<CarController>();
        if (car != null) target = car.Transform;
    }

    protected override void FixedUpdate()
    {
        if (target == null) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target!.Position, GameMath.Clamp01(Time.FixedDeltaTime * movSpeed));
    }

    // The fixed step's share here too, not the frame's: the rig turns by the same amount each frame.
    protected override void Update()
    {
        if (target == null) return;
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, target!.Rotation, Time.FixedDeltaTime * rotSpeed);
        // The flying form is drawn between its physics steps: the rig's view goes along with it.
        var view = GetComponentInChildren<Camera>();
        if (view is not null) view.Follows = target;
    }
}
