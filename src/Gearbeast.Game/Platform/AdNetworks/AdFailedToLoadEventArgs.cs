/*
 * Carries the reason a native load failed to AdLoader's OnAdFailedToLoad subscribers.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
