namespace Gearbeast.Engine.Net;

/// <summary>The port that tells whether the device has a network, without any traffic.</summary>
public interface INetworkStatus
{
    /// <summary>The device's current reachability.</summary>
    Reachability Reachability { get; }
}
