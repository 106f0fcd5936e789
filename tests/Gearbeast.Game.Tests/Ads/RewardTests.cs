/*
 * Covers rewarded videos from request to payout. A screen stores its code in the static Data.value
 * and calls ShowRewardedAd, which tries AdMob, then the video network, then AppLovin; when a video
 * finishes, Data.RewardedAdWatched reads the code and calls the matching operation on the matching
 * screen. The first tests call that dispatcher directly without start-up, and the later ones go
 * through the controller and the simulated networks. The code is read at payout time, so whatever
 * was stored last decides who is paid.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Tests.Ads;

public class RewardTests
{
    [Theory]
    [InlineData(1, "ItemSelection", "RewardedCoinsSuccess")]
    [InlineData(2, "LevelSelectionScroll", "OnSuccessWatchVideo")]
    [InlineData(4, "GameType", "FreeModeVideoSuccess")]
    [InlineData(5, "Store", "SuccessFirstPackVideo")]
    [InlineData(6, "Store", "SuccessSecondPackVideo")]
    [InlineData(7, "Store", "SuccessThirdPackVideo")]
    [InlineData(8, "Store", "RewardedCoinsSuccess")]
    public void Each_reward_code_reaches_the_operation_of_its_screen(int code, string screen, string operation)
    {
        using var run = new AdsRun(startup: false);
        // All four screens are present, so the test also shows that the other three receive
        // nothing. This matters for codes 1 and 8, which call the same operation on different
        // screens.
        var screens = new[] { "ItemSelection", "LevelSelectionScroll", "GameType", "Store" }.ToDictionary(n => n, n => RewardScreen.On(run.World, n));
        Data.value = code;

        Data.RewardedAdWatched();

        foreach (var (name, s) in screens)
            Assert.Equal(name == screen ? new[] { operation } : Array.Empty<string>(), s.Calls);
    }

    [Fact]
    public void Code_9_doubles_the_reward_on_the_live_level_complete_panel()
    {
        using var run = new AdsRun(startup: false);
        var panel = new GameObject(run.World, "LevelComplete").AddComponent<CompletePanelScript>();
        // Instance is static and outlives the run, so it is cleared even when an assertion fails.
        try
        {
            CompletePanelScript.Instance = panel;
            Data.value = 9;
            Data.RewardedAdWatched();
            Assert.Equal(CompletePanelScript.DoubleReward, Preferences.Instance.Coins);

            // Instance still refers to the panel after its object is destroyed. The dispatcher
            // must recognise a destroyed panel, not only a null one, and log the lost reward.
            run.World.DestroyImmediate(panel.GameObject);
            Data.RewardedAdWatched();
            Assert.True(run.Host.Log.Contains("reward 9 not paid", LogLevel.Error));
        }
        finally { CompletePanelScript.Instance = null; }
    }

    /// <summary>
    /// These lie below the known codes, in the gap between 2 and 4, and just above 9.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void A_code_no_screen_asked_for_pays_nothing(int code)
    {
        using var run = new AdsRun(startup: false);
        var store = RewardScreen.On(run.World, "Store");
        var items = RewardScreen.On(run.World, "ItemSelection");
        Data.value = code;
        Data.RewardedAdWatched();
        Assert.Empty(store.Calls);
        Assert.Empty(items.Calls);
    }

    [Fact]
    public void A_screen_missing_from_the_scene_is_not_paid_and_the_lost_reward_is_logged()
    {
        using var run = new AdsRun(startup: false);
        var store = RewardScreen.On(run.World, "Store");
        // The object still exists under the right name, but an inactive screen counts as missing.
        store.GameObject.SetActive(false);
        Data.value = 5;

        Data.RewardedAdWatched();

        Assert.Empty(store.Calls);
        Assert.True(run.Host.Log.Contains("reward 5 not paid: no active 'Store'", LogLevel.Error));
    }

    [Fact]
    public void The_screen_that_asked_last_gets_the_next_finished_video()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        var store = RewardScreen.On(run.World, "Store");
        var levels = RewardScreen.On(run.World, "LevelSelectionScroll");
        Data.value = 5;
        // The store's video starts while the code is 5.
        RewardedAdsController.Instance!.ShowRewardedAd();

        // Level selection asks while the store's video is still on screen; its own request fails.
        Data.value = 2;
        RewardedAdsController.Instance.ShowRewardedAd();
        // Waits for the success notice as well as the closed advert, because the failed request
        // has already produced a notice of its own.
        run.RunUntil(() => !run.Platform.IsShowingFullScreen && run.Toast.Shown.Contains("Reward hase added"));

        Assert.Contains("The ad failed to load", run.Toast.Shown);
        Assert.Empty(store.Calls);
        Assert.Equal(new[] { "OnSuccessWatchVideo" }, levels.Calls);
    }

    [Fact]
    public void With_AdMob_loaded_a_rewarded_request_never_asks_the_other_networks()
    {
        using var run = new AdsRun();
        run.WaitForFill();

        var journal = run.JournalOf(RewardedAdsController.Instance!.ShowRewardedAd);

        // The journal holds this single entry, so the other networks are not even asked whether
        // they are ready.
        Assert.Equal(new[] { "AdMob rewarded show" }, journal);
    }

    [Theory]
    [InlineData(true, false, AdNetworkKind.VideoAds)]
    [InlineData(false, true, AdNetworkKind.AppLovin)]
    public void Without_AdMob_the_request_falls_to_the_video_network_then_AppLovin(bool videoFills, bool appLovinFills, AdNetworkKind expected)
    {
        // AdMob does not fill in either row, so the request has to move on to the next networks.
        using var run = new AdsRun(beforeStartup: r =>
        {
            r.Settings.AdMob.FillRate = 0;
            r.Settings.VideoAds.FillRate = videoFills ? 1 : 0;
            r.Settings.AppLovin.FillRate = appLovinFills ? 1 : 0;
        });
        // Checks both networks, so the one expected to be passed over is known not to be ready
        // when the request is made.
        Assert.True(run.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement) == videoFills && AppLovin.IsIncentInterstitialReady() == appLovinFills));

        RewardedAdsController.Instance!.ShowRewardedAd();

        Assert.Equal(new[] { new AdPresentationRecord(expected, AdFormat.Rewarded) }, run.Presenter.Shown);
    }

    [Fact]
    public void With_nothing_loaded_anywhere_the_request_only_shows_a_notice()
    {
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.Answers = r.Settings.AppLovin.Answers = r.Settings.VideoAds.Answers = false);
        Data.value = 4;

        var journal = run.JournalOf(RewardedAdsController.Instance!.ShowRewardedAd);

        Assert.Equal(new[] { "Video ad not available at this time" }, run.Toast.Shown);
        // A request with nothing ready does not start a load. The two endings cover the journal's
        // load entries and its load requests.
        Assert.DoesNotContain(journal, e => e.EndsWith(" load") || e.EndsWith("load request"));
        // The stored code is left alone when no video could be shown.
        Assert.Equal(4, Data.value);
    }

    [Fact]
    public void A_broken_network_during_a_rewarded_request_still_answers_the_player()
    {
        using var run = new AdsRun();
        // The error is switched on after start-up, so it strikes during the request itself. It has
        // to be caught and logged there, or the player would get no notice.
        run.Settings.AdMob.SdkError = true;

        RewardedAdsController.Instance!.ShowRewardedAd();

        Assert.Equal(new[] { "Video ad not available at this time" }, run.Toast.Shown);
        Assert.True(run.Host.Log.Contains("AdMob SDK error", LogLevel.Exception));
    }

    [Theory]
    [InlineData(AdShowOutcome.Finished, "Reward hase added", "The ad was successfully shown.", LogLevel.Info, 1)]
    [InlineData(AdShowOutcome.Skipped, "try again to get reward", "The ad was skipped before reaching the end.", LogLevel.Info, 0)]
    [InlineData(AdShowOutcome.Failed, "The ad failed to load", "The ad failed to be shown.", LogLevel.Error, 0)]
    public void A_video_network_outcome_gives_its_notice_its_log_line_and_pays_only_when_finished(AdShowOutcome outcome, string toast, string line, LogLevel level, int paid)
    {
        // Without AdMob the request goes to the video network, whose outcomes are under test here.
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.FillRate = 0);
        run.Presenter.RewardedOutcome = outcome;
        Assert.True(run.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement)));
        var store = RewardScreen.On(run.World, "Store");
        Data.value = 8;

        RewardedAdsController.Instance!.ShowRewardedAd();
        // The game freezes as soon as the video is shown, without waiting for a frame.
        Assert.Equal(0f, run.World.Time.TimeScale);
        // The notice marks the point where the outcome has been handled, so the checks below see
        // the final state.
        run.RunUntil(() => run.Toast.Shown.Count > 0);

        Assert.Equal(new[] { toast }, run.Toast.Shown);
        Assert.True(run.Host.Log.Contains(line, level));
        Assert.Equal(paid, store.Calls.Count);
        // Time and sound must come back after all three outcomes. Resuming only on a finished
        // video would leave the game frozen after a skip or a failure.
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(AudioListenerState.Paused);
    }

    [Fact]
    public void A_second_entry_point_does_not_replace_the_first()
    {
        using var run = new AdsRun();
        var first = RewardedAdsController.Instance;
        // The first controller stays the shared instance even when a second one is created on
        // another object.
        new GameObject(run.World, "Another").AddComponent<RewardedAdsController>();
        Assert.Same(first, RewardedAdsController.Instance);
    }
}
