using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// The name of the character on show, under the selection's title.
public class CharacterCaption : Behaviour
{
    public ItemSelectionMain? selection;
    public Text? caption;
    public string[] names = [];

    private int _shown = -1;

    protected override void Update()
    {
        if (selection is null || caption is null) return;
        int i = selection.OnShow;
        if (i == _shown) return;
        _shown = i;
        caption.Value = i >= 0 && i < names.Length ? names[i] : "";
    }
}
