using Gearbeast.Engine.Imaging;

namespace Gearbeast.Game.Promo;

// A built-in entry of the more-apps list, known before any descriptor is.
public sealed class ItemElement
{
    public Sprite? AppIcon;
    public string AppName = "";
    public string AppId = "";
}
