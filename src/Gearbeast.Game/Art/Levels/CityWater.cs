using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// The water of a harbour or a river city: one row of blocks sunk into a basin of water, a trigger
// volume tagged as water filling it, the north-south streets carried across on bridges with
// railings, and steps up the quay wall in every stretch so whoever falls in can climb out.
public static class CityWater
{
    public const string WaterTag = "waterplane";
    // Each step no higher than a walker climbs without jumping.
    private const int Steps = 12;

    // South and north edge of the water row.
    public static (float South, float North) RowEdges(CityStyle style)
    {
        var (_, cz) = style.BlockCentre(0, style.WaterRow);
        return (cz - CityStyle.BlockSize * 0.5f, cz + CityStyle.BlockSize * 0.5f);
    }

    public static void Build(World world, Transform root, CityStyle style)
    {
        if (style.WaterRow < 0) return;
        var (south, north) = RowEdges(style);
        float width = style.HalfExtent * 2f;
        float depth = north - south;
        var water = Group(world, "Water", root, new Vector3(0, 0, (south + north) * 0.5f));
        var t = water.Transform;
        var bed = Group(world, "Bed", t).AddComponent<BoxCollider>();
        bed.Size = new Vector3(width, 1f, depth);
        bed.Center = new Vector3(0, -CityStyle.WaterDepth - 0.5f, 0);
        Part(world, "Bed", t, Cube, CityColors.DarkStone, new Vector3(0, -CityStyle.WaterDepth - 0.5f, 0), new Vector3(width, 1f, depth), isStatic: true);
        for (int side = -1; side <= 1; side += 2)
            Part(world, "QuayWall", t, Cube, CityColors.Quay, new Vector3(0, -CityStyle.WaterDepth * 0.5f, side * (depth * 0.5f - 0.1f)), new Vector3(width, CityStyle.WaterDepth, 0.2f), isStatic: true);
        Volume(world, t, new Vector3(width, CityStyle.WaterDepth - 0.4f, depth));
        for (int k = 0; k <= style.Blocks; k++) Bridge(world, t, style.Crossing(k, 0).X, depth);
        for (int k = 0; k < style.Blocks; k++) StepsOut(world, t, style.Crossing(k, 0).X + CityStyle.RoadWidth * 0.5f, depth);
    }

    // The water itself: a trigger that swimmers and waders feel, and its surface.
    private static void Volume(World world, Transform water, Vector3 size)
    {
        var volume = Group(world, "WaterVolume", water, new Vector3(0, -CityStyle.WaterDepth, 0));
        volume.Tag = WaterTag;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        var surface = Part(world, "Surface", water, Cube, CityColors.WaterSurface, new Vector3(0, -0.45f, 0), new Vector3(size.X, 0.05f, size.Z));
        surface.SharedMaterial = CityColors.WaterMaterial;
    }

    private static void Bridge(World world, Transform water, float x, float length)
    {
        var bridge = Group(world, "Bridge", water, new Vector3(x, 0, 0));
        var deck = bridge.AddComponent<BoxCollider>();
        deck.Size = new Vector3(CityStyle.RoadWidth, 1f, length + 0.2f);
        deck.Center = new Vector3(0, -0.5f, 0);
        var bt = bridge.Transform;
        Part(world, "Deck", bt, Cube, Palette.Asphalt, new Vector3(0, -0.5f, 0), new Vector3(CityStyle.RoadWidth, 1f, length + 0.2f), isStatic: true);
        Part(world, "Line", bt, Cube, CityColors.RoadLine, new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, length), isStatic: true);
        for (int side = -1; side <= 1; side += 2)
        {
            var rail = Group(world, "Railing", bt, new Vector3(side * (CityStyle.RoadWidth * 0.5f - 0.15f), 0, 0));
            var c = rail.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.3f, 1.1f, length);
            c.Center = new Vector3(0, 0.55f, 0);
            Part(world, "Rail", rail.Transform, Cube, Palette.Steel, new Vector3(0, 1f, 0), new Vector3(0.3f, 0.2f, length), isStatic: true);
            Part(world, "Kerb", rail.Transform, Cube, CityColors.Quay, new Vector3(0, 0.25f, 0), new Vector3(0.4f, 0.5f, length), isStatic: true);
        }
        Part(world, "Pier", bt, Cube, CityColors.Quay, new Vector3(0, -CityStyle.WaterDepth * 0.5f - 0.5f, 0), new Vector3(3f, CityStyle.WaterDepth - 1f, 3f), isStatic: true);
    }

    // A flight of steps against the south quay wall, climbing east out of the water.
    private static void StepsOut(World world, Transform water, float west, float length)
    {
        float rise = CityStyle.WaterDepth / Steps;
        var flight = Group(world, "Steps", water, new Vector3(west + 2f, 0, -length * 0.5f + 1.6f));
        for (int s = 0; s < Steps; s++)
        {
            float top = -CityStyle.WaterDepth + rise * (s + 1);
            var step = Group(world, "Step", flight.Transform, new Vector3(s * 1.1f, 0, 0));
            var c = step.AddComponent<BoxCollider>();
            c.Size = new Vector3(1.1f, rise * (s + 1), 3f);
            c.Center = new Vector3(0, -CityStyle.WaterDepth + rise * (s + 1) * 0.5f, 0);
            Part(world, "Tread", step.Transform, Cube, CityColors.Quay, new Vector3(0, (top - CityStyle.WaterDepth) * 0.5f, 0), new Vector3(1.1f, top + CityStyle.WaterDepth, 3f), isStatic: true);
        }
    }
}
