using System.Diagnostics;
using Gearbeast.Engine.Net;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Core;

public partial class Preferences
{
    // What the device says about its network; no traffic, so menus can ask on every press.
    public bool CheckInternetConnectivity() => NetPorts.Current.Network.Reachability != Reachability.NotReachable;

    // Blocks the caller until a well-known page answers. A request that gets no answer raises its
    // error to the caller; the wait is bounded by the request's own timeout.
    public bool IsInternetAvailable()
    {
        var connectivity = AdPlatform.Current?.Settings.Connectivity ?? new ConnectivitySettings();
        var timeout = TimeSpan.FromSeconds(connectivity.TimeoutSeconds);
        var request = NetPorts.Current.Web.Get(connectivity.WebPageAddress, timeout);
        var clock = Stopwatch.StartNew();
        // A client that never completes its request must not hang the game for good.
        var limit = timeout + TimeSpan.FromSeconds(1);
        while (!request.IsDone)
        {
            if (clock.Elapsed > limit) throw new TimeoutException($"no answer from the connectivity page within {timeout.TotalSeconds:0.#} s");
            Thread.Sleep(1);
        }
        if (request.Error is not null) throw new HttpRequestException(request.Error);
        return request.StatusCode is >= 200 and <= 298;
    }
}
