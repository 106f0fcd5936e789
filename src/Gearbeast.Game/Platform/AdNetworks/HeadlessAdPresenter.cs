using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// Stands in until adverts are drawn: each full-screen advert "shows" for a few real seconds and then
// ends with the configured outcome. It keeps what was shown so tests and testers can see it.
public sealed class HeadlessAdPresenter : IAdPresenter, IWorldSystem
{
    private readonly Logger _log;
    private Action<AdShowOutcome>? _onEnd;
    private double _remaining;

    public HeadlessAdPresenter(AdPresentationSettings settings, Logger log)
    {
        _log = log;
        InterstitialSeconds = settings.InterstitialSeconds;
        RewardedSeconds = settings.RewardedSeconds;
        InterstitialOutcome = settings.InterstitialOutcome;
        RewardedOutcome = settings.RewardedOutcome;
    }

    public double InterstitialSeconds { get; set; }

    public double RewardedSeconds { get; set; }

    public AdShowOutcome InterstitialOutcome { get; set; }

    public AdShowOutcome RewardedOutcome { get; set; }

    // Off, an advert stays up until Finish is called: a tester's way to hold one on screen.
    public bool AutoClose { get; set; } = true;

    public List<AdPresentationRecord> Shown { get; } = new();

    public AdPresentationRecord? Current { get; private set; }

    public AdPresentationRecord? Banner { get; private set; }

    public AdPosition BannerAnchor { get; private set; }

    public AdSize? BannerSize { get; private set; }

    public void ShowInterstitial(AdNetworkKind network, Action<AdShowOutcome> onClosed) =>
        Begin(new AdPresentationRecord(network, AdFormat.Interstitial), InterstitialSeconds, onClosed);

    public void ShowRewarded(AdNetworkKind network, Action<AdShowOutcome> onOutcome) =>
        Begin(new AdPresentationRecord(network, AdFormat.Rewarded), RewardedSeconds, onOutcome);

    public void ShowBanner(AdPosition anchor, AdSize size)
    {
        Banner = new AdPresentationRecord(AdNetworkKind.AdMob, AdFormat.Banner);
        BannerAnchor = anchor;
        BannerSize = size;
        Shown.Add(Banner);
    }

    public void HideBanner()
    {
        Banner = null;
        BannerSize = null;
    }

    // Ends the advert on screen now, as if the viewer did so.
    public void Finish(AdShowOutcome outcome)
    {
        var onEnd = _onEnd;
        if (onEnd is null) return;
        _onEnd = null;
        Current = null;
        onEnd(outcome);
    }

    // Back skips a video and closes an interstitial, as the drawn adverts allow it.
    public void Back()
    {
        if (Current is null) return;
        Finish(Current.Format == AdFormat.Rewarded ? AdShowOutcome.Skipped : AdShowOutcome.Finished);
    }

    void IWorldSystem.OnInput(World world)
    {
        if (_onEnd is null || !AutoClose) return;
        _remaining -= world.Time.UnscaledDeltaTime;
        if (_remaining > 1e-9) return;
        Finish(Current!.Format == AdFormat.Rewarded ? RewardedOutcome : InterstitialOutcome);
    }

    private void Begin(AdPresentationRecord record, double seconds, Action<AdShowOutcome> onEnd)
    {
        // The networks never stack full-screen adverts; if something does, the older one is over.
        Finish(AdShowOutcome.Failed);
        Current = record;
        Shown.Add(record);
        _remaining = seconds;
        _onEnd = onEnd;
        _log.Info($"advert on screen: {record.Network} {record.Format}");
    }
}
