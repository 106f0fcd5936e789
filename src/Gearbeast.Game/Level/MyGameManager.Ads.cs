using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Level;

// The two adverts the level flow calls itself: the banner, asked for when the controller comes on
// and the remote switch allows it, and the rewarded video that skips a lost level. Interstitials
// are the result panels' business.
public partial class MyGameManager
{
    private void RequestBannerIfWanted()
    {
        AdsIds_Ombrix.BannerView = PlatformServices.Remote(World).GetBool("BannerView", false);
        if (AdsIds_Ombrix.BannerView && AdsIds_Ombrix.AdsOn) AdMob_Ombrix.RequestBanner();
    }

    private static void DestroyBanner() => AdMob_Ombrix.DestroyBanner();

    // A video that is not ready leaves the game over panel as it is.
    public void btn_Skip()
    {
        try
        {
            if (VideoAds.IsReady(VideoAds.RewardedPlacement)) VideoAds.Show(VideoAds.RewardedPlacement, HandleShowResult);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    public void HandleShowResult(ShowResult result)
    {
        // The network may answer after the level has already been left.
        if (this == null) return;
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                SuccessSkipVideo();
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
        }
    }

    public void SuccessSkipVideo()
    {
        UnlockNextLevel();
        AdvanceLevel(); // on the last level the skip replays it
        ReloadScene();
    }
}
