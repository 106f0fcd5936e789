/*
 * Tests the gap between sensing a hero and shooting at one, using robots from EnemyFactory with
 * the settings of real levels. One test hides the hero behind a block and expects the robot to
 * turn without firing, another leaves the way open and expects a hit, and the last compares the
 * ranges of all levels with the street size and the search radius.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

// The levels' real robots sense the hero through walls from far off, but save their fire for a
// hero they can see down the street.
public class EnemyRangeTests
{
    /// <summary>
    /// One block and one road: the distance from a spot in a street to the same spot in the next.
    /// </summary>
    private const float NextStreet = CityStyle.BlockSize + CityStyle.RoadWidth;

    private static (GameObject Robot, WeaponLauncher Gun) LevelRobot(EnemyArena arena, int level, Vector3 at)
    {
        // The only patrol point is the spawn spot, so the route itself gives the robot no reason
        // to wander.
        var robot = EnemyFactory.SpawnRobot(arena.World, null, at, new[] { at }, sequential: true, EnemyDifficulty.ForLevel(level));
        return (robot, robot.GetComponentInChildren<WeaponLauncher>()!);
    }

    [Theory]
    [InlineData(1, 45f)]
    [InlineData(10, 45f)]
    [InlineData(1, NextStreet)]
    [InlineData(10, NextStreet)]
    public void A_robot_that_senses_the_hero_through_a_block_turns_to_it_but_holds_its_fire(int level, float distance)
    {
        using var arena = new EnemyArena(half: 60f);
        // Stands halfway between robot and hero and is 20 high, so the straight line between them
        // is blocked.
        arena.Block("Block", new Vector3(0f, 10f, distance * 0.5f), new Vector3(CityStyle.BlockSize, 20f, CityStyle.BlockSize * 0.6f));
        var hero = arena.Hero(new Vector3(6f, 1f, distance));
        var (robot, gun) = LevelRobot(arena, level, new Vector3(0f, 0f, 0f));
        int ammo = gun.Ammo;
        arena.Host.RunSeconds(8);
        var attack = robot.GetComponent<FindTargetAndAttack>()!;
        // Proves that the hero was within sensing reach, so the silence of the gun is not
        // explained by distance.
        Assert.True(Vector3.Distance(robot.Transform.Position, hero.Transform.Position) <= FindTargetAndAttack.SearchRadius);
        Assert.Equal(ammo, gun.Ammo);
        Assert.Equal(500, MyGameManager.PlayerHealth);
        // Height is dropped because the hero's pivot is 1 above the ground. A dot product over
        // 0.95 allows about 18 degrees off the exact direction.
        var toHero = Vector3.Normalize((hero.Transform.Position - robot.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(robot.Transform.Forward, toHero) > 0.95f, "the robot did not turn toward the hero it sensed");
        // Patrol and a held target exclude each other; a robot that has let go of its target may
        // patrol again.
        Assert.False(robot.GetComponent<EnemyPetrolling>()!.Enabled && attack.target != null);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_hero_in_sight_down_the_street_is_shot_at(int level)
    {
        using var arena = new EnemyArena(half: 60f);
        // Four units inside the level's own range, so the hero is in reach from the start,
        // whichever level is tested.
        arena.Hero(new Vector3(0f, 1f, EnemyDifficulty.ForLevel(level).ShootingRange - 4f));
        var (_, gun) = LevelRobot(arena, level, Vector3.Zero);
        int ammo = gun.Ammo;
        // Lost health counts as firing too. The second wait then asks for a hit, so the messages
        // tell a gun that stays silent from one that misses.
        Assert.True(arena.Host.RunUntil(() => gun.Ammo < ammo || MyGameManager.PlayerHealth < 500, 60 * 6), "the robot never fired at the hero in the open");
        Assert.True(arena.Host.RunUntil(() => MyGameManager.PlayerHealth < 500, 60 * 6), "no shot reached the hero in the open");
    }

    [Fact]
    public void Every_levels_robots_and_cars_fire_only_within_a_street_of_the_hero()
    {
        for (int level = 1; level <= EnemyDifficulty.Levels; level++)
        {
            var d = EnemyDifficulty.ForLevel(level);
            // Both margins matter: a robot must not reach the next street, and must sense a hero
            // well before it can shoot, here with at least a quarter of the search radius to
            // spare.
            Assert.True(d.ShootingRange < NextStreet - 1f && d.ShootingRange < FindTargetAndAttack.SearchRadius * 0.75f, $"level {level} shoots from {d.ShootingRange}");
        }
    }
}
