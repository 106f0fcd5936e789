namespace Gearbeast.Game.Platform.AdNetworks;

// The video-ad network's outcome of a show.
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
