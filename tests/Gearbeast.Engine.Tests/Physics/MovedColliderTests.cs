using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

/// <summary>Colliders without a rigid body moved by hand every step, as traffic drives.</summary>
public class MovedColliderTests
{
    /// <summary>Moves its object by a fixed step each physics step, once jumps or turns if told, and parks after 30 steps.</summary>
    private sealed class Driver : Behaviour
    {
        public Vector3 Stride;
        public int Steps;
        public int JumpAt = -1;
        public Vector3 Jump;
        public float TurnPerStep;

        protected override void FixedUpdate()
        {
            if (++Steps > 30) return;
            var t = Transform;
            t.Position += Steps == JumpAt ? Jump : Stride;
            if (TurnPerStep != 0f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnPerStep * Steps);
        }
    }

    [Theory]
    [InlineData(0.2f, -1, 0f, 0f)]   // a car at 36 km/h, then parked
    [InlineData(0.2f, 20, 30f, 0f)]  // ... sent back to the start of its route mid-way
    [InlineData(0.1f, -1, 0f, 0.05f)] // turning a corner
    public void A_collider_moved_every_step_is_found_exactly_where_it_was_put_after_each_step_and_stays_when_parked(float stride, int jumpAt, float jump, float turn)
    {
        using var scene = new PhysicsScene();
        var car = scene.StaticBox("car", new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        var driver = car.GameObject.AddComponent<Driver>();
        driver.Stride = new Vector3(0, 0, stride);
        driver.JumpAt = jumpAt;
        driver.Jump = new Vector3(0, 0, jump);
        driver.TurnPerStep = turn;
        for (int i = 0; i < 40; i++)
        {
            scene.Host.Step();
            float z = car.Transform.Position.Z;
            // A ray from the side, just in front of the box's centre, meets it at its side face.
            Assert.True(scene.Physics.Raycast(new Vector3(-5, 0, z), Vector3.UnitX, out var hit), $"step {i}");
            Assert.Same(car, hit.Collider);
            if (turn == 0f) Assert.Equal(4.5f, hit.Distance, 0.001f);
        }
        Assert.True(car.IsStatic);
    }

    [Fact]
    public void A_collider_driven_into_a_ball_pushes_it_ahead_instead_of_passing_through()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var car = scene.StaticBox("car", new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1f, 4f));
        car.GameObject.AddComponent<Driver>().Stride = new Vector3(0, 0, 0.2f);
        var ball = scene.Ball("ball", new Vector3(0, 0.5f, 6f));
        scene.Seconds(2f);
        // The car front has travelled ~20 m; the ball is ahead of it and was given the car's speed.
        Assert.True(ball.Transform.Position.Z > car.Transform.Position.Z + 2f, $"ball {ball.Transform.Position.Z}, car {car.Transform.Position.Z}");
        Assert.True(ball.Velocity.Z > 5f, $"ball speed {ball.Velocity.Z}");
    }

    [Fact]
    public void A_static_trigger_does_not_feel_a_collider_driven_through_it()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        var car = scene.StaticBox("car", Vector3.Zero, Vector3.One);
        car.GameObject.AddComponent<Driver>().Stride = new Vector3(0, 0, 0.3f);
        scene.Seconds(1.5f);
        Assert.True(car.Transform.Position.Z > 8f);
        Assert.Empty(log.Events);
    }
}
