/*
 * Drives the static members of AdMob_Ombrix directly and checks how banners, interstitials and
 * rewarded videos are loaded, shown, closed and replaced. Three records are compared: the platform
 * journal for what was asked of the network, the host log for what its callbacks reported, and the
 * presenter for what is on screen. The wrapper swaps its static ad fields for new objects as it
 * loads, so several tests keep a reference and check whether the field still points to it. Loads
 * take time, so frames must run between a request and its result.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Tests.Ads;

public class AdMobWrapperTests
{
    /// <summary>
    /// The width is divided by the density and the fraction dropped: 1080 / 2.75 = 392.7 gives 392.
    /// The first row has a wider screen of 1200, so the safe area must win; in the other rows a
    /// safe width of 0 falls back to the screen width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1200, 2.75f, 392)]
    [InlineData(0, 1080, 2.75f, 392)]
    [InlineData(0, 1280, 1f, 1280)]
    public void The_adaptive_banner_asks_for_the_safe_width_in_layout_units(int safeWidth, int screenWidth, float density, int expected)
    {
        // Start-up is skipped so that the screen values and banner size are in place before the
        // component is created and runs its first frame.
        using var run = new AdsRun(startup: false);
        DeviceScreen.SafeAreaWidth = safeWidth;
        DeviceScreen.Width = screenWidth;
        DeviceScreen.DensityScale = density;
        AdMob_Ombrix.bannerSize = BannerSize.Adaptive;
        new GameObject(run.World, "AdMob").AddComponent<AdMob_Ombrix>();

        run.Step();

        Assert.True(AdMob_Ombrix.adSize.IsAdaptive);
        Assert.Equal(expected, AdMob_Ombrix.adSize.Width);
        Assert.True(run.Host.Log.Contains("requesting width: " + expected, LogLevel.Info));
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, AdPosition.Bottom)]
    [InlineData(BannerPosition.Top, AdPosition.Top)]
    [InlineData(BannerPosition.BottomRight, AdPosition.BottomRight)]
    [InlineData(BannerPosition.Center, AdPosition.Center)]
    public void Banner_positions_map_onto_AdMob_anchors(BannerPosition position, AdPosition expected) =>
        Assert.Equal(expected, AdMob_Ombrix.ToAdPosition(position));

    [Fact]
    public void Each_readiness_check_during_a_load_abandons_it_and_starts_another()
    {
        using var run = new AdsRun();
        // One second keeps a load unfinished between the two checks below. With the usual 0.1 s
        // the rule would be harder to catch in the act.
        run.Settings.AdMob.LoadSeconds = 1;
        var journal = run.JournalOf(() =>
        {
            Assert.False(AdMob_Ombrix.IsInterstitialReady());
            Assert.False(AdMob_Ombrix.IsInterstitialReady());
        });
        Assert.Equal(new[] { "AdMob interstitial load", "AdMob interstitial load" }, journal);

        // Long enough for the last 1 s load to answer. The start-up load was abandoned too, which
        // is why the log holds exactly one loaded message.
        run.RunSeconds(1.6);
        // Only the last load answers; the abandoned ones say nothing.
        Assert.Equal(1, run.Host.Log.Entries.Count(e => e.Message == "HandleInterstitialLoaded event received."));
        Assert.True(AdMob_Ombrix.interstitial!.IsLoaded());
    }

    [Fact]
    public void Showing_an_interstitial_starts_the_next_load_and_closing_it_starts_another()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        // Read before the show, because showing an interstitial replaces the field at once with
        // the advert that loads next.
        var shown = AdMob_Ombrix.interstitial;

        var journal = run.JournalOf(AdMob_Ombrix.ShowInterstitial);
        Assert.Equal(new[] { "AdMob interstitial show", "AdMob interstitial load" }, journal);
        Assert.NotSame(shown, AdMob_Ombrix.interstitial);

        // This journal window opens after the show has already requested its load, so a load found
        // here belongs to the closing.
        journal = run.JournalOf(() => run.RunUntil(() => run.Host.Log.Contains("HandleInterstitialClosed event received")));
        Assert.Contains("AdMob interstitial load", journal);
        Assert.True(run.Host.Log.Contains("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void A_failed_interstitial_load_is_logged_with_the_network_message_and_not_retried()
    {
        // The fill rate must be 0 before start-up, since the first load begins there. At 0.1 s a
        // load, a retry would show up in the journal well within the 2 s.
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.FillRate = 0);
        run.RunSeconds(2);

        Assert.True(run.Host.Log.Contains("HandleInterstitialFailedToLoad event received with message: No fill", LogLevel.Info));
        Assert.Equal(1, run.Platform.CountJournal("AdMob interstitial load"));
    }

    [Fact]
    public void The_earned_reward_pays_the_screen_before_the_toast_appears()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        var store = RewardScreen.On(run.World, "Store");
        // The probe samples the toast count at the moment the reward is paid. A recorded 0 proves
        // that the payment came before the toast.
        store.Probe = () => run.Toast.Shown.Count;
        Data.value = 8;

        AdMob_Ombrix.ShowRewardedAdmob();
        run.RunUntil(() => run.Toast.Shown.Count > 0);

        Assert.Equal(new[] { "RewardedCoinsSuccess" }, store.Calls);
        Assert.Equal(new[] { 0 }, store.Probes);
        Assert.Equal(new[] { "Reward hase added" }, run.Toast.Shown);
    }

    [Fact]
    public void Asking_for_a_rewarded_video_that_is_not_loaded_logs_it_and_loads_a_new_one()
    {
        using var run = new AdsRun(beforeStartup: r => r.Settings.AdMob.Answers = false);
        var before = AdMob_Ombrix.rewardedAd;

        var journal = run.JournalOf(AdMob_Ombrix.ShowRewardedAdmob);

        Assert.Equal(new[] { "AdMob rewarded load" }, journal);
        Assert.NotSame(before, AdMob_Ombrix.rewardedAd);
        Assert.True(run.Host.Log.Contains("Rewarded ad is not ready yet", LogLevel.Info));
        Assert.Empty(run.Presenter.Shown);
    }

    [Fact]
    public void Closing_a_rewarded_video_loads_the_next_one()
    {
        using var run = new AdsRun();
        run.WaitForFill();
        AdMob_Ombrix.ShowRewardedAdmob();
        // Read after the show, unlike the interstitial test: a rewarded video keeps its field
        // while on screen and is replaced when it closes. The two loads counted below are the one
        // at start-up and the one at closing.
        var shown = AdMob_Ombrix.rewardedAd;

        run.RunUntil(() => !ReferenceEquals(shown, AdMob_Ombrix.rewardedAd));

        Assert.Equal(2, run.Platform.CountJournal("AdMob rewarded load"));
    }

    [Fact]
    public void Destroying_or_hiding_the_banner_before_any_was_requested_does_nothing()
    {
        using var run = new AdsRun();
        // No banner has been requested, so bannerView is still null from the reset, and both calls
        // must accept that.
        AdMob_Ombrix.HideBanner();
        AdMob_Ombrix.DestroyBanner();
        Assert.Null(AdMob_Ombrix.bannerView);
        Assert.Null(run.Presenter.Banner);
    }

    [Fact]
    public void A_requested_banner_appears_once_loaded_and_destroying_it_takes_it_off_the_screen()
    {
        using var run = new AdsRun();
        AdMob_Ombrix.RequestBanner();
        Assert.Null(run.Presenter.Banner);

        run.RunUntil(() => run.Presenter.Banner is not null);
        Assert.True(run.Host.Log.Contains("HandleAdLoaded event received."));
        Assert.Equal(AdPosition.Bottom, run.Presenter.BannerAnchor);

        var first = AdMob_Ombrix.bannerView;
        AdMob_Ombrix.DestroyBanner();
        Assert.Null(run.Presenter.Banner);
        // The reference outlives the destroyed banner, so a non-null bannerView does not mean that
        // a banner is visible.
        Assert.Same(first, AdMob_Ombrix.bannerView);
    }

    [Fact]
    public void Replacing_the_banner_takes_the_old_strip_down_and_the_old_banner_cannot_hide_the_new_one()
    {
        using var run = new AdsRun();
        AdMob_Ombrix.RequestBanner();
        run.RunUntil(() => run.Presenter.Banner is not null);
        var old = AdMob_Ombrix.bannerView!;

        AdMob_Ombrix.RequestBanner();
        // The old strip goes at the request, before the new banner has loaded, so for a while no
        // banner is on screen.
        Assert.Null(run.Presenter.Banner);
        run.RunUntil(() => run.Presenter.Banner is not null);
        // A late Hide on the replaced banner must act on its own strip only, not on whatever the
        // presenter currently shows.
        old.Hide();

        Assert.NotNull(run.Presenter.Banner);
    }

    [Fact]
    public void A_banner_that_cannot_load_is_logged_with_the_network_message()
    {
        using var run = new AdsRun();
        // Setting this after start-up is early enough, because the banner is first requested on
        // the next line.
        run.Settings.AdMob.FillRate = 0;
        AdMob_Ombrix.RequestBanner();
        run.RunSeconds(0.5);
        Assert.True(run.Host.Log.Contains("HandleFailedToReceiveAd event received with message: No fill", LogLevel.Info));
        Assert.Null(run.Presenter.Banner);
    }
}
