/*
 * Holds the ping address, web page address and timeout for connectivity checks, each with a
 * working default, and checks them on request through Problem.
 */
using Gearbeast.Game.Platform.AdNetworks;
namespace Gearbeast.Game.Platform.Connectivity;

public sealed class ConnectivitySettings
{
    // Public resolvers answer pings from almost anywhere and never move.
    public const string DefaultPingAddress = "1.1.1.1";

    // A page made for connectivity checks: tiny, always up, answers 204.
    public const string DefaultWebPageAddress = "https://www.gstatic.com/generate_204";

    public string PingAddress { get; set; } = DefaultPingAddress;

    public string WebPageAddress { get; set; } = DefaultWebPageAddress;

    public double TimeoutSeconds { get; set; } = 5.0;

    /// <summary>
    /// Stops at the first bad setting, so a second mistake shows only once the first is mended;
    /// null means all passed.
    /// </summary>
    internal string? Problem()
    {
        if (string.IsNullOrWhiteSpace(PingAddress) || Uri.CheckHostName(PingAddress) == UriHostNameType.Unknown)
            return "connectivity.pingAddress must be a host name or an IP address";
        // A null or relative address fails TryCreate and gets the same message as a plain http
        // one.
        if (!Uri.TryCreate(WebPageAddress, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            return "connectivity.webPageAddress must be an https address";
        if (!AdNetworkProfile.IsSeconds(TimeoutSeconds) || TimeoutSeconds <= 0) return "connectivity.timeoutSeconds must be above 0";
        return null;
    }
}
