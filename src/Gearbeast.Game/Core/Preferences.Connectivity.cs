using System.Collections;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Core;

public partial class Preferences
{
    // What the device says about its network; no traffic, so menus can ask on every press.
    public bool CheckInternetConnectivity() => NetPorts.Current.Network.Reachability != Reachability.NotReachable;

    // Asks a well-known page without holding up the game: a routine for a component of the world to
    // run, which answers once, true for a status of 200 to 298. No answer within the settings'
    // timeout (real time, so a paused game still gets its answer), or any failure, is a plain false:
    // being offline is an ordinary state, not an error.
    public IEnumerator IsInternetAvailable(World world, Action<bool> answer)
    {
        var connectivity = AdPlatform.Current?.Settings.Connectivity ?? new ConnectivitySettings();
        var timeout = TimeSpan.FromSeconds(connectivity.TimeoutSeconds);
        var request = NetPorts.WebOf(world).Get(connectivity.WebPageAddress, timeout);
        // A client that never completes its request must not keep the routine for good.
        float giveUpAt = world.Time.RealtimeSinceStartup + (float)timeout.TotalSeconds + 1f;
        while (!request.IsDone && world.Time.RealtimeSinceStartup < giveUpAt) yield return null;
        answer(request.IsDone && request.Error is null && request.StatusCode is >= 200 and <= 298);
    }
}
