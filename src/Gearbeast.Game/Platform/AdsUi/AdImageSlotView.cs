using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// Shows an advert image slot in the image widget on the same object. A local advert's image is a
// described colour; an empty slot draws nothing rather than a blank box.
public sealed class AdImageSlotView : Behaviour
{
    private AdImageSlot? _slot;
    private Image? _image;
    private AdTexture? _shown;
    private bool _synced;

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        _slot ??= GetComponent<AdImageSlot>();
        _image ??= GetComponent<Image>();
        if (_slot == null || _image == null) return;
        var texture = _slot.Texture;
        if (_synced && ReferenceEquals(texture, _shown)) return;
        _synced = true;
        _shown = texture;
        _image.Enabled = texture is not null;
        if (texture is not null) _image.Color = texture.Color;
    }
}
