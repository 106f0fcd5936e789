/*
 * Plays the challenge levels through SceneHarness and checks the level table behind them. Fights
 * are shortened: enemies die from ApplyDamage messages and the hero loses by having PlayerHealth
 * set to 0. The outcome is then read from MyGameManager's static members, the screens shown and
 * the stored preferences. The tests on growth and variety read GameplayLevels.Challenge without
 * loading a scene. Levels are numbered from 1, so level n is table entry n - 1.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// Every level of the table, loaded from the choices the menus store, played to a win and to a loss.
public class ChallengeLevelsTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, GameplayLevels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_starts_with_its_briefing_clock_spawn_and_enemies_and_is_won_by_killing_them_all(int level)
    {
        var table = GameplayLevels.Challenge[level - 1];
        using var h = SceneHarness.Challenge(level);
        Assert.Equal(table.Objective, h.Controller.LevelObjectiveText[level - 1]);
        Assert.StartsWith(table.Briefing, table.Objective);
        // The clock may already have run for up to 0.1 s by the time the harness hands over the
        // level.
        Assert.InRange(h.Controller.myTime, table.TimeLimit - 0.1f, table.TimeLimit);
        var spawn = h.Object($"Level{level}", "SpawnPoint").Transform;
        Assert.True(Vector3.Distance(spawn.Position, h.Object("TransformerPlayer1").Transform.Position) < 0.01f);
        var mix = table.Enemies;
        // Cars carry the same tag as robots, so the two are counted together.
        Assert.Equal(mix.Robots + mix.Cars, h.Count("RoboEnemy"));
        Assert.Equal(mix.Flyers, h.Count("FlyEnemy"));
        Assert.Same(table.Music.Clip, h.Controller.GPSound);

        h.Press("btnDone");
        // The list is fixed before the first kill, so enemies removed along the way do not disturb
        // the loop.
        var enemies = h.World.FindGameObjectsWithTag("RoboEnemy").Concat(h.World.FindGameObjectsWithTag("FlyEnemy")).ToList();
        var hero = h.Object("TransformerPlayer1");
        foreach (var enemy in enemies)
        {
            // Damage equal to the enemy's full HP kills it in one hit.
            int hp = enemy.GetComponent<DamageManager>()!.HP;
            enemy.SendMessage("ApplyDamage", new DamagePackage(hp, hero));
        }
        Assert.True(h.Host.RunUntil(() => MyGameManager.GameEnd, 10), "clearing the city did not end the level");
        Assert.True(MyGameManager.PlayerHealth >= 1);
        // GameEnd turns true first; the result screen is given 1.6 s to appear.
        h.RunSeconds(1.6);
        Assert.True(h.IsShown("LevelComplete"));
        Assert.False(h.IsShown("GameOver"));
        Assert.Equal(MyGameManager.WinCoins, h.Prefs.Coins);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_lost_when_the_heros_health_runs_out(int level)
    {
        // Progress starts at this very level, so the last check shows that a loss does not unlock
        // the next one.
        using var h = SceneHarness.Challenge(level, levelUnlock: level);
        h.Press("btnDone");
        MyGameManager.PlayerHealth = 0;
        h.Step();
        Assert.True(MyGameManager.GameEnd);
        h.RunSeconds(1.1);
        Assert.True(h.IsShown("GameOver"));
        Assert.False(h.IsShown("LevelComplete"));
        Assert.Equal(level, h.Prefs.LevelUnlock);
    }

    [Fact]
    public void The_enemies_grow_from_a_handful_of_robots_to_an_army_of_robots_cars_and_drones()
    {
        var first = GameplayLevels.Challenge[0].Enemies;
        var last = GameplayLevels.Challenge[^1].Enemies;
        Assert.Equal(0, first.Cars + first.Flyers);
        Assert.InRange(first.Robots, 3, 6);
        Assert.True(last.Robots + last.Cars + last.Flyers >= 30);
        Assert.True(last.Cars > 0 && last.Flyers > 0);
        for (int n = 1; n < GameplayLevels.Count; n++)
        {
            // a is level n and b is level n + 1, matching the numbers in the messages: n = 1
            // compares entries 0 and 1.
            EnemyDifficulty a = GameplayLevels.Challenge[n - 1].Enemies, b = GameplayLevels.Challenge[n].Enemies;
            Assert.True(b.Robots + b.Cars + b.Flyers > a.Robots + a.Cars + a.Flyers, $"level {n + 1} has no more enemies than level {n}");
            // HP must rise and the longest wait must shrink at every step, while shooting range
            // and time limit may stay equal.
            Assert.True(b.RobotHP > a.RobotHP && b.WaitMax < a.WaitMax && b.ShootingRange >= a.ShootingRange, $"level {n + 1} is no tougher than level {n}");
            Assert.True(GameplayLevels.Challenge[n].TimeLimit >= GameplayLevels.Challenge[n - 1].TimeLimit);
        }
    }

    [Fact]
    public void Every_level_is_a_place_of_its_own()
    {
        var levels = GameplayLevels.Challenge;
        // A distinct count equal to the length means no value repeats. Skies may be shared, so
        // they only need five different ones.
        Assert.Equal(levels.Length, levels.Select(l => l.City.Name).Distinct().Count());
        Assert.Equal(levels.Length, levels.Select(l => l.City.Landmark).Distinct().Count());
        Assert.Equal(levels.Length, levels.Select(l => l.City.Seed).Distinct().Count());
        Assert.Contains(levels, l => l.Sky.IsNight);
        Assert.Equal(levels.Length, levels.Select(l => l.Music).Distinct().Count());
        Assert.True(levels.Select(l => l.Sky).Distinct().Count() >= 5);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void The_big_levels_hold_their_enemies_in_groups_met_one_at_a_time(int level)
    {
        using var h = SceneHarness.Challenge(level);
        var feet = HeroFactory.FeetOf(h.Object("TransformerPlayer1"));
        var ground = h.World.FindGameObjectsWithTag("RoboEnemy").Select(e => e.Transform.Position).ToList();
        // Heights are set to 0 so that only distance along the ground counts. At least one enemy
        // must sense the hero at the start, and at most a third, rounded down: 6 of 20.
        int sensing = ground.Count(p => Vector3.Distance(p with { Y = 0f }, feet with { Y = 0f }) < FindTargetAndAttack.SearchRadius);
        Assert.InRange(sensing, 1, ground.Count / 3);
        // Every enemy but the robot on guard at the start (placed first) has company within a short street.
        Assert.All(ground.Skip(1), p => Assert.Contains(ground, q => q != p && Vector3.Distance(p, q) < 30f));
    }
}
