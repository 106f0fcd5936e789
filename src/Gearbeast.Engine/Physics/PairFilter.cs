using Jitter2.Collision;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// The broad-phase filter: triggers never make contacts (they are tested on their own), and pairs on
/// layers that ignore each other, or named by an ignore-collision call, are dropped before any test.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        return world.PairAllowed(a.Owner, b.Owner);
    }
}
