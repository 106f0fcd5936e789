namespace Gearbeast.Engine.Net;

/// <summary>A network status for tests, set by the test.</summary>
public sealed class FakeNetworkStatus : INetworkStatus
{
    /// <inheritdoc />
    public Reachability Reachability { get; set; } = Reachability.ViaLocalAreaNetwork;
}
