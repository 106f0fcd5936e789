using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// Where an advert panel puts a text; the UI layer draws it, or swaps this for its text widget.
public sealed class AdTextSlot : Component
{
    public string Text { get; set; } = "";
}
