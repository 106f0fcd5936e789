using System.Numerics;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// What the walk-grid baker asks of the scene's static geometry. The physics layer provides it as a
/// world service; tests can provide a fake.
/// </summary>
public interface INavigationWorld
{
    /// <summary>
    /// Casts down from <paramref name="top"/> for <paramref name="maxDistance"/> against static colliders
    /// on <paramref name="layerMask"/>; gives the first surface's height and normal.
    /// </summary>
    bool GroundAt(Vector3 top, float maxDistance, int layerMask, out float height, out Vector3 normal);

    /// <summary>True when a world-aligned box overlaps a static, non-trigger collider on the mask.</summary>
    bool IsBlocked(Vector3 center, Vector3 halfExtents, int layerMask);
}
