/*
 * Checks the level clock's text and the conditions that end a level. A test sets the controller's
 * clock, the static player health or the enemies, steps a frame or more, and then reads the static
 * end flags, the panels and the coins. The flags change on the deciding frame, while the end
 * panels come later, so the tests that look for a panel run on for a second or more first.
 */
using Gearbeast.Game.Level;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class ClockAndEndTests
{
    /// <summary>
    /// Length of one step. A test adds it to the clock value it wants to see, because the step that
    /// refreshes the text also counts one frame down.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Free_mode_starts_at_01_30_and_clearing_every_enemy_does_not_end_it()
    {
        using var h = SceneHarness.FreeMode();
        Assert.Equal("01:30", h.Text("TimeText"));
        h.ClearEnemies();
        h.RunSeconds(3);
        Assert.False(MyGameManager.GameEnd);
        // 90 s less 3 s of play is 87 s, shown as 01:27.
        Assert.Equal("01:27", h.Text("TimeText"));
        Assert.Equal("0", h.Text("RoboEnemyText"));
    }

    [Theory]
    [InlineData(59.7f, "01:00")] // never "00:60" on the way from 01:00 to 00:59
    [InlineData(59.4f, "00:59")]
    [InlineData(119.6f, "02:00")]
    [InlineData(0.3f, "00:00")]
    [InlineData(60.5f, "01:00")] // a half goes to the even neighbour
    [InlineData(61.5f, "01:02")]
    [InlineData(150f, "02:30")]
    public void The_clock_shows_minutes_and_rounded_seconds(float left, string shown)
    {
        using var h = SceneHarness.Challenge();
        // The seconds are rounded first and split into minutes afterwards: 59.7 becomes 60 and
        // shows 01:00, and 119.6 becomes 120 and shows 02:00.
        h.Controller.myTime = left + Frame;
        h.Step();
        Assert.Equal(shown, h.Text("TimeText"));
    }

    [Fact]
    public void On_the_frame_time_runs_out_the_clock_keeps_its_last_text_and_the_challenge_is_lost()
    {
        using var h = SceneHarness.Challenge(coins: 10);
        h.Controller.myTime = 1f + Frame;
        h.Step();
        Assert.Equal("00:01", h.Text("TimeText"));
        // Half a frame is left, so the next step takes the clock past zero.
        h.Controller.myTime = Frame * 0.5f;
        h.ClearEnemies(); // the last enemy dies in the same frame: time still wins
        h.Step();
        Assert.True(MyGameManager.GameEnd);
        Assert.Equal("00:01", h.Text("TimeText"));
        h.RunSeconds(1.1);
        Assert.True(h.IsShown("GameOver"));
        Assert.False(h.IsShown("LevelComplete"));
        // A win would have paid 500, so an unchanged 10 shows that no reward slipped in beside the
        // loss.
        Assert.Equal(10, h.Prefs.Coins);
    }

    // Which end a frame picks when several hold at once: time-out, then a win, then a loss by health.
    [Theory]
    [InlineData(true, true, 0, "GameOver", 0)]
    [InlineData(false, true, 0, "LevelComplete", 500)]
    [InlineData(false, false, 0, "GameOver", 0)]
    public void Time_out_beats_a_win_and_a_win_beats_a_loss_by_health(bool timeOut, bool noEnemies, int health, string panel, int coins)
    {
        using var h = SceneHarness.Challenge();
        if (timeOut) h.Controller.myTime = Frame * 0.5f;
        if (noEnemies) h.ClearEnemies();
        MyGameManager.PlayerHealth = health;
        h.Step();
        Assert.True(MyGameManager.GameEnd);
        Assert.True(MyGameManager.GamePaused);
        // Checked before the wait, since a win pays on the frame it is decided and the panel
        // follows later.
        Assert.Equal(coins, h.Prefs.Coins);
        h.RunSeconds(2);
        Assert.True(h.IsShown(panel));
        Assert.False(h.IsShown(panel == "GameOver" ? "LevelComplete" : "GameOver"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-40, true)]
    [InlineData(1, false)]
    public void Health_below_1_loses_the_level(int health, bool lost)
    {
        using var h = SceneHarness.Challenge();
        MyGameManager.PlayerHealth = health;
        h.Step(3);
        Assert.Equal(lost, MyGameManager.GameEnd);
        // The bar stops at zero while the health itself may go below it: -40 shows as 0.
        Assert.Equal(Math.Max(0, health), h.Component<Engine.UI.Slider>("HealthBar").Value);
    }

    [Fact]
    public void The_end_flag_is_set_once_and_the_end_flow_runs_once()
    {
        using var h = SceneHarness.Challenge();
        h.ClearEnemies();
        h.Step();
        MyGameManager.PlayerHealth = 0; // a loss after the win must not start a second flow
        h.RunSeconds(3);
        // A second win flow would have brought the coins to 1000.
        Assert.Equal(500, h.Prefs.Coins);
        Assert.DoesNotContain(h.AnalyticsLines(), l => l.Contains("Fail"));
        Assert.Single(h.AnalyticsLines(), l => l.Contains("Level_comp"));
    }

    [Fact]
    public void The_clock_stands_still_while_paused_and_while_the_tutorial_is_open()
    {
        using var h = SceneHarness.Challenge();
        h.Press("btnDone");
        h.Step(30);
        h.Press("btnPauseO");
        float atPause = h.Controller.myTime;
        string shown = h.Text("TimeText");
        h.RunSeconds(5);
        // Exact equality is meant here: five seconds of frames may not take even one frame off the
        // clock.
        Assert.Equal(atPause, h.Controller.myTime);
        Assert.Equal(shown, h.Text("TimeText"));
        Assert.True(h.IsShown("pausePanel"));
        Assert.False(h.IsShown("GamePlayPanel"));

        h.Press("pausePanel", "Resume");
        h.RunSeconds(1);
        // The limit is 0.9 and not 1, which leaves room for a few frames around the resume.
        Assert.True(h.Controller.myTime < atPause - 0.9f);
        Assert.True(h.IsShown("GamePlayPanel"));
        Assert.True(h.IsShown("ControlFreak"));

        // Opened through the controller while the level is running, so the stop comes from the
        // tutorial and not from the earlier pause.
        h.Controller.ActiveTutorialPanel();
        float atTutorial = h.Controller.myTime;
        h.RunSeconds(3);
        Assert.Equal(atTutorial, h.Controller.myTime);
        h.Press("TutorialPanel", "GotIt");
        h.Step(2);
        Assert.True(h.Controller.myTime < atTutorial);
    }
}
