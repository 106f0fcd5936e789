namespace Gearbeast.Game.Art.Levels;

// The one thing that shapes a district beyond its blocks of buildings.
public enum CityFeature
{
    None,
    // The north row of blocks is a dock basin, with cranes and containers on the quay.
    Waterfront,
    // A river runs across the middle row of blocks; the north-south streets bridge it.
    River,
    // The north row of blocks is one long runway with hangars beside it.
    Runway,
    // A wall with corner towers closes the city in.
    Walls,
}
