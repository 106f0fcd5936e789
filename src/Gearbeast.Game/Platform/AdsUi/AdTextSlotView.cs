using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// Shows an advert text slot in the text widget on the same object. The slot is what advert code
// writes; the widget follows it once per frame, after Update, when the text changed.
public sealed class AdTextSlotView : Behaviour
{
    private AdTextSlot? _slot;
    private Text? _text;
    private string? _shown;

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        _slot ??= GetComponent<AdTextSlot>();
        _text ??= GetComponent<Text>();
        if (_slot == null || _text == null) return;
        var value = _slot.Text;
        if (ReferenceEquals(value, _shown)) return;
        _shown = value;
        _text.Value = value;
    }
}
