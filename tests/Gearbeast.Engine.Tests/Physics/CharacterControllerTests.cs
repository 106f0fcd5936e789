/*
 * Tests how a character controller moves in a small physics world: gravity, walls, steps, slopes,
 * dynamic bodies and getting out of overlaps. Hero creates an object with a controller and a
 * Walker, which calls SimpleMove with its Speed in each Update. A test therefore only sets Speed,
 * lets the scene run and checks where the hero ended up. The last two tests call Move directly.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks with a fixed speed every frame, as the game's controllers do in Update.</summary>
    public sealed class Walker : Behaviour
    {
        public Vector3 Speed;
        public readonly List<ControllerColliderHit> Hits = new();
        /// <summary>
        /// Needs a CharacterController on the same object; Hero adds it before the Walker.
        /// </summary>
        public CharacterController Controller => GetComponent<CharacterController>()!;

        protected override void Update() => Controller.SimpleMove(Speed);

        /// <summary>
        /// This is no override and nothing here calls it, so the engine must find it by its name.
        /// Renaming it would leave Hits empty.
        /// </summary>
        private void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
    }

    /// <summary>
    /// The centre is set one unit up so that the object's position marks the feet, and a hero
    /// standing on the ground has y near 0.
    /// </summary>
    private static Walker Hero(PhysicsScene scene, Vector3 feet)
    {
        var go = new GameObject(scene.World, "hero");
        go.Transform.Position = feet;
        go.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        return go.AddComponent<Walker>();
    }

    [Fact]
    public void SimpleMove_with_no_input_lands_and_stays_grounded_under_gravity()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var hero = Hero(scene, new Vector3(0, 2, 0));
        Assert.True(scene.Host.RunUntil(() => hero.Controller.IsGrounded, 200));
        float landed = hero.Transform.Position.Y;
        Assert.InRange(landed, 0f, 0.05f);
        // Checked after each of 120 steps because a controller that hovers or bounces would lose
        // contact only now and then.
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Step();
            Assert.True(hero.Controller.IsGrounded);
        }
        Assert.Equal(landed, hero.Transform.Position.Y, 0.002f);
        Assert.Equal(CollisionFlags.Below, hero.Controller.CollisionFlags);
    }

    [Fact]
    public void SimpleMove_ignores_the_vertical_part_of_its_speed_and_falls_faster_the_longer_it_falls()
    {
        using var scene = new PhysicsScene();
        var hero = Hero(scene, new Vector3(0, 100, 0));
        // If the upward 50 counted, the hero would rise. Free fall for one second gives a speed
        // near 9.8 and a drop near 4.9, from 100 to about 95.1. The scene has no ground, so
        // nothing ends the fall.
        hero.Speed = new Vector3(0, 50, 0);
        scene.Seconds(1f);
        Assert.False(hero.Controller.IsGrounded);
        Assert.InRange(hero.Controller.Velocity.Y, -10.5f, -9f);
        Assert.InRange(hero.Transform.Position.Y, 94.5f, 95.5f);
    }

    [Fact]
    public void The_mover_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.StaticBox("wall", new Vector3(0, 1, 3), new Vector3(20, 2, 1));
        var hero = Hero(scene, Vector3.Zero);
        // At 45 degrees a speed of 4 is about 2.83 along each axis. In two seconds that is 5.66
        // along x, so passing 4 shows that the wall took only the z part.
        hero.Speed = Vector3.Normalize(new Vector3(1, 0, 1)) * 4f;
        scene.Seconds(2f);
        var p = hero.Transform.Position;
        Assert.InRange(p.Z, 1.9f, 2.0f);  // stopped by the wall at z 2.5 minus the radius
        Assert.True(p.X > 4f);             // but kept going along it
        Assert.True(hero.Controller.IsGrounded);
        Assert.Contains(hero.Hits, h => h.GameObject.Name == "wall");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void The_mover_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Placing the centre at half the height rests the box on the ground. Its front face is at
        // z 5 - 3 = 2, so a hero of radius 0.5 that cannot climb stops near 1.5, while free
        // walking would cover 6.
        scene.StaticBox("step", new Vector3(0, stepHeight / 2f, 5), new Vector3(10, stepHeight, 6));
        var hero = Hero(scene, Vector3.Zero);
        hero.Speed = new Vector3(0, 0, 3);
        scene.Seconds(2f);
        var p = hero.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 3f);
            Assert.Equal(stepHeight, p.Y, 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 1.4f, 1.55f);
            Assert.Equal(0f, p.Y, 0.05f);
            Assert.True((hero.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
        }
        Assert.True(hero.Controller.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void The_mover_walks_up_slopes_only_up_to_its_slope_limit(float degrees, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ramp = scene.StaticBox("ramp", new Vector3(0, 0, 6), new Vector3(10, 0.5f, 8));
        // The negative angle lifts the far end, so the hero walks uphill along +z. The ramp turns
        // about its centre at ground level, which sinks its near half; at 30 degrees the surface
        // leaves the ground near z 5.5.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * GameMath.Deg2Rad);
        var hero = Hero(scene, Vector3.Zero);
        hero.Speed = new Vector3(0, 0, 3);
        scene.Seconds(3f);
        // The steep case allows up to 0.4 instead of zero, since the hero may ride up a little at
        // the foot of the ramp.
        if (climbs) Assert.True(hero.Transform.Position.Y > 1f);
        else Assert.True(hero.Transform.Position.Y < 0.4f, $"climbed to {hero.Transform.Position.Y}");
    }

    [Fact]
    public void The_mover_is_blocked_by_dynamic_bodies_and_is_found_by_queries_on_its_layer()
    {
        const int PlayerLayer = 12;
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0, 0.5f, 3));
        crate.Mass = 50f;
        var hero = Hero(scene, Vector3.Zero);
        hero.GameObject.Layer = PlayerLayer;
        hero.Speed = new Vector3(0, 0, 2);
        scene.Seconds(2f);
        // Unhindered, the hero would get to z 4 in these two seconds, so ending near 2 means that
        // the crate held it back.
        Assert.InRange(hero.Transform.Position.Z, 1.9f, 2.05f);
        // The mask is a bit per layer, here 1 << 12 = 4096. The sphere is wide enough to reach the
        // ground and crate too, so a single result shows that the mask filters by the object's
        // layer.
        var found = scene.Physics.OverlapSphere(hero.Transform.Position, 60f, 1 << PlayerLayer);
        Assert.Same(hero.Controller, Assert.Single(found));
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        using var scene = new PhysicsScene();
        var hero = Hero(scene, Vector3.Zero);
        hero.Controller.Enabled = false;
        Assert.Equal(CollisionFlags.None, hero.Controller.Move(new Vector3(1, 0, 0)));
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
    }
    // The broadphase lists what overlaps the mover in an order of its own, which differs between
    // runs of the same game; the way out must not depend on it.
    [Fact]
    public void A_mover_caught_in_two_colliders_is_pushed_out_the_same_way_whichever_was_made_first()
    {
        // Builds a fresh scene for each order, so the order of creation is the only difference
        // between the two runs.
        Vector3 PushedOut(bool deeperFirst)
        {
            using var scene = new PhysicsScene();
            // Both spheres have radius 0.5 and sit beside the hero at mid height. With a hero
            // radius of 0.5 the overlap is 1 - 0.8 = 0.2 for the shallow one and 1 - 0.67 = 0.33
            // for the deep one.
            var shallow = (Name: "shallow", At: new Vector3(0.8f, 1f, 0f));
            var deep = (Name: "deep", At: new Vector3(0.5f, 1f, 0.45f));
            foreach (var (name, at) in deeperFirst ? new[] { deep, shallow } : new[] { shallow, deep })
            {
                var go = new GameObject(scene.World, name);
                go.Transform.Position = at;
                go.AddComponent<SphereCollider>().Radius = 0.5f;
            }
            var hero = Hero(scene, Vector3.Zero);
            scene.Host.Step();
            // A move of zero adds no travel of its own, and Speed is zero as well, so a sideways
            // shift can only come from being pushed out.
            hero.Controller.Move(Vector3.Zero);
            return hero.Transform.Position;
        }

        var one = PushedOut(deeperFirst: true);
        Assert.True(one.Length() > 0.2f, $"not pushed out: {one}");
        // Compared exactly, since even a small difference between the two orders would make runs
        // of the same game drift apart.
        Assert.Equal(one, PushedOut(deeperFirst: false));
    }
}
