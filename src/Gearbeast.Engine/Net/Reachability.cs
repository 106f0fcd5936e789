namespace Gearbeast.Engine.Net;

/// <summary>What the device says about its network.</summary>
public enum Reachability
{
    /// <summary>No network.</summary>
    NotReachable,
    /// <summary>Reachable over mobile data.</summary>
    ViaCarrierData,
    /// <summary>Reachable over a local network.</summary>
    ViaLocalAreaNetwork,
}
