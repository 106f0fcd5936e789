using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private Collider? _mover;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;

    private void InitSweeps() => _sweepPre = proxy => proxy is IColliderShape s && Blocks(s.Owner);

    /// <summary>What stops a mover: a solid collider that is not its own, nor on its own hierarchy.</summary>
    private bool Blocks(Collider c)
    {
        var mover = _mover!;
        return c.Registered && !c.IsTrigger && !ReferenceEquals(c, mover) && !c.Transform.IsChildOf(mover.Transform) && PairAllowed(mover, c);
    }

    /// <summary>Sweeps an upright capsule along a unit direction; the first solid collider it would touch.</summary>
    internal bool SweepCapsule(Collider mover, float radius, float halfLength, Vector3 position, Vector3 direction, float distance, out SweepHit hit)
    {
        _mover = mover;
        var orientation = JQuaternion.Identity;
        var p = position.ToJ();
        var d = direction.ToJ();
        bool found = _jitter.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in p, in d, distance, _sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _mover = null;
        hit = found && proxy is IColliderShape part ? new SweepHit(part.Owner, pointB.ToN(), -normal.ToN(), lambda) : default;
        return hit.Collider is not null;
    }

    /// <summary>
    /// Pushes an upright capsule out of the solid colliders it overlaps or comes nearer to than
    /// <paramref name="gap"/>, so that every sweep starts free; false when it was already clear.
    /// </summary>
    internal bool PushOut(Collider mover, float radius, float halfLength, ref Vector3 position, float gap)
    {
        bool moved = false;
        for (int round = 0; round < 4; round++)
        {
            if (!PushOutOnce(mover, radius, halfLength, ref position, gap)) break;
            moved = true;
        }
        return moved;
    }

    // Out of the deepest overlap first (ties: the older collider, then its first shape): the
    // broadphase lists the candidates in an order that differs between runs of the same game.
    private bool PushOutOnce(Collider mover, float radius, float halfLength, ref Vector3 position, float gap)
    {
        var reach = new Vector3(radius + gap, radius + halfLength + gap, radius + gap);
        var box = new JBoundingBox((position - reach).ToJ(), (position + reach).ToJ());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        var p = position.ToJ();
        var best = new Overlap(null, default, float.NegativeInfinity, 0);
        _mover = mover;
        try
        {
            foreach (var proxy in _candidates)
            {
                if (proxy is not IColliderShape part || !Blocks(part.Owner)) continue;
                var shape = (RigidBodyShape)proxy;
                var body = shape.RigidBody;
                var orientation = body.Orientation;
                var bodyPosition = body.Position;
                if (!NarrowPhase.Collision(in capsule, shape, in identity, in orientation, in p, in bodyPosition,
                        out _, out _, out var normal, out float depth) || depth + gap <= gap * 0.25f) continue;
                var found = new Overlap(part.Owner, normal, depth, Array.IndexOf(part.Owner.Shapes, shape));
                if (best.Collider is null || found.Before(best)) best = found;
            }
        }
        finally { _mover = null; }
        if (best.Collider is null) return false;
        // The normal points from the capsule toward the other shape: moving against it separates them.
        position -= best.Normal.ToN() * (best.Depth + gap);
        return true;
    }

    private readonly record struct Overlap(Collider? Collider, JVector Normal, float Depth, int Shape)
    {
        public bool Before(in Overlap other)
        {
            if (Depth != other.Depth) return Depth > other.Depth;
            if (Collider!.Id != other.Collider!.Id) return Collider.Id < other.Collider.Id;
            return Shape < other.Shape;
        }
    }

    /// <summary>
    /// The face normal just inside a contact point, found by a short ray down onto the collider: at a
    /// step's edge the contact normal leans, but the top face the mover stands on is flat.
    /// </summary>
    internal Vector3 SurfaceNormal(in SweepHit hit, Vector3 moverCentre)
    {
        var inward = new Vector3(moverCentre.X - hit.Point.X, 0f, moverCentre.Z - hit.Point.Z).NormalizedOrZeroSafe();
        var origin = (hit.Point + inward * 0.01f + Vector3.UnitY * 0.05f).ToJ();
        var down = new JVector(0f, -1f, 0f);
        foreach (var shape in hit.Collider.Shapes)
            if (shape.RayCast(in origin, in down, out var normal, out float lambda) && lambda > 0f && lambda < 0.1f)
                return normal.ToN();
        return hit.Normal;
    }
}
