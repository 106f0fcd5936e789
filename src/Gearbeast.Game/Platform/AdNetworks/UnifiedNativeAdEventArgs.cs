/*
 * Hands a UnifiedNativeAd to event handlers as a read-only property.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class UnifiedNativeAdEventArgs(UnifiedNativeAd nativeAd) : EventArgs
{
    public UnifiedNativeAd NativeAd { get; } = nativeAd;
}
