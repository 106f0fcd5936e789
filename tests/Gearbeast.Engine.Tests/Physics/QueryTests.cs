/*
 * Checks what rays, overlap tests and the navigation and particle ports find in a PhysicsScene.
 * The expected numbers follow from the placement: a unit box centred at z 5 has its near face at
 * 4.5. Most tests query without stepping first, so new, enabled, disabled and relayered colliders
 * have to be visible at once; a moved static collider is checked after a step.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: a query needs 1 &lt;&lt; Walls to pick out this layer.
    /// </summary>
    private const int Walls = 9;
    private const int Actors = 10;

    /// <summary>
    /// The boxes stand in line on different layers, so the mask alone decides whether the nearer
    /// one hides the farther.
    /// </summary>
    [Fact]
    public void Raycast_finds_the_nearest_collider_on_the_mask_and_reports_where()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("near", new Vector3(0, 0, 5), Vector3.One, Walls);
        scene.StaticBox("far", new Vector3(0, 0, 10), Vector3.One, Actors);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask holds only the Actors bit, so the ray passes the near box. A direction of
        // length 3 is accepted as well as a unit one.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out hit, layerMask: 1 << Actors));
        Assert.Equal("far", hit.GameObject.Name);
        // The near face is at 4.5, so a ray limited to 4 ends before it.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        Assert.False(scene.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        // A zero direction counts as a miss and must not throw.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_and_triggers_are_hit_only_on_request()
    {
        using var scene = new PhysicsScene();
        // The ray starts at the centre of this box and would have to leave through its face at z
        // 1, which must not count as a hit.
        scene.StaticBox("room", Vector3.Zero, new Vector3(2, 2, 2));
        var volume = scene.StaticBox("volume", new Vector3(0, 0, 3), Vector3.One);
        volume.IsTrigger = true;
        scene.StaticBox("wall", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The volume's face at 2.5 is nearer than the wall's at 5.5, so asking for triggers
        // changes the answer.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, includeTriggers: true));
        Assert.Equal("volume", hit.GameObject.Name);
    }

    [Fact]
    public void Linecast_stops_at_the_end_point_and_RaycastAll_lists_hits_nearest_first()
    {
        using var scene = new PhysicsScene();
        // The farther box is made first, so a result in creation order would fail the
        // nearest-first check.
        scene.StaticBox("b", new Vector3(0, 0, 8), Vector3.One);
        scene.StaticBox("a", new Vector3(0, 0, 4), Vector3.One);

        // The near face of "a" is at 3.5, half a unit beyond this end point.
        Assert.False(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 3)));
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 20), out var hit));
        Assert.Equal("a", hit.GameObject.Name);

        var all = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "a", "b" }, all.Select(h => h.GameObject.Name));
        var reused = new List<RaycastHit>();
        // The overload that fills a list returns the number of hits. With a limit of 6 it reaches
        // "a" at 3.5 but not "b" at 7.5.
        Assert.Equal(1, scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, reused, maxDistance: 6f));
    }

    [Fact]
    public void OverlapSphere_lists_colliders_on_the_mask_in_creation_order_and_an_object_with_two_colliders_twice()
    {
        using var scene = new PhysicsScene();
        var twin = new GameObject(scene.World, "twin") { Layer = Actors };
        twin.Transform.Position = new Vector3(2, 0, 0);
        twin.AddComponent<BoxCollider>();
        // Puts a second collider on the same object one unit higher. Both are within 3 units of
        // the origin, so the object is listed once for each.
        twin.AddComponent<SphereCollider>().Center = new Vector3(0, 1, 0);
        twin.AddComponent<Rigidbody>().UseGravity = false;
        scene.StaticBox("wall", new Vector3(-2, 0, 0), Vector3.One, Walls);
        // This box is on the wanted layer but out of reach, while the wall is in reach but on
        // another layer, so distance and mask are each tested alone.
        scene.StaticBox("away", new Vector3(30, 0, 0), Vector3.One, Actors);

        var found = scene.Physics.OverlapSphere(Vector3.Zero, 3f);
        Assert.Equal(new[] { "twin", "twin", "wall" }, found.Select(c => c.GameObject.Name));
        Assert.IsType<BoxCollider>(found[0]);
        Assert.IsType<SphereCollider>(found[1]);

        var actors = new List<Collider>();
        scene.Physics.OverlapSphere(Vector3.Zero, 3f, actors, 1 << Actors);
        Assert.Equal(2, actors.Count);
        Assert.All(actors, c => Assert.Same(twin, c.GameObject));
        // A collider leads back to the Rigidbody on its object.
        Assert.Same(twin.GetComponent<Rigidbody>(), actors[0].AttachedRigidbody);
        // The sphere sits one unit above the body's origin: only it contains this point.
        Assert.IsType<SphereCollider>(Assert.Single(scene.Physics.OverlapSphere(new Vector3(2, 1.4f, 0), 0f)));
    }

    /// <summary>
    /// Runs with fewer and with more actors than the 40 walls. The expected names are the same,
    /// since the extra actors are out of reach.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(60)]
    public void A_layer_of_few_or_many_colliders_answers_the_same_and_follows_layer_changes(int actors)
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < actors; i++) scene.StaticBox($"actor{i}", new Vector3(i * 3f, 0, 0), Vector3.One, Actors);
        for (int i = 0; i < 40; i++) scene.StaticBox($"wall{i}", new Vector3(i * 3f, 0, 4f), Vector3.One, Walls);
        var found = new List<Collider>();
        // Actor number i has its near face at 3i - 0.5: 5.5 for actor2, within 7.2, and 8.5 for
        // actor3, outside it.
        scene.Physics.OverlapSphere(Vector3.Zero, 7.2f, found, 1 << Actors);
        Assert.Equal(new[] { "actor0", "actor1", "actor2" }, found.Select(c => c.GameObject.Name));

        var moved = scene.World.Find("wall0")!;
        // The wall's near face is 3.5 away, well within the radius, so only its layer kept it out
        // before. No step is run between this change and the query.
        moved.Layer = Actors;
        scene.World.Find("actor1")!.GetComponent<BoxCollider>()!.Enabled = false;
        // The same list is passed again and must hold just the new result, so the query replaces
        // old contents and doesn't add to them.
        scene.Physics.OverlapSphere(Vector3.Zero, 7.2f, found, 1 << Actors);
        // Sorted by name, so this check says nothing about the order after a layer change.
        Assert.Equal(new[] { "actor0", "actor2", "wall0" }, found.Select(c => c.GameObject.Name).OrderBy(n => n));
        scene.Physics.OverlapSphere(Vector3.Zero, 7.2f, found, 1 << Walls);
        Assert.DoesNotContain(found, c => c.GameObject == moved);
    }

    /// <summary>
    /// The arguments are x, radius, y, expected. The box's face is at x 0.5, so from x 0.6 the gap
    /// is 0.1: a radius of 0 misses and 0.2 reaches. From 1.5 the gap is 1.0, more than 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.4f, 1)]    // centre inside the box
    [InlineData(0.6f, 0f, 0f, 0)]    // radius 0 just outside the box
    [InlineData(0.6f, 0.2f, 0f, 1)]  // a small sphere reaching the face
    [InlineData(1.5f, 0.9f, 0f, 0)]
    public void OverlapSphere_tests_the_exact_shape_not_its_bounds(float x, float radius, float y, int expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("box", Vector3.Zero, Vector3.One);
        Assert.Equal(expected, scene.Physics.OverlapSphere(new Vector3(x, y, 0), radius).Length);
    }

    [Fact]
    public void OverlapBox_works_world_aligned_and_turned()
    {
        using var scene = new PhysicsScene();
        // The post covers 1.8 to 2.0 on both x and z, so a query box has to reach past 1.8 on both
        // axes to touch it.
        scene.StaticBox("post", new Vector3(1.9f, 0, 1.9f), new Vector3(0.2f, 4, 0.2f));
        var half = new Vector3(1, 1, 1);
        // OverlapBox takes half extents, unlike the full sizes of StaticBox: 2 reaches the post, 1
        // does not.
        Assert.Single(scene.Physics.OverlapBox(Vector3.Zero, new Vector3(2, 1, 2)));
        Assert.Empty(scene.Physics.OverlapBox(Vector3.Zero, half));
        // A unit box turned 45 degrees reaches 1.41 along its diagonal, not the corner post at 2.7.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f); // local X toward +X +Z
        Assert.Empty(scene.Physics.OverlapBox(Vector3.Zero, half, turned));
        // Turned, the long side points straight at the post, whose centre is 1.9 x 1.41 = 2.69
        // away. A half length of 2.8 gets there although the box is only 0.4 wide.
        Assert.Single(scene.Physics.OverlapBox(Vector3.Zero, new Vector3(2.8f, 1, 0.2f), turned));
    }

    [Fact]
    public void Moving_a_static_collider_moves_it_for_queries_after_the_next_step()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox("wall", new Vector3(0, 0, 5), Vector3.One);
        wall.Transform.Position = new Vector3(0, 0, 9);
        // The step carries the new position over to the physics side before the ray is cast. The
        // near face is then at 9 - 0.5 = 8.5.
        scene.Host.Step();
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(8.5f, hit.Distance, 0.001f);
    }

    /// <summary>
    /// Covers both ways of switching off, the component and the whole object. No step is run, so
    /// each change has to count for the very next query.
    /// </summary>
    [Fact]
    public void Disabled_and_deactivated_colliders_are_not_found()
    {
        using var scene = new PhysicsScene();
        var a = scene.StaticBox("a", new Vector3(0, 0, 3), Vector3.One);
        var b = scene.StaticBox("b", new Vector3(0, 0, 6), Vector3.One);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        b.GameObject.SetActive(true);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The nearer box "a" is still disabled, so the ray goes on to "b".
        Assert.Equal("b", hit.GameObject.Name);
    }

    /// <summary>
    /// The crate has a Rigidbody and the cloud is a trigger. Both hang over the ground at y 3, in
    /// the way of the downward probes, which must still report the ground at 1.
    /// </summary>
    [Fact]
    public void The_navigation_port_sees_only_static_solid_colliders()
    {
        using var scene = new PhysicsScene();
        scene.Ground(top: 1f);
        var crate = scene.Crate("crate", new Vector3(5, 3, 0));
        crate.UseGravity = false;
        scene.StaticBox("cloud", new Vector3(-5, 3, 0), Vector3.One).IsTrigger = true;
        var nav = scene.World.GetService<INavigationWorld>()!;

        Assert.True(nav.GroundAt(new Vector3(5, 10, 0), 20f, Layers.All, out float height, out var normal));
        Assert.Equal(1f, height, 0.001f);
        Assert.Equal(Vector3.UnitY, normal);
        Assert.True(nav.GroundAt(new Vector3(-5, 10, 0), 20f, Layers.All, out height, out _));
        Assert.Equal(1f, height, 0.001f);
        // From y 10 a reach of 5 ends at y 5, above the ground's top.
        Assert.False(nav.GroundAt(new Vector3(0, 10, 0), 5f, Layers.All, out _, out _));
        // This box is centred inside the crate, yet a dynamic body doesn't block.
        Assert.False(nav.IsBlocked(new Vector3(5, 3, 0), new Vector3(0.2f), Layers.All));
        Assert.True(nav.IsBlocked(new Vector3(5, 1.1f, 0), new Vector3(0.2f), Layers.All));
        // The same place is free when only the Walls layer is asked for, since the ground is on
        // layer 0.
        Assert.False(nav.IsBlocked(new Vector3(5, 1.1f, 0), new Vector3(0.2f), 1 << Walls));
    }

    [Fact]
    public void The_particle_port_linecasts_solid_colliders()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("fire", new Vector3(0, 0, 4), Vector3.One).IsTrigger = true;
        scene.StaticBox("wall", new Vector3(0, 0, 8), Vector3.One);
        var port = scene.World.GetService<IParticleCollisionWorld>()!;
        Assert.True(port.Linecast(Vector3.Zero, new Vector3(0, 0, 10), Layers.All, out var go, out var point, out var normal));
        Assert.Equal("wall", go.Name);
        Assert.Equal(7.5f, point.Z, 0.001f);
        Assert.Equal(-Vector3.UnitZ, normal);
        // This line crosses the trigger, which spans 3.5 to 4.5, and ends before the wall at 7.5,
        // so a hit here could only come from the trigger.
        Assert.False(port.Linecast(Vector3.Zero, new Vector3(0, 0, 5), Layers.All, out _, out _, out _));
    }
}
