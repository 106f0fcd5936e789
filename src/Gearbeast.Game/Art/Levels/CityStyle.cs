using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Levels;

// What makes one city environment different from another: its size and skyline, the colours and
// kind of its buildings, the share of parks, its landmark and the one feature that shapes the
// district (a quay, a river, a runway, a wall).
public sealed record CityStyle(
    string Name,
    int Blocks,
    float MinHeight,
    float MaxHeight,
    Color[] Facades,
    int Seed,
    float ParkShare,
    CityLandmark Landmark,
    CityFeature Feature = CityFeature.None,
    LotKind Lots = LotKind.Offices)
{
    public const float BlockSize = 26f;
    public const float RoadWidth = 12f;
    // How far below the street the bed of a basin or a river lies.
    public const float WaterDepth = 3.6f;

    // Half the width of the playable square, roads included.
    public float HalfExtent => (Blocks * (BlockSize + RoadWidth) + RoadWidth) * 0.5f;

    // Centre of block (i, j), counted from the south-west corner.
    public (float X, float Z) BlockCentre(int i, int j)
    {
        float start = -HalfExtent + RoadWidth + BlockSize * 0.5f;
        return (start + i * (BlockSize + RoadWidth), start + j * (BlockSize + RoadWidth));
    }

    // Centre of the crossing south-west of block (i, j); i and j run to Blocks for the far edge.
    public (float X, float Z) Crossing(int i, int j)
    {
        float start = -HalfExtent + RoadWidth * 0.5f;
        return (start + i * (BlockSize + RoadWidth), start + j * (BlockSize + RoadWidth));
    }

    // The row of blocks that is water, or -1: the quay's basin along the north edge, the river
    // across the middle. The streets that cross it are bridges.
    public int WaterRow => Feature switch
    {
        CityFeature.Waterfront => Blocks - 1,
        CityFeature.River => Blocks / 2,
        _ => -1,
    };

    // The quay blocks south of a harbour's basin hold its cranes and containers, not buildings.
    public bool IsQuayRow(int j) => Feature == CityFeature.Waterfront && j == WaterRow - 1;

    // The row of blocks the runway takes, or -1.
    public int RunwayRow => Feature == CityFeature.Runway ? Blocks - 1 : -1;

    // Whether block (i, j) is the landmark's: the middle block, moved off a row the feature takes.
    public bool IsLandmarkBlock(int i, int j)
    {
        var (li, lj) = LandmarkBlock;
        return i == li && j == lj;
    }

    public (int I, int J) LandmarkBlock
    {
        get
        {
            int mid = Blocks / 2;
            return mid == WaterRow || mid == RunwayRow ? (mid, mid - 1) : (mid, mid);
        }
    }
}
