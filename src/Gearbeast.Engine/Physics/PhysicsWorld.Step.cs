using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new();

    /// <summary>
    /// One physics step: bodies follow transforms moved by hand, forces turn into velocity, Jitter2
    /// steps single-threaded, transforms follow dynamic bodies, then triggers are tested and every
    /// contact and trigger callback of the step is delivered.
    /// </summary>
    private void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncOwnBodies();
        PrepareBodies(dt);
        _step++;
        _contacts.BeginStep(_step);
        _moved.Clear();
        _jitter.Step(dt, multiThread: false);
        FinishBodies();
        ScanTriggers();
        _contacts.Dispatch();
    }

    private void SyncOwnBodies()
    {
        for (int i = 0; i < _ownBodies.Count; i++)
        {
            var c = _ownBodies[i];
            c.OwnBodyPose(out var position, out var rotation);
            if (position == c.SyncedPosition && rotation == c.SyncedRotation) continue;
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
            var body = c.OwnBody!;
            body.Position = position.ToJ();
            body.Orientation = rotation.ToJ();
        }
    }

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.Transform;
            if (t.LocalPosition != rb.SyncedLocalPosition || t.LocalRotation != rb.SyncedLocalRotation) Teleport(rb);
            if (rb.IsKinematic) AimKinematic(rb, dt);
            else
            {
                rb.UpdateDamping(dt);
                rb.ApplyPending(dt);
            }
        }
    }

    /// <summary>Gives a kinematic body the velocity that brings it to its move target within the step.</summary>
    private static void AimKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (rb.HasMoveTarget) body.Velocity = ((rb.MoveTarget - body.Position.ToN()) / dt).ToJ();
        if (rb.HasTurnTarget)
        {
            var delta = rb.TurnTarget * Quaternion.Inverse(body.Orientation.ToN());
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            var axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
    }

    private void FinishBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic) SnapKinematic(rb, body);
            if (!body.IsActive) continue;
            var t = rb.Transform;
            RecordStepStart(rb, t);
            t.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
            rb.SyncedLocalPosition = t.LocalPosition;
            rb.SyncedLocalRotation = t.LocalRotation;
        }
    }

    private static void SnapKinematic(Rigidbody rb, RigidBody body)
    {
        if (rb.HasMoveTarget)
        {
            body.Position = rb.MoveTarget.ToJ();
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
        }
        if (rb.HasTurnTarget)
        {
            body.Orientation = rb.TurnTarget.ToJ();
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        rb.ClearMoveTargets();
    }

    /// <summary>
    /// Tests every trigger against what its bounds touch. Jitter2 never tests a pair of which neither
    /// side is dynamic, and a trigger on a static object or a character controller must still see
    /// kinematic movers, so triggers are tested here rather than in the solver's contact pass.
    /// </summary>
    private void ScanTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var body = trigger.Body;
            if (body is null) continue;
            foreach (var shape in trigger.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _triggerCandidates.Clear();
                _jitter.DynamicTree.Query(_triggerCandidates, in box);
                foreach (var proxy in _triggerCandidates)
                    if (proxy is IColliderShape part && TriggerPairTouches(trigger, body, shape, part.Owner, (RigidBodyShape)proxy))
                        _contacts.Touch(trigger, part.Owner, true, default, default, 0f, default, default);
            }
        }
    }

    private bool TriggerPairTouches(Collider trigger, RigidBody body, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (ReferenceEquals(other, trigger) || !other.Registered) return false;
        var otherBody = otherShape.RigidBody;
        if (otherBody is null || ReferenceEquals(otherBody, body)) return false;
        if (other.IsTrigger && other.Id < trigger.Id) return false; // the other trigger's own test covers the pair
        if (body.MotionType == MotionType.Static && otherBody.MotionType == MotionType.Static) return false;
        if (!PairAllowed(trigger, other)) return false;
        var orientationA = body.Orientation;
        var orientationB = otherBody.Orientation;
        var positionA = body.Position;
        var positionB = otherBody.Position;
        return NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB);
    }
}
