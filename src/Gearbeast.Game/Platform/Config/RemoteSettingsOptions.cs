using Gearbeast.Game.Platform.AdNetworks;
namespace Gearbeast.Game.Platform.Config;

public sealed class RemoteSettingsOptions
{
    public const string DefaultSource = "remote-settings.json";

    // A file (relative paths are taken from the data folder) or an https address.
    public string Source { get; set; } = DefaultSource;

    public double TimeoutSeconds { get; set; } = 5.0;

    internal string? Problem()
    {
        if (Source is null) return "remoteSettings.source is missing";
        if (!AdNetworkProfile.IsSeconds(TimeoutSeconds) || TimeoutSeconds <= 0) return "remoteSettings.timeoutSeconds must be above 0";
        return null;
    }
}
