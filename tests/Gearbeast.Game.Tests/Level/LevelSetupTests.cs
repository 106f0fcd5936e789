/*
 * Checks how a gameplay scene is put together from the stored mode, level and character, and how
 * its introduction hands over to play. Each test loads a scene through SceneHarness and reads back
 * the city, robot, cameras, clock and enemy counts. Expected numbers come from the game's own
 * level and difficulty tables, so tuning those does not break the tests. AssertStandsAt and
 * ClockOf hold the tolerances and the clock format.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class LevelSetupTests
{
    [Fact]
    public void Challenge_level_3_with_character_2_plays_that_city_from_its_spawn_point_with_its_fly_over()
    {
        using var h = SceneHarness.Challenge(level: 3, character: 2);
        Assert.False(h.IsShown("Level1"));
        Assert.False(h.IsShown("Level2"));
        Assert.True(h.IsShown("Level3"));
        Assert.False(h.IsShown("FreeModeLevel"));
        var spawn = h.Object("Level3", "SpawnPoint").Transform;
        var robot = h.Object("TransformerPlayer2");
        Assert.True(robot.ActiveInHierarchy);
        Assert.False(h.IsShown("TransformerPlayer1"));
        AssertStandsAt(spawn.Position, robot);
        Assert.Equal(spawn.Rotation, robot.Transform.Rotation);
        // The animator's integer carries the level number, so a wrong value here would mean
        // another level's fly-over.
        Assert.Equal(3, h.Component<Animator>("LevelOnCamera").GetInteger("Level"));
        var enemies = Gearbeast.Game.Enemies.EnemyDifficulty.ForLevel(3);
        // Robots and cars share one tag and are both counted in EnemyRobo; flyers have their own
        // tag and stay out of that count.
        Assert.Equal(enemies.Robots + enemies.Cars, h.Count("RoboEnemy"));
        Assert.Equal(enemies.Flyers, h.Count("FlyEnemy"));
        Assert.Equal(enemies.Robots + enemies.Cars, h.Controller.EnemyRobo);
        Assert.Equal(ClockOf(3), h.Text("TimeText")); // the level's whole limit less one frame, seconds rounded
    }

    [Fact]
    public void The_fly_over_ends_by_closing_the_introduction_and_handing_the_hero_its_camera_and_gun()
    {
        using var h = SceneHarness.Challenge(level: 1);
        Assert.True(h.IsShown("InstructionPanel"));
        Assert.True(h.IsShown("LevelOnCamera"));
        Assert.False(h.IsShown("TransformerCamera"));
        var robot = h.Object("TransformerPlayer1");
        // The hero's camera and weapon stay disabled during the fly-over, so the introduction
        // cannot be aimed or fired through.
        Assert.False(robot.GetComponent<HeroCamera>()!.Enabled);
        Assert.False(robot.GetComponent<HeroWeapon>()!.Enabled);
        h.RunSeconds(6.5);
        // At 6.5 seconds the introduction is still up and at 7.5 it is gone, so a change to the
        // fly-over's length outside that window fails here.
        Assert.True(h.IsShown("InstructionPanel"));
        h.RunSeconds(1);
        Assert.False(h.IsShown("InstructionPanel"));
        Assert.False(h.IsShown("LevelOnCamera"));
        Assert.True(h.IsShown("TransformerCamera"));
        Assert.True(h.IsShown("TransGamePlay"));
        Assert.True(robot.GetComponent<HeroCamera>()!.Enabled);
        Assert.True(robot.GetComponent<HeroWeapon>()!.Enabled);
    }

    [Fact]
    public void The_introduction_types_out_the_objective_of_the_level()
    {
        using var h = SceneHarness.Challenge(level: 2);
        var objective = h.Controller.LevelObjectiveText[1];
        h.Step();
        Assert.True(h.Text("ObjectiveText").Length < objective.Length);
        // A tenth of a second per character is an upper bound for the typing: an objective of 40
        // characters gets 4 seconds.
        h.RunSeconds(objective.Length * 0.1);
        Assert.Equal(objective, h.Text("ObjectiveText"));
    }

    [Fact]
    public void Free_mode_uses_the_main_camera_ignores_the_spawn_points_and_reports_the_stored_level()
    {
        using var h = SceneHarness.FreeMode(level: 4);
        Assert.True(h.IsShown("FreeModeLevel"));
        Assert.Null(h.Find("Level1"));
        Assert.True(h.IsShown("MainCamera"));
        Assert.False(h.IsShown("LevelOnCamera"));
        var robot = h.Object("TransformerPlayer1");
        AssertStandsAt(h.Object("FreeModeLevel", "SpawnPoint").Transform.Position, robot);
        // The first analytics line must report mode 1 with the stored level 4, even though free
        // mode plays its own city.
        Assert.Equal("{\"kind\":\"progression\",\"status\":\"Start\",\"progression\":\"Started_Mode 1 Started_Level 4\"}", h.AnalyticsLines()[0]);
        h.Press("btnDone");
        Assert.False(h.IsShown("InstructionPanel"));
        Assert.True(h.IsShown("TransformerCamera"));
    }

    [Fact]
    public void A_choice_outside_the_scene_plays_the_first_entry_and_says_so()
    {
        // One more than the table's count is the smallest level past its end; character 0 lies
        // just below the first, since characters count from 1.
        int past = Gearbeast.Game.Scenes.GameplayLevels.Count + 1;
        using var h = SceneHarness.Challenge(level: past, character: 0);
        Assert.True(h.IsShown("TransformerPlayer1"));
        Assert.True(h.IsShown("Level1"));
        Assert.Equal(ClockOf(1), h.Text("TimeText"));
        Assert.True(h.Host.Log.Contains("stored character 0 is not in this scene"));
        Assert.True(h.Host.Log.Contains($"stored level {past} is not in this scene"));
    }

    // The robot has walked one frame by now, so it may have settled onto the ground a little.
    private static void AssertStandsAt(System.Numerics.Vector3 point, GameObject robot)
    {
        var at = robot.Transform.Position;
        Assert.Equal(point.X, at.X, 3);
        Assert.Equal(point.Z, at.Z, 3);
        // The height may be up to 0.1 below the point but only 0.01 above it, because settling
        // moves the robot downwards.
        Assert.InRange(at.Y, point.Y - 0.1f, point.Y + 0.01f);
    }

    // The clock at the start of a level reads its limit from the level table, in minutes and seconds.
    internal static string ClockOf(int level)
    {
        // The cast drops any fraction of a second; a limit of 150 gives 150 / 60 = 2 and 150 % 60
        // = 30, shown as 02:30.
        int t = (int)Gearbeast.Game.Scenes.GameplayLevels.Challenge[level - 1].TimeLimit;
        return $"{t / 60:00}:{t % 60:00}";
    }
}
