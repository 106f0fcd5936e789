/*
 * Answers ground-height and box-occupancy questions by querying one physics world, with triggers
 * left out and only static colliders considered.
 */
using System.Numerics;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Engine.Physics;

/// <summary>The walk-grid baker's view of the static colliders.</summary>
internal sealed class NavigationPort(PhysicsWorld physics) : INavigationWorld
{
    private readonly List<Collider> _scratch = new();

    public bool GroundAt(Vector3 top, float maxDistance, int layerMask, out float height, out Vector3 normal)
    {
        bool found = physics.Cast(top, -Vector3.UnitY, out var hit, maxDistance, layerMask, includeTriggers: false, staticOnly: true);
        // A miss also reports height 0, just as ground at 0 would, so only the return value tells
        // them apart.
        height = found ? hit.Point.Y : 0f;
        normal = found ? hit.Normal : Vector3.UnitY;
        return found;
    }

    public bool IsBlocked(Vector3 center, Vector3 halfExtents, int layerMask)
    {
        _scratch.Clear();
        physics.BoxQuery(center, halfExtents, Quaternion.Identity, _scratch, layerMask, includeTriggers: false, staticOnly: true);
        bool blocked = _scratch.Count > 0;
        // Emptied again so the reused list holds no collider references between calls.
        _scratch.Clear();
        return blocked;
    }
}
