using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// The widgets of one entry of the more-apps list.
public sealed class ItemView : Behaviour
{
    public Image? icon;
    public Text? appName;
    public Button? btn;
}
