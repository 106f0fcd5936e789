/*
 * Builds the shared scene directly on a Jitter2 world in the constructor, then advances it with
 * Step, which simulates first and afterwards casts the rays and overlaps of that step. A step
 * counter picks the query positions from PhysicsLayout, so another run stepped equally often asks
 * the same questions. Hits adds up over the whole run, and BodyPosition reads the final poses for
 * comparison.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Bench;

/// <summary>The same scene and queries written straight against Jitter2, as the yardstick.</summary>
internal sealed class BareJitterRun
{
    private readonly Jitter2.World _world = new();
    private readonly RigidBody[] _bodies = new RigidBody[PhysicsLayout.Bodies];
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _step;

    public BareJitterRun()
    {
        var ground = _world.CreateRigidBody();
        ground.AddShape(new BoxShape(200, 1, 200), MassInertiaUpdateMode.Preserve);
        // The ground is 1 high, so a centre at -0.5 puts its top surface at y = 0.
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        // Turns a drag rate into the fraction of spin lost per step: 1 - exp(-0.05 * 0.02) is
        // about 0.001.
        float angular = 1f - MathF.Exp(-PhysicsLayout.AngularDrag * PhysicsLayout.Step);
        for (int i = 0; i < _bodies.Length; i++)
        {
            var body = _world.CreateRigidBody();
            var p = PhysicsLayout.BodyPosition(i);
            body.Position = new JVector(p.X, p.Y, p.Z);
            body.AddShape(PhysicsLayout.IsBall(i) ? new SphereShape(0.5f) : new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            // Set after the shape is added, since Preserve leaves mass and inertia untouched when
            // a shape is attached.
            body.SetMassInertia(1f);
            body.Damping = (0f, angular);
            var v = PhysicsLayout.BodyVelocity(i);
            body.Velocity = new JVector(v.X, v.Y, v.Z);
            _bodies[i] = body;
        }
    }

    public long Hits { get; private set; }

    public void Step()
    {
        _world.Step(PhysicsLayout.Step, multiThread: false);
        for (int i = 0; i < PhysicsLayout.Rays; i++)
        {
            PhysicsLayout.Ray(_step, i, out var origin, out var direction);
            if (_world.DynamicTree.RayCast(new JVector(origin.X, origin.Y, origin.Z), new JVector(direction.X, direction.Y, direction.Z), 50f, null, null, out _, out _, out _)) Hits++;
        }
        for (int i = 0; i < PhysicsLayout.Overlaps; i++)
        {
            var c = PhysicsLayout.OverlapCentre(_step, i);
            var centre = new JVector(c.X, c.Y, c.Z);
            // Even queries use a sphere of radius 2, odd ones a box with half extents of 1. The
            // last argument must cover the query shape, or the tree lookup would miss candidates.
            Hits += i % 2 == 0 ? Overlap(SupportPrimitives.CreateSphere(2f), centre, new JVector(2f)) : Overlap(SupportPrimitives.CreateBox(JVector.One), centre, JVector.One);
        }
        _step++;
    }

    private int Overlap<T>(T query, JVector centre, JVector reach) where T : struct, ISupportMappable
    {
        var box = new JBoundingBox(centre - reach, centre + reach);
        // The list is reused between queries and the tree adds to it, so old candidates must go
        // first.
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var identity = JQuaternion.Identity;
        int n = 0;
        foreach (var proxy in _candidates)
        {
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            // The tree only compares bounding boxes; this exact shape test drops candidates whose
            // boxes touch but whose shapes don't.
            if (NarrowPhase.Overlap(in query, shape, in identity, in orientation, in centre, in position)) n++;
        }
        return n;
    }

    public Vector3 BodyPosition(int i)
    {
        var p = _bodies[i].Position;
        return new Vector3(p.X, p.Y, p.Z);
    }
}
