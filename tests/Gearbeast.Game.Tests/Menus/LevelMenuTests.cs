/*
 * Reads the level selection of the real menu as a string of letters, one per level, and compares
 * the gameplay scene's per-level arrays with the same count. Progress is set before the menu loads
 * or changed by the reward message. Adding a level means changing the strings here as well as the
 * table and the arrays.
 */
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Menus;

// The real menu's level selection against the level table: one button per level, no more.
public class LevelMenuTests
{
    private static MenuRun OpenLevels(Action<Gearbeast.Game.Core.Preferences>? progress = null)
    {
        var run = new MenuRun(progress: progress);
        run.Press("BtnPlay");
        run.Press("BtnChoose");
        run.Press("BtnChallengeMode");
        return run;
    }

    // One letter per level of the table: P play, V video, L lock, ? anything else.
    private static string Faces(MenuRun run) => string.Concat(Enumerable.Range(1, GameplayLevels.Count).Select(n =>
        (run.Shown($"Level{n}"), run.Shown($"Level{n}Video"), run.Shown($"Level{n}Locked")) switch
        {
            (true, false, false) => 'P',
            (false, true, false) => 'V',
            (false, false, true) => 'L',
            _ => '?',
        }));

    [Fact]
    public void A_fresh_install_offers_level_1_level_2_by_video_and_locks_3_to_10()
    {
        using var run = OpenLevels();
        Assert.Equal(10, GameplayLevels.Count);
        Assert.Equal("PVLLLLLLLL", Faces(run));
        Assert.Null(run.World.Find("Level11"));
        // A level after the second is locked on a fresh install, so a stray eleventh would show
        // its lock rather than a play button.
        Assert.Null(run.World.Find("Level11Locked"));
    }

    [Fact]
    public void After_the_video_for_level_2_level_2_plays_and_level_3_offers_the_video()
    {
        using var run = OpenLevels();
        // The press tells the panel which level is being unlocked; a reward message without a
        // request is ignored.
        run.Press("Level2Video");
        run.Find("LevelSelectionScroll").SendMessage("OnSuccessWatchVideo");
        Assert.Equal(2, run.Prefs.LevelUnlock);
        Assert.Equal("PPVLLLLLLL", Faces(run));
    }

    [Fact]
    public void With_every_level_won_all_ten_play_and_nothing_is_offered_or_locked()
    {
        using var run = OpenLevels(p => p.LevelUnlock = 10);
        Assert.Equal("PPPPPPPPPP", Faces(run));
    }

    [Fact]
    public void The_gameplay_scene_counts_the_same_levels_as_the_menu()
    {
        // The controller and the level manager keep their own per-level data, so each length is
        // held to the table.
        using var h = Scenes.SceneHarness.Challenge(level: 1);
        Assert.Equal(GameplayLevels.Count, h.Controller.totalLevels);
        Assert.Equal(GameplayLevels.Count, h.Controller.TimeForEachLevel.Length);
        Assert.Equal(GameplayLevels.Count, h.Controller.LevelObjectiveText.Length);
        Assert.Equal(GameplayLevels.Count, h.Component<Gearbeast.Game.Level.levelManager>("LevelManager").Levels.Length);
    }
}
