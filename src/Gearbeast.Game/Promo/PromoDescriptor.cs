namespace Gearbeast.Game.Promo;

// What every promotion descriptor holds: its version, the number of list entries as received and
// the apps it keeps.
public abstract class PromoDescriptor
{
    public int Version;
    public int AppsCount;
    public List<AppItem> Items = new();
}
