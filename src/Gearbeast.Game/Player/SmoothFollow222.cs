using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>
/// Closes a tenth of the gap to its target every frame (whatever the frame's length) and takes the
/// target's rotation; once on the target it changes nothing at all.
/// </summary>
public sealed class SmoothFollow222 : Behaviour
{
    // Points closer than this count as the same point.
    private const float Tolerance = 0.00001f;

    public Transform? target;

    protected override void Update()
    {
        if (target == null) return;
        var goal = target!.Position;
        if (Vector3.DistanceSquared(Transform.Position, goal) < Tolerance * Tolerance) return;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, 0.1f);
        Transform.Rotation = target.Rotation;
    }
}
