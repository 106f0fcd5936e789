/*
 * Lists the same formats as the AdNetworks enum, but is a distinct type.
 */
namespace Gearbeast.Game.Platform;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    Native,
}
