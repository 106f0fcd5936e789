using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Config;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Ads;

// The run's ad configuration. It must wake before the wrappers' first frame, which is why it sits in
// the start-up scene with them: every object of a scene is created before any of them starts.
public class AdsIds_Ombrix : Behaviour
{
    public BannerPosition bannerPosition;
    public BannerSize bannerSize;
    public string adAppId = "";
    public string adMobBanner = "";
    public string adMobInterstitial = "";
    public string adMobRewarded = "";
    public string adMobNative = "";
    public string applovinSdkKey = "";
    public string videoAdsId = "";

    public static bool CB_Promotion;
    public static bool BannerView;
    public static bool AdsOn = true;
    public static bool startAd;
    public static int adsCount;
    public static int AdPriority0;
    public static int AdPriority1 = 1;
    public static int AdPriority2 = 2;
    public static int AdPriority3 = 3;
    public static int AdPriority4 = 4;

    protected override void Awake()
    {
        if (NetPorts.IsReachable(World)) ReadRemoteSettings(PlatformServices.Remote(World));
        else UseOfflineDefaults();
        HandOver();
    }

    private static void ReadRemoteSettings(RemoteSettings remote)
    {
        AdPriority0 = remote.GetInt("AdPriority0", 0);
        AdPriority1 = remote.GetInt("AdPriority1", 1);
        AdPriority2 = remote.GetInt("AdPriority2", 2);
        AdPriority3 = remote.GetInt("AdPriority3", 3);
        AdPriority4 = remote.GetInt("AdPriority4", 4);
        CB_Promotion = remote.GetBool("CB_promotion", false);
        BannerView = remote.GetBool("BannerView", false);
        AdsOn = remote.GetBool("AdsOn", true);
    }

    // Offline the banner switch is on: a banner that cannot load costs nothing, and it shows as soon
    // as the network returns.
    private static void UseOfflineDefaults()
    {
        AdPriority0 = 0;
        AdPriority1 = 1;
        AdPriority2 = 2;
        AdPriority3 = 3;
        AdPriority4 = 4;
        CB_Promotion = false;
        BannerView = true;
        AdsOn = true;
    }

    private void HandOver()
    {
        AdMob_Ombrix.bannerPosition = bannerPosition;
        AdMob_Ombrix.bannerSize = bannerSize;
        AdMob_Ombrix.rewardedAdID = adMobRewarded;
        Native_AdsController.nativeAdsID = adMobNative;
        VideoAds.Initialize(videoAdsId, false);
        AdMob_Ombrix.bannerID = adMobBanner;
        AdMob_Ombrix.interstitialID = adMobInterstitial;
        AdMob_Ombrix.appId = adAppId;
        Lovin_Ombrix.sdkKey = applovinSdkKey;
    }
}
