/*
 * Plays the skip offer of the game over panel with a headless ad presenter whose outcome the test
 * chooses. LostLevel prepares a lost level with ads installed, and each test presses the skip
 * button and checks the stored level and unlock. Ad state is static, so it is reset before the
 * scene loads and again at the end of each test.
 */
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Tests.Ads;
using Gearbeast.Game.Tests.Scenes;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Level;

public class SkipTests
{
    /// <summary>
    /// The order matters: ads are installed into the loaded world, the presenter gets its outcome,
    /// and only then does the hero die. The caller must dispose the returned harness.
    /// </summary>
    private static (SceneHarness, HeadlessAdPresenter) LostLevel(int level, int unlocked, AdShowOutcome outcome, double fill = 1.0)
    {
        AdsRun.ResetStatics();
        var h = SceneHarness.Challenge(level: level, levelUnlock: unlocked);
        var settings = new AdNetworkSettings();
        // A load of 0.1 seconds fits well within the 1.1 seconds run below, so at a fill rate of 1
        // a video is ready before the skip button is pressed.
        settings.VideoAds.LoadSeconds = 0.1;
        settings.VideoAds.FillRate = fill;
        settings.Presentation.RewardedSeconds = 0.5;
        AdPlatform.Install(h.World, settings, h.Host.DataFolder);
        VideoAds.Initialize("gearbeast-test", false);
        var presenter = (HeadlessAdPresenter)PlatformServices.Presenter(h.World);
        presenter.RewardedOutcome = outcome;
        MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.1);
        Assert.True(h.IsShown("GameOver"));
        return (h, presenter);
    }

    [Fact]
    public void A_finished_skip_video_on_the_highest_unlocked_level_unlocks_and_starts_the_next()
    {
        var (h, _) = LostLevel(level: 2, unlocked: 2, AdShowOutcome.Finished);
        // The harness arrives inside a tuple, so this second variable exists only to dispose it
        // when the test ends.
        using var __ = h;
        h.Press("btnSkip");
        Assert.True(h.Host.RunUntil(() => h.Host.Log.Contains("The ad was successfully shown."), 300));
        Assert.Equal(3, h.Prefs.LevelUnlock);
        Assert.Equal(3, h.Prefs.Level);
        // The new level is stored first and its scene appears a step later.
        h.Step();
        Assert.True(h.IsShown("Level3"));
        AdsRun.ResetStatics();
    }

    [Theory]
    [InlineData(AdShowOutcome.Skipped, "The ad was skipped before reaching the end.", false)]
    [InlineData(AdShowOutcome.Failed, "The ad failed to be shown.", true)]
    public void A_skipped_or_failed_video_pays_nothing_and_only_writes_its_line(AdShowOutcome outcome, string line, bool asError)
    {
        var (h, _) = LostLevel(level: 1, unlocked: 1, outcome);
        using var __ = h;
        h.Press("btnSkip");
        Assert.True(h.Host.RunUntil(() => h.Host.Log.Contains(line), 300));
        Assert.Equal(asError, h.Host.Log.Contains(line, Engine.Core.LogLevel.Error));
        // The extra second would expose a reward paid late, after the line was written.
        h.RunSeconds(1);
        Assert.Equal(1, h.Prefs.Level);
        Assert.Equal(1, h.Prefs.LevelUnlock);
        Assert.True(h.IsShown("GameOver"));
        AdsRun.ResetStatics();
    }

    [Fact]
    public void Without_a_ready_video_the_skip_button_leaves_the_game_over_panel_as_it_is()
    {
        var (h, presenter) = LostLevel(level: 1, unlocked: 1, AdShowOutcome.Finished, fill: 0.0);
        using var __ = h;
        h.Press("btnSkip");
        h.RunSeconds(2);
        // With a fill rate of 0 no video becomes ready, so the presenter must not have been asked
        // to show one.
        Assert.Empty(presenter.Shown);
        Assert.True(h.IsShown("GameOver"));
        Assert.Equal(1, h.Prefs.Level);
        AdsRun.ResetStatics();
    }
}
