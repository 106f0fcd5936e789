using Gearbeast.Game.Platform.Config;
using Gearbeast.Game.Platform.Connectivity;
namespace Gearbeast.Game.Platform.AdNetworks;

// Everything the local ad networks and the connectivity checks read from "ads.json".
public sealed class AdNetworkSettings
{
    public AdNetworkProfile AdMob { get; set; } = new();

    public AdNetworkProfile AppLovin { get; set; } = new();

    public AdNetworkProfile VideoAds { get; set; } = new();

    public AdPresentationSettings Presentation { get; set; } = new();

    public RemoteSettingsOptions RemoteSettings { get; set; } = new();

    public ConnectivitySettings Connectivity { get; set; } = new();

    public LinkSettings Links { get; set; } = new();

    // Seeds the fill and failure rolls, so a tester can replay a run.
    public int Seed { get; set; } = 7;

    public AdNetworkProfile ProfileOf(AdNetworkKind network) => network switch
    {
        AdNetworkKind.AdMob => AdMob,
        AdNetworkKind.AppLovin => AppLovin,
        _ => VideoAds,
    };

    // The first thing wrong with the settings, or null when they can be used.
    public string? Problem()
    {
        if (AdMob is null || AppLovin is null || VideoAds is null || Presentation is null || RemoteSettings is null || Connectivity is null || Links is null)
            return "a section is null";
        return AdMob.Problem("adMob") ?? AppLovin.Problem("appLovin") ?? VideoAds.Problem("videoAds")
            ?? Presentation.Problem() ?? RemoteSettings.Problem() ?? Connectivity.Problem() ?? Links.Problem();
    }
}
