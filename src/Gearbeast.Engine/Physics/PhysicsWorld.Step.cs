using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new(CandidateRoom);

    /// <summary>
    /// One physics step: bodies follow transforms moved by hand, forces turn into velocity, Jitter2
    /// steps single-threaded, transforms follow dynamic bodies, then triggers are tested and every
    /// contact and trigger callback of the step is delivered.
    /// </summary>
    private void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncOwnBodies(dt);
        PrepareBodies(dt);
        _step++;
        _contacts.BeginStep(_step);
        _moved.Clear();
        _jitter.Step(dt, multiThread: false);
        LandGliders();
        FinishBodies();
        ScanTriggers();
        _contacts.Dispatch();
    }

    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.Transform;
            bool moved = t.LocalPosition != rb.SyncedLocalPosition || t.LocalRotation != rb.SyncedLocalRotation;
            rb.GlidesThisStep = moved && rb.IsKinematic && rb.MovedLastStep && GlideByHand(rb, t);
            if (moved && !rb.GlidesThisStep) Teleport(rb);
            rb.MovedLastStep = moved;
            if (rb.IsKinematic) AimKinematic(rb, dt);
            else
            {
                rb.UpdateDamping(dt);
                rb.ApplyPending(dt);
            }
        }
    }

    // A kinematic body moved by its transform step after step (a car on a waypoint chain) is carried
    // there by velocity, as MovePosition would, instead of being placed: the broadphase keeps it and
    // it is drawn blended. A jump is placed; an explicit MovePosition or MoveRotation wins.
    private static bool GlideByHand(Rigidbody rb, Transform t)
    {
        if (rb.HasMoveTarget || rb.HasTurnTarget) return false;
        var body = rb.Body!;
        var position = t.Position;
        var rotation = t.Rotation;
        if (!ShortGlide(body.Position.ToN(), body.Orientation.ToN(), position, rotation)) return false;
        rb.StepFromPosition = body.Position.ToN();
        rb.StepFromRotation = body.Orientation.ToN();
        rb.MovePosition(position);
        rb.MoveRotation(rotation);
        rb.SyncedLocalPosition = t.LocalPosition;
        rb.SyncedLocalRotation = t.LocalRotation;
        return true;
    }

    private static void AimKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (rb.HasMoveTarget) body.Velocity = ((rb.MoveTarget - body.Position.ToN()) / dt).ToJ();
        if (rb.HasTurnTarget) AimTurn(body, rb.TurnTarget, dt);
    }

    private void FinishBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic) SnapKinematic(rb, body);
            if (!body.IsActive) continue;
            // A glider is drawn from where its body was; its transform already shows where it went.
            if (rb.GlidesThisStep) RecordStepStart(rb, rb.StepFromPosition, rb.StepFromRotation);
            else RecordStepStart(rb, t.Position, t.Rotation);
            t.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
            rb.SyncedLocalPosition = t.LocalPosition;
            rb.SyncedLocalRotation = t.LocalRotation;
        }
    }

    private static void SnapKinematic(Rigidbody rb, RigidBody body)
    {
        Land(body, rb.HasMoveTarget, rb.MoveTarget, rb.HasTurnTarget, rb.TurnTarget);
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
        if (StandsStill(trigger, body) && StandsStill(other, otherBody)) return false;
        if (!PairAllowed(trigger, other)) return false;
        var orientationA = body.Orientation;
        var orientationB = otherBody.Orientation;
        var positionA = body.Position;
        var positionB = otherBody.Position;
        return NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB);
    }

    // A collider without a rigid body counts as static even while it glides along a route.
    private static bool StandsStill(Collider c, RigidBody body) => body.MotionType == MotionType.Static || c.IsStatic;
}
