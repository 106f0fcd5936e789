using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Levels;

// What makes one city environment different from another.
public sealed record CityStyle(
    string Name,
    int Blocks,
    float MinHeight,
    float MaxHeight,
    Color[] Facades,
    int Seed,
    float ParkShare,
    CityLandmark Landmark)
{
    public const float BlockSize = 26f;
    public const float RoadWidth = 12f;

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
}
