/*
 * Checks three ways for the hero to wreck traffic: a rocket, a landing beside a car, and ramming
 * in car form. The first three tests run in a started challenge and pick the first CarPath car,
 * while the ramming test builds ground, truck and hero car in a bare world. Each wrecking test
 * waits for the vehicle to vanish and then looks for its wreck through WreckNear, so the spot
 * where it vanished must still be readable.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Scenes;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class HeroWrecksTrafficTests
{
    [Fact]
    public void A_rocket_that_bursts_on_a_car_wrecks_it_and_the_pieces_fly()
    {
        using var h = SceneHarness.Challenge(1);
        h.Controller.btn_Done();
        h.Step();
        var car = h.World.FindObjectsOfType<CarPath>().First().GameObject;
        var rockets = h.Controller.TrasformerPlayers[0]!.GetComponentsInChildren<WeaponLauncher>(includeInactive: true).First(l => l.Name == "Rockets");
        var ahead = car.Transform.Position + car.Transform.Forward * 8f + new Vector3(0, 1f, 0);
        // Eight ahead of the car and level with the point one unit above its origin, the rocket
        // looks straight back at the car, so the two close on each other.
        var rocket = h.World.Instantiate(rockets.Missile!, ahead, Rotations.LookRotation(car.Transform.Position + Vector3.UnitY - ahead));
        // No launcher fires this rocket, so its owner has to be set by hand.
        rocket.GetComponent<DamageBase>()!.Owner = h.Controller.TrasformerPlayers[0];
        Assert.True(h.Host.RunUntil(() => !car.ActiveSelf, 120), "the car drove on");
        var wreck = WreckNear(h.World, car.Transform.Position);
        Assert.NotNull(wreck);
        var shell = wreck!.Transform.Find("Shell")!;
        var start = wreck.Transform.Find("Wheel0")!.Position;
        h.RunSeconds(0.5);
        Assert.True(Vector3.Distance(wreck.Transform.Find("Wheel0")!.Position, start) > 0.5f, "the wheel stayed where it was");
        Assert.NotNull(shell.GameObject.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_robot_landing_from_a_height_beside_a_car_wrecks_it()
    {
        using var h = SceneHarness.Challenge(1);
        h.Controller.btn_Done();
        h.Step();
        var car = h.World.FindObjectsOfType<CarPath>().First().GameObject;
        var robot = h.Controller.TrasformerPlayers[0]!;
        // Stand the car still, so the robot comes down beside it.
        car.GetComponent<CarPath>()!.Enabled = false;
        var beside = car.Transform.Position + car.Transform.Right * 3.5f;
        robot.Transform.Position = beside + new Vector3(0, 8f, 0);
        Assert.True(h.Host.RunUntil(() => !car.ActiveSelf, 240), "the car survived the landing");
        Assert.NotNull(WreckNear(h.World, car.Transform.Position));
    }

    [Fact]
    public void A_small_step_down_is_no_landing()
    {
        using var h = SceneHarness.Challenge(1);
        h.Controller.btn_Done();
        h.Step();
        var car = h.World.FindObjectsOfType<CarPath>().First().GameObject;
        car.GetComponent<CarPath>()!.Enabled = false;
        var robot = h.Controller.TrasformerPlayers[0]!;
        // Same 3.5 to the side as in the landing that wrecks, so height alone makes the
        // difference: half the robot's height plus 1.5 here, 8 there.
        robot.Transform.Position = car.Transform.Position + car.Transform.Right * 3.5f + new Vector3(0, HeroFactory.RobotHeight * 0.5f + 1.5f, 0);
        h.RunSeconds(2);
        Assert.True(car.ActiveSelf);
    }

    [Fact]
    public void The_hero_car_ramming_traffic_leaves_a_wreck_of_the_rammed_kind()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var ground = new GameObject(world, "Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var templates = TrafficTemplates.Build(world, null);
        var truck = world.Instantiate(templates.Truck!, new Vector3(0, 0, 14), Quaternion.Identity);
        var hero = VehicleFactory.BuildCar(world, null, 0);
        HeroDestruction.ArmVehicle(hero, templates, new Vector3(0, 0.6f, 2.35f), new Vector3(2f, 1.6f, 1f));
        game.Host.Step(30);
        hero.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 14);
        // This truck is destroyed, where the city car that is hit above is only switched off; its
        // last position still serves to find the wreck.
        Assert.True(game.Host.RunUntil(() => truck.IsDestroyed, 120), "the truck is still there");
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Trigger With Truck");
        Assert.NotNull(WreckNear(world, truck.Transform.Position, "TruckWreck(Clone)"));
    }

    /// <summary>
    /// Only root objects count, and the first match wins; null means no wreck lies within 0.5.
    /// Without a name, any root ending in Wreck(Clone) will do, so TruckWreck(Clone) would pass
    /// both ways.
    /// </summary>
    private static GameObject? WreckNear(World world, Vector3 at, string? name = null)
        => world.Objects.Roots().FirstOrDefault(o => (name is null ? o.Name.EndsWith("Wreck(Clone)") : o.Name == name) && !o.IsDestroyed
            && Vector3.Distance(o.Transform.Position, at) < 0.5f);
}
