/*
 * Forces failures in the ad layer, from shows that fail to networks that never answer, and checks
 * that time scale, audio pause and the full-screen flag end up where a playable game needs them. A
 * typical test builds an AdsRun, changes a setting on it, activates a caller's object or calls a
 * show method, then steps frames until the advert is gone. Settings can change after construction
 * because the platform was installed with that same Settings object. AssertPlayable is the shared
 * final check, and the host log shows which path dealt with the failure.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Tests.Ads;

/// <summary>Whatever goes wrong with an advert, the game comes back playable, with a log line saying why.</summary>
public class AdFailureTests
{
    /// <summary>
    /// Both full-screen methods throw before they invoke their callback, so the platform never
    /// hears an outcome from this presenter and has to end the advert by itself.
    /// </summary>
    private sealed class ThrowingPresenter : IAdPresenter
    {
        public void ShowInterstitial(AdNetworkKind network, Action<AdShowOutcome> onClosed) => throw new InvalidOperationException("no screen to draw on");

        public void ShowRewarded(AdNetworkKind network, Action<AdShowOutcome> onOutcome) => throw new InvalidOperationException("no screen to draw on");

        public void ShowBanner(AdPosition anchor, AdSize size) { }

        public void HideBanner() { }
    }

    /// <summary>
    /// The defaults describe a running game. A test that froze the game before the advert passes
    /// its own values, because the rule is that the earlier state comes back, not that the game
    /// runs.
    /// </summary>
    private static void AssertPlayable(AdsRun run, float timeScale = 1f, bool paused = false)
    {
        Assert.False(run.Platform.IsShowingFullScreen);
        Assert.Equal(timeScale, run.World.Time.TimeScale);
        Assert.Equal(paused, AudioListenerState.Paused);
    }

    [Fact]
    public void An_interstitial_that_breaks_on_screen_unfreezes_the_game_and_loads_the_next_one()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Presenter.InterstitialOutcome = AdShowOutcome.Failed;

        run.Caller(AdLocation.GameEnd).GameObject.SetActive(true);
        // Checking the freeze first gives the final check its meaning: a time scale of 1 at the
        // end then proves a restore, not a freeze that never took place.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(AudioListenerState.Paused);
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        run.Step();

        AssertPlayable(run);
        Assert.True(run.Host.Log.Contains("HandleInterstitialClosed event received"));
        Assert.True(run.RunUntil(() => AdMob_Ombrix.interstitial!.IsLoaded()));
    }

    [Theory]
    [InlineData(AdNetworkKind.AdMob, "AdMob rewarded")]
    [InlineData(AdNetworkKind.AppLovin, "AppLovin rewarded")]
    [InlineData(AdNetworkKind.VideoAds, "VideoAds rewardedVideo")]
    public void A_forced_show_failure_on_any_network_pays_nothing_and_never_leaves_the_game_frozen_or_mute(AdNetworkKind network, string label)
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Settings.ProfileOf(network).ShowFailRate = 1;
        // With this value and a Store screen, an earned reward calls RewardedCoinsSuccess, so the
        // empty call list below means that the reward was withheld, not that no screen was there
        // to receive it.
        Data.value = 8;
        var store = RewardScreen.On(run.World, "Store");
        // The controller uses AdMob while its rewarded video is loaded. Clearing the field lets
        // the VideoAds case reach its own network through the same controller, while the AppLovin
        // case calls its network directly.
        if (network != AdNetworkKind.AdMob) AdMob_Ombrix.rewardedAd = null;

        if (network == AdNetworkKind.AppLovin) AppLovin.ShowRewardedInterstitial();
        else RewardedAdsController.Instance!.ShowRewardedAd();
        run.Step(3);

        Assert.Contains(label + " closed: Failed", run.Platform.Journal);
        AssertPlayable(run);
        Assert.Empty(store.Calls);
        Assert.Equal(1f, AudioListenerState.Volume);
    }

    [Fact]
    public void An_advert_shown_over_a_frozen_game_leaves_it_frozen()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        // Time and sound are stopped before the advert opens, so closing it must put back 0 and
        // true. Resetting to 1 and false would resume a game that the player had paused.
        run.World.Time.TimeScale = 0f;
        AudioListenerState.Paused = true;

        run.Caller(AdLocation.Pause).GameObject.SetActive(true);
        Assert.True(run.Platform.IsShowingFullScreen);
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        run.Step();

        AssertPlayable(run, timeScale: 0f, paused: true);
    }

    [Fact]
    public void A_time_scale_the_game_chose_while_an_advert_showed_is_kept()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        AdMob_Ombrix.ShowInterstitial();
        // Written after the show has frozen time, so at closing the scale is no longer the
        // advert's own 0. The game's 0.5 must win over the 1 that was in force before the show.
        run.World.Time.TimeScale = 0.5f;
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        Assert.Equal(0.5f, run.World.Time.TimeScale);
    }

    [Fact]
    public void An_advert_that_never_leaves_the_screen_is_closed_as_failed_after_the_limit()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Settings.Presentation.MaxShowSeconds = 2;
        // The presenter now gives no answer by itself, which leaves the time limit as the way out.
        // With a limit of 2 s the advert is still up after 1.5 s and gone after 2.5 s.
        run.Presenter.AutoClose = false;

        run.Caller(AdLocation.GameEnd).GameObject.SetActive(true);
        run.RunSeconds(1.5);
        Assert.True(run.Platform.IsShowingFullScreen);
        run.RunSeconds(1);

        AssertPlayable(run);
        Assert.True(run.Host.Log.Contains("AdMob interstitial still on screen after 2 s; closing it as failed", LogLevel.Error));
        // The presenter's late answer changes nothing.
        run.Presenter.Finish(AdShowOutcome.Finished);
        run.Step();
        AssertPlayable(run);
    }

    [Fact]
    public void A_presenter_that_throws_ends_the_advert_as_failed()
    {
        // The callback runs once the platform is installed and before the start-up objects are
        // built, so this presenter takes the place of the headless one. The Presenter property of
        // the run would fail its cast here.
        using var run = new AdsRun(beforeStartup: r => r.World.SetService<IAdPresenter>(new ThrowingPresenter()));
        run.WaitForFill();
        Data.value = 8;
        RewardScreen.On(run.World, "Store");

        RewardedAdsController.Instance!.ShowRewardedAd();
        run.Step(2);

        AssertPlayable(run);
        Assert.True(run.Host.Log.Contains("no screen to draw on", LogLevel.Exception));
    }

    [Fact]
    public void Networks_that_never_answer_leave_every_placement_empty_and_the_game_running()
    {
        // Answers are switched off before start-up because the start-up objects begin the first
        // loads. Done later, those loads could already be under way.
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.Answers = r.Settings.AppLovin.Answers = r.Settings.VideoAds.Answers = false);
        run.Host.Pinger.AutoReplyMilliseconds = null;
        AdsIds_Ombrix.adsCount = 1;

        foreach (var location in Enum.GetValues<AdLocation>()) run.Caller(location, location.ToString()).GameObject.SetActive(true);
        // The ping does not answer either: the game is offline and asks for nothing.
        run.RunSeconds(1.2);
        RewardedAdsController.Instance!.ShowRewardedAd();

        AssertPlayable(run);
        Assert.Empty(run.Presenter.Shown);
        // Only the rewarded request tells the player that nothing is available; the placements
        // opened above stay silent.
        Assert.Equal(new[] { "Video ad not available at this time" }, run.Toast.Shown);
        // A frozen world would not have gathered these 1.2 s. Comparing to one decimal absorbs
        // small differences in frame time.
        Assert.Equal(1.2f, run.World.Time.Time, 1);
    }

    // One network's SDK throwing is logged and counts as nothing ready there: the next slots of the
    // sequence are still tried.
    [Fact]
    public void An_error_inside_a_network_attempt_is_logged_and_the_next_networks_are_still_tried()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Settings.AdMob.SdkError = true;
        var end = run.Caller(AdLocation.GameEnd);

        end.GameObject.SetActive(true);

        Assert.True(run.Host.Log.Contains("AdMob SDK error (forced in ads.json)", LogLevel.Error));
        Assert.Equal(new[] { new AdPresentationRecord(AdNetworkKind.VideoAds, AdFormat.Interstitial) }, run.Presenter.Shown);
        Assert.Equal(1, AdsIds_Ombrix.adsCount);
        Assert.Equal(0, end.count);
    }

    [Fact]
    public void A_broken_video_network_on_the_pause_panel_still_lets_AppLovin_show()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        run.Settings.VideoAds.SdkError = true;

        run.Caller(AdLocation.Pause).GameObject.SetActive(true);

        Assert.True(run.Host.Log.Contains("VideoAds SDK error", LogLevel.Exception));
        // The pause panel normally shows VideoAds, so a single AppLovin record means that the
        // fallback ran once and that nothing was shown twice.
        Assert.Equal(AdNetworkKind.AppLovin, Assert.Single(run.Presenter.Shown).Network);
    }

    [Theory]
    [InlineData(AdLocation.MainMenu, AdNetworkKind.AdMob)]
    [InlineData(AdLocation.Selection, AdNetworkKind.AdMob)]
    [InlineData(AdLocation.Pause, AdNetworkKind.VideoAds)]
    public void An_error_inside_a_fixed_rule_is_logged_as_an_exception(AdLocation location, AdNetworkKind broken)
    {
        using var run = new AdsRun();
        run.Settings.ProfileOf(broken).SdkError = true;
        AdsIds_Ombrix.adsCount = 1;

        run.Caller(location).GameObject.SetActive(true);

        // The log level depends on the path: these locations report at Exception, while the
        // sequence behind GameEnd reports a network's error at Error.
        Assert.True(run.Host.Log.Contains($"{broken} SDK error", LogLevel.Exception));
        AssertPlayable(run);
    }

    [Fact]
    public void An_error_in_the_video_attempt_also_removes_the_loading_panel()
    {
        // The document puts 2 in the first priority slot, where ResetStatics leaves 0, and this
        // brings the video attempt into play for GameEnd.
        using var run = new AdsRun(remoteDocument: """{ "AdPriority0": 2 }""");
        run.Settings.VideoAds.SdkError = true;
        var loading = new GameObject(run.World, "Loading");
        var end = run.Caller(AdLocation.GameEnd);
        end.AdloadP = loading;

        end.GameObject.SetActive(true);
        run.Step();

        // The variable still holds its reference. The comparison is true because a destroyed
        // GameObject compares equal to null, which a plain reference check would not notice.
        Assert.True(loading == null);
        Assert.True(run.Host.Log.Contains("VideoAds SDK error", LogLevel.Error));
    }
}
