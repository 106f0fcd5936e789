using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Navigation;

/// <summary>How a walk grid is baked: the region, the cell size and the size and climbing of the agents that walk it.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Lowest corner of the baked region; ground is searched from <see cref="Max"/>.Y down to <see cref="Min"/>.Y.</summary>
    public Vector3 Min { get; init; } = new(-50f, -10f, -50f);

    /// <summary>Highest corner of the baked region.</summary>
    public Vector3 Max { get; init; } = new(50f, 20f, 50f);

    /// <summary>Edge of one square cell, in world units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Half the width of the agents: cells closer than this to an obstacle are not walkable.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Height of the agents: the box above the ground that must be free.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable ground, in degrees from flat.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Height an agent steps over between cells without a slope (kerbs, low steps).</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Layers whose static colliders count as ground and obstacles.</summary>
    public int LayerMask { get; init; } = Layers.All;
}
