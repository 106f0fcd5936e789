using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;

namespace Gearbeast.Game.Platform.Connectivity;

// Plain objects such as the progress store have no world to ask for services, so the network ports
// also live here. Components prefer their world's ports (the host's fakes in tests) and fall back to these.
public sealed class NetPorts(IWebClient web, IPinger pinger, INetworkStatus network)
{
    private static NetPorts? _current;

    public IWebClient Web { get; } = web;

    public IPinger Pinger { get; } = pinger;

    public INetworkStatus Network { get; } = network;

    // The real forms are made only when nobody set the ports, so a test never touches the real network.
    public static NetPorts Current
    {
        get => _current ??= new NetPorts(new HttpWebClient(), new SystemPinger(), new SystemNetworkStatus());
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IWebClient WebOf(World world) => world.GetService<IWebClient>() ?? Current.Web;

    public static IPinger PingerOf(World world) => world.GetService<IPinger>() ?? Current.Pinger;

    public static INetworkStatus NetworkOf(World world) => world.GetService<INetworkStatus>() ?? Current.Network;

    public static bool IsReachable(World world) => NetworkOf(world).Reachability != Reachability.NotReachable;
}
