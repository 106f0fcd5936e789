/*
 * Sets up the world in which the ad tests run and gives them the means to drive and observe it.
 * The constructor resets the statics, connects the fake network, speeds up the settings, installs
 * the platform and then builds the start-up objects, in that order. Tests advance time with Step,
 * RunSeconds or RunUntil and read the outcome from the journal, log, presenter and toast. Much of
 * the ad layer's state is static, so two runs must not be alive at once, and Dispose resets it for
 * the next test.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Config;
using Gearbeast.Game.Platform.Connectivity;
using Gearbeast.Game.Platform.Device;
using Gearbeast.Game.Platform.Toast;

namespace Gearbeast.Game.Tests.Ads;

/// <summary>
/// A fresh run of the game's ad layer: statics back to their first values, the host's fake network
/// behind every port, quick local networks (0.1 s loads, full fill) and, unless told otherwise, the
/// start-up objects built and through their first frame.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    private readonly GameHost _game;

    /// <summary>
    /// The beforeStartup callback is the place to replace services or change settings that the
    /// first loads depend on. It also runs when startup is false.
    /// </summary>
    public AdsRun(bool startup = true, string? remoteDocument = null, Action<AdsRun>? beforeStartup = null)
    {
        _game = new GameHost();
        ResetStatics();
        NetPorts.Current = new NetPorts(Host.Web, Host.Pinger, Host.Network);
        Host.Pinger.AutoReplyMilliseconds = 30;
        foreach (var p in new[] { Settings.AdMob, Settings.AppLovin, Settings.VideoAds }) p.LoadSeconds = 0.1;
        Settings.Presentation.InterstitialSeconds = 0.5;
        Settings.Presentation.RewardedSeconds = 0.5;
        // Written before the platform and the start-up objects exist, so that their first read of
        // the remote settings already finds it.
        if (remoteDocument is not null) File.WriteAllText(Path.Combine(Host.DataFolder, RemoteSettingsOptions.DefaultSource), remoteDocument);
        Platform = AdPlatform.Install(World, Settings, Host.DataFolder);
        beforeStartup?.Invoke(this);
        // Without start-up objects the AdMob fields stay null, so WaitForFill would fail unless
        // the test creates the components itself.
        if (!startup) return;
        StartupObjects.Build(World);
        Host.Step();
    }

    public HeadlessHost Host => _game.Host;

    public World World => Host.World;

    public AdNetworkSettings Settings { get; } = new();

    public AdPlatform Platform { get; }

    /// <summary>
    /// The cast fails if a test has registered a presenter of another type.
    /// </summary>
    public HeadlessAdPresenter Presenter => (HeadlessAdPresenter)World.GetService<IAdPresenter>()!;

    public HeadlessToast Toast => (HeadlessToast)World.GetService<IToast>()!;

    public RemoteSettings Remote => PlatformServices.Remote(World);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// False means that the frames ran out first. A caller that ignores the result needs a later
    /// assertion to notice it.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    /// <summary>Waits until every network has its interstitial and rewarded video ready.</summary>
    public void WaitForFill()
    {
        // IsLoaded is read directly because IsInterstitialReady abandons an unfinished load and
        // starts another, so polling that every frame would keep the load from finishing. A null
        // advert counts as not ready.
        Assert.True(RunUntil(() => AdMob_Ombrix.interstitial?.IsLoaded() == true
            && AdMob_Ombrix.rewardedAd?.IsLoaded() == true
            && AppLovin.HasPreloadedInterstitial() && AppLovin.IsIncentInterstitialReady()
            && VideoAds.IsReady() && VideoAds.IsReady(VideoAds.RewardedPlacement)));
    }

    /// <summary>A caller on an inactive object; enabling the object runs its placement.</summary>
    public Adscaller_Ombrix Caller(AdLocation location, string name = "Panel")
    {
        var panel = new GameObject(World, name);
        // Inactive before the component is added, so that the placement cannot run until
        // adLocation is set and the test enables the object.
        panel.SetActive(false);
        var caller = panel.AddComponent<Adscaller_Ombrix>();
        caller.adLocation = location;
        return caller;
    }

    /// <summary>Journal entries written while <paramref name="action"/> ran.</summary>
    public List<string> JournalOf(Action action)
    {
        // Remembers the length and skips that many entries afterwards: with 5 entries before the
        // action, the result starts at the sixth.
        int from = Platform.Journal.Count;
        action();
        return Platform.Journal.Skip(from).ToList();
    }

    /// <summary>
    /// A new static in the ad layer needs a line here, or its value leaks from one test into the
    /// next. A SafeAreaWidth of 0 makes the adaptive banner use the full screen width.
    /// </summary>
    public static void ResetStatics()
    {
        AdsIds_Ombrix.CB_Promotion = false;
        AdsIds_Ombrix.BannerView = false;
        AdsIds_Ombrix.AdsOn = true;
        AdsIds_Ombrix.startAd = false;
        AdsIds_Ombrix.adsCount = 0;
        AdsIds_Ombrix.AdPriority0 = 0;
        AdsIds_Ombrix.AdPriority1 = 1;
        AdsIds_Ombrix.AdPriority2 = 2;
        AdsIds_Ombrix.AdPriority3 = 3;
        AdsIds_Ombrix.AdPriority4 = 4;
        AdMob_Ombrix.bannerView = null;
        AdMob_Ombrix.interstitial = null;
        AdMob_Ombrix.rewardedAd = null;
        AdMob_Ombrix.bannerID = AdMob_Ombrix.interstitialID = AdMob_Ombrix.appId = AdMob_Ombrix.rewardedAdID = "";
        AdMob_Ombrix.bannerSize = BannerSize.Banner;
        AdMob_Ombrix.bannerPosition = BannerPosition.Bottom;
        AdMob_Ombrix.adSize = AdSize.Banner;
        AdMob_Ombrix.adPosition = AdPosition.Bottom;
        Native_AdsController.nativeAdsID = Native_AdsController.DefaultNativeAdsId;
        Data.value = 0;
        RewardedAdsController.Instance = null;
        Lovin_Ombrix.sdkKey = "";
        CheckInternetPing_Veldrane._instance = null;
        AudioListenerState.Paused = false;
        AudioListenerState.Volume = 1f;
        DeviceScreen.Width = 1280;
        DeviceScreen.Height = 720;
        DeviceScreen.SafeAreaWidth = 0;
        DeviceScreen.DensityScale = 1f;
    }

    public void Dispose()
    {
        ResetStatics();
        _game.Dispose();
    }
}
