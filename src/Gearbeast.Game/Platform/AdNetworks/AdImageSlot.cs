using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// Where an advert panel puts an image; the UI layer draws it, or swaps this for its raw-image widget.
public sealed class AdImageSlot : Component
{
    public AdTexture? Texture { get; set; }
}
