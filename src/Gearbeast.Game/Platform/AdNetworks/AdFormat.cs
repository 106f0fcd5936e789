/*
 * Steers AdPlatform's presenter call: Rewarded has its own, other formats share ShowInterstitial.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    Native,
}
