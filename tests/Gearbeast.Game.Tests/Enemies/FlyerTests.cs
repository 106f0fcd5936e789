/*
 * Flies enemy aircraft from EnemyFactory through their whole life: patrolling over a tower,
 * hunting the hero, and being shot down. Each test places a flyer in an EnemyArena, steps the host
 * and reads positions, shot counts or health from the flyer's components. The hunting test also
 * works through the static MyGameManager, which holds the hero's health and the flag that ends the
 * level.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Aircraft;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

public class FlyerTests
{
    private static readonly EnemyDifficulty Level1 = EnemyDifficulty.ForLevel(1);

    [Fact]
    public void A_patrolling_flyer_climbs_over_a_tower_in_its_way_and_keeps_its_height_over_the_city()
    {
        using var arena = new EnemyArena(half: 80f);
        // The tower is centred at height 12 and is 24 tall, so its roof is at 24 and its walls at
        // 5 units either side of the origin. The flyer starts at 14, well below the roof.
        var tower = arena.Block("Tower", new Vector3(0, 12, 0), new Vector3(10, 24, 10));
        // Cruising below the roof toward a patrol beyond the tower: the flight has to lift it over.
        var flyer = EnemyFactory.SpawnFlyer(arena.World, null, new Vector3(-60, 14, 0), new Vector3(50, 0, 0), 4f, 14f, Level1);
        flyer.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX);
        var flight = flyer.GetComponent<AircraftFlight>()!;
        float lowest = float.PositiveInfinity;
        bool overTower = false;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            arena.Host.Step();
            var p = flyer.Transform.Position;
            // Only the footprint is tested here, so a flyer inside the walls counts too; the
            // height check after it tells the two apart.
            bool above = MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 5f;
            overTower |= above;
            Assert.False(above && p.Y < 24.5f, $"inside the tower at {p}");
            // The first two seconds are left out while the flight settles. After that the
            // clearance is taken from the roof when over the tower and from the ground elsewhere:
            // a height of 30 over the tower counts as 6.
            if (frame > 120) lowest = MathF.Min(lowest, above ? p.Y - 24f : p.Y);
        }
        Assert.True(overTower, "the patrol never crossed the tower");
        Assert.True(lowest >= flight.SafeHeight * 0.5f, $"down to {lowest} above what was under it");
    }

    [Fact]
    public void A_flyer_finds_the_hero_turns_on_it_and_shoots_it_but_holds_fire_once_the_level_has_ended()
    {
        using var arena = new EnemyArena(half: 80f);
        arena.Hero(new Vector3(0, 1, 0));
        var flyer = EnemyFactory.SpawnFlyer(arena.World, null, new Vector3(0, 20, -70), new Vector3(0, 0, -70), 10f, 20f, Level1);
        var ai = flyer.GetComponent<AircraftAI>()!;
        var gun = flyer.GetComponentInChildren<WeaponLauncher>()!;
        // The wait ends on the first lost health point, so a shot must really land; firing alone
        // would not satisfy it.
        Assert.True(arena.Host.RunUntil(() => MyGameManager.PlayerHealth < 500, 60 * 30), "never hit the hero");
        Assert.NotNull(ai.Target);
        Assert.True(gun.ShotsFired > 0);

        MyGameManager.GameEnd = true;
        // The count is taken after the flag is set, and eight seconds give the gun ample time to
        // fire again if the flag were ignored.
        int shots = gun.ShotsFired;
        arena.Host.RunSeconds(8);
        Assert.Equal(shots, gun.ShotsFired);
    }

    [Fact]
    public void A_shot_down_flyer_burns_below_half_health_then_leaves_a_wreck_that_falls_and_drops_out_of_the_count()
    {
        using var arena = new EnemyArena(half: 80f);
        var flyer = EnemyFactory.SpawnFlyer(arena.World, null, new Vector3(0, 30, 0), Vector3.Zero, 30f, 30f, Level1);
        var hp = flyer.GetComponent<DamageManager>()!;
        // The fire effect is fetched while the flyer lives, because its state is checked before
        // and after the first hit.
        var fire = hp.OnFireParticle!;
        arena.Host.Step(10);
        Assert.False(fire.IsPlaying);
        // Half the health plus one puts the flyer just under the threshold: from 100, a hit of 51
        // leaves 49. The second hit equals whatever is left, so it kills exactly.
        flyer.SendMessage("ApplyDamage", new DamagePackage(hp.HP / 2 + 1));
        Assert.True(fire.IsPlaying);
        arena.Host.Step();
        flyer.SendMessage("ApplyDamage", new DamagePackage(hp.HP));
        arena.Host.Step();
        Assert.True(flyer == null);
        // The wreck must not carry the flyer tag, or the enemy count would stay at one.
        Assert.Equal(0, arena.World.Objects.CountWithTag(EnemyFactory.FlyerTag));
        var wreck = arena.World.FindObjectOfType<Wreck>()!;
        Assert.NotNull(wreck);
        float startY = wreck.Transform.Position.Y;
        arena.Host.RunSeconds(1.5);
        Assert.True(wreck.Transform.Position.Y < startY - 5f, "the wreck does not fall");
        Assert.Contains(wreck.GetComponentsInChildren<ParticleSystem>(), ps => ps.Name == "OnFire" && ps.IsPlaying);
    }
}
