/*
 * Checks how rigidbodies behave in a running physics scene: settling and sleeping, drag, force
 * modes, explosions, kinematic pushing, constraints, moving by hand, copying and removal. Each
 * test builds its own PhysicsScene, places crates or balls in it, then advances time with Seconds
 * or Host.Step and compares poses and velocities with figures worked out by hand. Forces are added
 * between steps and the velocity is read after a later one.
 */
using System.Numerics;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_falling_body_comes_to_rest_on_the_ground_and_falls_asleep()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0, 3, 0));
        scene.Seconds(4f);
        // A resting crate's centre sits half its height, 0.5, above the ground. The range leaves
        // 0.05 for sinking in but only 0.02 for hovering.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void A_body_moved_by_its_transform_is_teleported_and_keeps_simulating()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0, 0.5f, 0));
        scene.Seconds(2f);
        crate.Transform.Position = new Vector3(5, 4, 0);
        scene.Host.Step();
        // One step must both keep the new height and start the fall: exactly 4 would mean the body
        // stayed at rest, and about 0.5 that its old pose was written back over the transform.
        Assert.True(crate.Transform.Position.Y < 4f && crate.Transform.Position.Y > 3.5f);
        scene.Seconds(3f);
        Assert.InRange(crate.Transform.Position.X, 4.9f, 5.1f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Drag_gives_the_same_speed_after_one_second_whatever_the_step()
    {
        float SpeedAfterOneSecond(float step)
        {
            using var scene = new PhysicsScene(step);
            var ball = scene.Ball("ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.Drag = 2f;
            ball.Velocity = new Vector3(10, 0, 0);
            // One second is 50 steps of 0.02 or 100 of 0.01. Rounding keeps a quotient just under
            // a whole number from losing a step to the cast.
            scene.Host.Step((int)MathF.Round(1f / step));
            return ball.Velocity.X;
        }

        float coarse = SpeedAfterOneSecond(0.02f);
        float fine = SpeedAfterOneSecond(0.01f);
        // Exponential decay leaves 10 * e^-2, about 1.353. Scaling the speed by 1 - 2 * step
        // instead would give about 1.299 at 0.02 and 1.326 at 0.01, which fails both this check
        // and the next.
        Assert.Equal(10f * MathF.Exp(-2f), coarse, 0.02f);
        Assert.Equal(coarse, fine, 0.01f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]         // 10 N for one 0.02 s step on 1 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_the_velocity_by_the_right_amount(ForceMode mode, float expected)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.AngularDrag = 0f;
        ball.AddForce(new Vector3(10, 0, 0), mode);
        scene.Host.Step();
        Assert.Equal(expected, ball.Velocity.X, 0.001f);
        scene.Host.Step();
        Assert.Equal(expected, ball.Velocity.X, 0.001f); // applied once, not every step
    }

    [Fact]
    public void Mass_scales_forces_and_impulses_but_not_velocity_changes()
    {
        using var scene = new PhysicsScene();
        var heavy = scene.Ball("heavy", Vector3.Zero);
        heavy.UseGravity = false;
        heavy.Mass = 4f;
        heavy.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        heavy.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        scene.Host.Step();
        // The impulse is divided by the mass, 8 / 4 = 2, while the velocity change goes in whole
        // as 3. Separate axes let one step show both.
        Assert.Equal(2f, heavy.Velocity.X, 0.001f);
        Assert.Equal(3f, heavy.Velocity.Z, 0.001f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_inside_the_radius_outwards_and_up_and_leaves_those_outside_alone()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var near = scene.Crate("near", new Vector3(2, 0.5f, 0));
        var far = scene.Crate("far", new Vector3(-6, 0.5f, 0));
        var outside = scene.Crate("outside", new Vector3(0, 0.5f, 12));
        scene.Seconds(2f); // everything asleep on the ground
        Assert.True(near.IsSleeping);

        var centre = new Vector3(0, 0, 0);
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(20f, centre, 10f, 1f, ForceMode.Impulse);
        scene.Host.Step();

        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f);
        Assert.True(far.Velocity.X < 0f && far.Velocity.Y > 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length()); // strength falls with distance
        // About 12 from the centre, this crate is beyond the radius of 10. It must not even be
        // woken, so a blast that misses has to leave the sleep state alone.
        Assert.True(outside.Velocity.Length() < 1e-4f);
        Assert.True(outside.IsSleeping);
    }

    [Fact]
    public void Explosion_strength_falls_linearly_to_nothing_at_the_radius()
    {
        using var scene = new PhysicsScene();
        var half = scene.Ball("half", new Vector3(5, 0, 0));
        var edge = scene.Ball("edge", new Vector3(0, 0, 10));
        foreach (var rb in new[] { half, edge }) rb.UseGravity = false;
        half.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);
        edge.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);
        scene.Host.Step();
        // Half-way out the strength is 10 * (1 - 5 / 10) = 5; at the radius it is 10 * (1 - 10 /
        // 10) = 0. With gravity off and no upward lift, nothing else adds to the velocity.
        Assert.Equal(5f, half.Velocity.X, 0.01f);
        Assert.Equal(Vector3.Zero, edge.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_MovePosition_and_pushes_a_dynamic_body_out_of_its_way()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pusher = scene.Crate("pusher", new Vector3(-3, 0.5f, 0));
        pusher.IsKinematic = true;
        var crate = scene.Crate("crate", new Vector3(0, 0.5f, 0));
        scene.Seconds(0.5f);
        for (int i = 0; i < 100; i++)
        {
            // Each target builds on the position reached in the step before, so the moves add up:
            // 100 * 0.04 = 4, from -3 to 1.
            pusher.MovePosition(pusher.Position + new Vector3(0.04f, 0, 0));
            scene.Host.Step();
        }
        Assert.InRange(pusher.Transform.Position.X, 0.99f, 1.01f);
        // The pusher's front face ends at 1.5, so a crate clear of it has its centre at 2 or
        // beyond; 1.9 allows for a little overlap.
        Assert.True(crate.Transform.Position.X > 1.9f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("crate", Vector3.Zero);
        crate.UseGravity = false;
        crate.Constraints = RigidbodyConstraints.FreezeRotation;
        // The point is off the centre in X and Y, so this push along Z has a turning impulse of
        // (25, -25, 0) that would spin a free crate.
        crate.AddForceAtPosition(new Vector3(0, 0, 50), new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        scene.Seconds(0.5f);
        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);
        Assert.True(crate.Velocity.Z > 1f);
    }

    [Fact]
    public void A_body_moved_by_hand_reads_its_new_pose_at_once_and_a_push_at_a_point_turns_it_about_where_it_now_is()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("crate", Vector3.Zero);
        crate.UseGravity = false;
        scene.Seconds(0.1f);
        crate.Transform.SetPositionAndRotation(new Vector3(300f, 0f, 0f), Gearbeast.Engine.Core.Rotations.Euler(0f, 90f, 0f));
        // Read before any further step: the body must answer with the new pose without waiting for
        // the simulation.
        Assert.Equal(new Vector3(300f, 0f, 0f), crate.Position);
        Assert.True(Gearbeast.Engine.Core.Rotations.Angle(crate.Rotation, Gearbeast.Engine.Core.Rotations.Euler(0f, 90f, 0f)) < 0.01f);
        // Straight through its new centre: a push without a turn, not one levered from where it was.
        crate.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(300f, 0f, 0f), ForceMode.Impulse);
        scene.Seconds(0.1f);
        // Levered from the old centre at the origin, the arm would be 300 long and the push would
        // give a turning impulse of 3000 about Y.
        Assert.True(crate.AngularVelocity.Length() < 1e-3f, $"spun at {crate.AngularVelocity}");
        Assert.True(crate.Velocity.Z > 1f);
    }

    [Fact]
    public void Copies_of_an_inactive_template_fall_on_their_own_and_the_template_stays_out_of_the_world()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var template = scene.Crate("crate", new Vector3(0, 5, 0));
        template.Mass = 3f;
        template.GameObject.SetActive(false);
        var a = scene.World.Instantiate(template.GameObject, new Vector3(-2, 2, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        a.GameObject.SetActive(true);
        var b = scene.World.Instantiate(template.GameObject, new Vector3(2, 4, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        b.GameObject.SetActive(true);
        a.Velocity = new Vector3(0, 0, 1);
        scene.Seconds(3f);
        Assert.Equal(3f, b.Mass);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(a.Transform.Position.Z > 0.2f);
        Assert.Equal(2f, b.Transform.Position.X, 0.01f);
        Assert.Equal(new Vector3(0, 5, 0), template.Transform.Position);
        // Just the two copies count: neither the inactive template nor the ground is included.
        Assert.Equal(2, scene.Physics.BodyCount);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_colliders_as_static_ones()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("crate", new Vector3(0, 10, 0));
        scene.Host.Step();
        scene.World.DestroyImmediate(crate);
        var box = crate.GameObject.GetComponent<BoxCollider>()!;
        Assert.Null(box.AttachedRigidbody);
        float y = box.Transform.Position.Y;
        scene.Seconds(0.5f);
        // There is no ground in this scene, so a box still tied to a falling body would drop. The
        // height must match exactly.
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
