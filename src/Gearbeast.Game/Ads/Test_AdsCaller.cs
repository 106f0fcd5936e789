/*
 * Sends each button press to one ad source, with no fallback to another when that source has
 * nothing ready. The native advert goes through the assigned Native_AdsController, and its button
 * does nothing while that field is null. Results of the rewarded video ad are logged here and
 * grant nothing.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Ads;

// The ad test scene's buttons: each kind of advert on demand.
public class Test_AdsCaller : Behaviour
{
    public Native_AdsController? native_AdsController;

    public void NativeAdsCall()
    {
        if (native_AdsController != null) native_AdsController.RequestNativeAd();
    }

    public void ShowApplovineInterstitail()
    {
        // The preload is requested on every press, after any show, so a press with nothing
        // preloaded just starts a load that a later press can show.
        if (AppLovin.HasPreloadedInterstitial()) AppLovin.ShowInterstitial();
        AppLovin.PreloadInterstitial();
    }

    public void ShowApplovinRewarded()
    {
        if (AppLovin.IsIncentInterstitialReady()) AppLovin.ShowRewardedInterstitial();
        AppLovin.LoadRewardedInterstitial();
    }

    public void AdmobInterstial()
    {
        if (AdMob_Ombrix.IsInterstitialReady()) AdMob_Ombrix.ShowInterstitial();
    }

    public void AdmobRewardedVideo() => AdMob_Ombrix.ShowRewardedAdmob();

    public void ShowVideoAds()
    {
        if (VideoAds.IsReady()) VideoAds.Show();
    }

    public void ShowVideoAdsRewardedAd()
    {
        if (VideoAds.IsReady(VideoAds.RewardedPlacement)) VideoAds.Show(VideoAds.RewardedPlacement, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished: Log.Info("The ad was successfully shown."); break;
            case ShowResult.Skipped: Log.Info("The ad was skipped before reaching the end."); break;
            case ShowResult.Failed: Log.Error("The ad failed to be shown."); break;
        }
    }
}
