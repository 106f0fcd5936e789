/*
 * Checks how vehicles are swapped for wrecks by ramming, by a trigger and by a jump blast, and how
 * explosions push loose bodies. Each test runs its own GameHost; Vehicle, Rammer and Loose build
 * the bodies, Template builds sleeping wrecks to copy, and Copies finds the live copies by name.
 * Delays are tested by running to just before the expected moment and then just past it, so the
 * run lengths in a test add up.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Tests.Enemies;

public class DestructionTests
{
    [Theory]
    [InlineData("TrafficCar", true)]
    [InlineData("RedCar", false)]
    public void Ramming_wrecks_only_what_is_tagged_traffic(string tag, bool wrecked)
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var wreck = Template(world, "Wreck");
        var car = Vehicle(world, "Car", tag, new Vector3(0, 0, 6));
        // The copy is placed at the root, outside the switched-off parent of its template, so it
        // is active and can move.
        var ram = world.Instantiate(Rammer(world), Vector3.Zero, Quaternion.Identity);
        ram.AddComponent<CollisionBlast>().RedCarRagdoll = wreck;
        // Both boxes are 4 long, so centres at 0 and 6 leave a gap of 2, crossed at speed 12 in
        // about a sixth of a second.
        ram.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 12);
        // For the untagged kind this waits out the whole limit, which gives the absence of a wreck
        // its meaning.
        bool hit = game.Host.RunUntil(() => Copies(world, "Wreck").Length > 0, 60);
        Assert.Equal(wrecked, hit);
        // A wrecked car is switched off and not destroyed, so its position can still be read
        // below.
        Assert.Equal(!wrecked, car.ActiveSelf);
        Assert.False(car.IsDestroyed);
        var copies = Copies(world, "Wreck");
        Assert.Equal(wrecked ? 1 : 0, copies.Length);
        if (!wrecked) return;
        Assert.Equal(car.Transform.Position, copies[0].Transform.Position);
        // The wreck must last 6.9 seconds and be gone by 7.05.
        game.Host.RunSeconds(6.9);
        Assert.Single(Copies(world, "Wreck"));
        game.Host.RunSeconds(0.15);
        Assert.Empty(Copies(world, "Wreck"));
    }

    [Theory]
    [InlineData("RedCar", "RedWreck")]
    [InlineData("BlueCar", "BlueWreck")]
    [InlineData("Truck", "TruckWreck")]
    [InlineData("TrafficCar", null)]
    public void A_vehicle_entering_the_trigger_is_destroyed_and_wrecked_by_its_kind(string tag, string? wreck)
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var car = Vehicle(world, "Car", tag, new Vector3(0, 0, 0));
        var zone = new GameObject(world, "Zone");
        zone.Transform.Position = new Vector3(0, 0, 8);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 4);
        var kinds = zone.AddComponent<OnotherlisionBlast1>();
        kinds.RedCarRagdoll = Template(world, "RedWreck");
        kinds.BlueCarRagdoll = Template(world, "BlueWreck");
        kinds.TruckRagdoll = Template(world, "TruckWreck");
        // The zone spans z 6 to 10 and the car's nose starts at 2, so they meet after about 20
        // steps. A car that is not destroyed travels 60 * 0.2 = 12 and ends with its tail at 10,
        // having crossed the whole zone.
        for (int i = 0; i < 60 && !car.IsDestroyed; i++)
        {
            car.Transform.Position += new Vector3(0, 0, 0.2f);
            game.Host.Step();
        }
        Assert.Equal(wreck is not null, car.IsDestroyed);
        Assert.Equal(wreck is not null, game.Host.Log.Entries.Any(e => e.Message == "Trigger With " + tag));
        // All three names are counted, so a wreck of the wrong kind fails the test as surely as a
        // missing one.
        foreach (var name in new[] { "RedWreck", "BlueWreck", "TruckWreck" })
            Assert.Equal(name == wreck ? 1 : 0, Copies(world, name).Length);
        if (wreck is null) return;
        game.Host.RunSeconds(2.1);
        Assert.Empty(Copies(world, wreck));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(10f, 3)]
    public void A_jump_blast_wrecks_every_traffic_car_in_its_radius_a_moment_after_it_appears(float radius, int wrecked)
    {
        using var game = new GameHost();
        var world = game.Host.World;
        // From the blast at the origin the cars stand 0, 6, 7 and 30 away. Radius 0 reaches only
        // the car it sits in, and radius 10 reaches the first three.
        var cars = new[] { Vehicle(world, "A", "TrafficCar", Vector3.Zero), Vehicle(world, "B", "TrafficCar", new Vector3(6, 0, 0)),
            Vehicle(world, "C", "TrafficCar", new Vector3(0, 0, -7)), Vehicle(world, "Far", "TrafficCar", new Vector3(30, 0, 0)) };
        // About 4.2 away, so within the larger radius: only its tag spares it.
        var bystander = Vehicle(world, "Lamp", "Untagged", new Vector3(3, 0, 3));
        game.Host.Step();
        var blast = new GameObject(world, "Blast");
        var jump = blast.AddComponent<JumpExplosion>();
        jump.radius = radius;
        jump.RedCarRagdoll = Template(world, "Wreck");
        // The blast has to act later than 0.05 and no later than 0.15 seconds after it appears.
        game.Host.RunSeconds(0.05);
        Assert.All(cars, c => Assert.True(c.ActiveSelf));
        game.Host.RunSeconds(0.1);
        Assert.Equal(wrecked, cars.Count(c => !c.ActiveSelf));
        Assert.True(cars[3].ActiveSelf && bystander.ActiveSelf);
        Assert.Equal(wrecked, Copies(world, "Wreck").Length);
        // With several wrecks the test accepts any of them as the last, so it does not depend on
        // the order in which cars are found.
        Assert.Contains(jump.LastWreck, Copies(world, "Wreck"));
        game.Host.RunSeconds(8);
        Assert.Empty(Copies(world, "Wreck"));
    }

    [Fact]
    public void An_explosion_pushes_a_body_once_for_each_of_its_colliders_in_reach()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        // Without gravity the velocities read below come from the explosion alone.
        PhysicsWorld.Of(world).Gravity = Vector3.Zero;
        var single = Loose(world, new Vector3(4, 0, 0), colliders: 1);
        // Placed as far from the blast as the single body but on the other side, so the two pushes
        // can be compared once the sign of X is turned.
        var twice = Loose(world, new Vector3(-4, 0, 0), colliders: 2);
        game.Host.Step();
        var boom = new GameObject(world, "Boom").AddComponent<ExploreBody>();
        // No lift, which keeps the push sideways, where it is measured.
        boom.upforce = 0f;
        game.Host.RunSeconds(0.2);
        float one = single.Velocity.X, two = -twice.Velocity.X;
        Assert.True(one > 0.5f);
        // Compared to two decimals, since the second collider sits 0.3 above the first and is not
        // pushed from quite the same place.
        Assert.Equal(2f * one, two, 2);
    }

    [Fact]
    public void A_wreck_lifts_its_pieces_at_a_fifth_of_a_second_and_clears_itself_away_at_five()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        PhysicsWorld.Of(world).Gravity = Vector3.Zero;
        var wreck = new GameObject(world, "Wreck");
        var piece = Loose(world, new Vector3(1, 0, 0), colliders: 1);
        // The piece must hang under the wreck before RagdollOff is added and time runs, as the
        // wreck lifts its own pieces.
        piece.Transform.SetParent(wreck.Transform);
        wreck.AddComponent<RagdollOff>();
        // The clock reads 0.15 here, then 0.25, 4.95 and 5.05, one reading on each side of the
        // lift at 0.2 and of the removal at 5.
        game.Host.RunSeconds(0.15);
        Assert.Equal(Vector3.Zero, piece.Velocity);
        game.Host.RunSeconds(0.1);
        // Centred on each piece with the centre lowered: straight up.
        Assert.True(piece.Velocity.Y > 0f);
        Assert.Equal(0f, piece.Velocity.X, 3);
        game.Host.RunSeconds(4.7);
        Assert.False(wreck.IsDestroyed);
        game.Host.RunSeconds(0.1);
        Assert.True(wreck.IsDestroyed);
    }

    private static GameObject Template(World world, string name)
    {
        var parent = new GameObject(world, name + "Templates");
        // The inactive parent keeps the template asleep while its own active flag stays on, so a
        // copy made at the root wakes at once.
        parent.SetActive(false);
        return new GameObject(world, name, parent.Transform);
    }

    private static GameObject[] Copies(World world, string name)
        => world.Objects.Roots().Where(o => o.Name == name + "(Clone)" && !o.IsDestroyed).ToArray();

    // A car as traffic is: a body moved by hand, its chassis on the root, its kind on the cabin.
    private static GameObject Vehicle(World world, string name, string tag, Vector3 at)
    {
        var go = new GameObject(world, name) { Tag = tag };
        go.Transform.Position = at;
        // Being kinematic, the car is not shoved by a ram or pulled down by gravity, so its
        // position can be compared exactly with its wreck's.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4f);
        return go;
    }

    private static GameObject Rammer(World world)
    {
        var parent = new GameObject(world, "RammerTemplate");
        parent.SetActive(false);
        var go = new GameObject(world, "Rammer", parent.Transform);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1200f;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4f);
        return go;
    }

    private static Rigidbody Loose(World world, Vector3 at, int colliders)
    {
        var go = new GameObject(world, "Piece");
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        for (int k = 0; k < colliders; k++)
        {
            // Colliders sit on children and share the one body above them, so a blast that goes
            // collider by collider meets the same body several times.
            var part = new GameObject(world, "Part" + k, go.Transform);
            part.Transform.LocalPosition = new Vector3(0, k * 0.3f, 0);
            part.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        return body;
    }
}
