using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);

    // Room for what a long ray across a city passes (its boxes, not its hits), so the first such
    // query in play does not grow the list.
    private const int CandidateRoom = 512;

    /// <summary>
    /// Room for a list that takes a query's colliders: made with it as the component is made (most
    /// before play), the first crowded query in a fight does not grow it.
    /// </summary>
    public const int ResultRoom = 32;
    private readonly List<IDynamicTreeProxy> _candidates = new(CandidateRoom);
    private int _queryMask;
    private bool _queryTriggers;
    private bool _queryStaticOnly;
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _spherePre = null!;

    private void InitQueries()
    {
        _rayPre = proxy => proxy is IColliderShape s && Accepts(s.Owner);
        _spherePre = proxy => proxy is IColliderShape s && Accepts(s.Owner);
        // A ray that starts inside a collider does not hit it.
        _rayPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        InitSweeps();
    }

    private void SetQuery(int layerMask, bool includeTriggers, bool staticOnly)
    {
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryStaticOnly = staticOnly;
    }

    private bool Accepts(Collider c)
        => c.Registered && Layers.InMask(c.GameObject.Layer, _queryMask) && (_queryTriggers || !c.IsTrigger) && (!_queryStaticOnly || c.IsStatic);

    /// <summary>
    /// The first collider on <paramref name="layerMask"/> along a ray, within <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are not hit; triggers only when <paramref name="includeTriggers"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
        => Cast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, staticOnly: false);

    /// <summary>True when a ray meets a collider on the mask (see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
        => Cast(origin, direction, out _, maxDistance, layerMask, includeTriggers, staticOnly: false);

    /// <summary>The first collider on the mask on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.All, bool includeTriggers = false)
        => Cast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, includeTriggers, staticOnly: false);

    /// <summary>True when the segment meets a collider on the mask.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.All, bool includeTriggers = false)
        => Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and reports the first solid collider on the mask it would touch
    /// within <paramref name="maxDistance"/>. A sphere that starts overlapping a collider hits it at
    /// distance 0. Triggers are never hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = Layers.All)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        var dir = direction / length;
        SetQuery(layerMask, includeTriggers: false, staticOnly: false);
        var p = origin.ToJ();
        var d = dir.ToJ();
        bool found = _jitter.DynamicTree.SweepCastSphere(radius, in p, in d, maxDistance, _spherePre, null,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        if (!found || proxy is not IColliderShape part) return false;
        hit = new RaycastHit(pointB.ToN(), -normal.ToN(), lambda, part.Owner);
        return true;
    }

    internal bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, bool staticOnly)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        var dir = direction / length;
        SetQuery(layerMask, includeTriggers, staticOnly);
        var tree = _jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), dir.ToJ(), _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape part) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToN(), lambda, part.Owner);
        return true;
    }

    /// <summary>Every collider on the mask along a ray, nearest first (ties in creation order). Allocates the array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along a ray, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool includeTriggers = false)
    {
        results.Clear();
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return 0;
        var dir = direction / length;
        SetQuery(layerMask, includeTriggers, staticOnly: false);
        var o = origin.ToJ();
        var d = dir.ToJ();
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape part || !Accepts(part.Owner)) continue;
            if (!((Shape)proxy).RayCast(in o, in d, out var normal, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            AddNearest(results, new RaycastHit(origin + dir * lambda, normal.ToN(), lambda, part.Owner));
        }
        results.Sort(ByDistance);
        return results.Count;
    }

    private static void AddNearest(List<RaycastHit> results, RaycastHit hit)
    {
        if (hit.Collider.Shapes.Length > 1)
            for (int i = 0; i < results.Count; i++)
                if (ReferenceEquals(results[i].Collider, hit.Collider))
                {
                    if (hit.Distance < results[i].Distance) results[i] = hit;
                    return;
                }
        results.Add(hit);
    }

    /// <summary>Every collider on the mask that overlaps a sphere, in creation order. Allocates the array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return results.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the mask overlapping a
    /// sphere, in creation order; a radius of 0 finds the colliders that contain the centre.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false)
    {
        results.Clear();
        // A radius of 0 asks which colliders contain the centre: a tiny sphere answers that.
        float r = radius > 1e-4f ? radius : 1e-4f;
        SetQuery(layerMask, includeTriggers, staticOnly: false);
        var reach = new Vector3(r);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        var sphere = SupportPrimitives.CreateSphere(r);
        var c = center.ToJ();
        var identity = JQuaternion.Identity;
        CollectOverlaps(results, box, in sphere, in identity, in c);
        return results.Count;
    }

    /// <summary>Every collider on the mask that overlaps a box (turned by <paramref name="rotation"/>), in creation order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        OverlapBox(center, halfExtents, rotation, results, layerMask, includeTriggers);
        return results.ToArray();
    }

    /// <summary>Every collider on the mask that overlaps a world-aligned box, in creation order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = Layers.All, bool includeTriggers = false)
        => OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, includeTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders on the mask overlapping a box; returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false)
    {
        results.Clear();
        BoxQuery(center, halfExtents, rotation, results, layerMask, includeTriggers, staticOnly: false);
        return results.Count;
    }

    internal void BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask, bool includeTriggers, bool staticOnly)
    {
        var h = Collider.Abs(halfExtents);
        SetQuery(layerMask, includeTriggers, staticOnly);
        var q = Quaternion.Normalize(rotation);
        var reach = Collider.Abs(Vector3.Transform(new Vector3(h.X, 0, 0), q)) + Collider.Abs(Vector3.Transform(new Vector3(0, h.Y, 0), q))
                    + Collider.Abs(Vector3.Transform(new Vector3(0, 0, h.Z), q));
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        var shape = SupportPrimitives.CreateBox(h.ToJ());
        var c = center.ToJ();
        var orientation = q.ToJ();
        CollectOverlaps(results, box, in shape, in orientation, in c);
    }

    private void CollectOverlaps<T>(List<Collider> results, JBoundingBox box, in T query, in JQuaternion orientation, in JVector position)
        where T : struct, ISupportMappable
    {
        if (FewOnMask(_queryMask))
        {
            CollectFew(results, in query, in orientation, in position);
            results.Sort(ById);
            return;
        }
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape part || !Accepts(part.Owner)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(in query, shape, in orientation, in bodyOrientation, in position, in bodyPosition)) continue;
            if (part.Owner.Shapes.Length > 1 && results.Contains(part.Owner)) continue;
            results.Add(part.Owner);
        }
        results.Sort(ById);
    }
}
