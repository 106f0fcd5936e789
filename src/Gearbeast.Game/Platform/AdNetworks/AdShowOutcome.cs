namespace Gearbeast.Game.Platform.AdNetworks;

// How a full-screen advert left the screen, as the presenter saw it.
public enum AdShowOutcome
{
    // Watched to the end and closed.
    Finished,
    // Closed early by the viewer (a rewarded video pays nothing then).
    Skipped,
    // Broke while on screen or could not be drawn.
    Failed,
    // Watched, then the viewer opened the advertiser's page.
    ClickedThrough,
}
