namespace Gearbeast.Game.Art.Levels;

/// <summary>
/// A straight road between two junctions of a <see cref="CityRoads"/>: kerb-to-kerb width and the
/// lanes each way (traffic keeps right, so a lane's centre is right of the road's centre line).
/// </summary>
public readonly record struct RoadSegment(int From, int To, float Width, int LanesEachWay)
{
    /// <summary>How far right of the centre line the outermost lane runs, the one traffic loops use.</summary>
    public float OuterLaneOffset => Width * 0.5f * (LanesEachWay - 0.5f) / LanesEachWay;
}
