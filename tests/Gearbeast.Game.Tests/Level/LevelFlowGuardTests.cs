/*
 * Checks what the level controller does at awkward moments: a stored mode it does not know, a
 * pause requested after a win, introduction keys pressed under the pause panel, and the two ways
 * to lose. The tests drive it through queued keys, panel presses and direct calls, stepping frames
 * in between because a key queued for the next frame has no effect until that frame runs.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class LevelFlowGuardTests
{
    // A fresh or damaged store holds no mode; the level is still played, as a challenge.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_gameplay_scene_without_a_stored_mode_plays_the_stored_level_as_a_challenge(int stored)
    {
        using var h = SceneHarness.Load(GameplayScene.Name, stored, level: 2);
        h.Step(30);
        // Mode 2 is the challenge, so 0, 7 and -1 must all end up as 2.
        Assert.Equal(2, h.Controller.gameMode);
        Assert.False(MyGameManager.GameEnd);
        // Index 1 is level 2. The range allows the clock to have lost up to one second during the
        // thirty frames.
        Assert.InRange(h.Controller.myTime, GameplayLevels.Challenge[1].TimeLimit - 1f, GameplayLevels.Challenge[1].TimeLimit);
        Assert.Contains(h.AnalyticsLines(), l => l.Contains("Started_Mode 2 Started_Level 2"));
        // The notice must be written exactly once, not on each of the thirty frames.
        Assert.Single(h.Host.Log.Entries, e => e.Message.Contains("no game mode stored"));
    }

    [Fact]
    public void Pausing_between_a_win_and_its_panel_does_nothing_and_the_unlock_is_already_kept()
    {
        using var h = SceneHarness.Challenge(level: 1, levelUnlock: 1);
        h.Press("btnDone");
        h.ClearEnemies();
        h.Step(10);
        // Ten frames after the win the next level is already unlocked, although the panel appears
        // only later; leaving in that gap must not lose the progress.
        Assert.Equal(2, h.Prefs.LevelUnlock);
        // Both ways into the pause are tried, the button's handler and the Escape key.
        h.Controller.btn_pause();
        h.Input.PressKey(h.Frame + 1, Key.Escape);
        h.Step(3);
        Assert.False(h.IsShown("pausePanel"));
        h.RunSeconds(2);
        Assert.True(h.IsShown("LevelComplete"));
        Assert.Equal(2, h.Prefs.LevelUnlock);
    }

    [Fact]
    public void While_paused_the_introduction_keys_do_nothing()
    {
        using var h = SceneHarness.Challenge();
        Assert.True(h.IsShown("InstructionPanel"));
        h.Input.PressKey(h.Frame + 1, Key.Escape);
        h.Step(3);
        Assert.True(h.IsShown("pausePanel"));
        h.Input.PressKey(h.Frame + 1, Key.Enter);
        h.Step(3);
        h.Controller.btn_Done(); // a START reached by keyboard behind the pause panel
        Assert.True(MyGameManager.Introducing);
        Assert.True(h.IsShown("InstructionPanel"));
        h.Press("pausePanel", "Resume");
        h.Step();
        // The same key that was ignored under the pause panel now ends the introduction, which
        // proves that the pause was what blocked it.
        h.Input.PressKey(h.Frame + 1, Key.Enter);
        h.Step(3);
        Assert.False(MyGameManager.Introducing);
    }

    [Theory]
    [InlineData(true, MyGameManager.ClockRanOut)]
    [InlineData(false, MyGameManager.RobotWentDown)]
    public void The_game_over_panel_says_which_loss_happened(bool timeOut, string reason)
    {
        using var h = SceneHarness.Challenge();
        // A thousandth of a second is left on the clock, so it runs out almost at once, while the
        // other row loses through health alone.
        if (timeOut) h.Controller.myTime = 0.001f;
        else MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.2);
        Assert.True(h.IsShown("GameOver"));
        Assert.Equal(reason, h.Object("GameOver", "Message").GetComponent<Engine.UI.Text>()!.Value);
    }
}
