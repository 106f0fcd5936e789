using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (c.Registered) return;
        EnsureId(c);
        c.Registered = true;
        var rb = c is CharacterController ? null : OwnerRigidbody(c.Transform);
        if (rb is not null) AttachTo(c, rb);
        // Its rigid body wakes later in this same pass and takes the collider in: a body of its own
        // now would be made only to be thrown away (twice the work for every shot fired).
        else if (c is CharacterController || !AboutToRegister(c.Transform)) CreateOwnBody(c);
        if (c.IsTrigger) AddTrigger(c);
        AddToLayer(c);
    }

    // The nearest rigid body above the collider (or beside it) is enabled on an active object but not woken yet.
    private static bool AboutToRegister(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb.Body is null && rb.Enabled && !rb.IsActiveAndEnabled && t.GameObject.ActiveInHierarchy;
        }
        return false;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        RemoveFromLayer(c);
        _contacts.Forget(c);
        Detach(c);
        RemoveTrigger(c);
        c.Registered = false;
    }

    internal void Rebuild(Collider c)
    {
        Detach(c);
        var rb = c is CharacterController ? null : OwnerRigidbody(c.Transform);
        if (rb is not null) AttachTo(c, rb);
        else CreateOwnBody(c);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        _contacts.Forget(c);
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = TakeBody(rb, out bool reused);
        body.Place(rb.Transform.Position, rb.Transform.Rotation);
        rb.Body = body;
        rb.SyncedLocalPosition = rb.Transform.LocalPosition;
        rb.SyncedLocalRotation = rb.Transform.LocalRotation;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        _colliderScratch.Clear();
        CollidersBelow(rb.Transform, _colliderScratch);
        foreach (var c in _colliderScratch)
        {
            if (!c.Registered || c is CharacterController || !ReferenceEquals(OwnerRigidbody(c.Transform), rb)) continue;
            _contacts.Forget(c);
            Detach(c);
            AttachTo(c, rb);
        }
        _colliderScratch.Clear();
        rb.ApplySettings();
        if (reused) body.SetActivationState(true);
    }

    internal void Unregister(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.KeepVelocities();
        var colliders = _colliderScratch;
        colliders.Clear();
        colliders.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in colliders)
        {
            _contacts.Forget(c);
            c.Attached = null;
            c.Shapes = Array.Empty<RigidBodyShape>();
        }
        GiveUp(body);
        rb.Body = null;
        RemoveAt(_bodies, rb.Slot, static (b, s) => b.Slot = s);
        rb.Slot = -1;
        // Colliders left without their body stand alone, except those going out with it (a destroy
        // switches the whole tree off, parents first): a body of their own would be thrown away at
        // once, and their kept shapes with it.
        foreach (var c in colliders)
            if (c.Registered && !GoingOut(c)) Rebuild(c);
        colliders.Clear();
    }

    private readonly List<Collider> _colliderScratch = new();

    private static bool GoingOut(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveInWorldCache) return true;
        return false;
    }

    // Every collider on the object and below it, active or not (by index: no enumerator to allocate).
    private static void CollidersBelow(Transform t, List<Collider> found)
    {
        var list = t.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && !c.IsDestroyed) found.Add(c);
        for (int i = 0; i < t.ChildCount; i++) CollidersBelow(t.GetChild(i), found);
    }

    /// <summary>Moves a body to its transform's pose at once (after a hand-made teleport).</summary>
    internal void Teleport(Rigidbody rb)
    {
        var body = rb.Body!;
        body.Place(rb.Transform.Position, rb.Transform.Rotation);
        rb.SyncedLocalPosition = rb.Transform.LocalPosition;
        rb.SyncedLocalRotation = rb.Transform.LocalRotation;
        // A jump is drawn where it lands, not blended across.
        rb.BlendStep = -1;
    }

    private static Rigidbody? OwnerRigidbody(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null) return rb;
        }
        return null;
    }

    private void CreateOwnBody(Collider c)
    {
        c.OwnBodyPose(out var position, out var rotation);
        var body = TakeBody(c, out bool reused);
        body.Place(position, rotation);
        AddShapes(c, body, Vector3.Zero, Quaternion.Identity);
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        if (reused && c is CharacterController) body.SetActivationState(true);
        c.OwnBody = body;
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        c.OwnSlot = _ownBodies.Count;
        _ownBodies.Add(c);
    }

    private void AttachTo(Collider c, Rigidbody rb)
    {
        PlaceOn(rb.Transform, c.Transform, out var offset, out var rotation);
        AddShapes(c, rb.Body!, offset, rotation);
        c.Attached = rb;
        rb.Colliders.Add(c);
        rb.UpdateMass();
    }

    // Where a collider sits on the body of the rigidbody above it.
    private static void PlaceOn(Transform rt, Transform ct, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (ReferenceEquals(rt, ct)) return;
        var inverse = Quaternion.Inverse(rt.Rotation);
        offset = Vector3.Transform(ct.Position - rt.Position, inverse);
        rotation = Quaternion.Normalize(inverse * ct.Rotation);
    }

    /// <summary>
    /// Builds the shapes a collider of a copy made ahead of play will wake with, where it will sit (on
    /// the rigidbody above it, else on a body of its own, kept waiting among the spares), so its first
    /// wake takes them as a reused collider takes its own.
    /// </summary>
    internal void Prepare(Collider c)
    {
        if (c.Registered || !c.Describe(out _, out _)) return;
        MakeRoomFor(c);
        var rb = c is CharacterController ? null : RigidbodyAbove(c.Transform);
        if (rb is null)
        {
            ReserveBodies(1);
            c.ShapesFor(_shapeScratch, Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale);
            return;
        }
        PlaceOn(rb.Transform, c.Transform, out var offset, out var rotation);
        c.ShapesFor(_shapeScratch, offset, rotation, c.Transform.LossyScale);
    }

    private static Rigidbody? RigidbodyAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb) return rb;
        return null;
    }

    private void AddShapes(Collider c, RigidBody body, Vector3 offset, Quaternion rotation)
    {
        c.Shapes = c.ShapesFor(_shapeScratch, offset, rotation, c.Transform.LossyScale);
        foreach (var shape in c.Shapes) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private void Detach(Collider c)
    {
        if (c.OwnBody is { } own)
        {
            GiveUp(own);
            c.OwnBody = null;
            RemoveAt(_ownBodies, c.OwnSlot, static (x, s) => x.OwnSlot = s);
            c.OwnSlot = -1;
        }
        else if (c.Attached is { } rb)
        {
            if (rb.Body is { } body)
                foreach (var shape in c.Shapes) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            c.Attached = null;
            rb.UpdateMass();
        }
        c.Shapes = Array.Empty<RigidBodyShape>();
    }

    private void AddTrigger(Collider c)
    {
        if (c.TriggerSlot >= 0) return;
        c.TriggerSlot = _triggers.Count;
        _triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        if (c.TriggerSlot < 0) return;
        RemoveAt(_triggers, c.TriggerSlot, static (x, s) => x.TriggerSlot = s);
        c.TriggerSlot = -1;
    }

    /// <summary>Removes by moving the last item into the hole, renumbering the moved item's slot.</summary>
    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }
}
