namespace Gearbeast.Game.Promo;

// One promoted app of the descriptor: its title, the address of its promotion image and its store id.
public sealed class AppItem
{
    public string AppTitle = "";
    public string IconUrl = "";
    public string Id = "";
}
