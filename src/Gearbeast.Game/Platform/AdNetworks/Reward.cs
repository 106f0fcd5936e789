/*
 * Carries a reward's type and amount as event data, read-only once constructed.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
