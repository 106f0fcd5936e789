using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Jitter cannot take a removed body back, and every body it makes brings its own lists and
    // sets; a pooled shot switched on again would make one each time. So a body given up is
    // stripped of its shapes, made static (still, asleep, out of every island and contact) and
    // kept here, and the next body needed is this one put back as Jitter makes a new one.
    private const int MostSpareBodies = 256;
    private readonly Stack<RigidBody> _spareBodies = new(MostSpareBodies);

    // What Jitter gives a new body, read from the first one it makes.
    private float _freshFriction, _freshRestitution;
    private TimeSpan _freshDeactivationTime;
    private (float Linear, float Angular) _freshDamping, _freshDeactivationThreshold;
    private bool _freshGravity, _freshCcd, _freshGyroscopic;
    private MotionAxes _freshMotion;

    /// <summary>Bodies given up and kept for reuse (for tests and benchmarks).</summary>
    internal int SpareBodyCount => _spareBodies.Count;

    private bool _freshRead;

    private void ReadFresh(RigidBody b)
    {
        _freshRead = true;
        _freshFriction = b.Friction;
        _freshRestitution = b.Restitution;
        _freshDamping = b.Damping;
        _freshDeactivationTime = b.DeactivationTime;
        _freshDeactivationThreshold = b.DeactivationThreshold;
        _freshGravity = b.AffectedByGravity;
        _freshCcd = b.EnableCcd;
        _freshGyroscopic = b.EnableGyroscopicForces;
        _freshMotion = b.AllowedMotion;
    }

    // A body as Jitter makes one; reused is true when it came from the spares, whose caller wakes it
    // once its motion type is set (a new dynamic body starts awake, a kept one was put to sleep).
    private RigidBody TakeBody(object tag, out bool reused)
    {
        reused = _spareBodies.TryPop(out var body);
        if (!reused)
        {
            body = _jitter.CreateRigidBody();
            JitterRoom.For(body);
            if (!_freshRead) ReadFresh(body);
        }
        else
        {
            body!.MotionType = MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Friction = _freshFriction;
            body.Restitution = _freshRestitution;
            body.Damping = _freshDamping;
            body.DeactivationTime = _freshDeactivationTime;
            body.DeactivationThreshold = _freshDeactivationThreshold;
            body.AffectedByGravity = _freshGravity;
            body.EnableCcd = _freshCcd;
            body.EnableGyroscopicForces = _freshGyroscopic;
            body.AllowedMotion = _freshMotion;
        }
        body!.Tag = tag;
        return body;
    }

    /// <summary>
    /// Makes <paramref name="count"/> more bodies ahead of play and keeps them among the spares (up to
    /// their limit), so copies prewarmed before play find their bodies waiting when they first wake.
    /// </summary>
    internal void ReserveBodies(int count)
    {
        for (int i = 0; i < count && _spareBodies.Count < MostSpareBodies; i++)
        {
            var body = _jitter.CreateRigidBody();
            JitterRoom.For(body);
            if (!_freshRead) ReadFresh(body);
            GiveUp(body);
        }
    }

    private void GiveUp(RigidBody body)
    {
        if (_spareBodies.Count >= MostSpareBodies)
        {
            _jitter.Remove(body);
            return;
        }
        // One by one, last first: clearing them all at once builds a set and an enumerator each time,
        // and a body is given up every time a shot ends.
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        body.ClearContactCache();
        body.MotionType = MotionType.Static;
        body.Tag = null;
        _spareBodies.Push(body);
    }
}
