using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// Draws the local networks' adverts on the advert canvas. One full-screen advert at a time: its
// callback is called once, from a button press or this system's frame hook, both on the main
// thread. All timing is real time, as a full-screen advert stops game time.
public sealed class UiAdPresenter : IAdPresenter, IWorldSystem
{
    private readonly World _world;
    private readonly AdsUiLayer _layer;
    private readonly List<Action<AdShowOutcome>> _refused = new();
    private InterstitialCard? _card;
    private RewardedVideoView? _video;
    private BannerStrip? _banner;
    private Action<AdShowOutcome>? _onEnd;
    private Selectable? _gameSelection;
    private int _nextCreative;

    public UiAdPresenter(World world, AdsUiLayer layer)
    {
        _world = world;
        _layer = layer;
    }

    public AdFormat? Showing { get; private set; }

    public AdNetworkKind? ShowingNetwork { get; private set; }

    public InterstitialCard Interstitial => Alive(_card) ? _card! : _card = new InterstitialCard(_layer.FullScreenLayer, CloseInterstitial, ClickThrough);

    public RewardedVideoView Rewarded => Alive(_video) ? _video! : _video = new RewardedVideoView(_layer.FullScreenLayer, SkipVideo);

    public BannerStrip Banner => _banner is not null && _banner.Root != null ? _banner : _banner = new BannerStrip(_layer.BannerLayer);

    // Read at every show, so a tester's change to the settings counts from the next advert.
    private AdPresentationSettings Settings => _world.GetService<AdPlatform>()?.Settings.Presentation ?? new AdPresentationSettings();

    public void ShowInterstitial(AdNetworkKind network, Action<AdShowOutcome> onClosed)
    {
        if (!Begin(network, AdFormat.Interstitial, onClosed)) return;
        try
        {
            Rewarded.Hide();
            Interstitial.Show(network, NextCreative(), Settings.InterstitialSeconds);
        }
        catch
        {
            // The caller reports the failure; this presenter must not stay busy with nothing on screen.
            TakeDown();
            throw;
        }
        Focus(null);
    }

    public void ShowRewarded(AdNetworkKind network, Action<AdShowOutcome> onOutcome)
    {
        if (!Begin(network, AdFormat.Rewarded, onOutcome)) return;
        try
        {
            Interstitial.Hide();
            Rewarded.Show(network, NextCreative(), Settings.RewardedSeconds);
        }
        catch
        {
            TakeDown();
            throw;
        }
        Focus(Rewarded.Skip);
    }

    public void ShowBanner(AdPosition anchor, AdSize size) =>
        Banner.Show(anchor, size, NextCreative(), _layer.Canvas.UnitRect.Width);

    public void HideBanner() => _banner?.Hide();

    // The advert on screen is given up (the platform's time limit, or a failure to draw it): it goes
    // without calling back, as whoever gave up reports the outcome.
    public void TakeDown()
    {
        _onEnd = null;
        HideFullScreen();
    }

    public void CloseInterstitial()
    {
        if (Showing == AdFormat.Interstitial && Interstitial.CloseShown) End(AdShowOutcome.Finished);
    }

    public void ClickThrough()
    {
        if (Showing == AdFormat.Interstitial) End(AdShowOutcome.ClickedThrough);
    }

    public void Back()
    {
        if (Showing == AdFormat.Interstitial) CloseInterstitial();
        else SkipVideo();
    }

    public void SkipVideo()
    {
        if (Showing == AdFormat.Rewarded) End(AdShowOutcome.Skipped);
    }

    void IWorldSystem.OnInput(World world)
    {
        if (_refused.Count > 0) RefuseWaiting();
        if (Showing is null) return;
        double dt = world.Time.UnscaledDeltaTime;
        if (Showing == AdFormat.Interstitial) StepInterstitial(dt);
        else StepVideo(dt);
    }

    private void StepInterstitial(double dt)
    {
        if (!Alive(_card))
        {
            Lost();
            return;
        }
        bool wasClosable = _card!.CloseShown;
        _card.Step(dt);
        if (!wasClosable && _card.CloseShown) Focus(_card.Close);
        else KeepFocus(_card.CloseShown ? _card.Close : null);
    }

    private void StepVideo(double dt)
    {
        if (!Alive(_video))
        {
            Lost();
            return;
        }
        _video!.Step(dt);
        if (_video.Ended) End(AdShowOutcome.Finished);
        else KeepFocus(_video.Skip);
    }

    private bool Begin(AdNetworkKind network, AdFormat format, Action<AdShowOutcome> onEnd)
    {
        if (Showing is not null)
        {
            // The viewer keeps the advert already up; the newcomer hears Failed on the next frame.
            _world.Log.Error($"{network} {format} not shown: a {ShowingNetwork} {Showing} is on screen");
            _refused.Add(onEnd);
            return false;
        }
        Showing = format;
        ShowingNetwork = network;
        _onEnd = onEnd;
        _gameSelection = UiSystem.Of(_world).Selected;
        _world.Log.Info($"advert on screen: {network} {format}");
        return true;
    }

    private void End(AdShowOutcome outcome)
    {
        var onEnd = _onEnd;
        _onEnd = null;
        HideFullScreen();
        if (onEnd is null) return;
        try { onEnd(outcome); }
        catch (Exception ex) { _world.Log.Exception(ex); }
    }

    private void Lost()
    {
        _world.Log.Error($"{ShowingNetwork} {Showing} lost its view while on screen; ending it as failed");
        End(AdShowOutcome.Failed);
    }

    private void HideFullScreen()
    {
        Showing = null;
        ShowingNetwork = null;
        if (Alive(_card)) _card!.Hide();
        if (Alive(_video)) _video!.Hide();
        // The game's own selection comes back, unless its widget is gone meanwhile.
        var back = _gameSelection;
        _gameSelection = null;
        Focus(back != null && back.IsActiveAndEnabled ? back : null);
    }

    private void RefuseWaiting()
    {
        var refused = _refused.ToArray();
        _refused.Clear();
        foreach (var onEnd in refused)
        {
            try { onEnd(AdShowOutcome.Failed); }
            catch (Exception ex) { _world.Log.Exception(ex); }
        }
    }

    private AdCreative NextCreative() => AdCreatives.At(_nextCreative++);

    // While an advert covers the screen, keyboard and gamepad act on the advert, never on the
    // game's buttons underneath.
    private void Focus(Selectable? target) => UiSystem.Of(_world).Selected = target;

    private void KeepFocus(Selectable? target)
    {
        var ui = UiSystem.Of(_world);
        if (!ReferenceEquals(ui.Selected, target)) ui.Selected = target;
    }

    private static bool Alive(InterstitialCard? card) => card is not null && card.Root != null;

    private static bool Alive(RewardedVideoView? video) => video is not null && video.Root != null;
}
