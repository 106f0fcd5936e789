/*
 * Hands event subscribers one native ad, set at construction and read-only afterwards.
 */
namespace Gearbeast.Game.Platform;

public sealed class UnifiedNativeAdEventArgs(UnifiedNativeAd nativeAd) : EventArgs
{
    public UnifiedNativeAd NativeAd { get; } = nativeAd;
}
