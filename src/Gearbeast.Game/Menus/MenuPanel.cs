using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// Gives a screen the keyboard and pad focus when it opens, and keeps the screens under a dialog
// from being reached by the arrow keys while the dialog is up.
public class MenuPanel : Behaviour
{
    public Button? firstButton;
    public CanvasGroup? covers;

    protected override void OnEnable()
    {
        if (covers is not null) covers.Interactable = false;
        if (firstButton is not null) UiSystem.Of(World).Selected = firstButton;
    }

    protected override void OnDisable()
    {
        if (covers is not null) covers.Interactable = true;
    }
}
