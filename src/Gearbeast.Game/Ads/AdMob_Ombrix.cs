/*
 * Holds one banner, one interstitial and one rewarded video in static fields, where a new request
 * replaces whatever the field held. AdsIds_Ombrix.Awake fills in the ids and banner choices, and
 * Start must run after it because it hands appId to the SDK and begins both full-screen loads.
 * Callers then use IsInterstitialReady followed by ShowInterstitial, or ShowRewardedAdmob, or
 * RequestBanner, which Start does not call. When a full-screen ad closes, its handler loads the
 * next one, and an earned reward is passed on to Data.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Ads;

// The game's only way into AdMob. It keeps an interstitial and a rewarded video loading or loaded
// at all times and turns AdMob's events into log lines, reloads and rewards. Static, as the
// placements and the level flow call it from anywhere.
public class AdMob_Ombrix : Behaviour
{
    // Our own test device, so requests from development builds are marked as tests.
    private const string TestDeviceId = "gearbeast-dev-device";

    public static BannerView? bannerView;
    public static InterstitialAd? interstitial;
    public static RewardedAd? rewardedAd;
    public static string bannerID = "";
    public static string interstitialID = "";
    public static string appId = "";
    public static string rewardedAdID = "";
    public static BannerSize bannerSize;
    public static BannerPosition bannerPosition;
    /// <summary>
    /// This and adPosition are the SDK's forms of bannerSize and bannerPosition. Start converts
    /// them once, so changing the enum fields later does not alter what RequestBanner uses.
    /// </summary>
    public static AdSize adSize = AdSize.Banner;
    public static AdPosition adPosition = AdPosition.Bottom;

    /// <summary>
    /// Null while no ad platform is current; the ?. at each use then drops the log line instead of
    /// throwing.
    /// </summary>
    private static Logger? RunLog => AdPlatform.Current?.Log;

    protected override void Start()
    {
        MobileAds.SetPauseWhileShowing(true);
        MobileAds.Initialize(appId);
        World.DontDestroyOnLoad(GameObject);
        adPosition = ToAdPosition(bannerPosition);
        adSize = ToAdSize(bannerSize);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    public static AdPosition ToAdPosition(BannerPosition position) => position switch
    {
        BannerPosition.Top => AdPosition.Top,
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        BannerPosition.Center => AdPosition.Center,
        _ => AdPosition.Bottom,
    };

    /// <summary>
    /// Adaptive is measured from the screen at the moment of the call. Banner and any unlisted
    /// value fall through to the standard banner.
    /// </summary>
    public static AdSize ToAdSize(BannerSize size) => size switch
    {
        BannerSize.SmartBanner => AdSize.SmartBanner,
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.IABBanner => AdSize.IABBanner,
        BannerSize.Leaderboard => AdSize.Leaderboard,
        BannerSize.Adaptive => AdSize.AnchoredAdaptiveForCurrentOrientation(AdaptiveWidth()),
        _ => AdSize.Banner,
    };

    // The banner is asked for in layout units: the safe area's pixels over the density.
    private static int AdaptiveWidth()
    {
        // A safe area width of zero or less counts as unknown, and the full screen width is used.
        float pixels = DeviceScreen.SafeAreaWidth > 0 ? DeviceScreen.SafeAreaWidth : DeviceScreen.Width;
        // The cast drops the fraction: 1080 pixels at a density of 2.625 give 411.4, so 411 is
        // requested.
        int width = (int)(pixels / MobileAds.GetDeviceScale());
        RunLog?.Info("requesting width: " + width);
        return width;
    }

    public static AdRequest CreateAdRequest() => new AdRequest.Builder().AddTestDevice(TestDeviceId).Build();

    public static void RequestInterstitial()
    {
        // The field is about to be overwritten, so the old ad is released first. Handlers are
        // attached before LoadAd so that no event of the new load is missed.
        interstitial?.Destroy();
        interstitial = new InterstitialAd(interstitialID);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Asking has a side effect: when nothing is loaded, the held ad is destroyed and a fresh load
    /// begins, so a later call may succeed. Ask only when about to show, since polling would keep
    /// restarting the load.
    /// </summary>
    public static bool IsInterstitialReady()
    {
        if (interstitial != null && interstitial.IsLoaded()) return true;
        RequestInterstitial();
        return false;
    }

    public static void ShowInterstitial()
    {
        interstitial?.Show();
        RequestInterstitial();
    }

    public static void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(rewardedAdID);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Shows the video only if it is already loaded. Otherwise it starts a new load and returns
    /// without showing anything, so the player has to ask again.
    /// </summary>
    public static void ShowRewardedAdmob()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        CreateAndLoadRewardedAd();
        RunLog?.Info("Rewarded ad is not ready yet");
    }

    /// <summary>
    /// Needs bannerID, adSize and adPosition to be set beforehand; any earlier banner is destroyed,
    /// so only one is held.
    /// </summary>
    public static void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = new BannerView(bannerID, adSize, adPosition);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// The hidden view stays in bannerView, and RequestBanner replaces it with a new one.
    /// </summary>
    public static void HideBanner() => bannerView?.Hide();

    public static void DestroyBanner() => bannerView?.Destroy();

    public static void HandleAdLoaded(object? sender, EventArgs args) => RunLog?.Info("HandleAdLoaded event received.");

    public static void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        RunLog?.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public static void HandleAdOpened(object? sender, EventArgs args) => RunLog?.Info("HandleAdOpened event received");

    public static void HandleAdClosed(object? sender, EventArgs args) => RunLog?.Info("HandleAdClosed event received");

    public static void HandleAdLeftApplication(object? sender, EventArgs args) => RunLog?.Info("HandleAdLeftApplication event received");

    public static void HandleInterstitialLoaded(object? sender, EventArgs args) => RunLog?.Info("HandleInterstitialLoaded event received.");

    /// <summary>
    /// Only logs; the next IsInterstitialReady call finds nothing loaded and requests again, which
    /// avoids a tight retry loop while the network is down.
    /// </summary>
    public static void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        RunLog?.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public static void HandleInterstitialOpened(object? sender, EventArgs args) => RunLog?.Info("HandleInterstitialOpened event received");

    public static void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        RequestInterstitial();
        RunLog?.Info("HandleInterstitialClosed event received");
    }

    public static void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        RunLog?.Info("HandleInterstitialLeftApplication event received");

    // Load and show failures of the rewarded video need nothing: the next show request loads again.
    public static void HandleRewardedAdLoaded(object? sender, EventArgs args) { }

    public static void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) { }

    public static void HandleRewardedAdOpening(object? sender, EventArgs args) { }

    public static void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) { }

    public static void HandleUserEarnedReward(object? sender, Reward args)
    {
        var platform = AdPlatform.Current;
        // The order matters: RewardedAdWatched does the paying, and the toast appears only if it
        // returns true. With Data.value at 8, for example, the active Store object is sent
        // RewardedCoinsSuccess first.
        if (Data.RewardedAdWatched() && platform is not null) PlatformServices.Toast(platform.World).Show("Reward hase added");
    }

    /// <summary>
    /// ShowRewardedAdmob does not reload after a successful Show, so closing is what prepares the
    /// next video.
    /// </summary>
    public static void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();
}
