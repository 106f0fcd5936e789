using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Keeps a traffic car off the car ahead of it in its lane and off anyone standing in the road in
/// front of it: full speed with the road clear, slowing as the gap closes, standing still at
/// <see cref="Clearance"/> from the bumper.
/// </summary>
public sealed class TrafficGap : Behaviour
{
    /// <summary>The car ahead on the same lane loop (none for a car alone on its loop).</summary>
    public TrafficGap? Leader;
    /// <summary>Bumper to bumper length of this car.</summary>
    public float Length = 4.4f;
    public float Clearance = 1.5f;
    /// <summary>How far beyond the clearance the car begins to slow.</summary>
    public float SlowDistance = 7f;
    /// <summary>Half the width of road in front of the car that must be clear of walkers.</summary>
    public float LaneHalfWidth = 1.2f;
    public float WalkerRadius = 0.9f;

    private const int MaxSkipped = 16;

    private TrafficRoad? _road;

    /// <summary>How much of its speed the car may use now, 0 (stand) to 1 (clear road).</summary>
    public float Factor
    {
        get
        {
            float gap = float.MaxValue;
            if (ActiveLeader() is { } leader)
                gap = Vector3.Distance(leader.Transform.Position, Transform.Position) - (Length + leader.Length) * 0.5f;
            gap = MathF.Min(gap, WalkerGap());
            return GameMath.Clamp01((gap - Clearance) / SlowDistance);
        }
    }

    protected override void Awake() => _road = TrafficRoad.Of(World);

    // A wrecked car ahead leaves the lane to the one in front of it.
    private TrafficGap? ActiveLeader()
    {
        var leader = Leader;
        for (int i = 0; i < MaxSkipped && leader != null && !ReferenceEquals(leader, this); i++)
        {
            if (leader!.IsActiveAndEnabled) return leader;
            leader = leader.Leader;
        }
        return null;
    }

    // The nearest walker in the lane ahead, bumper to body.
    private float WalkerGap()
    {
        float gap = float.MaxValue;
        var position = Transform.Position;
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return gap;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float reach = Length * 0.5f + Clearance + SlowDistance + WalkerRadius;
        foreach (var walker in _road!.Walkers)
        {
            var rel = walker.Transform.Position - position;
            if (MathF.Abs(rel.Y) > 3f) continue;
            float along = Vector3.Dot(rel, forward);
            if (along <= 0f || along > reach) continue;
            if (MathF.Abs(Vector3.Dot(rel, right)) > LaneHalfWidth + WalkerRadius) continue;
            gap = MathF.Min(gap, along - Length * 0.5f - WalkerRadius);
        }
        return gap;
    }
}
