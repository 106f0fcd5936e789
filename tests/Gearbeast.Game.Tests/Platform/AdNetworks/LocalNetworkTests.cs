using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Game.Tests.Ads;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Platform;

public class LocalNetworkTests
{
    /// <summary>
    /// Keeps the closing callbacks instead of calling them, so a test decides when, how often and
    /// on which thread an advert ends. Banner calls do nothing.
    /// </summary>
    private sealed class HeldPresenter : IAdPresenter
    {
        public List<Action<AdShowOutcome>> Callbacks { get; } = new();

        public void ShowInterstitial(AdNetworkKind network, Action<AdShowOutcome> onClosed) => Callbacks.Add(onClosed);

        public void ShowRewarded(AdNetworkKind network, Action<AdShowOutcome> onOutcome) => Callbacks.Add(onOutcome);

        public void ShowBanner(AdPosition anchor, AdSize size) { }

        public void HideBanner() { }
    }

    /// <summary>
    /// Writes the advert's events into one list, so a test checks their order and number together.
    /// The handlers are attached before the caller can load, so no event is missed.
    /// </summary>
    private static (InterstitialAd Ad, List<string> Events) Interstitial(string unitId = "unit")
    {
        var ad = new InterstitialAd(unitId);
        var events = new List<string>();
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => events.Add("left");
        return (ad, events);
    }

    [Fact]
    public void Loads_take_their_latency_in_real_time_even_while_the_game_is_frozen()
    {
        using var run = new AdsRun(startup: false);
        // The load takes 1 s and the game clock is stopped. Nothing may arrive by 0.9 s and the
        // advert must be there by 1.1 s; a load timed by scaled time would never finish.
        run.Settings.AdMob.LoadSeconds = 1;
        run.World.Time.TimeScale = 0f;
        var (ad, events) = Interstitial();

        ad.LoadAd(new AdRequest.Builder().Build());
        run.RunSeconds(0.9);
        Assert.Empty(events);
        run.RunSeconds(0.2);

        Assert.Equal(new[] { "loaded" }, events);
        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// Each case breaks one condition. A fill rate of 0 gives the configured message, being offline
    /// fails even at a fill rate of 1, and an empty unit id fails even online with a full fill
    /// rate.
    /// </summary>
    [Theory]
    [InlineData("unit", true, 0.0, "failed: out of adverts")]
    [InlineData("unit", false, 1.0, "failed: Network error: no connection")]
    [InlineData("", true, 1.0, "failed: Invalid request: no ad unit id")]
    public void A_load_fails_with_a_reason_when_it_cannot_fill(string unitId, bool online, double fill, string expected)
    {
        using var run = new AdsRun(startup: false);
        run.Settings.AdMob.FillRate = fill;
        run.Settings.AdMob.FailMessage = "out of adverts";
        if (!online) run.Host.Network.Reachability = Reachability.NotReachable;
        var (ad, events) = Interstitial(unitId);

        ad.LoadAd(new AdRequest.Builder().Build());
        run.RunSeconds(0.2);

        Assert.Equal(new[] { expected }, events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void A_destroyed_advert_answers_nothing_for_its_load()
    {
        using var run = new AdsRun(startup: false);
        var (ad, events) = Interstitial();
        ad.LoadAd(new AdRequest.Builder().Build());
        // Destroyed while the load is still pending. The 0.5 s that follow are more than the 0.2 s
        // in which the other tests see a load answered, so a late event would show up.
        ad.Destroy();
        run.RunSeconds(0.5);
        Assert.Empty(events);
    }

    [Fact]
    public void A_presenter_answering_twice_or_from_another_thread_ends_the_advert_once_on_the_main_thread()
    {
        // The presenter goes in through beforeStartup so that it is the one the run uses; the cast
        // on the next line depends on that.
        using var run = new AdsRun(startup: false, beforeStartup: r => r.World.SetService<IAdPresenter>(new HeldPresenter()));
        var presenter = (HeldPresenter)run.World.GetService<IAdPresenter>()!;
        var (ad, events) = Interstitial();
        int mainThread = Environment.CurrentManagedThreadId;
        int closedOn = -1;
        ad.OnAdClosed += (_, _) => closedOn = Environment.CurrentManagedThreadId;
        ad.LoadAd(new AdRequest.Builder().Build());
        run.RunSeconds(0.2);

        ad.Show();
        var done = Assert.Single(presenter.Callbacks);
        // The first answer comes from another thread and is joined before the second is given, so
        // their order is fixed: ClickedThrough, then Finished.
        var other = new Thread(() => done(AdShowOutcome.ClickedThrough));
        other.Start();
        other.Join();
        done(AdShowOutcome.Finished);
        // Neither answer may raise the event on the spot; it waits for the next step, which runs
        // on the main thread.
        Assert.DoesNotContain("closed", events);
        run.Step();

        // "left" shows that the first answer, the click-through, was the one that counted, and the
        // single "closed" that the second was dropped.
        Assert.Equal(new[] { "loaded", "opening", "left", "closed" }, events);
        Assert.Equal(mainThread, closedOn);
        Assert.False(run.Platform.IsShowingFullScreen);
    }

    [Fact]
    public void A_second_full_screen_advert_is_refused_while_one_is_showing()
    {
        using var run = new AdsRun(startup: false);
        var (first, firstEvents) = Interstitial();
        var (second, secondEvents) = Interstitial();
        first.LoadAd(new AdRequest.Builder().Build());
        second.LoadAd(new AdRequest.Builder().Build());
        run.RunSeconds(0.2);

        first.Show();
        // The refused advert gets "closed" without "opening", so code that waits for the close
        // still goes on. The presenter is never asked to draw it.
        second.Show();
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);

        Assert.Equal(new[] { "loaded", "opening", "closed" }, firstEvents);
        Assert.Equal(new[] { "loaded", "closed" }, secondEvents);
        Assert.True(run.Host.Log.Contains("AdMob interstitial not shown: another advert is on screen", LogLevel.Error));
        Assert.Single(run.Presenter.Shown);
    }

    [Fact]
    public void AdMob_pauses_the_game_only_when_asked_and_the_other_networks_always_do()
    {
        using var run = new AdsRun(startup: false);
        var (ad, _) = Interstitial();
        ad.LoadAd(new AdRequest.Builder().Build());
        // AppLovin needs its key and its start before it can preload. Both adverts then load in
        // the same 0.2 s, so the shows below differ only in their network.
        AppLovin.SetSdkKey("key");
        AppLovin.InitializeSdk();
        AppLovin.PreloadInterstitial();
        run.RunSeconds(0.2);

        ad.Show();
        // Nothing here asks AdMob to pause, so time runs on under its advert; AppLovin sets the
        // scale to 0 and puts it back to 1 at the end.
        Assert.Equal(1f, run.World.Time.TimeScale);
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);

        AppLovin.ShowInterstitial();
        Assert.Equal(0f, run.World.Time.TimeScale);
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void The_video_network_caches_its_placements_again_after_a_show_and_after_a_failed_load()
    {
        using var run = new AdsRun(startup: false);
        // The first caching fails at a fill rate of 0 and the next try comes 2 s later. Raising
        // the rate doesn't hurry it: at about 1.7 s the placement is still empty, at about 2.7 s
        // it is ready, with no second Initialize.
        run.Settings.VideoAds.FillRate = 0;
        run.Settings.VideoAds.RetrySeconds = 2;
        VideoAds.Initialize("game", false);
        run.RunSeconds(0.2);
        Assert.False(VideoAds.IsReady());

        run.Settings.VideoAds.FillRate = 1;
        run.RunSeconds(1.5);
        Assert.False(VideoAds.IsReady());
        run.RunSeconds(1);
        Assert.True(VideoAds.IsReady());

        ShowResult? result = null;
        VideoAds.Show(VideoAds.DefaultPlacement, r => result = r);
        // A show uses up the cached video at once, and the last line of the test waits for the
        // network to cache another by itself.
        Assert.False(VideoAds.IsReady());
        run.RunUntil(() => result is not null);
        Assert.Equal(ShowResult.Finished, result);
        Assert.True(run.RunUntil(() => VideoAds.IsReady()));
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_reports_a_failure()
    {
        using var run = new AdsRun(startup: false);
        ShowResult? result = null;
        // The test never initialises the video network, so the placement can't be ready. The
        // caller must still get an answer, or code waiting for the result would hang.
        VideoAds.Show(VideoAds.RewardedPlacement, r => result = r);
        run.Step();
        Assert.Equal(ShowResult.Failed, result);
    }

    [Fact]
    public void The_AppLovin_reward_text_carries_the_amount_and_currency_of_the_settings()
    {
        using var run = new AdsRun(startup: false);
        run.Settings.AppLovin.RewardAmount = 25;
        run.Settings.AppLovin.RewardCurrency = "gems";
        AppLovin.SetSdkKey("key");
        AppLovin.InitializeSdk();
        AppLovin.LoadRewardedInterstitial();
        run.RunSeconds(0.2);

        AppLovin.ShowRewardedInterstitial();
        run.RunUntil(() => !run.Platform.IsShowingFullScreen);
        run.Step();

        // The journal holds other entries too, so only the AppLovin events are kept. The reward
        // must come before VIDEOSTOPPED, with amount and currency joined by "|".
        var events = run.Platform.Journal.Where(e => e.StartsWith("AppLovin event ")).ToList();
        Assert.Equal(new[] { "AppLovin event LOADEDREWARDED", "AppLovin event VIDEOBEGAN", "AppLovin event REWARDAPPROVEDINFO|25|gems", "AppLovin event VIDEOSTOPPED" }, events);
    }

    [Fact]
    public void AppLovin_loads_fail_until_the_SDK_is_started_with_a_key()
    {
        using var run = new AdsRun(startup: false);
        // Without a key the request still goes through the load and fails there, with the same
        // reason that an AdMob advert gives for an empty unit id.
        AppLovin.LoadRewardedInterstitial();
        run.RunSeconds(0.2);
        Assert.False(AppLovin.IsIncentInterstitialReady());
        Assert.Contains("AppLovin rewarded failed: Invalid request: no ad unit id", run.Platform.Journal);
    }
}
