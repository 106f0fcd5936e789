using System.Numerics;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Engine.Tests.Navigation;

/// <summary>Static geometry made of world-aligned solid boxes; a box's top is ground, its volume an obstacle.</summary>
public sealed class FakeNavigationWorld : INavigationWorld
{
    private readonly List<(Vector3 Min, Vector3 Max, Vector3 Normal)> _boxes = new();

    public FakeNavigationWorld Box(Vector3 min, Vector3 max, Vector3? topNormal = null)
    {
        _boxes.Add((min, max, topNormal ?? Vector3.UnitY));
        return this;
    }

    /// <summary>A flat floor whose top is at y = 0.</summary>
    public FakeNavigationWorld Floor(float minX, float minZ, float maxX, float maxZ)
        => Box(new Vector3(minX, -1f, minZ), new Vector3(maxX, 0f, maxZ));

    /// <summary>A wall 5 units tall standing on the floor.</summary>
    public FakeNavigationWorld Wall(float minX, float minZ, float maxX, float maxZ)
        => Box(new Vector3(minX, 0f, minZ), new Vector3(maxX, 5f, maxZ));

    public bool GroundAt(Vector3 top, float maxDistance, int layerMask, out float height, out Vector3 normal)
    {
        height = float.NegativeInfinity;
        normal = Vector3.UnitY;
        foreach (var (min, max, n) in _boxes)
        {
            bool under = top.X >= min.X && top.X <= max.X && top.Z >= min.Z && top.Z <= max.Z;
            // A ray that starts inside a box does not hit it, as with real colliders.
            if (!under || max.Y > top.Y || max.Y < top.Y - maxDistance || max.Y <= height) continue;
            height = max.Y;
            normal = n;
        }
        return !float.IsNegativeInfinity(height);
    }

    public bool IsBlocked(Vector3 center, Vector3 halfExtents, int layerMask)
    {
        var lo = center - halfExtents;
        var hi = center + halfExtents;
        foreach (var (min, max, _) in _boxes)
            if (lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z) return true;
        return false;
    }
}
