namespace Gearbeast.Game.Core;

/// <summary>The messages the game sends to objects by name, for the code warm-up to look up ahead of play.</summary>
public static class GameMessages
{
    /// <summary>Every message name the game's code sends.</summary>
    public static readonly string[] All = { "ApplyDamage", "SetTarget", "OnDead" };
}
