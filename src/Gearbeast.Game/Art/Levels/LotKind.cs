namespace Gearbeast.Game.Art.Levels;

// What stands on a city's building lots.
public enum LotKind
{
    // Office blocks and towers with lit window bands.
    Offices,
    // Low houses with pitched roofs and gardens.
    Houses,
    // Sheds with flat roofs, some with a chimney or a tank.
    Sheds,
    // Stone blockhouses with slit windows and battlements.
    Bunkers,
}
