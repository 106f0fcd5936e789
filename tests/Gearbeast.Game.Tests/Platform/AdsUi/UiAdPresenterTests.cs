/*
 * Runs the drawn adverts in a UiAdsRun, with clicks, keys and passing time. Some tests come in
 * through the game's ad classes, which need a loaded advert first and bring in the pausing,
 * rewards and toasts; others call the presenter directly and collect the outcomes in a list. The
 * rules they hold it to are one full-screen advert at a time, one outcome per request, and a time
 * scale and keyboard focus that come back when the advert ends.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdsUi;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Tests.Ads;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Platform;

public class UiAdPresenterTests
{
    [Fact]
    public void The_interstitial_close_button_appears_after_its_delay_and_closing_reports_once()
    {
        using var ui = new UiAdsRun();
        ui.Run.Settings.Presentation.InterstitialSeconds = 2;
        ui.Run.WaitForFill();
        AdMob_Ombrix.ShowInterstitial();
        ui.Run.Step();
        var card = ui.Presenter.Interstitial;

        Assert.True(card.Root.ActiveInHierarchy);
        Assert.Equal("AdMob", card.Badge.Network.Value);
        Assert.False(string.IsNullOrEmpty(card.Title.Value));
        // Time is stopped while the advert shows, so the close delay below can't be counted in
        // scaled time.
        Assert.Equal(0f, ui.World.Time.TimeScale);
        ui.Run.RunSeconds(1.9);
        Assert.False(card.CloseShown);
        // At 1.9 s of the 2 s delay the button isn't offered yet, and pressing it in code must
        // have no effect either.
        card.Close.Press();
        Assert.True(ui.Run.Platform.IsShowingFullScreen);

        // Brings the total to 2.05 s, just past the delay.
        ui.Run.RunSeconds(0.15);
        Assert.True(card.CloseShown);
        ui.Click(card.Close);
        Assert.False(card.Root.ActiveInHierarchy);
        // The advert is already gone. Neither this press nor the direct close may report again,
        // which the log count of 1 checks.
        card.Close.Press();
        ui.Presenter.CloseInterstitial();
        ui.Run.Step(2);

        Assert.False(ui.Run.Platform.IsShowingFullScreen);
        Assert.Equal(1f, ui.World.Time.TimeScale);
        Assert.Equal(1, ui.LogCount("HandleInterstitialClosed event received"));
    }

    // Escape on a drawn advert: an interstitial closes only once it offers its close button.
    [Fact]
    public void Back_closes_an_interstitial_only_once_it_may_be_closed()
    {
        using var ui = new UiAdsRun();
        ui.Run.Settings.Presentation.InterstitialSeconds = 2;
        ui.Run.WaitForFill();
        AdMob_Ombrix.ShowInterstitial();
        ui.Run.Step();
        // The key is queued for the coming frame, and two steps let that frame pass and its result
        // arrive. This early Escape must leave the advert up.
        ui.Pointer.PressKey(ui.World.Time.FrameCount + 1, Engine.Input.Key.Escape);
        ui.Run.Step(2);
        Assert.True(ui.Run.Platform.IsShowingFullScreen);
        ui.Run.RunSeconds(2.1);
        ui.Pointer.PressKey(ui.World.Time.FrameCount + 1, Engine.Input.Key.Escape);
        ui.Run.Step(2);
        Assert.False(ui.Run.Platform.IsShowingFullScreen);
        Assert.Equal(1, ui.LogCount("HandleInterstitialClosed event received"));
    }

    /// <summary>
    /// AdMob stays silent after a skip, while VideoAds shows a toast asking to try again. Toasts
    /// are compared letter by letter, so the expected spelling must match the game's.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkKind.AdMob, false, "SuccessFirstPackVideo", "Reward hase added")]
    [InlineData(AdNetworkKind.AdMob, true, null, null)]
    [InlineData(AdNetworkKind.VideoAds, false, "SuccessFirstPackVideo", "Reward hase added")]
    [InlineData(AdNetworkKind.VideoAds, true, null, "try again to get reward")]
    public void A_rewarded_video_counts_down_and_pays_only_when_watched_to_the_end(AdNetworkKind network, bool skip, string? reward, string? toast)
    {
        // The fill rate picks the network: with AdMob at 0 it has nothing to show, and the
        // controller turns to VideoAds.
        using var ui = new UiAdsRun(r => r.Settings.AdMob.FillRate = network == AdNetworkKind.AdMob ? 1 : 0);
        ui.Run.Settings.Presentation.RewardedSeconds = 5;
        // The AdMob advert is looked at only in the AdMob cases, since in the others it never
        // loads and the wait would fail.
        Assert.True(ui.Run.RunUntil(() => VideoAds.IsReady(VideoAds.RewardedPlacement) && (network != AdNetworkKind.AdMob || AdMob_Ombrix.rewardedAd!.IsLoaded())));
        var store = RewardScreen.On(ui.World, "Store");
        Data.value = 5;
        RewardedAdsController.Instance!.ShowRewardedAd();
        var video = ui.Presenter.Rewarded;

        Assert.Equal(network, ui.Presenter.ShowingNetwork);
        Assert.Equal("Reward in 5", video.Countdown.Value);
        Assert.Equal(0f, video.Progress.FillAmount, 3);
        // The countdown rounds the time left up and the bar shows the share played. After 1 s of 5
        // that is 4 and 0.2; after 3.5 s the 1.5 s left read as 2 and the bar stands at 0.7.
        ui.Run.RunSeconds(1.0);
        Assert.Equal("Reward in 4", video.Countdown.Value);
        Assert.Equal(0.2f, video.Progress.FillAmount, 1);
        ui.Run.RunSeconds(2.5);
        Assert.Equal("Reward in 2", video.Countdown.Value);
        Assert.Equal(0.7f, video.Progress.FillAmount, 1);

        // A skip comes at 3.5 s, before the end; otherwise another 1.6 s makes 5.1 s and the video
        // finishes.
        if (skip) ui.Click(video.Skip);
        else ui.Run.RunSeconds(1.6);
        ui.Run.Step(2);

        Assert.False(video.Root.ActiveInHierarchy);
        Assert.False(ui.Run.Platform.IsShowingFullScreen);
        Assert.Equal(reward is null ? Array.Empty<string>() : new[] { reward }, store.Calls);
        Assert.Equal(toast, ui.Toast.Current);
    }

    [Fact]
    public void A_second_full_screen_request_while_one_shows_fails_alone_and_the_first_still_closes_once()
    {
        using var ui = new UiAdsRun();
        ui.Run.Settings.Presentation.InterstitialSeconds = 0.5;
        var first = new List<AdShowOutcome>();
        var second = new List<AdShowOutcome>();
        ui.Presenter.ShowInterstitial(AdNetworkKind.AppLovin, first.Add);
        var title = ui.Presenter.Interstitial.Title.Value;

        // The refused request must answer Failed to its own callback only, and leave the first
        // advert's card, title and state alone.
        ui.Presenter.ShowRewarded(AdNetworkKind.VideoAds, second.Add);
        ui.Run.Step();

        Assert.Equal(new[] { AdShowOutcome.Failed }, second);
        Assert.Empty(first);
        Assert.Equal(AdFormat.Interstitial, ui.Presenter.Showing);
        Assert.False(ui.Presenter.Rewarded.Root.ActiveSelf);
        Assert.Equal(title, ui.Presenter.Interstitial.Title.Value);
        Assert.True(ui.Run.Host.Log.Contains("VideoAds Rewarded not shown", LogLevel.Error));

        ui.Run.RunSeconds(0.5);
        ui.Click(ui.Presenter.Interstitial.Close);
        Assert.Equal(new[] { AdShowOutcome.Finished }, first);
        // A second close of the same advert must add no outcome to either list.
        ui.Presenter.CloseInterstitial();
        Assert.Single(first);
        Assert.Single(second);
    }

    [Fact]
    public void The_action_button_of_an_interstitial_ends_it_as_a_click_through_at_once()
    {
        using var ui = new UiAdsRun();
        ui.Run.Settings.Presentation.InterstitialSeconds = 5;
        var outcomes = new List<AdShowOutcome>();
        ui.Presenter.ShowInterstitial(AdNetworkKind.AdMob, outcomes.Add);

        // Clicked with no time run and a close delay of 5 s, so the action button has to work
        // before the close button is offered.
        ui.Click(ui.Presenter.Interstitial.Action);

        Assert.Equal(new[] { AdShowOutcome.ClickedThrough }, outcomes);
        Assert.Null(ui.Presenter.Showing);
    }

    [Fact]
    public void An_interstitial_left_open_past_the_platform_limit_is_taken_off_the_screen()
    {
        using var ui = new UiAdsRun();
        // No input closes this advert; the limit of 3 s has to end it. Ending it must also clear
        // the presenter and restart time, or the game would stay frozen behind a removed card.
        ui.Run.Settings.Presentation.MaxShowSeconds = 3;
        ui.Run.WaitForFill();
        AdMob_Ombrix.ShowInterstitial();
        ui.Run.Step();
        Assert.True(ui.Presenter.Interstitial.Root.ActiveSelf);

        ui.Run.RunSeconds(3.5);

        Assert.False(ui.Presenter.Interstitial.Root.ActiveSelf);
        Assert.Null(ui.Presenter.Showing);
        Assert.Equal(1f, ui.World.Time.TimeScale);
        Assert.True(ui.Run.Host.Log.Contains("still on screen after 3 s", LogLevel.Error));
    }

    /// <summary>
    /// The positions follow from a 1280 x 720 screen: centred is (1280 - 320) / 2 = 480, right is
    /// 1280 - 320 = 960 and bottom is 720 - 50 = 670. A smart banner takes the full 1280, so its x
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, false, 480f, 0f)]
    [InlineData(AdPosition.Bottom, false, 480f, 670f)]
    [InlineData(AdPosition.TopLeft, false, 0f, 0f)]
    [InlineData(AdPosition.BottomRight, false, 960f, 670f)]
    [InlineData(AdPosition.Bottom, true, 0f, 670f)]
    public void A_banner_shows_at_its_anchor_in_the_asked_size_and_hides(AdPosition anchor, bool smart, float x, float y)
    {
        using var ui = new UiAdsRun();
        // Position and size are static and have to be set before the request that uses them.
        AdMob_Ombrix.adPosition = anchor;
        AdMob_Ombrix.adSize = smart ? AdSize.SmartBanner : AdSize.Banner;
        AdMob_Ombrix.RequestBanner();
        var banner = ui.Presenter.Banner;
        Assert.True(ui.Run.RunUntil(() => banner.Shown));

        var rect = banner.Layout.ScreenRect;
        Assert.Equal((x, y, smart ? 1280f : 320f, 50f), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.False(string.IsNullOrEmpty(banner.Title.Value));

        AdMob_Ombrix.HideBanner();
        Assert.False(banner.Root.ActiveInHierarchy);
    }

    [Fact]
    public void The_advert_canvas_is_made_once_per_world_and_survives_scene_loads()
    {
        using var ui = new UiAdsRun();
        // A scene holding one unrelated object, so that a canvas found after the load must have
        // survived it.
        ui.World.Scenes.Register("Plain", 7, w => new GameObject(w, "Thing"));
        var root = ui.Presenter.Interstitial.Root.Transform.Root.GameObject;

        // Installing again must hand back the same presenter; a second canvas would break the
        // Single check below.
        Assert.Same(ui.Presenter, AdsUiInstaller.Install(ui.World));
        ui.World.Scenes.Load("Plain");
        ui.Run.Step(2);

        Assert.True(root != null);
        Assert.Single(ui.World.FindObjectsOfType<Canvas>(), c => c.SortOrder == AdsUiLayer.SortOrder);
        // Shows that the presenter still works after the load and draws under the same root, not
        // under a rebuilt one.
        ui.Presenter.ShowInterstitial(AdNetworkKind.AdMob, _ => { });
        Assert.Same(root, ui.Presenter.Interstitial.Root.Transform.Root.GameObject);
    }

    [Fact]
    public void Keyboard_focus_stays_on_the_advert_while_it_covers_the_game_and_then_comes_back()
    {
        using var ui = new UiAdsRun();
        var canvas = new GameObject(ui.World, "SceneCanvas");
        canvas.AddComponent<Canvas>();
        var gameButton = new GameObject(ui.World, "Play", canvas.Transform).AddComponent<Button>();
        ui.Run.Settings.Presentation.RewardedSeconds = 1;
        ui.Run.Step();
        // Gives the focus a place to return to once the advert is over.
        gameButton.Select();

        ui.Presenter.ShowRewarded(AdNetworkKind.AdMob, _ => { });
        ui.Run.Step();
        Assert.Same(ui.Presenter.Rewarded.Skip, UiSystem.Of(ui.World).Selected);
        // The game takes the focus back while the advert covers it; by the next step the presenter
        // must have moved it to Skip again.
        gameButton.Select();
        ui.Run.Step();
        Assert.Same(ui.Presenter.Rewarded.Skip, UiSystem.Of(ui.World).Selected);

        // Runs past the 1 s video, so it ends by itself and focus returns without a click.
        ui.Run.RunSeconds(1.1);
        Assert.Null(ui.Presenter.Showing);
        Assert.Same(gameButton, UiSystem.Of(ui.World).Selected);
    }
}
