using System.Numerics;

namespace Gearbeast.Game.Art.Levels;

/// <summary>
/// The streets of a city as its traffic sees them: junctions (crossings, corners, road ends) joined
/// by straight roads with lanes, plus open lots off the road. Positions are local to the city's
/// root, on the road surface. Roads meet only at junctions; a road that passes over or under
/// another is two roads that do not share a junction. Traffic drives round every area the roads
/// enclose, keeping right, so a city gets traffic from this description alone.
/// </summary>
public sealed class CityRoads
{
    public List<Vector3> Junctions { get; } = new();
    public List<RoadSegment> Segments { get; } = new();
    public List<RoadLot> Lots { get; } = new();

    /// <summary>Adds a junction and returns its number.</summary>
    public int AddJunction(Vector3 at)
    {
        Junctions.Add(at);
        return Junctions.Count - 1;
    }

    /// <summary>Joins two junctions with a straight two-way road.</summary>
    public void AddRoad(int from, int to, float width = CityStyle.RoadWidth, int lanesEachWay = 1)
    {
        if (from == to || from < 0 || to < 0 || from >= Junctions.Count || to >= Junctions.Count)
            throw new ArgumentOutOfRangeException(nameof(to), $"a road joins two different junctions of the {Junctions.Count} there are");
        Segments.Add(new RoadSegment(from, to, width, Math.Max(1, lanesEachWay)));
    }

    /// <summary>How many roads meet at a junction.</summary>
    public int Degree(int junction)
    {
        int n = 0;
        foreach (var s in Segments)
            if (s.From == junction || s.To == junction) n++;
        return n;
    }

    /// <summary>
    /// The roads of a grid city: every crossing joined to its neighbours, except the streets a
    /// runway covers, and a drop zone wherever the district has open ground for one.
    /// </summary>
    public static CityRoads Grid(CityStyle style)
    {
        var roads = new CityRoads();
        int n = style.Blocks + 1;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                var (x, z) = style.Crossing(i, j);
                roads.AddJunction(new Vector3(x, 0f, z));
            }
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                if (i + 1 < n) roads.AddRoad(j * n + i, j * n + i + 1);
                // The runway is one strip of tarmac: only the outer streets run along its ends.
                bool underRunway = j == style.RunwayRow && i > 0 && i < style.Blocks;
                if (j + 1 < n && !underRunway) roads.AddRoad(j * n + i, (j + 1) * n + i);
            }
        DropZones(roads, style);
        return roads;
    }

    // Open ground: the free corner of a quay, an empty stretch of apron, or the open side of a
    // landmark that leaves one.
    private static void DropZones(CityRoads roads, CityStyle style)
    {
        if (style.Feature == CityFeature.Waterfront)
        {
            var (qx, qz) = style.BlockCentre(style.Blocks / 2, style.WaterRow - 1);
            roads.Lots.Add(new RoadLot("DropZone", new Vector3(qx + 6.5f, 0.2f, qz - 5f), 2.5f));
        }
        if (style.RunwayRow >= 0)
        {
            var (rx, rz) = style.BlockCentre(Math.Min(2, style.Blocks - 1) / 2 * 2, style.RunwayRow);
            roads.Lots.Add(new RoadLot("DropZone", new Vector3(rx, 0.06f, rz), 3f));
        }
        if (style.Landmark is CityLandmark.Chimneys or CityLandmark.Stadium or CityLandmark.Harbour) return;
        var (bi, bj) = style.LandmarkBlock;
        var (cx, cz) = style.BlockCentre(bi, bj);
        roads.Lots.Add(new RoadLot("DropZone", new Vector3(cx, 0.2f, cz + CityStyle.BlockSize * 0.4f), 2.5f));
    }

    /// <summary>The road description of a city built by <see cref="CityBuilder"/> from this style.</summary>
    public static CityRoads For(CityStyle style) => Grid(style);
}
