using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Bench;

/// <summary>
/// The yardstick: the same city boxes and car routes written straight against Jitter2, as someone
/// who knows it would: one loop moves every car along its points at its speed, waits at stops,
/// keeps its distance from the car ahead on its loop, and drives its kinematic box body there by
/// velocity (setting the position would take the body out of the broadphase and put it back every
/// step), turning it only when its heading changes.
/// </summary>
internal sealed class TrafficBareRun
{
    private const float Reach = 0.35f, StopWait = 0.6f, Clearance = 1.5f, Slow = 7f;

    private readonly Jitter2.World _world = new();
    private readonly TrafficLayout _layout;
    private readonly RigidBody[] _cars;
    private readonly Vector3[] _position;
    private readonly int[] _next;
    private readonly float[] _wait;
    private readonly float[] _yaw;

    public TrafficBareRun(TrafficLayout layout)
    {
        _layout = layout;
        foreach (var (centre, rotation, size) in layout.Boxes)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
            body.Position = new JVector(centre.X, centre.Y, centre.Z);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            body.MotionType = MotionType.Static;
        }
        int n = layout.Routes.Count;
        _cars = new RigidBody[n];
        _position = new Vector3[n];
        _next = new int[n];
        _wait = new float[n];
        _yaw = new float[n];
        for (int i = 0; i < n; i++)
        {
            var route = layout.Routes[i];
            var body = _world.CreateRigidBody();
            body.AddShape(new TransformedShape(new BoxShape(route.Size.X, route.Size.Y, route.Size.Z), new JVector(0f, route.Size.Y * 0.5f, 0f)), MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Kinematic;
            _position[i] = route.Points[0];
            body.Position = new JVector(_position[i].X, _position[i].Y, _position[i].Z);
            _yaw[i] = float.NaN;
            _cars[i] = body;
        }
    }

    private static Vector3 ToN(JVector v) => new(v.X, v.Y, v.Z);

    public void Step()
    {
        for (int i = 0; i < _cars.Length; i++) Drive(i);
        _world.Step(TrafficLayout.Step, multiThread: false);
    }

    private void Drive(int i)
    {
        var route = _layout.Routes[i];
        if (_wait[i] > 0f)
        {
            _wait[i] -= TrafficLayout.Step;
            return;
        }
        float hold = 1f;
        if (route.Leader >= 0)
        {
            float gap = Vector3.Distance(_position[route.Leader], _position[i]) - (route.Size.Z + _layout.Routes[route.Leader].Size.Z) * 0.5f;
            hold = Math.Clamp((gap - Clearance) / Slow, 0f, 1f);
        }
        float travel = route.Speed * hold * TrafficLayout.Step;
        var at = _position[i];
        var target = route.Points[_next[i]];
        while (Vector3.Distance(at, target) <= Reach)
        {
            if (route.Stops[_next[i]]) _wait[i] = StopWait;
            _next[i] = (_next[i] + 1) % route.Points.Length;
            target = route.Points[_next[i]];
            if (_wait[i] > 0f) break;
        }
        var d = target - at;
        float length = d.Length();
        if (length > 1e-5f)
        {
            at += d / length * MathF.Min(travel, length);
            float yaw = MathF.Atan2(d.X, d.Z);
            if (yaw != _yaw[i])
            {
                _yaw[i] = yaw;
                _cars[i].Orientation = JQuaternion.CreateRotationY(yaw);
            }
        }
        _position[i] = at;
        var step = (at - ToN(_cars[i].Position)) / TrafficLayout.Step;
        _cars[i].Velocity = new JVector(step.X, step.Y, step.Z);
    }
}
