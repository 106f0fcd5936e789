/*
 * Carries a load failure's message; AdLoader raises the AdNetworks namesake instead.
 */
namespace Gearbeast.Game.Platform;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
