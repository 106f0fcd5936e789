using Gearbeast.Engine.Imaging;

namespace Gearbeast.Game.Promo;

// What one entry of the more-apps list shows and does when pressed.
public sealed class ItemContainer
{
    public Sprite? sprite;
    public string appName = "";
    public Action? btnAction;
}
