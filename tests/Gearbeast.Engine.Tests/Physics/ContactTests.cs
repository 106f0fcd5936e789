/*
 * Checks when enter, stay and exit callbacks fire for triggers and solid contacts, and which pairs
 * get none. Each test builds its own PhysicsScene, attaches ContactLog components to the objects
 * of interest, steps the host and then reads the logs or positions. Logs have to be attached
 * before the steps that matter, since they hold only what they were called with. The layer rule is
 * set through a static call and not on a scene, so the test that changes it also puts it back.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Sets up the flight without stepping, so each caller decides how long to run. The gate spans
    /// z 4.5 to 5.5 and the ball's radius is 0.25, so they overlap while the ball's centre is
    /// between 4.25 and 5.75.
    /// </summary>
    private static (ContactLog Trigger, ContactLog Body, Rigidbody Rb) FlyThroughTrigger(PhysicsScene scene)
    {
        var gate = scene.StaticBox("gate", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        gate.IsTrigger = true;
        var gateLog = gate.GameObject.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector3(0, 0, 0), 0.25f);
        // Without gravity the ball keeps to the z axis and can't drop out of the gate's 4 unit
        // height.
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, 5); // 0.1 per step: 15 steps inside the 1.5 deep overlap zone
        return (gateLog, ball.GameObject.AddComponent<ContactLog>(), ball);
    }

    /// <summary>
    /// Two seconds are 100 steps of 0.02 s, about 10 units of flight, so the ball is well past the
    /// gate at the end. Both sides must log the same counts.
    /// </summary>
    [Fact]
    public void A_body_passing_through_a_trigger_gets_one_enter_a_stay_per_step_inside_and_one_exit()
    {
        using var scene = new PhysicsScene();
        var (gate, ball, _) = FlyThroughTrigger(scene);
        scene.Seconds(2f);
        foreach (var log in new[] { gate, ball })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            // About 15 steps fall inside the gate and the first of them gives the enter. The range
            // leaves room for a step lost at either edge.
            Assert.InRange(log.Count("TriggerStay"), 13, 15);
            Assert.Equal(1, log.Count("TriggerExit"));
            Assert.Equal(0, log.Count("CollisionEnter"));
        }
        Assert.Equal("TriggerEnter:ball", gate.Events[0]);
        // The first and last entries together show that no stay comes before the enter or after
        // the exit.
        Assert.Equal("TriggerExit:ball", gate.Events[^1]);
        Assert.Equal("TriggerEnter:gate", ball.Events[0]);
    }

    [Fact]
    public void Destroying_a_body_inside_a_trigger_ends_its_overlap_with_an_exit()
    {
        using var scene = new PhysicsScene();
        var (gate, _, rb) = FlyThroughTrigger(scene);
        // Stops with the ball still inside: three stays come soon after z 4.25, far from the end
        // of the overlap at 5.75. The limit of 100 steps makes the test fail instead of running on
        // if the stays don't come.
        Assert.True(scene.Host.RunUntil(() => gate.Count("TriggerStay") >= 3, 100));
        scene.World.Destroy(rb.GameObject);
        scene.Host.Step(3);
        Assert.Equal(1, gate.Count("TriggerEnter"));
        Assert.Equal(1, gate.Count("TriggerExit"));
        // One exit alone would not show that the pair is gone, so the stay count is taken here and
        // must not grow over five more steps.
        int stays = gate.Count("TriggerStay");
        scene.Host.Step(5);
        Assert.Equal(stays, gate.Count("TriggerStay"));
    }

    [Fact]
    public void Deactivating_the_trigger_ends_the_overlap_and_reactivating_starts_it_again()
    {
        using var scene = new PhysicsScene();
        var volume = scene.StaticBox("water", Vector3.Zero, new Vector3(10, 10, 10));
        volume.IsTrigger = true;
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.UseGravity = false;
        var log = ball.GameObject.AddComponent<ContactLog>();
        scene.Seconds(3f); // long enough for the ball to fall asleep inside: no false exit
        // Confirms that the body really slept, since otherwise the missing exit below would say
        // nothing about sleeping bodies.
        Assert.True(ball.IsSleeping);
        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(0, log.Count("TriggerExit"));
        volume.GameObject.SetActive(false);
        // The exit is expected within a single step after deactivation, and the new enter within a
        // single step after reactivation.
        scene.Host.Step();
        Assert.Equal(1, log.Count("TriggerExit"));
        volume.GameObject.SetActive(true);
        scene.Host.Step();
        // The count runs over the whole test: one enter from the start and one from the
        // reactivation. The ball has not moved, so only the volume's return can cause the second.
        Assert.Equal(2, log.Count("TriggerEnter"));
    }

    /// <summary>
    /// Neither visitor is moved by forces: the lift is placed through its transform and the hero
    /// through its controller's Move.
    /// </summary>
    [Fact]
    public void A_trigger_on_a_static_object_sees_kinematic_bodies_and_character_controllers()
    {
        using var scene = new PhysicsScene();
        var volume = scene.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        volume.IsTrigger = true;
        var log = volume.GameObject.AddComponent<ContactLog>();
        var lift = scene.Crate("lift", new Vector3(10, 1, 0));
        lift.IsKinematic = true;
        var hero = new GameObject(scene.World, "hero");
        hero.Transform.Position = new Vector3(-10, 1, 0);
        hero.AddComponent<CharacterController>();
        // Runs one step with both visitors 10 units away, so that their enters come from the moves
        // that follow and not from where they were made.
        scene.Host.Step();
        lift.Transform.Position = new Vector3(0, 1, 0);
        hero.GetComponent<CharacterController>()!.Move(new Vector3(10, 0, 0));
        scene.Host.Step();
        // Sorting makes the check independent of which enter came first. Descending order puts
        // "lift" before "hero", as in the expected array.
        Assert.Equal(new[] { "TriggerEnter:lift", "TriggerEnter:hero" }, log.Events.Where(e => e.StartsWith("TriggerEnter")).OrderByDescending(e => e));
    }

    /// <summary>
    /// The body has the Rigidbody but its only collider sits on a child, so the test can tell apart
    /// the object that owns the shape and the one that owns the body.
    /// </summary>
    [Fact]
    public void Colliding_bodies_get_enter_stays_and_exit_with_the_other_side_described()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var body = new GameObject(scene.World, "body");
        body.Transform.Position = new Vector3(0, 2, 0);
        var rb = body.AddComponent<Rigidbody>();
        var child = new GameObject(scene.World, "foot", body.Transform);
        // The foot's lowest point starts at 2 - 0.5 - 0.25 = 1.25 above the ground, a drop long
        // enough for the impact speeds checked below.
        child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var bodyLog = body.AddComponent<ContactLog>();
        var footLog = child.AddComponent<ContactLog>();

        scene.Seconds(1.5f);
        Assert.Equal(1, bodyLog.Count("CollisionEnter"));
        // Both the body's object and the child with the collider get the callback, once each.
        Assert.Equal(1, footLog.Count("CollisionEnter"));
        Assert.Equal("CollisionEnter:body", groundLog.Events[0]); // the other side's body object, not the foot
        var seen = bodyLog.LastCollision!;
        Assert.Same(ground, seen.Collider);
        // The ground is a collider without a Rigidbody, so the collision has a collider to name
        // but no body.
        Assert.Null(seen.Rigidbody);
        // In the body's report the normal points up, out of the ground and toward the body.
        Assert.True(seen.GetContact(0).Normal.Y > 0.9f);
        Assert.True(groundLog.EnterRelativeVelocity.Y > 3f); // the ground sees the body coming down at it
        // The two sides get opposite signs, matching the receiver's velocity minus the other's:
        // the falling body sees a negative Y, the resting ground a positive one.
        Assert.True(bodyLog.EnterRelativeVelocity.Y < -3f);
        Assert.True(bodyLog.Count("CollisionStay") > 10);

        // Thrown up at 8 units per second, the body has 0.1 s in the five steps to rise clear of
        // the ground, which ends the contact.
        rb.Velocity = new Vector3(0, 8, 0);
        scene.Host.Step(5);
        Assert.Equal(1, groundLog.Count("CollisionExit"));
    }

    /// <summary>
    /// Sleep must not look like separation: the crate lands once, falls asleep on the ground, and
    /// its log shows no exit.
    /// </summary>
    [Fact]
    public void A_resting_body_keeps_its_contact_while_asleep()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0, 0.6f, 0));
        var log = crate.GameObject.AddComponent<ContactLog>();
        scene.Seconds(4f);
        Assert.True(crate.IsSleeping);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
    }

    [Fact]
    public void An_ignored_pair_passes_through_while_others_still_collide()
    {
        using var scene = new PhysicsScene();
        // The floor's top is at y 0 and its underside at -1, so a ghost below -3 has gone right
        // through, while the solid crate comes to rest with its centre near 0.5.
        var floor = scene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ghost = scene.Crate("ghost", new Vector3(-2, 1, 0));
        var solid = scene.Crate("solid", new Vector3(2, 1, 0));
        // The full name is needed because inside this namespace a bare Physics means the namespace
        // Gearbeast.Engine.Tests.Physics.
        Gearbeast.Engine.Physics.Physics.IgnoreCollision(ghost.GetComponent<BoxCollider>()!, floor);
        var log = ghost.GameObject.AddComponent<ContactLog>();
        scene.Seconds(1.5f);
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.52f);
        // An ignored pair gives no callbacks at all, not just no push.
        Assert.Empty(log.Events);
        // The pair is asked for in the reverse order from how it was set, so the rule has to hold
        // both ways round.
        Assert.True(scene.Physics.IsCollisionIgnored(floor, ghost.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        const int Ghosts = 23, Floors = 24;
        // This rule belongs to no scene and would outlast the one below, so it is undone in the
        // finally block even when an assertion fails. The layer numbers differ from those the
        // query tests use.
        Gearbeast.Engine.Physics.Physics.IgnoreLayerCollision(Ghosts, Floors);
        try
        {
            using var scene = new PhysicsScene();
            scene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), Floors);
            var ghost = scene.Crate("ghost", new Vector3(0, 1, 0), Ghosts);
            scene.Seconds(1.5f);
            Assert.True(ghost.Transform.Position.Y < -3f);
            // Also asks with the layers swapped, as the rule is symmetric.
            Assert.True(Gearbeast.Engine.Physics.Physics.GetIgnoreLayerCollision(Floors, Ghosts));
        }
        finally { Gearbeast.Engine.Physics.Physics.IgnoreLayerCollision(Ghosts, Floors, false); }
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_still_run()
    {
        using var scene = new PhysicsScene();
        var gate = scene.StaticBox("gate", Vector3.Zero, new Vector3(4, 4, 4));
        gate.IsTrigger = true;
        var angry = gate.GameObject.AddComponent<ContactLog>();
        // Both logs sit on the same gate and hear of the same ball, so a throw from this one could
        // cut off the other.
        angry.OnEnter = (_, _) => throw new InvalidOperationException("boom");
        var calm = gate.GameObject.AddComponent<ContactLog>();
        scene.Ball("ball", Vector3.Zero).UseGravity = false;
        scene.Host.Step();
        Assert.Equal(1, calm.Count("TriggerEnter"));
        // The exception must not escape from Step. It ends up in the host's log at the Exception
        // level.
        Assert.True(scene.Host.Log.Contains("boom", LogLevel.Exception));
    }

    /// <summary>
    /// Unloading differs from destroying or deactivating one side, which does give an exit: here
    /// the gate goes away with its scene and the ball's log stays silent.
    /// </summary>
    [Fact]
    public void Scene_unload_forgets_contacts_without_exit_callbacks()
    {
        using var scene = new PhysicsScene();
        // Assigned inside the scene's build callback, so it can be read only after scene "a" has
        // loaded and been stepped.
        ContactLog? survivor = null;
        scene.World.Scenes.Register("a", 0, w =>
        {
            var gate = new GameObject(w, "gate");
            gate.AddComponent<BoxCollider>().IsTrigger = true;
            var ball = new GameObject(w, "ball");
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>().UseGravity = false;
            survivor = ball.AddComponent<ContactLog>();
            // Keeps the ball and its log alive through the load of "b", so there is still a
            // listener that could receive a wrong exit.
            w.DontDestroyOnLoad(ball);
        });
        scene.World.Scenes.Register("b", 1, _ => { });
        scene.World.Scenes.Load("a");
        scene.Host.Step(2);
        Assert.Equal(1, survivor!.Count("TriggerEnter"));
        scene.World.Scenes.Load("b");
        scene.Host.Step(3);
        Assert.Equal(0, survivor.Count("TriggerExit"));
        // The old enter remains in the log, and the ball gets no new one from a gate that is gone.
        Assert.Equal(1, survivor.Count("TriggerEnter"));
    }
    // Jitter2 hands its touching pairs over in the order of a hash set seeded afresh in every
    // process; colliders made and dropped before the scene move every pair to another slot of it,
    // which is how another process would see the same scene.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(20)]
    public void Bodies_that_land_in_the_same_step_are_reported_in_the_order_they_were_made(int dropped)
    {
        using var scene = new PhysicsScene();
        // The scrap boxes stand at x 100 and beyond, away from the balls, and are destroyed at
        // once, so they can't touch anything the test counts.
        for (int i = 0; i < dropped; i++)
            scene.World.DestroyImmediate(scene.StaticBox("scrap", new Vector3(100 + i * 3, 0, 0), Vector3.One).GameObject);
        scene.Host.Step();
        var groundLog = scene.Ground().GameObject.AddComponent<ContactLog>();
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            names.Add("ball" + i);
            // Places a grid of 4 by 2 at one height: x runs through -4.5, -1.5, 1.5 and 4.5, z
            // through -1.5 and 1.5. Ball 5, for example, is at x -1.5, z 1.5. Gaps of 3 units keep
            // balls of radius 0.5 from touching each other, and equal heights make them land
            // together.
            scene.Ball(names[^1], new Vector3((i % 4) * 3f - 4.5f, 2f, (i / 4) * 3f - 1.5f));
        }
        // Stops at the first step with a landing, so the check below passes only if all eight
        // enters came in that same step.
        Assert.True(scene.Host.RunUntil(() => groundLog.Count("CollisionEnter") > 0, 200));
        Assert.Equal(names.Select(n => "CollisionEnter:" + n), groundLog.Events.Where(e => e.StartsWith("CollisionEnter")));
    }
}
