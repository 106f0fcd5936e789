/*
 * Checks that physics bodies and collider shapes kept for reuse behave like new ones. Destroying
 * or switching off an object gives its body to the spares counted by SpareBodyCount, and a later
 * copy or re-enabled object can take one from there. ShotTemplate builds an inactive template, and
 * FireAndFollow fires a copy of it and records its path, so whole flights can be compared position
 * by position. The tests step the host after Destroy before they count spares or copy again.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class SpareBodyTests
{
    private static GameObject ShotTemplate(PhysicsScene scene)
    {
        var template = new GameObject(scene.World, "Shot");
        // Switched off before the components go on, so the template itself does not become a
        // moving body in the scene.
        template.SetActive(false);
        template.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = template.AddComponent<Rigidbody>();
        rb.Drag = 0.3f;
        return template;
    }

    // Fires a copy and follows it until long after it has come to rest on the ground.
    private static (GameObject Shot, List<Vector3> Path) FireAndFollow(PhysicsScene scene, GameObject template)
    {
        var shot = scene.World.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        shot.SetActive(true);
        var rb = shot.GetComponent<Rigidbody>()!;
        // Set on each shot, since a reused body must start from this speed and not from whatever
        // it last had.
        rb.Velocity = new Vector3(0, 2, 0);
        var path = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            scene.Host.Step();
            path.Add(shot.Transform.Position);
        }
        return (shot, path);
    }

    [Fact]
    public void A_pooled_shot_on_a_kept_body_flies_lands_and_rests_exactly_as_the_first_one_did()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var template = ShotTemplate(scene);

        var (first, firstPath) = FireAndFollow(scene, template);
        Assert.True(first.GetComponent<Rigidbody>()!.IsSleeping, "the first shot comes to rest and sleeps");
        scene.World.Destroy(first);
        scene.Host.Step();
        int spare = scene.Physics.SpareBodyCount;
        Assert.True(spare > 0);

        var (again, againPath) = FireAndFollow(scene, template);
        // The world hands back the same game object, so any speed, sleep state or contact left
        // over from the first flight would show in the second path.
        Assert.Same(first, again);
        Assert.True(scene.Physics.SpareBodyCount < spare, "the copy took a kept body");
        // All 300 positions are compared with no tolerance, so the simulation has to repeat
        // exactly on a reused body.
        Assert.Equal(firstPath, againPath);
    }

    [Fact]
    public void A_prewarmed_shot_wakes_on_a_body_made_ahead_and_flies_as_a_shot_copied_in_play()
    {
        using var plain = new PhysicsScene();
        plain.Ground();
        var (_, plainPath) = FireAndFollow(plain, ShotTemplate(plain));

        using var scene = new PhysicsScene();
        scene.Ground();
        var template = ShotTemplate(scene);
        scene.Host.Step();
        // Whatever is spare already serves as a baseline: Prewarm must add two at once, without a
        // step, and the shot then uses one.
        int spare = scene.Physics.SpareBodyCount;
        scene.World.Prewarm(template, 2);
        Assert.Equal(spare + 2, scene.Physics.SpareBodyCount);

        var (shot, path) = FireAndFollow(scene, template);
        Assert.Equal(spare + 1, scene.Physics.SpareBodyCount);
        Assert.NotNull(shot.GetComponent<SphereCollider>()!.Shapes.Single().RigidBody);
        Assert.Equal(plainPath, path);
    }

    [Fact]
    public void A_floor_switched_off_and_on_holds_again_and_a_ball_on_a_once_kinematic_body_falls_onto_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground();
        var held = scene.Ball("held", new Vector3(10, 5, 0));
        held.IsKinematic = true;
        scene.Host.Step();
        held.GameObject.SetActive(false);
        floor.Enabled = false;
        scene.Host.Step();
        // The kinematic body of the held ball and the floor's own body are both spare now, so what
        // is switched on or made next can be given either.
        Assert.True(scene.Physics.SpareBodyCount >= 2);

        floor.Enabled = true;
        var ball = scene.Ball("ball", new Vector3(3, 2, 0));
        scene.Host.Step(150);
        // A ball whose body was still kinematic or static would hang at 2, and without the floor
        // it would fall past 0.5.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(ball.Transform.Position.X, 2.99f, 3.01f);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("radius", false)]
    [InlineData("scale", false)]
    public void A_collider_switched_on_again_takes_back_its_shapes_unless_what_they_were_made_from_changed(string change, bool same)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector3(0, 5, 0));
        ball.UseGravity = false;
        var sphere = ball.GetComponent<SphereCollider>()!;
        scene.Host.Step();
        var before = sphere.Shapes[0];
        ball.GameObject.SetActive(false);
        // Changed while the object is off, so the difference has to be noticed when it is switched
        // on again.
        if (change == "radius") sphere.Radius = 1f;
        if (change == "scale") ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.GameObject.SetActive(true);
        scene.Host.Step();
        Assert.Equal(same, ReferenceEquals(before, sphere.Shapes[0]));
        // Whatever it took, the ball is as big as it now is.
        Assert.True(scene.Physics.Raycast(new Vector3(-5, 5, 0), Vector3.UnitX, out var hit));
        // The ray starts 5 from the centre: a radius of 0.5 gives 4.5, while a radius of 1, or 0.5
        // scaled by 2, gives 4.
        Assert.Equal(change == "nothing" ? 4.5f : 4f, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_pooled_body_with_its_collider_on_a_child_comes_back_with_the_same_shapes()
    {
        using var scene = new PhysicsScene();
        var template = new GameObject(scene.World, "Crate");
        template.SetActive(false);
        template.AddComponent<Rigidbody>().UseGravity = false;
        var lid = new GameObject(scene.World, "Lid", template.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        lid.AddComponent<BoxCollider>();
        var first = scene.World.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        first.SetActive(true);
        scene.Host.Step();
        var shapes = first.GetComponentInChildren<BoxCollider>()!.Shapes;
        scene.World.Destroy(first);
        scene.Host.Step();
        var second = scene.World.Instantiate(template, new Vector3(3, 5, 0), Quaternion.Identity);
        second.SetActive(true);
        scene.Host.Step();
        Assert.Same(first, second);
        Assert.Same(shapes[0], second.GetComponentInChildren<BoxCollider>()!.Shapes[0]);
        Assert.True(scene.Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out var hit));
        // The lid's centre is at 5 + 0.5 and its top at 6, so a ray from 10 travels 4. Aiming at X
        // = 3 shows that the reused shapes moved with the second copy.
        Assert.Equal(4f, hit.Distance, 0.01f);
    }

    [Theory]
    [InlineData(0f)]   // a box at its body's origin
    [InlineData(0.8f)] // a box set above it, as a crate's is
    public void A_box_switched_on_again_at_a_new_size_keeps_its_shapes_resized(float centreY)
    {
        using var scene = new PhysicsScene();
        var go = new GameObject(scene.World, "crate");
        go.Transform.Position = new Vector3(0, 5, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, centreY, 0);
        go.AddComponent<Rigidbody>().UseGravity = false;
        scene.Host.Step();
        var before = box.Shapes[0];
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(3, 1, 1);
        go.SetActive(true);
        scene.Host.Step();
        // Unlike the sphere above, a box keeps the same shape object when its scale changes, so
        // that object has to take on the new size.
        Assert.Same(before, box.Shapes[0]);
        // Three units wide now, its centre where the scale puts it.
        Assert.True(scene.Physics.Raycast(new Vector3(-5, 5 + centreY, 0), Vector3.UnitX, out var hit));
        // Half of the new width is 1.5, and 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, hit.Distance, 0.01f);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit));
        // The top is at 5 + centreY + 0.5, so from 10 the ray travels 4.5, or 3.7 with the centre
        // raised by 0.8.
        Assert.Equal(4.5f - centreY, hit.Distance, 0.01f);
    }
}
