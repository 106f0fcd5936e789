/*
 * Wraps one advert slot and re-raises its callbacks as .NET events with this object as sender.
 * LoadAd leads to OnAdLoaded or OnAdFailedToLoad, and Show, once loaded, to OnAdOpening and later
 * OnAdClosed.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

// An AdMob full-screen advert: load it, ask whether it is loaded, show it once.
public sealed class InterstitialAd
{
    private readonly LocalAdSlot _slot;

    public InterstitialAd(string adUnitId)
    {
        // The lambdas read the events when they run, so handlers attached after construction are
        // still called.
        _slot = new LocalAdSlot(AdNetworkKind.AdMob, AdFormat.Interstitial, "AdMob interstitial", adUnitId)
        {
            Loaded = () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            LoadFailed = message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)),
            Opened = () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            Ended = Closed,
        };
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId => _slot.UnitId;

    /// <summary>
    /// Calling again abandons the load in progress, whose late answer is dropped; after Destroy it
    /// does nothing.
    /// </summary>
    public void LoadAd(AdRequest request) => _slot.Load();

    public bool IsLoaded() => _slot.IsLoaded();

    public void Show() => _slot.Show();

    public void Destroy() => _slot.Destroy();

    private void Closed(AdShowOutcome outcome)
    {
        // A click-through raises two events, leaving first and closed second; other outcomes,
        // including Failed, raise only OnAdClosed.
        if (outcome == AdShowOutcome.ClickedThrough) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
