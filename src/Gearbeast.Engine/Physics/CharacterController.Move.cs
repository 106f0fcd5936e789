/*
 * Sweeps the capsule through the world and leaves the controller's transform, own body and ground
 * state at the result. Move first pushes the capsule out of overlaps, then lets a Mover run its
 * up, side and down passes, each a loop of sweeps in Slide that stops short of a surface and
 * redirects what motion is left. The passes share _hits and _hitCount through RecordHit;
 * ReportHits sends those records only after the pose and flags are written, so a receiver sees the
 * finished move.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

public sealed partial class CharacterController
{
    private const int MaxSlides = 4;
    private const string HitMessage = "OnControllerColliderHit";

    private enum Pass { Up, Side, Down }

    // Records for more hits than one move makes (up, a few slides, down), made with the controller:
    // a walker's first move into a corner would otherwise make them in the middle of play.
    [NotCloned] private ControllerColliderHit[] _hits = NewHitRecords(4 * MaxSlides);
    [NotCloned] private int _hitCount;

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, this frame) as far as the world lets it: up,
    /// then across (sliding along walls, stepping up small steps), then down. Returns where it
    /// touched something; a disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered || OwnBody is null) return CollisionFlags.None;
        var physics = PhysicsWorld.Of(World);
        Dimensions(out float radius, out float halfLength);
        float gap = MathF.Max(SkinWidth, 1e-3f);
        var start = Transform.TransformPoint(_center);
        var from = start;
        physics.PushOut(this, radius, halfLength, ref from, gap);
        _hitCount = 0;
        var mover = new Mover(this, physics, radius, halfLength, gap);
        var end = mover.Run(from, motion, allowStep: true, out var flags, out bool climbedSteep);
        // A step lift can set the capsule down on ground too steep to walk. The move is then run
        // again from the same place without the lift, and the hit count goes back to zero so that
        // hits of the dropped attempt are not reported.
        if (climbedSteep)
        {
            _hitCount = 0;
            end = mover.Run(from, motion, allowStep: false, out flags, out _);
        }
        // Measured from start rather than from, so the push-out counts as movement here and in
        // Velocity.
        Transform.Position += end - start;
        OwnBodyPose(out var bodyPosition, out _);
        OwnBody.Position = bodyPosition.ToJ();
        SyncedPosition = bodyPosition;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        ReportHits();
        return flags;
    }

    /// <summary>
    /// For a unit normal, Y is the cosine of the slope: a limit of 45 degrees accepts Y from about
    /// 0.7071, and the small allowance keeps rounding from refusing a slope exactly at the limit.
    /// </summary>
    private bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * GameMath.Deg2Rad) - 1e-4f;

    private static ControllerColliderHit[] NewHitRecords(int count)
    {
        var records = new ControllerColliderHit[count];
        for (int i = 0; i < count; i++) records[i] = new ControllerColliderHit();
        return records;
    }

    private void RecordHit(in SweepHit hit, Vector3 direction, float travel)
    {
        // Three passes of at most MaxSlides hits make 12 records, which the 16 made up front hold.
        // After a resize the new slots are null and get their record on first use.
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, Math.Max(4, _hits.Length * 2));
        var record = _hits[_hitCount] ??= new ControllerColliderHit();
        _hitCount++;
        record.Controller = this;
        record.Collider = hit.Collider;
        record.Point = hit.Point;
        record.Normal = hit.Normal;
        record.MoveDirection = direction;
        record.MoveLength = travel;
    }

    private void ReportHits()
    {
        if (_hitCount == 0 || !HasHitReceiver()) return;
        for (int i = 0; i < _hitCount; i++) GameObject.SendMessage(HitMessage, _hits[i]);
    }

    private bool HasHitReceiver()
    {
        // By index: this runs on every move that touches something, and a foreach over the
        // read-only view would box an enumerator each time.
        var comps = GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (Messages.Find(comps[i].GetType(), HitMessage) is not null) return true;
        return false;
    }

    /// <summary>One move's sweeps: the passes up, across and down.</summary>
    private readonly struct Mover(CharacterController cc, PhysicsWorld physics, float radius, float halfLength, float gap)
    {
        public Vector3 Run(Vector3 from, Vector3 motion, bool allowStep, out CollisionFlags flags, out bool climbedSteep)
        {
            flags = CollisionFlags.None;
            climbedSteep = false;
            var across = new Vector3(motion.X, 0f, motion.Z);
            float rise = MathF.Max(motion.Y, 0f);
            float fall = MathF.Max(-motion.Y, 0f);
            // IsGrounded still holds the previous move's result here, so a character in the air or
            // moving up gets no step lift.
            bool stepping = allowStep && cc.StepOffset > 0f && cc.IsGrounded && rise == 0f && across.LengthSquared() > 1e-12f;
            float lift = stepping ? cc.StepOffset : 0f;
            var pos = from;
            if (lift + rise > 0f)
            {
                float before = pos.Y;
                pos = Slide(pos, Vector3.UnitY * (lift + rise), Pass.Up, rise > 0f, ref flags, out _, out _);
                // Keeps only the height gained, so the down pass takes back no more than the lift:
                // under a ceiling 0.1 up, a StepOffset of 0.3 becomes 0.1.
                lift = MathF.Min(lift, pos.Y - before);
            }
            pos = Slide(pos, across, Pass.Side, true, ref flags, out _, out _);
            if (lift + fall > 0f)
            {
                pos = Slide(pos, -Vector3.UnitY * (lift + fall), Pass.Down, true, ref flags, out bool landed, out var ground);
                climbedSteep = lift > 0f && landed && !cc.Walkable(ground) && pos.Y > from.Y + 1e-3f;
            }
            return pos;
        }

        private Vector3 Slide(Vector3 pos, Vector3 motion, Pass pass, bool report, ref CollisionFlags flags, out bool landed, out Vector3 ground)
        {
            landed = false;
            ground = Vector3.UnitY;
            for (int i = 0; i < MaxSlides; i++)
            {
                float distance = motion.Length();
                if (distance < 1e-6f) break;
                var dir = motion / distance;
                if (!physics.SweepCapsule(cc, radius, halfLength, pos, dir, distance + gap, out var hit))
                {
                    pos += motion;
                    break;
                }
                // The sweep looks gap further than the motion so the capsule halts that far short:
                // with motion 1, gap 0.02 and a hit at 0.42, travel is 0.4 and 0.6 is left. A hit
                // nearer than the gap gives 0, not a step back.
                float travel = MathF.Max(0f, hit.Distance - gap);
                pos += dir * travel;
                var n = Vector3.Dot(hit.Normal, dir) > 0f ? -hit.Normal : hit.Normal;
                if (n.LengthSquared() < 0.5f) break;
                if (report) cc.RecordHit(hit, dir, travel);
                var rest = dir * (distance - travel);
                if (pass == Pass.Up)
                {
                    if (report) flags |= CollisionFlags.Above;
                    motion = rest.ProjectOnPlane(n);
                }
                else if (pass == Pass.Down)
                {
                    flags |= CollisionFlags.Below;
                    landed = true;
                    ground = physics.SurfaceNormal(hit, pos);
                    // Landing on walkable ground drops the remaining fall, so a standing character
                    // does not creep downhill; on steeper ground the remainder slides along it.
                    if (cc.Walkable(ground)) break;
                    motion = rest.ProjectOnPlane(n);
                }
                else if (!SlideAcross(rest, n, ref flags, out motion)) break;
            }
            return pos;
        }

        /// <summary>Across: walkable ground is followed, anything steeper is a wall slid along level.</summary>
        private bool SlideAcross(Vector3 rest, Vector3 n, ref CollisionFlags flags, out Vector3 motion)
        {
            if (cc.Walkable(n))
            {
                flags |= CollisionFlags.Below;
                motion = rest.ProjectOnPlane(n);
                return true;
            }
            flags |= n.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            // Flattening the normal keeps a steep slope from turning sideways motion into a climb.
            // A normal with no level part leaves no direction to slide in, so the pass ends.
            var level = new Vector3(n.X, 0f, n.Z).NormalizedOrZeroSafe();
            motion = level == Vector3.Zero ? Vector3.Zero : rest.ProjectOnPlane(level);
            return level != Vector3.Zero;
        }
    }
}
