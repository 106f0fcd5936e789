/*
 * Puts the hero on supply crates in a running challenge level and checks what the pickup changes:
 * the crate itself, the hero's health, the rocket launcher's ammunition and the counter on screen.
 * Crates lists those in the loaded scene and WalkInto brings the hero to one of them. Both need a
 * harness whose level is already loaded.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// Supply crates in the streets: a repair and a rocket refill for the hero that reaches them.
public class PickupTests
{
    private static List<PickupCrate> Crates(SceneHarness h) => h.World.FindObjectsOfType<PickupCrate>().ToList();

    /// <summary>
    /// Sets the hero down at the crate's position instead of steering it there, then runs three
    /// frames so that the pickup can take place.
    /// </summary>
    private static void WalkInto(SceneHarness h, GameObject hero, PickupCrate crate)
    {
        HeroFactory.StandAt(hero, crate.Transform.Position with { Y = crate.Transform.Position.Y }, hero.Transform.Rotation);
        h.Step(3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void Every_city_has_repair_and_rocket_crates_on_its_minimap(int level)
    {
        using var h = SceneHarness.Challenge(level);
        h.Press("btnDone");
        h.Step(2);
        var crates = Crates(h);
        Assert.Contains(crates, c => c.Kind == PickupKind.Health);
        Assert.Contains(crates, c => c.Kind == PickupKind.Rockets);
        // The minimap must show as many items as there are crates in the scene, so a crate without
        // a blip fails here.
        Assert.Equal(crates.Count, h.Object("MiniMap").GetComponent<MiniMap>()!.ItemsShown);
    }

    [Fact]
    public void A_repair_crate_mends_the_hero_up_to_full_health_once()
    {
        using var h = SceneHarness.Challenge(1);
        h.Press("btnDone");
        var hero = h.Object("TransformerPlayer1");
        var crate = Crates(h).First(c => c.Kind == PickupKind.Health);
        MyGameManager.PlayerHealth = 420;
        WalkInto(h, hero, crate);
        Assert.True(crate == null, "the crate stays after it was picked up");
        Assert.Equal(PickupCrate.FullHealth, MyGameManager.PlayerHealth);
        // Health is held twice, in the static PlayerHealth and in the hero's DamageManager, and a
        // repair has to bring both to the same value.
        Assert.Equal(PickupCrate.FullHealth, hero.GetComponent<Gearbeast.Game.Enemies.DamageManager>()!.HP);
    }

    [Fact]
    public void The_rocket_rack_empties_and_stays_empty_until_a_rocket_crate_refills_it()
    {
        using var h = SceneHarness.Challenge(1);
        h.Press("btnDone");
        var hero = h.Object("TransformerPlayer1");
        // Single throws unless exactly one launcher under the hero has Seeker set, which marks the
        // homing rockets.
        var rack = hero.GetComponentsInChildren<WeaponLauncher>().Single(l => l.Seeker);
        Assert.Equal(RocketRack.Rockets.ToString(), h.Text("RocketsText"));
        rack.Ammo = 0;
        // Firing an empty rack starts the reload; the five seconds that follow would let a timed
        // reload finish, so Reloading still being true shows that waiting does not refill it.
        rack.Shoot();
        h.RunSeconds(5);
        Assert.True(rack.Reloading);
        Assert.Equal("0", h.Text("RocketsText"));
        WalkInto(h, hero, Crates(h).First(c => c.Kind == PickupKind.Rockets));
        Assert.False(rack.Reloading);
        Assert.Equal(RocketRack.Rockets, rack.Ammo);
        h.Step();
        Assert.Equal(RocketRack.Rockets.ToString(), h.Text("RocketsText"));
    }
}
