/*
 * Read-only message for an event; a separate type from its AdNetworks namesake.
 */
namespace Gearbeast.Game.Platform;

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
