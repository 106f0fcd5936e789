/*
 * Selects a network's profile in AdNetworkSettings.ProfileOf, where VideoAds is the fallback.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public enum AdNetworkKind
{
    AdMob,
    AppLovin,
    VideoAds,
}
