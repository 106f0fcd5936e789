/*
 * Names the networks; AdPlatform uses the AdNetworks namespace's own enum instead.
 */
namespace Gearbeast.Game.Platform;

public enum AdNetworkKind
{
    AdMob,
    AppLovin,
    VideoAds,
}
