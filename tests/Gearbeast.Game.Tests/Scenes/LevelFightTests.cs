using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Navigation;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Scenes;

// Challenge level 1 fought out on the real scene: its own enemies against the real robot.
public class LevelFightTests
{
    private static SceneHarness Started()
    {
        var h = SceneHarness.Challenge(level: 1);
        h.RunSeconds(Gearbeast.Game.Scenes.IntroFlight.Seconds + 0.2); // the fly-over hands over by itself
        Assert.False(h.IsShown("InstructionPanel"));
        Assert.True(h.IsShown("TransGamePlay"));
        // The robot on guard ahead had the hero in sight all through the fly-over but held its fire.
        Assert.Equal(500, MyGameManager.PlayerHealth);
        return h;
    }

    [Fact]
    public void A_hero_standing_still_is_sought_out_and_shot_until_the_level_is_lost_by_health()
    {
        using var h = Started();
        var hero = h.Object("TransformerPlayer1");
        var start = hero.Transform.Position;
        h.Controller.myTime = 3600f; // only health may end this level
        Assert.True(h.Host.RunUntil(() => MyGameManager.PlayerHealth < 500, 60 * 90), "no enemy ever hit the hero");
        var hunters = h.World.FindGameObjectsWithTag("RoboEnemy").Where(e => e.GetComponent<FindTargetAndAttack>()!.target != null).ToList();
        Assert.NotEmpty(hunters);
        Assert.All(hunters, e => Assert.Same(hero, Form(e.GetComponent<FindTargetAndAttack>()!.target!)));

        MyGameManager.PlayerHealth = 25; // the last hits still have to land
        Assert.True(h.Host.RunUntil(() => MyGameManager.GameEnd, 60 * 120), $"health still {MyGameManager.PlayerHealth}");
        Assert.True(MyGameManager.PlayerHealth < 1);
        Assert.True(Vector3.Distance(start, hero.Transform.Position) < 2f, "hits jolt the hero but do not carry it off");
        h.RunSeconds(1.1);
        Assert.True(h.IsShown("GameOver"));
        Assert.False(h.IsShown("LevelComplete"));
        Assert.Equal(0, h.Prefs.Coins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_city_opens_with_a_robot_on_guard_up_the_street_the_hero_faces(int level)
    {
        using var h = SceneHarness.Challenge(level);
        h.Step();
        var hero = h.Object("TransformerPlayer1").Transform;
        var feet = HeroFactory.FeetOf(hero.GameObject);
        var ahead = h.World.FindGameObjectsWithTag("RoboEnemy").Select(e => e.Transform.Position - feet)
            .Where(d => Vector3.Dot(d, hero.Forward) is > 20f and < 34f && Vector3.Cross(d, hero.Forward).Length() < 3f);
        Assert.NotEmpty(ahead);
        // Cars keep to the road: none is parked on a pavement or a lawn.
        Assert.All(h.World.FindObjectsOfType<FindTargetAndAttackCar>(), car => Assert.True(car.Transform.Position.Y < 0.1f, $"a car stands at {car.Transform.Position}"));
        // The minimap shows this city with every one of its enemies on it.
        var map = h.Object("MiniMap").GetComponent<Gearbeast.Game.Platform.MiniMap.MiniMap>()!;
        var wanted = EnemyDifficulty.ForLevel(h.World.FindObjectOfType<EnemyPlacement>()!.LevelNumber);
        Assert.Equal(wanted.Robots + wanted.Cars + wanted.Flyers, map.BlipsShown - map.ItemsShown);
    }

    // The hero itself or its hit box.
    private static GameObject Form(Transform part) => part.GameObject.GetComponent<HeroHitBox>() is not null ? part.Parent!.GameObject : part.GameObject;

    [Fact]
    public void The_heros_rockets_destroy_every_enemy_of_the_level_and_win_it()
    {
        using var h = Started();
        var hero = h.Object("TransformerPlayer1").Transform;
        var enemies = h.World.FindGameObjectsWithTag("RoboEnemy").Concat(h.World.FindGameObjectsWithTag("FlyEnemy")).ToList();
        Assert.Equal(EnemyDifficulty.ForLevel(1).Robots, enemies.Count);
        h.Input.PressKey(h.Frame + 1, Key.Q, 1); // to the homing rockets
        h.Step(2);
        Assert.Equal(1, hero.GameObject.GetComponent<HeroWeapon>()!.CurrentWeapon);
        h.Input.KeyDown(h.Frame + 1, Key.Space);
        foreach (var enemy in enemies)
        {
            enemy.GetComponent<NavMeshAgent>()!.Warp(HeroFactory.FeetOf(hero.GameObject) + hero.Forward * 16f);
            Assert.True(h.Host.RunUntil(() => enemy == null, 60 * 20), "an enemy in front survived the rockets");
        }
        Assert.True(h.Host.RunUntil(() => MyGameManager.GameEnd, 5));
        Assert.Equal(MyGameManager.WinCoins, h.Prefs.Coins);
        Assert.True(MyGameManager.PlayerHealth >= 1);
        h.RunSeconds(1.6);
        Assert.True(h.IsShown("LevelComplete"));
        Assert.Equal(2, h.Prefs.LevelUnlock);
    }
}
