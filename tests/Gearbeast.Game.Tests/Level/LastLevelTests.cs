/*
 * Plays the last challenge level, and the one before it, through to their panels and checks that
 * only a level with a successor can lead on. WonLastLevel supplies a won last level to two of the
 * tests, which then press panel buttons or call the controller's handlers directly and read the
 * stored level afterwards. The final test loses a level instead and measures the button row of the
 * game over panel.
 */
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

// The last level of the table has nothing after it: no way out of its panels may start a level
// that does not exist.
public class LastLevelTests
{
    /// <summary>
    /// Stored levels count from 1 while the table counts from 0, so the length of the table is also
    /// the number of its last level.
    /// </summary>
    private static int Last => GameplayLevels.Challenge.Length;

    /// <summary>
    /// Returns the harness with the complete panel already up; the caller owns it and must dispose
    /// it. The two seconds are needed because the panel follows the win after a delay.
    /// </summary>
    private static SceneHarness WonLastLevel()
    {
        var h = SceneHarness.Challenge(level: Last, levelUnlock: Last);
        h.ClearEnemies();
        h.RunSeconds(2);
        Assert.True(h.IsShown("LevelComplete"));
        return h;
    }

    [Theory]
    [InlineData("RateUs", "Rate")]   // RATE US, RATE NOW, then the thanks panel
    [InlineData("RateUs", "Later")]  // RATE US, LATER
    public void No_route_from_the_last_level_s_complete_panel_stores_a_level_past_the_last(string open, string choice)
    {
        using var h = WonLastLevel();
        Assert.False(h.IsShown("nextButton"));
        h.Press("LevelComplete", open);
        h.Step();
        h.Press("RateUsPanel", choice);
        // Ninety frames give a delayed scene load time to show itself before the checks that none
        // was stored or is pending.
        h.Step(90);
        Assert.Equal(Last, h.Prefs.Level);
        Assert.False(h.IsShown("RateUsPanel"));
        // Only the Rate row passes through the thanks panel, so its Next button is checked for
        // that row alone.
        if (choice == "Rate") Assert.False(h.Object("newlevelcomplete", "Next").ActiveSelf);
        Assert.False(h.World.Scenes.LoadPending);
        Assert.True(h.IsShown("LevelComplete"));
    }

    [Fact]
    public void Next_handlers_called_on_the_last_level_do_nothing()
    {
        using var h = WonLastLevel();
        // These handlers are called on the controller itself, because the hidden button offers no
        // way to press them; the guard has to hold in the handlers too.
        h.Controller.btn_Next();
        h.Controller.newnext();
        h.Controller.SuccessSkipVideo();
        h.Step(2);
        Assert.Equal(Last, h.Prefs.Level);
        Assert.DoesNotContain(h.AnalyticsLines(), l => l.Contains("Started_Level " + (Last + 1)));
    }

    [Fact]
    public void Before_the_last_level_the_thanks_panel_offers_next_and_it_moves_on()
    {
        using var h = SceneHarness.Challenge(level: Last - 1, levelUnlock: Last - 1);
        h.ClearEnemies();
        h.RunSeconds(2);
        h.Press("LevelComplete", "RateUs");
        h.Step();
        h.Press("RateUsPanel", "Rate");
        h.Step();
        h.Press("newlevelcomplete", "Next");
        h.Step(2);
        Assert.Equal(Last, h.Prefs.Level);
    }

    // The row of the game over panel centres the buttons it shows, so the hidden SKIP leaves no gap.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_over_row_is_laid_out_for_the_buttons_shown(bool lastLevel)
    {
        int level = lastLevel ? Last : 1;
        using var h = SceneHarness.Challenge(level: level, levelUnlock: level);
        MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.2);
        Assert.True(h.IsShown("GameOver"));
        Assert.Equal(!lastLevel, h.IsShown("btnSkip"));
        var card = h.Object("GameOver", "Buttons").GetComponent<RectLayout>()!.Rect;
        var shown = h.Object("GameOver", "Buttons").Transform.Children
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<RectLayout>()!.Rect).ToList();
        // The last level shows two buttons and earlier ones three, the third being the SKIP
        // checked above.
        Assert.Equal(lastLevel ? 2 : 3, shown.Count);
        float left = shown.Min(r => r.X), right = shown.Max(r => r.X + r.Width);
        // Compares the middle of the shown span with the middle of the row. In a row 500 wide
        // starting at 0, three buttons 100 wide with gaps of 20 span 80 to 420, and both middles
        // are 250.
        Assert.Equal(card.X + card.Width * 0.5f, (left + right) * 0.5f, 1);
        // Measures from the right edge of one button to the left edge of the next, which relies on
        // the children being listed from left to right.
        for (int i = 1; i < shown.Count; i++) Assert.Equal(20f, shown[i].X - (shown[i - 1].X + shown[i - 1].Width), 1);
    }
}
