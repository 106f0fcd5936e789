using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Menus;

// Every call the menus make into the advertising layer goes through here, so the screens stay
// readable and the ad layer can change behind one door.
internal static class MenuAds
{
    public const string NotAvailable = "Video ad not available at this time";

    // Stores the screen's reward code, then asks for a video; a completed video pays the screen
    // that asked last, by object name.
    public static void RequestRewardedVideo(World world, int rewardCode)
    {
        Data.value = rewardCode;
        var rewarded = RewardedAdsController.Instance;
        if (rewarded == null)
        {
            // A scene started on its own (without the start-up scene) has no ad objects.
            world.Log.Error($"rewarded video for reward {rewardCode} not requested: no rewarded-video controller in the run");
            PlatformServices.Toast(world).Show(NotAvailable);
            return;
        }
        rewarded.ShowRewardedAd();
    }

    // The quick check: what the machine says about its network, without any traffic.
    public static bool IsOnline(World world) => NetPorts.IsReachable(world);

    // Enabling the object runs the interstitial rule of the location.
    public static Adscaller_Ombrix AddPlacement(GameObject go, AdLocation location)
    {
        var caller = go.AddComponent<Adscaller_Ombrix>();
        caller.adLocation = location;
        return caller;
    }
}
