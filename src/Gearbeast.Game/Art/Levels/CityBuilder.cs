using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.MiniMap;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// Builds one city environment under a level root: the ground and its edges, the road grid, the
// blocks of buildings, parks and lamps, and the city's landmark. The same style always builds the
// same city, so a level looks alike on every visit.
public static class CityBuilder
{
    public static GameObject Build(World world, Transform parent, CityStyle style)
    {
        var root = Group(world, style.Name, parent);
        var random = new Random(style.Seed);
        Ground(world, root.Transform, style);
        Roads(world, root.Transform, style);
        for (int i = 0; i < style.Blocks; i++)
            for (int j = 0; j < style.Blocks; j++)
                Block(world, root.Transform, style, i, j, random);
        Landmark(world, root.Transform, style);
        // After every collider of the city: a waking level wakes its children in order, so the
        // bake sees the whole city, and whatever is added after it (the enemies) finds the grid.
        var bake = Group(world, "Navigation", root.Transform).AddComponent<LevelNavigationBake>();
        bake.HalfExtent = style.HalfExtent;
        return root;
    }

    private static void Ground(World world, Transform root, CityStyle style)
    {
        float size = style.HalfExtent * 2f;
        var ground = Group(world, "Ground", root);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        box.Center = new Vector3(0, -0.5f, 0);
        Part(world, "Asphalt", ground.Transform, Cube, Palette.Asphalt, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size), isStatic: true);
        Part(world, "Land", ground.Transform, Cube, Palette.Grass, new Vector3(0, -1.1f, 0), new Vector3(size * 5f, 1f, size * 5f), isStatic: true);
        // Invisible walls keep the hero on the map.
        for (int side = 0; side < 4; side++)
        {
            var wall = Group(world, "Edge", root);
            var c = wall.AddComponent<BoxCollider>();
            bool alongX = side < 2;
            float offset = (side % 2 == 0 ? -1f : 1f) * (style.HalfExtent + 0.5f);
            wall.Transform.LocalPosition = alongX ? new Vector3(0, 4f, offset) : new Vector3(offset, 4f, 0);
            c.Size = alongX ? new Vector3(size + 2f, 8f, 1f) : new Vector3(1f, 8f, size + 2f);
        }
    }

    private static void Roads(World world, Transform root, CityStyle style)
    {
        var roads = Group(world, "Roads", root);
        float length = style.HalfExtent * 2f;
        for (int k = 0; k <= style.Blocks; k++)
        {
            var (x, z) = style.Crossing(k, k);
            Part(world, "LineNS", roads.Transform, Cube, CityColors.RoadLine, new Vector3(x, 0.02f, 0), new Vector3(0.3f, 0.04f, length), isStatic: true);
            Part(world, "LineEW", roads.Transform, Cube, CityColors.RoadLine, new Vector3(0, 0.02f, z), new Vector3(length, 0.04f, 0.3f), isStatic: true);
        }
        for (int i = 0; i <= style.Blocks; i++)
            for (int j = 0; j <= style.Blocks; j++)
            {
                if ((i + j) % 2 == 1) continue;
                var (x, z) = style.Crossing(i, j);
                BuildingKit.Lamp(world, roads.Transform, new Vector3(x + CityStyle.RoadWidth * 0.5f - 0.6f, 0, z + CityStyle.RoadWidth * 0.5f - 0.6f));
            }
    }

    private static void Block(World world, Transform root, CityStyle style, int i, int j, Random random)
    {
        var (cx, cz) = style.BlockCentre(i, j);
        var block = Group(world, $"Block {i},{j}", root, new Vector3(cx, 0, cz));
        var sidewalk = BuildingKit.Sidewalk(world, block.Transform, Vector3.Zero, CityStyle.BlockSize);
        if (IsLandmarkBlock(style, i, j)) return;
        if (random.NextDouble() < style.ParkShare)
        {
            sidewalk.AddComponent<MapTint>();
            Park(world, block.Transform, random);
            return;
        }
        const float lot = (CityStyle.BlockSize - 4f) * 0.5f;
        for (int a = 0; a < 2; a++)
            for (int b = 0; b < 2; b++)
            {
                float w = lot - 1.5f - (float)random.NextDouble() * 2f;
                float d = lot - 1.5f - (float)random.NextDouble() * 2f;
                float h = style.MinHeight + (float)random.NextDouble() * (style.MaxHeight - style.MinHeight);
                var facade = style.Facades[random.Next(style.Facades.Length)];
                var at = new Vector3((a - 0.5f) * lot, 0.2f, (b - 0.5f) * lot);
                BuildingKit.Building(world, block.Transform, at, new Vector3(w, h, d), facade);
            }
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

    private static bool IsLandmarkBlock(CityStyle style, int i, int j) => i == style.Blocks / 2 && j == style.Blocks / 2;

    private static void Landmark(World world, Transform root, CityStyle style)
    {
        var (cx, cz) = style.BlockCentre(style.Blocks / 2, style.Blocks / 2);
        var at = new Vector3(cx, 0.2f, cz);
        switch (style.Landmark)
        {
            case CityLandmark.Spire:
                BuildingKit.Spire(world, root, at);
                break;
            case CityLandmark.ClockTower:
                BuildingKit.ClockTower(world, root, at);
                BuildingKit.Fountain(world, root, at + new Vector3(0, 0, -9f));
                break;
            case CityLandmark.Harbour:
                Harbour(world, root, at);
                break;
            default:
                BuildingKit.Fountain(world, root, at);
                for (int k = 0; k < 4; k++)
                    BuildingKit.Tree(world, root, at + new Vector3(k < 2 ? -9f : 9f, 0, k % 2 == 0 ? -9f : 9f), 1f);
                break;
        }
    }

    private static void Harbour(World world, Transform root, Vector3 at)
    {
        BuildingKit.Crane(world, root, at + new Vector3(-6f, 0, -6f), 30f);
        Color[] colours = { CityColors.ContainerRed, CityColors.ContainerBlue, CityColors.Teal, Palette.Gold };
        for (int k = 0; k < 6; k++)
        {
            var offset = new Vector3(2f + (k % 3) * 3.2f, (k / 3) * 2.6f, 4f);
            BuildingKit.Container(world, root, at + offset, 0f, colours[k % colours.Length]);
        }
    }
}
