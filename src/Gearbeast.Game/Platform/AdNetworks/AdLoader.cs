/*
 * Wraps one native LocalAdSlot and turns its callbacks into events. A caller configures a Builder,
 * subscribes to both events and then calls LoadAd; the answer, if one comes, arrives later through
 * AdPlatform's event queue. Deliver then takes the next house advert from the AdMob network.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

// Loads AdMob native adverts; each successful load hands out one advert.
public sealed class AdLoader
{
    private readonly LocalAdSlot _slot;

    private AdLoader(string adUnitId, bool unifiedNative)
    {
        ForUnifiedNative = unifiedNative;
        _slot = new LocalAdSlot(AdNetworkKind.AdMob, AdFormat.Native, "AdMob native", adUnitId)
        {
            Loaded = Deliver,
            LoadFailed = message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)),
        };
    }

    public event EventHandler<UnifiedNativeAdEventArgs>? OnUnifiedNativeAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public bool ForUnifiedNative { get; }

    public void LoadAd(AdRequest request) => _slot.Load();

    private void Deliver()
    {
        var platform = AdPlatform.Current;
        // Without a platform there is no advert to take, so neither event is raised.
        if (platform is null) return;
        if (!ForUnifiedNative)
        {
            // The slot did load; only the subscriber is told of a failure, because the builder
            // chose no format.
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("no advert format asked for"));
            return;
        }
        OnUnifiedNativeAdLoaded?.Invoke(this, new UnifiedNativeAdEventArgs(platform.AdMob.NextHouseAd()));
    }

    public sealed class Builder(string adUnitId)
    {
        private bool _unifiedNative;

        public Builder ForUnifiedNativeAd()
        {
            _unifiedNative = true;
            return this;
        }

        public AdLoader Build() => new(adUnitId, _unifiedNative);
    }
}
