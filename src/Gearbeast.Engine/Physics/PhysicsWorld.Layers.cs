using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Queries whose mask holds at most this many colliders test them one by one instead of walking
    // the tree: a wide sphere looking for the one or two colliders of a player layer would
    // otherwise gather every building inside it first.
    private const int FewColliders = 32;

    private readonly List<Collider>[] _byLayer = NewLayerLists();

    // Colliders of copies made ahead of play, per layer and among triggers: each may register at
    // once when its copies come out of their pool, so the lists keep room for all of them.
    private readonly int[] _preparedOnLayer = new int[32];
    private int _preparedTriggers;

    /// <summary>Makes room for a collider of a copy made ahead of play in the lists it will join.</summary>
    private void MakeRoomFor(Collider c)
    {
        int layer = c.GameObject.Layer;
        var list = _byLayer[layer];
        list.EnsureCapacity(list.Count + ++_preparedOnLayer[layer]);
        if (c.IsTrigger) _triggers.EnsureCapacity(_triggers.Count + ++_preparedTriggers);
    }

    private static List<Collider>[] NewLayerLists()
    {
        var lists = new List<Collider>[32];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Collider>();
        return lists;
    }

    private void AddToLayer(Collider c)
    {
        c.QueryLayer = c.GameObject.Layer;
        _byLayer[c.QueryLayer].Add(c);
    }

    private void RemoveFromLayer(Collider c)
    {
        if (c.QueryLayer >= 0) _byLayer[c.QueryLayer].Remove(c);
        c.QueryLayer = -1;
    }

    /// <summary>Keeps the per-layer lists right when an object with registered colliders changes layer.</summary>
    internal void OnLayerChanged(Collider c)
    {
        if (!c.Registered) return;
        RemoveFromLayer(c);
        AddToLayer(c);
    }

    private bool FewOnMask(int mask)
    {
        int count = 0;
        for (int layer = 0; layer < 32 && count <= FewColliders; layer++)
            if ((mask & (1 << layer)) != 0) count += _byLayer[layer].Count;
        return count <= FewColliders;
    }

    // The colliders of the mask's layers that overlap the query shape, each once, as the tree walk
    // would find them.
    private void CollectFew<T>(List<Collider> results, in T query, in JQuaternion orientation, in JVector position)
        where T : struct, ISupportMappable
    {
        for (int layer = 0; layer < 32; layer++)
        {
            if ((_queryMask & (1 << layer)) == 0) continue;
            var list = _byLayer[layer];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!Accepts(c)) continue;
                foreach (var shape in c.Shapes)
                {
                    var body = shape.RigidBody;
                    var bodyOrientation = body.Orientation;
                    var bodyPosition = body.Position;
                    if (!NarrowPhase.Overlap(in query, shape, in orientation, in bodyOrientation, in position, in bodyPosition)) continue;
                    results.Add(c);
                    break;
                }
            }
        }
    }
}
