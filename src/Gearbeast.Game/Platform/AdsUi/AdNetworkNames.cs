using Gearbeast.Game.Platform.AdNetworks;
namespace Gearbeast.Game.Platform.AdsUi;

// The name an advert shows in its corner, so a tester can see which network served it.
public static class AdNetworkNames
{
    public static string Of(AdNetworkKind network) => network switch
    {
        AdNetworkKind.AdMob => "AdMob",
        AdNetworkKind.AppLovin => "AppLovin",
        _ => "Video Ads",
    };
}
