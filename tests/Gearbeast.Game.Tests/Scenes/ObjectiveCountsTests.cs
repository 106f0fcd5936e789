/*
 * Loads challenge levels in the headless scene and compares the briefing sentence with the labels
 * and numbers of the counters. The theory runs once per level and lets Counted pull the number
 * before a label's words out of the sentence, while the two facts pin exact wording for levels 3
 * and 1. Levels are numbered from 1 but LevelObjectiveText is indexed from 0.
 */
using System.Text.RegularExpressions;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// A level's briefing and its heads-up counters name the same enemies and count them alike.
public class ObjectiveCountsTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, GameplayLevels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_objective_counts_what_the_heads_up_display_counts_in_the_same_words(int level)
    {
        using var h = SceneHarness.Challenge(level);
        h.Step();
        // Sentence and labels are lowered alike because the labels come in capitals and Counted
        // matches by case.
        string objective = h.Controller.LevelObjectiveText[level - 1].ToLowerInvariant();
        string groundLabel = h.Text("RobotsLabel").ToLowerInvariant(), airLabel = h.Text("DronesLabel").ToLowerInvariant();
        int ground = int.Parse(h.Text("RoboEnemyText")), air = int.Parse(h.Text("FlyEnemyText"));
        Assert.Equal(ground, Counted(objective, groundLabel));
        Assert.Equal(air, Counted(objective, airLabel));
    }

    [Fact]
    public void Level_3_with_its_armoured_car_counts_it_with_the_robots_on_both()
    {
        using var h = SceneHarness.Challenge(3);
        h.Step();
        Assert.Equal("ROBOTS & CARS", h.Text("RobotsLabel"));
        Assert.Equal("7", h.Text("RoboEnemyText"));
        Assert.Contains("Destroy all 7 robots & cars and 1 drone", h.Controller.LevelObjectiveText[2]);
    }

    [Fact]
    public void A_level_of_robots_alone_calls_them_robots_on_both()
    {
        using var h = SceneHarness.Challenge(1);
        h.Step();
        Assert.Equal("ROBOTS", h.Text("RobotsLabel"));
        Assert.Contains("Destroy all 4 robots before", h.Controller.LevelObjectiveText[0]);
        Assert.Equal("0", h.Text("FlyEnemyText"));
    }

    // The number the objective puts before the label's words (its singular for one), or 0 when it names none.
    private static int Counted(string objective, string label)
    {
        // Trimming turns "drones" into "drone", but would make "robots & car" of the combined
        // label, so that one is spelled out.
        string singular = label == "robots & cars" ? "robot or car" : label.TrimEnd('s');
        // "7 robots & cars and 1 drone" gives 7 for the ground label and 1 for "drones" through
        // its singular.
        var m = Regex.Match(objective, $@"(\d+) ({Regex.Escape(label)}|{Regex.Escape(singular)})\b");
        return m.Success ? int.Parse(m.Groups[1].Value) : 0;
    }
}
