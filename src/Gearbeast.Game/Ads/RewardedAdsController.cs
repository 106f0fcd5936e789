/*
 * ShowRewardedAd hands each press to at most one network, the first whose readiness check passes.
 * The video-ad network gets HandleShowResult as its callback, which settles the reward and the
 * notice; the other two are started without a callback from here. The component survives scene
 * loads, and the first one to wake becomes the shared Instance.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Ads;

// The one door to rewarded videos: AdMob first, then the video-ad network, then AppLovin.
public class RewardedAdsController : Behaviour
{
    public static RewardedAdsController? Instance;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    public void ShowRewardedAd()
    {
        try
        {
            // The null test has to come first, since IsLoaded is called on that same field; null
            // and not loaded both fall through to the next network.
            if (AdMob_Ombrix.rewardedAd != null && AdMob_Ombrix.rewardedAd.IsLoaded())
                AdMob_Ombrix.ShowRewardedAdmob();
            else if (VideoAds.IsReady(VideoAds.RewardedPlacement))
                VideoAds.Show(VideoAds.RewardedPlacement, HandleShowResult);
            else if (AppLovin.IsIncentInterstitialReady())
                AppLovin.ShowRewardedInterstitial();
            else
                Toast("Video ad not available at this time");
        }
        catch (Exception ex)
        {
            // The player pressed a button: a broken network must still answer with a notice.
            Log.Exception(ex);
            Toast("Video ad not available at this time");
        }
    }

    public void ShowRewarded() => AdMob_Ombrix.ShowRewardedAdmob();

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                // Reached for a finished video only; the returned bool decides whether the reward
                // notice appears.
                if (Data.RewardedAdWatched()) Toast("Reward hase added");
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                Toast("try again to get reward");
                break;
            case ShowResult.Failed:
                Toast("The ad failed to load");
                Log.Error("The ad failed to be shown.");
                break;
        }
    }

    private void Toast(string text) => PlatformServices.Toast(World).Show(text);
}
