using System.Numerics;
using System.Runtime.InteropServices;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Keeps the touching and overlapping collider pairs from one physics step to the next and turns the
/// differences into enter, stay and exit callbacks. Pairs whose bodies both sleep are kept as they
/// were: sleeping bodies are not tested, and their contact has not ended. Callbacks are delivered
/// after the step, in a fixed order, so a callback that destroys or disables something only queues
/// the exits that follow from it.
/// </summary>
internal sealed class ContactTracker(Logger log)
{
    private enum Kind : byte { Enter, Stay, Exit }

    // Sized for a busy level from the start: growing them as new pairs appear in play allocated
    // every time the count of touching pairs reached a new high.
    private const int Room = 1024;

    private readonly Dictionary<long, ContactPair> _index = new(Room);
    private readonly List<ContactPair> _pairs = new(Room);
    private readonly List<(ContactPair Pair, Kind Kind)> _events = new(Room);
    private readonly List<ContactPair> _pendingExits = new(Room / 4);
    private readonly List<ContactPair> _recycle = new(Room / 4);
    private readonly Stack<ContactPair> _pool = new(Room);
    // Pairs made ready, callback arguments and all, at a world's first contact (its level's start):
    // new pairs in play, wreckage landing or a volley arriving, then come from the pool.
    private const int Ready = 128;
    private bool _filled;
    private int _step;

    public int PairCount => _pairs.Count;

    public void BeginStep(int step) => _step = step;

    /// <summary>Records that two colliders touch in this step; <paramref name="normalOnB"/> is the way B is pushed.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normalOnB, float separation, Vector3 velocityA, Vector3 velocityB)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (velocityA, velocityB) = (velocityB, velocityA);
            normalOnB = -normalOnB;
        }
        long key = PhysicsWorld.PairKey(a.Id, b.Id);
        if (!_index.TryGetValue(key, out var pair))
        {
            if (!_filled) Fill();
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.BodyObjectA = a.Attached?.GameObject;
            pair.BodyObjectB = b.Attached?.GameObject;
            pair.Trigger = trigger;
            _index.Add(key, pair);
            _pairs.Add(pair);
            a.PairCount++;
            b.PairCount++;
        }
        // Two shapes of a pair can both touch; the deepest contact is kept, whichever came first.
        else if (pair.Seen == _step && !Deeper(separation, point, pair)) return;
        pair.Seen = _step;
        pair.Point = point;
        pair.NormalOnB = normalOnB;
        pair.Separation = separation;
        pair.VelocityA = velocityA;
        pair.VelocityB = velocityB;
    }

    // A total order over the contacts a pair reports in one step, so the one kept does not depend on
    // the order the broadphase hands them over in.
    private static bool Deeper(float separation, Vector3 point, ContactPair kept)
    {
        if (separation != kept.Separation) return separation < kept.Separation;
        if (point.X != kept.Point.X) return point.X < kept.Point.X;
        if (point.Y != kept.Point.Y) return point.Y < kept.Point.Y;
        return point.Z < kept.Point.Z;
    }

    private void Fill()
    {
        _filled = true;
        for (int i = 0; i < Ready; i++) _pool.Push(new ContactPair { ForA = new Collision(), ForB = new Collision() });
    }

    /// <summary>Ends every pair of a collider that leaves the world; their exits come with the next step's callbacks.</summary>
    public void Forget(Collider c)
    {
        if (c.PairCount == 0) return;
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!ReferenceEquals(pair.A, c) && !ReferenceEquals(pair.B, c)) continue;
            _pairs.RemoveAt(i);
            Drop(pair);
            if (pair.Entered) _pendingExits.Add(pair);
            else _recycle.Add(pair);
        }
    }

    /// <summary>Forgets every pair without callbacks (the scene they belonged to is gone).</summary>
    public void Clear()
    {
        foreach (var pair in _pairs) Drop(pair);
        _pairs.Clear();
        _pendingExits.Clear();
        _recycle.Clear();
    }

    private void Drop(ContactPair pair)
    {
        _index.Remove(pair.Key);
        pair.Dead = true;
        pair.A.PairCount--;
        pair.B.PairCount--;
    }

    /// <summary>Delivers the callbacks of the step just taken.</summary>
    public void Dispatch()
    {
        SortNewPairs();
        _events.Clear();
        foreach (var pair in _pendingExits) _events.Add((pair, Kind.Exit));
        _pendingExits.Clear();
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Seen == _step || (!pair.Trigger && BothResting(pair)))
            {
                _events.Add((pair, pair.Entered ? Kind.Stay : Kind.Enter));
                pair.Entered = true;
                _pairs[kept++] = pair;
            }
            else
            {
                Drop(pair);
                _events.Add((pair, Kind.Exit));
            }
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
        DeliverEvents();
        // Exits caused by the callbacks themselves (something disabled or destroyed at once).
        for (int round = 0; round < 8 && _pendingExits.Count > 0; round++)
        {
            _events.Clear();
            foreach (var pair in _pendingExits) _events.Add((pair, Kind.Exit));
            _pendingExits.Clear();
            DeliverEvents();
        }
        foreach (var pair in _recycle)
        {
            pair.Reset();
            _pool.Push(pair);
        }
        _recycle.Clear();
    }

    /// <summary>
    /// Puts the pairs that began touching since the last callbacks (the tail of the list: every pair
    /// kept from before has entered) in the order of their colliders' ids. Jitter2 hands its pairs
    /// over in the order of a hash set whose hashes are seeded afresh in every process, so without
    /// this the enter callbacks, and whatever they set going, came in another order in every run.
    /// </summary>
    private void SortNewPairs()
    {
        int first = _pairs.Count;
        while (first > 0 && !_pairs[first - 1].Entered) first--;
        // A span and a cached comparison: sorting part of a list by a comparer makes a delegate every time.
        if (_pairs.Count - first > 1) CollectionsMarshal.AsSpan(_pairs)[first..].Sort(ByKey);
    }

    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private static bool BothResting(ContactPair pair) => Resting(pair.A) && Resting(pair.B);

    private static bool Resting(Collider c)
    {
        var body = c.Body;
        return body is not null && body.IsValid && !body.IsActive;
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, kind) = _events[i];
            if (kind == Kind.Stay && pair.Dead) continue;
            if (pair.Trigger) DeliverTrigger(pair, kind);
            else DeliverCollision(pair, kind);
            if (kind == Kind.Exit) _recycle.Add(pair);
        }
    }

    private void DeliverTrigger(ContactPair pair, Kind kind)
    {
        var hook = kind switch { Kind.Enter => ContactHooks.TriggerEnter, Kind.Stay => ContactHooks.TriggerStay, _ => ContactHooks.TriggerExit };
        Send(pair.A.GameObject, pair.BodyObjectA, hook, pair.B, null);
        Send(pair.B.GameObject, pair.BodyObjectB, hook, pair.A, null);
    }

    private void DeliverCollision(ContactPair pair, Kind kind)
    {
        var hook = kind switch { Kind.Enter => ContactHooks.CollisionEnter, Kind.Stay => ContactHooks.CollisionStay, _ => ContactHooks.CollisionExit };
        var forA = pair.ForA ??= new Collision();
        var forB = pair.ForB ??= new Collision();
        forA.Set(pair.A, pair.B, pair.Point, -pair.NormalOnB, pair.Separation, pair.VelocityA - pair.VelocityB);
        forB.Set(pair.B, pair.A, pair.Point, pair.NormalOnB, pair.Separation, pair.VelocityB - pair.VelocityA);
        Send(pair.A.GameObject, pair.BodyObjectA, hook, null, forA);
        Send(pair.B.GameObject, pair.BodyObjectB, hook, null, forB);
    }

    private void Send(GameObject own, GameObject? bodyObject, ContactHooks hook, Collider? other, Collision? collision)
    {
        SendTo(own, hook, other, collision);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) SendTo(bodyObject, hook, other, collision);
    }

    private void SendTo(GameObject target, ContactHooks hook, Collider? other, Collision? collision)
    {
        if (target.IsDestroyed) return;
        var components = target.ComponentList;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || (ContactHookTable.Of(b) & hook) == 0) continue;
            try { Call(b, hook, other, collision); }
            catch (Exception ex) { log.Exception(ex); }
        }
    }

    private static void Call(Behaviour b, ContactHooks hook, Collider? other, Collision? collision)
    {
        switch (hook)
        {
            case ContactHooks.CollisionEnter: b.RunOnCollisionEnter(collision!); break;
            case ContactHooks.CollisionStay: b.RunOnCollisionStay(collision!); break;
            case ContactHooks.CollisionExit: b.RunOnCollisionExit(collision!); break;
            case ContactHooks.TriggerEnter: b.RunOnTriggerEnter(other!); break;
            case ContactHooks.TriggerStay: b.RunOnTriggerStay(other!); break;
            default: b.RunOnTriggerExit(other!); break;
        }
    }
}
