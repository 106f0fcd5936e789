using System.Numerics;

namespace Gearbeast.Game.Traffic;

/// <summary>One node of a planned lane loop, before it is laid as a <see cref="NodeScript"/>.</summary>
public readonly record struct NodePlan(Vector3 Position, float Speed, bool Curve = false, float Turn = 0f,
    bool Stop = false, bool Smooth = false, float StopTime = 0f, bool Start = false);
