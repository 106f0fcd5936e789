using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The more-apps entries that ship with the game, shown until a descriptor is at hand.
public sealed class ItemLoader : Behaviour
{
    public List<ItemElement> AndroidApps = new();
    public List<ItemElement> IosApps = new();
}
