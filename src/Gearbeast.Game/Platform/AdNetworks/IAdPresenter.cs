namespace Gearbeast.Game.Platform.AdNetworks;

// Draws the local networks' adverts. Full-screen adverts call back exactly once when they leave the
// screen; the networks deliver the resulting events on the main thread, so a presenter may call back
// from a button handler or its own frame hook. Extra or late calls are ignored by the networks.
public interface IAdPresenter
{
    void ShowInterstitial(AdNetworkKind network, Action<AdShowOutcome> onClosed);

    void ShowRewarded(AdNetworkKind network, Action<AdShowOutcome> onOutcome);

    void ShowBanner(AdPosition anchor, AdSize size);

    void HideBanner();

    // The platform gave up waiting for the full-screen advert on screen and has already reported its
    // outcome: take it off the screen without calling back.
    void TakeDown() { }

    // The viewer pressed back while a full-screen advert is up: a video is skipped, an interstitial
    // closes once its close button is offered. The screen beneath never sees that press.
    void Back() { }
}
