using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Physics;

public class InterpolationTests
{
    private const float Speed = 6f;

    // Frames of 1/60 s over physics steps of 1/50 s: a body at constant speed, what drawing sees of it
    // (and of a lamp it carries, and of a camera chasing it) and where the simulation has it.
    private static (List<float> Drawn, List<float> Carried, List<float> Chaser, List<float> Exact) Fly(bool interpolate)
    {
        using var scene = new PhysicsScene(0.02f);
        scene.Host.FrameTime = 1.0 / 60.0;
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Drag = 0f;
        ball.Interpolate = interpolate;
        ball.Velocity = new Vector3(Speed, 0, 0);
        var lamp = new GameObject(scene.World, "lamp", ball.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 1, 0);
        var camera = new GameObject(scene.World, "camera").AddComponent<Camera>();
        camera.Follows = ball.Transform;
        var chase = new GameObject(scene.World, "chase").AddComponent<ChaseFromBehind>();
        chase.Target = ball.Transform;
        chase.Camera = camera.Transform;
        var (drawn, carried, chaser, exact) = (new List<float>(), new List<float>(), new List<float>(), new List<float>());
        scene.Host.Draw = _ =>
        {
            drawn.Add(ball.Transform.Position.X);
            carried.Add(lamp.Transform.Position.X);
            chaser.Add(camera.Transform.Position.X);
        };
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            exact.Add(ball.Transform.Position.X);
        }
        return (drawn, carried, chaser, exact);
    }

    private static float[] Gaps(List<float> xs) => xs.Skip(6).Zip(xs.Skip(7), (a, b) => b - a).ToArray();

    [Fact]
    public void A_body_at_constant_speed_is_drawn_evenly_spaced_and_the_simulation_keeps_its_exact_steps()
    {
        var (drawn, carried, chaser, exact) = Fly(interpolate: true);
        float perFrame = Speed / 60f;
        Assert.All(Gaps(drawn), g => Assert.InRange(g, perFrame * 0.98f, perFrame * 1.02f));
        Assert.All(Gaps(carried), g => Assert.InRange(g, perFrame * 0.98f, perFrame * 1.02f));
        Assert.All(Gaps(chaser), g => Assert.InRange(g, perFrame * 0.98f, perFrame * 1.02f));
        // Outside drawing the body sits on whole physics steps: 0.12 m apart, or not moved in a frame.
        Assert.All(Gaps(exact), g => Assert.True(MathF.Abs(g) < 1e-4f || MathF.Abs(g - Speed * 0.02f) < 1e-3f, $"step of {g}"));
        Assert.Contains(Gaps(exact), g => MathF.Abs(g) < 1e-4f);
    }

    // Moves its object along X by a fixed stride every physics step, as traffic drives its route.
    private sealed class Stepper : Behaviour
    {
        protected override void FixedUpdate() => Transform.Position += new Vector3(Speed * Time.FixedDeltaTime, 0, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // with a kinematic body, as a car that sets off triggers has
    public void A_collider_moved_by_hand_every_step_is_drawn_evenly_spaced_with_what_it_carries(bool kinematic)
    {
        using var scene = new PhysicsScene(0.02f);
        scene.Host.FrameTime = 1.0 / 60.0;
        var car = scene.StaticBox("car", Vector3.Zero, Vector3.One);
        car.GameObject.AddComponent<Stepper>();
        if (kinematic) car.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var cabin = new GameObject(scene.World, "cabin", car.Transform);
        cabin.Transform.LocalPosition = new Vector3(0, 1, 0);
        cabin.AddComponent<BoxCollider>();
        var (drawn, carried, exact) = (new List<float>(), new List<float>(), new List<float>());
        scene.Host.Draw = _ =>
        {
            drawn.Add(car.Transform.Position.X);
            carried.Add(cabin.Transform.Position.X);
        };
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            exact.Add(car.Transform.Position.X);
        }
        float perFrame = Speed / 60f;
        Assert.All(Gaps(drawn), g => Assert.InRange(g, perFrame * 0.98f, perFrame * 1.02f));
        Assert.All(Gaps(carried), g => Assert.InRange(g, perFrame * 0.98f, perFrame * 1.02f));
        // Outside drawing it is exactly where it was put.
        Assert.Contains(Gaps(exact), g => MathF.Abs(g) < 1e-4f);
        Assert.True(scene.Physics.Raycast(new Vector3(exact[^1], 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(cabin.GetComponent<BoxCollider>(), hit.Collider);
    }

    // Crates tumbling onto the ground, with or without a picture drawn each frame.
    private static List<(Vector3, Quaternion)> Tumble(bool drawn)
    {
        using var scene = new PhysicsScene(0.02f);
        scene.Host.FrameTime = 1.0 / 60.0;
        scene.Ground();
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var crate = scene.Crate("crate" + i, new Vector3(i * 0.4f, 2 + i * 1.1f, i * 0.2f));
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, 0.2f);
            crate.AngularVelocity = new Vector3(1f, 2f + i, 0.5f);
            crates.Add(crate);
        }
        if (drawn) scene.Host.Draw = _ => { };
        scene.Host.Step(180);
        return crates.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
    }

    [Fact]
    public void Drawing_between_steps_leaves_the_simulation_exactly_as_it_was()
    {
        // Bit for bit: a run replayed in the window must end as it did headless.
        var drawn = Tumble(drawn: true);
        var headless = Tumble(drawn: false);
        for (int i = 0; i < drawn.Count; i++)
        {
            Assert.Equal(headless[i].Item1, drawn[i].Item1);
            Assert.Equal(headless[i].Item2, drawn[i].Item2);
        }
    }

    [Fact]
    public void Without_interpolation_the_body_is_drawn_where_the_last_step_left_it_and_judders()
    {
        var (drawn, _, _, exact) = Fly(interpolate: false);
        Assert.Equal(exact, drawn);
        Assert.Contains(Gaps(drawn), g => MathF.Abs(g) < 1e-4f);
    }

    [Fact]
    public void A_body_moved_by_hand_is_drawn_where_it_was_put()
    {
        using var scene = new PhysicsScene(0.02f);
        scene.Host.FrameTime = 1.0 / 60.0;
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(Speed, 0, 0);
        scene.Host.Step(10);
        var seen = new List<Vector3>();
        scene.Host.Draw = _ => seen.Add(ball.Transform.Position);
        ball.Transform.Position = new Vector3(0, 50, 0);
        scene.Host.Step();
        Assert.Equal(50f, seen[0].Y, 3);
    }

    // Places its camera behind the target in LateUpdate, from the target's exact pose.
    private sealed class ChaseFromBehind : Behaviour
    {
        public Transform? Target;
        public Transform? Camera;

        protected override void LateUpdate() => Camera!.Position = Target!.Position - new Vector3(5, -2, 0);
    }
}
