/*
 * Follows a level from its deciding frame through the delayed end panel to the button that leaves
 * it. Rewards and unlocks are read from the stored preferences, panels from the scene, and the
 * freeze from the world's time scale. Buttons that load a scene need one more step before the new
 * level or menu can be checked. The end flags and the health are static, so they outlive a scene
 * and a new level has to set them again.
 */
using Gearbeast.Game.Level;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class EndFlowTests
{
    [Fact]
    public void A_win_pays_500_at_once_and_shows_the_panel_after_one_and_a_half_seconds_of_game_time()
    {
        using var h = SceneHarness.Challenge(coins: 20);
        h.ClearEnemies();
        h.Step();
        // The reward is stored on the winning frame, 20 + 500, long before the panel appears.
        Assert.Equal(520, h.Prefs.Coins);
        Assert.False(h.IsShown("ControlFreak"));
        h.Step(88); // 1.483 s after the win
        Assert.False(h.IsShown("LevelComplete"));
        Assert.Equal(1f, h.World.Time.TimeScale);
        // Together with the winning step this makes 91 frames, or 1.517 s, just past the 1.5 s
        // delay.
        h.Step(2);
        Assert.True(h.IsShown("LevelComplete"));
        Assert.False(h.IsShown("GamePlayPanel"));
        Assert.False(h.IsShown("TransformerPlayer1"));
        Assert.Equal(1f, h.World.Time.TimeScale); // frozen by the flow, started again by the panel
        Assert.Equal(520, h.Prefs.Coins);
    }

    // Only winning the highest unlocked level opens the next one; the last level has no next.
    [Theory]
    [InlineData(4, 4, 10, 5, true)]
    [InlineData(2, 5, 10, 5, true)]
    [InlineData(10, 10, 10, 10, false)]
    [InlineData(3, 3, 3, 3, false)]
    public void Winning_unlocks_the_next_level_only_from_the_highest_unlocked_one(int level, int unlocked, int total, int unlockedAfter, bool nextShown)
    {
        // The scene is built for level 3 at most, and the two lines below then raise the stored
        // level and the level count. That lets a row such as 10 of 10 be played without a tenth
        // level. Both must be set before the win, which reads them.
        using var h = SceneHarness.Challenge(level: Math.Min(level, 3), levelUnlock: unlocked);
        h.Controller.totalLevels = total;
        h.Prefs.Level = level;
        h.ClearEnemies();
        h.RunSeconds(2);
        Assert.Equal(unlockedAfter, h.Prefs.LevelUnlock);
        // The next button depends on the level and the total alone: level 2 of 10 shows it
        // although level 5 is already unlocked, and level 3 of 3 hides it.
        Assert.Equal(nextShown, h.IsShown("nextButton"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_last_level_hides_the_skip_button(bool last)
    {
        int total = Gearbeast.Game.Scenes.GameplayLevels.Count;
        bool skipShown = !last;
        using var h = SceneHarness.Challenge(level: last ? total : total - 1, levelUnlock: total);
        MyGameManager.PlayerHealth = 0;
        h.Step();
        Assert.False(h.IsShown("GameOver"));
        // A loss shows its panel after about one second, sooner than a win does.
        h.RunSeconds(1.05);
        Assert.True(h.IsShown("GameOver"));
        Assert.Equal(skipShown, h.IsShown("btnSkip"));
        Assert.Equal(total, h.Prefs.LevelUnlock);
        // Time stays frozen behind the lost panel, unlike the win panel, which starts it again.
        Assert.Equal(0f, h.World.Time.TimeScale);
    }

    [Fact]
    public void Free_mode_time_up_pays_exactly_50_and_sends_no_event()
    {
        using var h = SceneHarness.FreeMode(coins: 100);
        // Lines written while the level started are kept aside, so the comparison at the end
        // covers the time-up alone.
        var linesAtStart = h.AnalyticsLines();
        // Less than one frame, so the next step uses it up.
        h.Controller.myTime = 0.001f;
        h.Step();
        Assert.Equal(150, h.Prefs.Coins);
        Assert.False(h.IsShown("GamePlayPanel"));
        Assert.False(h.IsShown("ControlFreak"));
        h.RunSeconds(1.05);
        Assert.True(h.IsShown("TimeUpPanel"));
        Assert.False(h.IsShown("GameOver"));
        Assert.Equal(0f, h.World.Time.TimeScale);
        h.RunSeconds(2);
        // Two more seconds behind the panel must not pay a second 50.
        Assert.Equal(150, h.Prefs.Coins);
        Assert.Equal(linesAtStart, h.AnalyticsLines());
    }

    [Fact]
    public void Next_advances_the_level_and_its_complete_event_names_the_level_just_completed()
    {
        using var h = SceneHarness.Challenge(level: 2, levelUnlock: 2);
        h.ClearEnemies();
        h.RunSeconds(2);
        h.Press("nextButton");
        Assert.Equal(3, h.Prefs.Level);
        Assert.Equal(3, h.Prefs.LevelUnlock);
        // Read before the next step. The stored level is already 3 here, so the event must take
        // its number from the level that was played.
        Assert.Equal("{\"kind\":\"progression\",\"status\":\"Complete\",\"progression\":\"Completed_Mode 2 Completed_Level 2\"}", h.AnalyticsLines()[^1]);
        // The press only stores the level and asks for the scene; this step brings level 3 up.
        h.Step();
        Assert.Equal(3, h.Controller.curlevel);
        Assert.False(MyGameManager.GameEnd);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(h.IsShown("Level3"));
    }

    [Fact]
    public void The_plain_next_handler_advances_the_level_without_an_event()
    {
        using var h = SceneHarness.Challenge(level: 1);
        var lines = h.AnalyticsLines();
        // Called directly and without a win: it moves the stored level on, but unlike the button
        // it adds no Complete line.
        h.Controller.btn_Next();
        Assert.Equal(2, h.Prefs.Level);
        Assert.Equal(lines, h.AnalyticsLines());
        h.Step();
        Assert.True(h.IsShown("Level2"));
    }

    [Fact]
    public void Replay_after_a_loss_starts_the_same_level_afresh()
    {
        using var h = SceneHarness.Challenge(level: 2);
        MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.1);
        h.Press("GameOver", "Replay");
        h.Step();
        // Health and both flags are static and still hold the values of the loss until the
        // restarted level sets them.
        Assert.Equal(500, MyGameManager.PlayerHealth);
        Assert.False(MyGameManager.GameEnd);
        Assert.False(MyGameManager.GamePaused);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.Equal(LevelSetupTests.ClockOf(2), h.Text("TimeText"));
        Assert.Equal(2, h.Prefs.Level);
        Assert.True(h.IsShown("InstructionPanel"));
    }

    [Fact]
    public void Rate_later_moves_on_and_rate_now_opens_the_store_page()
    {
        using var h = SceneHarness.Challenge(level: 1);
        h.ClearEnemies();
        h.RunSeconds(2);
        h.Press("LevelComplete", "RateUs");
        Assert.True(h.IsShown("RateUsPanel"));
        h.Press("RateUsPanel", "Rate");
        Assert.False(h.IsShown("RateUsPanel"));
        // Choosing to rate leads to a second complete panel, whose own Next button moves the level
        // on.
        Assert.True(h.IsShown("newlevelcomplete"));
        Assert.True(h.Host.Log.Contains("open address"));
        h.Press("newlevelcomplete", "Next");
        Assert.Equal(2, h.Prefs.Level);
    }

    [Fact]
    public void Main_menu_from_the_pause_panel_leaves_the_level_for_the_menu_scene()
    {
        using var h = SceneHarness.Challenge();
        h.Press("btnPauseO");
        h.Press("pausePanel", "MainMenu");
        h.Step();
        Assert.Equal("MainMenu", h.World.Scenes.ActiveName);
        // The level's objects are gone with its scene, the game manager among them.
        Assert.Null(h.Find("GameManager"));
    }
}
