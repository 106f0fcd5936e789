namespace Gearbeast.Game.Platform.AdNetworks;

// An AdMob banner strip. It appears by itself once loaded, unless it was hidden meanwhile.
public sealed class BannerView
{
    private readonly LocalAdSlot _slot;
    private bool _hidden;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        Size = adSize;
        Position = position;
        _slot = new LocalAdSlot(AdNetworkKind.AdMob, AdFormat.Banner, "AdMob banner", adUnitId)
        {
            Loaded = Appear,
            LoadFailed = message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)),
        };
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    // A local strip cannot be opened or clicked through yet; the events are there for the wrapper.
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed => _slot.State == AdSlotState.Destroyed;

    public void LoadAd(AdRequest request) => _slot.Load();

    public void Show()
    {
        _hidden = false;
        if (_slot.State == AdSlotState.Loaded) PutOnScreen();
    }

    public void Hide()
    {
        _hidden = true;
        TakeOffScreen();
    }

    public void Destroy()
    {
        TakeOffScreen();
        _slot.Destroy();
    }

    private void Appear()
    {
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
        if (!_hidden) PutOnScreen();
    }

    private void PutOnScreen()
    {
        var platform = AdPlatform.Current;
        if (platform is null) return;
        platform.AdMob.BannerOnScreen = this;
        PlatformServices.Presenter(platform.World).ShowBanner(Position, Size);
    }

    // Only the banner that owns the strip may take it down; an old banner must not hide a new one.
    private void TakeOffScreen()
    {
        var platform = AdPlatform.Current;
        if (platform is null || !ReferenceEquals(platform.AdMob.BannerOnScreen, this)) return;
        platform.AdMob.BannerOnScreen = null;
        PlatformServices.Presenter(platform.World).HideBanner();
    }
}
