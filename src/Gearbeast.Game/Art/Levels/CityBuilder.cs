using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.MiniMap;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// Builds one city environment under a level root: the ground and its edges, the road grid, the
// blocks of buildings, parks and lamps, the district's feature and its landmark. The same style
// always builds the same city, so a level looks alike on every visit.
public static class CityBuilder
{
    public static GameObject Build(World world, Transform parent, CityStyle style, bool night = false)
    {
        var root = Group(world, style.Name, parent);
        BuildInto(world, root.Transform, style, night);
        return root;
    }

    public static void BuildInto(World world, Transform root, CityStyle style, bool night)
    {
        var random = new Random(style.Seed);
        Ground(world, root, style);
        CityWater.Build(world, root, style);
        Roads(world, root, style, night);
        for (int i = 0; i < style.Blocks; i++)
            for (int j = 0; j < style.Blocks; j++)
                Block(world, root, style, i, j, random, night);
        CityEdge.Build(world, root, style, random);
        LandmarkKit.Build(world, root, style, night);
        // After every collider of the city: a waking level wakes its children in order, so the
        // bake sees the whole city, and whatever is added after it (the enemies) finds the grid.
        var bake = Group(world, "Navigation", root).AddComponent<LevelNavigationBake>();
        bake.HalfExtent = style.HalfExtent;
    }

    private static void Ground(World world, Transform root, CityStyle style)
    {
        float size = style.HalfExtent * 2f;
        var ground = Group(world, "Ground", root);
        if (style.WaterRow < 0) Slab(ground, -style.HalfExtent, style.HalfExtent, size);
        else
        {
            var (south, north) = CityWater.RowEdges(style);
            Slab(ground, -style.HalfExtent, south, size);
            Slab(ground, north, style.HalfExtent, size);
        }
        // The country around the city, sunk below the river bed where the city has water.
        float land = style.WaterRow < 0 ? -1.1f : -1.2f - CityStyle.WaterDepth;
        Part(world, "Land", ground.Transform, Cube, Palette.Grass, new Vector3(0, land, 0), new Vector3(size * 5f, 1f, size * 5f), isStatic: true);
        // Invisible walls keep the hero on the map.
        for (int side = 0; side < 4; side++)
        {
            var wall = Group(world, "Edge", root);
            var c = wall.AddComponent<BoxCollider>();
            bool alongX = side < 2;
            float offset = (side % 2 == 0 ? -1f : 1f) * (style.HalfExtent + 0.5f);
            wall.Transform.LocalPosition = alongX ? new Vector3(0, 4f, offset) : new Vector3(offset, 4f, 0);
            c.Size = alongX ? new Vector3(size + 2f, 8f + CityStyle.WaterDepth * 2f, 1f) : new Vector3(1f, 8f + CityStyle.WaterDepth * 2f, size + 2f);
        }
    }

    // Asphalt from z0 to z1, the full width of the city, its top at street level.
    private static void Slab(GameObject ground, float z0, float z1, float width)
    {
        var world = ground.World;
        var piece = Group(world, "Slab", ground.Transform, new Vector3(0, 0, (z0 + z1) * 0.5f));
        var box = piece.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, z1 - z0);
        box.Center = new Vector3(0, -0.5f, 0);
        Part(world, "Asphalt", piece.Transform, Cube, Palette.Asphalt, new Vector3(0, -0.5f, 0), new Vector3(width, 1f, z1 - z0), isStatic: true);
    }

    private static void Roads(World world, Transform root, CityStyle style, bool night)
    {
        var roads = Group(world, "Roads", root);
        float length = style.HalfExtent * 2f;
        var line = style.Lots == LotKind.Houses ? Palette.LaneWhite : CityColors.RoadLine;
        for (int k = 0; k <= style.Blocks; k++)
        {
            var (x, z) = style.Crossing(k, k);
            Part(world, "LineNS", roads.Transform, Cube, line, new Vector3(x, 0.02f, 0), new Vector3(0.3f, 0.04f, length), isStatic: true);
            Part(world, "LineEW", roads.Transform, Cube, line, new Vector3(0, 0.02f, z), new Vector3(length, 0.04f, 0.3f), isStatic: true);
        }
        for (int i = 0; i <= style.Blocks; i++)
            for (int j = 0; j <= style.Blocks; j++)
            {
                // Every crossing is lit at night; by day every other one has a lamp.
                if (!night && (i + j) % 2 == 1) continue;
                var (x, z) = style.Crossing(i, j);
                BuildingKit.Lamp(world, roads.Transform, new Vector3(x + CityStyle.RoadWidth * 0.5f - 0.6f, 0, z + CityStyle.RoadWidth * 0.5f - 0.6f), night);
            }
    }

    private static void Block(World world, Transform root, CityStyle style, int i, int j, Random random, bool night)
    {
        if (j == style.WaterRow) return;
        var (cx, cz) = style.BlockCentre(i, j);
        var block = Group(world, $"Block {i},{j}", root, new Vector3(cx, 0, cz));
        if (j == style.RunwayRow)
        {
            CityEdge.Runway(world, block.Transform, i, style.Blocks);
            return;
        }
        var sidewalk = BuildingKit.Sidewalk(world, block.Transform, Vector3.Zero, CityStyle.BlockSize);
        if (style.IsLandmarkBlock(i, j) || style.IsQuayRow(j)) return;
        if (random.NextDouble() < style.ParkShare)
        {
            sidewalk.AddComponent<MapTint>();
            Park(world, block.Transform, random);
            return;
        }
        CityLots.Fill(world, block.Transform, style, random, night);
    }

    private static void Park(World world, Transform block, Random random)
    {
        Part(world, "Lawn", block, Cube, Palette.Grass, new Vector3(0, 0.22f, 0), new Vector3(CityStyle.BlockSize - 3f, 0.05f, CityStyle.BlockSize - 3f), isStatic: true);
        for (int k = 0; k < 5; k++)
        {
            float x = ((float)random.NextDouble() - 0.5f) * (CityStyle.BlockSize - 6f);
            float z = ((float)random.NextDouble() - 0.5f) * (CityStyle.BlockSize - 6f);
            BuildingKit.Tree(world, block, new Vector3(x, 0.2f, z), 0.8f + (float)random.NextDouble() * 0.5f);
        }
    }
}
