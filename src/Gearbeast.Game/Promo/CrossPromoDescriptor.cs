namespace Gearbeast.Game.Promo;

// The parsed promotion descriptor of a panel: every promoted app except the running one. Indexes into
// Items name the cached image files.
public sealed class CrossPromoDescriptor
{
    public int Version;
    public int AppsCount;
    public List<AppItem> Items = new();
}
