/*
 * Steps a fixed set of raycast cars in a Jitter2 world, taking the ground, buildings, starting
 * places and steering from VehicleLayout. The constructor builds the bodies. Each step then casts
 * every car's wheel rays, adds suspension and tyre forces to its body, and only afterwards
 * advances the world, which turns those forces into motion. Wheel compression is kept between
 * steps because the damper needs its rate of change.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Bench;

/// <summary>
/// The yardstick: the same city and cars written straight against Jitter2 by someone who knows it,
/// a raycast car each: the same box body and mass, four wheel rays a step that skip the car's own
/// body, a spring and damper per wheel, sideways grip that cancels slide within the friction limit,
/// and a drive force along the nose.
/// </summary>
internal sealed class VehicleBareRun
{
    private const float Mass = 1200f, Spring = 36000f, Damper = 3400f, Grip = 1.55f, Rest = 0.32f, Radius = 0.36f;
    /// <summary>
    /// Order matters: the first two are the front pair, which Drive steers by testing `w &lt; 2`,
    /// and each index also picks the wheel's compression slot.
    /// </summary>
    private static readonly Vector3[] Mounts =
    {
        new(-0.78f, 0.05f, 1.25f), new(0.78f, 0.05f, 1.25f), new(-0.78f, 0.05f, -1.25f), new(0.78f, 0.05f, -1.25f),
    };

    private readonly Jitter2.World _world = new();
    private readonly RigidBody[] _cars = new RigidBody[VehicleLayout.Cars];
    private readonly float[] _compression = new float[VehicleLayout.Cars * VehicleLayout.WheelsPerCar];
    /// <summary>
    /// One delegate serves every car by reading `_self`, which avoids allocating a closure per ray.
    /// Drive must set `_self` before casting.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _notSelf;
    private RigidBody? _self;
    private int _step;

    public VehicleBareRun()
    {
        _notSelf = proxy => proxy is not RigidBodyShape s || !ReferenceEquals(s.RigidBody, _self);
        // Centred at -0.5 with height 1, the ground has its top at y = 0.
        Static(new Vector3(0f, -0.5f, 0f), new Vector3(VehicleLayout.GroundHalf * 2f, 1f, VehicleLayout.GroundHalf * 2f));
        for (int i = 0; i < VehicleLayout.Buildings; i++)
        {
            var (centre, size) = VehicleLayout.Building(i);
            Static(centre, size);
        }
        for (int i = 0; i < _cars.Length; i++)
        {
            var (p, yaw) = VehicleLayout.Car(i);
            var body = _world.CreateRigidBody();
            body.AddShape(new TransformedShape(new BoxShape(1.8f, 0.9f, 3.9f), new JVector(0f, 0.3f, 0f)), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(Mass);
            body.Position = J(p);
            body.Orientation = JQuaternion.CreateRotationY(yaw * MathF.PI / 180f);
            body.Friction = 0.35f;
            body.EnableCcd = true;
            // Turns a spin decay rate of 0.6 per second into the fraction lost in one step; linear
            // damping stays zero.
            body.Damping = (0f, 1f - MathF.Exp(-0.6f * VehicleLayout.Step));
            _cars[i] = body;
        }
    }

    /// <summary>
    /// Running total of wheel hits over all cars and steps; it is not reset between steps.
    /// </summary>
    public long Grounded { get; private set; }

    private void Static(Vector3 centre, Vector3 size)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
        body.Position = J(centre);
        body.MotionType = MotionType.Static;
    }

    public void Step()
    {
        // Multiplying the step count avoids the rounding drift of adding up small floats.
        float t = _step * VehicleLayout.Step;
        for (int i = 0; i < _cars.Length; i++) Drive(i, t);
        _world.Step(VehicleLayout.Step, multiThread: false);
        _step++;
    }

    private void Drive(int car, float time)
    {
        var body = _cars[car];
        _self = body;
        var q = N(body.Orientation);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var centre = N(body.Position);
        float steer = VehicleLayout.Steer(car, centre, forward, time);
        // Read once before the wheel loop, so all four wheels work from the same motion.
        var velocity = N(body.Velocity);
        var spin = N(body.AngularVelocity);
        float dt = VehicleLayout.Step, share = Mass / VehicleLayout.WheelsPerCar;
        // A steer value of 1 turns the front wheels 0.5 rad, about 29 degrees.
        var steered = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, steer * 0.5f));
        for (int w = 0; w < VehicleLayout.WheelsPerCar; w++)
        {
            var mount = centre + Vector3.Transform(Mounts[w], q);
            int slot = car * VehicleLayout.WheelsPerCar + w;
            if (!_world.DynamicTree.RayCast(J(mount), J(-up), Rest + Radius, _notSelf, null, out _, out var normal, out float hit))
            {
                // A wheel in the air counts as fully extended, so its next landing is damped from
                // zero compression.
                _compression[slot] = 0f;
                continue;
            }
            Grounded++;
            // The ray is 0.68 m long: a hit at 0.5 m gives 0.18 m of compression, and any hit
            // nearer than 0.36 m stays at the full 0.32 m.
            float compression = Math.Clamp(Rest + Radius - hit, 0f, Rest);
            // The floor at zero stops the damper from pulling the car down. At 0.18 m the spring
            // gives 6480 N, but extending at 2 m/s takes off 6800 N, so the load is 0.
            float load = MathF.Max(0f, Spring * compression + Damper * (compression - _compression[slot]) / dt);
            _compression[slot] = compression;
            var n = N(normal);
            var contact = mount - up * hit;
            var along = w < 2 ? steered : forward;
            // Lays the rolling direction flat on the surface hit, so that drive follows slopes.
            along = Vector3.Normalize(along - n * Vector3.Dot(along, n));
            var side = Vector3.Cross(n, along);
            var pointVelocity = velocity + Vector3.Cross(spin, contact - centre);
            // The force that would cancel 90% of the contact's sideways speed in one step, for a
            // quarter of the car's mass (300 kg).
            float lateral = -Vector3.Dot(pointVelocity, side) * share / dt * 0.9f;
            // Full push at rest, fading to nothing at top speed.
            float drive = VehicleLayout.Gas * 2500f * Math.Clamp(1f - Vector3.Dot(velocity, forward) / VehicleLayout.TopSpeed, 0f, 1f);
            float limit = Grip * load;
            float total = MathF.Sqrt(lateral * lateral + drive * drive);
            // Scales both parts together to keep the direction of the push: 6000 N sideways and
            // 2500 N of drive make 6500 N, so a limit of 3250 N halves each.
            if (total > limit) { lateral *= limit / total; drive *= limit / total; }
            var force = J(up * load);
            var at = J(mount);
            body.AddForce(in force, in at);
            var push = J(along * drive + side * lateral);
            // Lifts the point of push 65% of the way from the contact to the body's centre,
            // measured along the normal. With the centre 0.5 m up, the lever arm is 0.175 m, which
            // reduces roll and pitch.
            var low = J(contact + n * (Vector3.Dot(centre - contact, n) * 0.65f));
            body.AddForce(in push, in low);
        }
    }

    /// <summary>
    /// Averages the full velocity length at this moment, vertical motion included.
    /// </summary>
    public float MeanSpeed()
    {
        float sum = 0f;
        foreach (var c in _cars) sum += N(c.Velocity).Length();
        return sum / _cars.Length;
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    private static Vector3 N(JVector v) => new(v.X, v.Y, v.Z);
    private static Quaternion N(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
