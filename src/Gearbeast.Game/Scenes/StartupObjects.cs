using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Scenes;

// The objects that live for the whole run, built by the start-up scene: the ad configuration with
// the AdMob wrapper, the AppLovin wrapper, the rewarded-video entry point, the reward dispatcher and
// the ping checker. All are built in one batch so the configuration wakes before any wrapper starts.
public static class StartupObjects
{
    public const string AdsObjectName = "AdsManager";
    public const string AppLovinObjectName = "AppLovinManager";
    public const string RewardedObjectName = "RewardedAds";
    public const string DataObjectName = "Data";
    public const string PingObjectName = "InternetPing";

    public static void Build(World world)
    {
        // Loading the start-up scene again must not give the run a second set of wrappers.
        if (world.Find(AdsObjectName) is { SurvivesSceneLoad: true }) return;
        Menus.SavedSettings.Apply(world);
        AdPlatform.EnsureInstalled(world);
        using (world.Objects.BeginBatch())
        {
            var ads = Survivor(world, AdsObjectName);
            Configure(ads.AddComponent<AdsIds_Ombrix>());
            ads.AddComponent<AdMob_Ombrix>();
            Survivor(world, AppLovinObjectName).AddComponent<Lovin_Ombrix>();
            Survivor(world, RewardedObjectName).AddComponent<RewardedAdsController>();
            Survivor(world, DataObjectName).AddComponent<Data>();
            Survivor(world, PingObjectName).AddComponent<CheckInternetPing_Veldrane>();
        }
    }

    // Our own identifiers for the local networks; a build for real ad accounts puts its own here.
    private static void Configure(AdsIds_Ombrix ids)
    {
        ids.bannerPosition = BannerPosition.Bottom;
        ids.bannerSize = BannerSize.Adaptive;
        ids.adAppId = "gearbeast-admob-app";
        ids.adMobBanner = "gearbeast-admob-banner";
        ids.adMobInterstitial = "gearbeast-admob-interstitial";
        ids.adMobRewarded = "gearbeast-admob-rewarded";
        ids.adMobNative = "gearbeast-admob-native";
        ids.applovinSdkKey = "gearbeast-applovin-key";
        ids.videoAdsId = "gearbeast-video-game";
    }

    private static GameObject Survivor(World world, string name)
    {
        var go = new GameObject(world, name);
        world.DontDestroyOnLoad(go);
        return go;
    }
}
