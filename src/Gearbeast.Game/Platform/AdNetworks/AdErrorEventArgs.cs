/*
 * Wraps one error message, set at construction, for event handlers to read.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
