using System.Numerics;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Bench;

/// <summary>Navigation geometry for the benchmarks: a flat floor at y = 0 with square pillars on a regular pattern.</summary>
internal sealed class FlatGround(float halfSize, float pillarSpacing) : INavigationWorld
{
    public bool GroundAt(Vector3 top, float maxDistance, int layerMask, out float height, out Vector3 normal)
    {
        height = 0f;
        normal = Vector3.UnitY;
        return MathF.Abs(top.X) <= halfSize && MathF.Abs(top.Z) <= halfSize;
    }

    public bool IsBlocked(Vector3 center, Vector3 halfExtents, int layerMask)
    {
        // Pillars 1 unit wide at every multiple of the spacing, except round the origin.
        for (float x = MathF.Floor((center.X - halfExtents.X) / pillarSpacing) * pillarSpacing; x <= center.X + halfExtents.X + 0.5f; x += pillarSpacing)
        for (float z = MathF.Floor((center.Z - halfExtents.Z) / pillarSpacing) * pillarSpacing; z <= center.Z + halfExtents.Z + 0.5f; z += pillarSpacing)
        {
            if (MathF.Abs(x) < 1f && MathF.Abs(z) < 1f) continue;
            if (MathF.Abs(center.X - x) < halfExtents.X + 0.5f && MathF.Abs(center.Z - z) < halfExtents.Z + 0.5f) return true;
        }
        return false;
    }
}
