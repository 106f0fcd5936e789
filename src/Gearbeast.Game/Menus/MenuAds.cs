using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;

namespace Gearbeast.Game.Menus;

// Every call the menus make into the advertising layer goes through here, so the screens stay
// readable and the ad layer can change behind one door.
internal static class MenuAds
{
    // Stores the screen's reward code, then asks for a video; a completed video pays the screen
    // that asked last, by object name.
    public static void RequestRewardedVideo(World world, int rewardCode)
    {
        LastRequestedCode = rewardCode;
        world.Log.Info($"rewarded video requested for reward {rewardCode}, but this build has no ad layer");
    }

    // The quick check: what the machine says about its network, without any traffic.
    public static bool IsOnline(World world)
        => world.GetService<INetworkStatus>() is not { } status || status.Reachability != Reachability.NotReachable;

    internal static int LastRequestedCode { get; private set; }
}
