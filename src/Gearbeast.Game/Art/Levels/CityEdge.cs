using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// The features at a city's edge: the airfield's runway and the fortress wall with its towers.
public static class CityEdge
{
    public static void Build(World world, Transform root, CityStyle style, Random random)
    {
        if (style.Feature == CityFeature.Walls) Walls(world, root, style);
    }

    // One block's stretch of the runway: dark tarmac with the centre dashes, and a parked plane
    // on every other stretch.
    public static void Runway(World world, Transform block, int i, int blocks)
    {
        const float size = CityStyle.BlockSize + CityStyle.RoadWidth;
        Part(world, "Tarmac", block, Cube, CityColors.Runway, new Vector3(0, 0.03f, 0), new Vector3(size, 0.06f, CityStyle.BlockSize), isStatic: true);
        for (int d = -2; d <= 2; d++)
            Part(world, "Dash", block, Cube, Palette.LaneWhite, new Vector3(d * 7.6f, 0.08f, 0), new Vector3(4f, 0.04f, 0.6f), isStatic: true);
        if (i == 0 || i == blocks - 1)
            for (int s = -3; s <= 3; s++)
                Part(world, "Threshold", block, Cube, Palette.LaneWhite, new Vector3(i == 0 ? -10f : 10f, 0.08f, s * 2.6f), new Vector3(5f, 0.04f, 1.2f), isStatic: true);
        if (i % 2 == 1) Plane(world, block, Vector3.Zero, 90f);
    }

    // A parked transport plane: fuselage, wings and a fin; solid, so it is cover on the apron.
    private static void Plane(World world, Transform parent, Vector3 at, float yaw)
    {
        var plane = Group(world, "Plane", parent, at, new Vector3(0, yaw, 0));
        var box = plane.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3.4f, 16f);
        box.Center = new Vector3(0, 1.7f, 0);
        var t = plane.Transform;
        Part(world, "Fuselage", t, Cylinder, Palette.LaneWhite, new Vector3(0, 2f, 0), new Vector3(2.8f, 16f, 2.8f), new Vector3(90f, 0, 0), isStatic: true);
        Part(world, "Nose", t, Cone, Palette.LaneWhite, new Vector3(0, 2f, 9f), new Vector3(2.8f, 2.4f, 2.8f), new Vector3(90f, 0, 0), isStatic: true);
        Part(world, "Wings", t, Cube, Palette.Steel, new Vector3(0, 1.8f, 0.5f), new Vector3(20f, 0.3f, 3.2f), isStatic: true);
        Part(world, "Tail", t, Cube, Palette.Steel, new Vector3(0, 2.2f, -7f), new Vector3(7f, 0.25f, 1.8f), isStatic: true);
        Part(world, "Fin", t, Cube, Palette.HeroSecondary, new Vector3(0, 4.2f, -7f), new Vector3(0.3f, 3.6f, 2.2f), isStatic: true);
    }

    // A stone wall on the invisible edge, with a tower at every corner: the fortress reads as a
    // closed place from the air and from the street, and takes nothing off the outer road.
    private static void Walls(World world, Transform root, CityStyle style)
    {
        float h = style.HalfExtent + 0.8f;
        var walls = Group(world, "Walls", root);
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float offset = side % 2 == 0 ? -h : h;
            var at = alongX ? new Vector3(0, 0, offset) : new Vector3(offset, 0, 0);
            var size = alongX ? new Vector3(h * 2f, 9f, 1.6f) : new Vector3(1.6f, 9f, h * 2f);
            Part(world, "Wall", walls.Transform, Cube, CityColors.Stone, at + new Vector3(0, 4.5f, 0), size, isStatic: true);
            int teeth = (int)(h * 2f / 4f);
            for (int k = 0; k < teeth; k++)
            {
                float u = -h + 2f + k * 4f;
                var tooth = alongX ? new Vector3(u, 9.6f, offset) : new Vector3(offset, 9.6f, u);
                Part(world, "Merlon", walls.Transform, Cube, CityColors.Stone, tooth, new Vector3(1.6f, 1.2f, 1.6f), isStatic: true);
            }
        }
        for (int c = 0; c < 4; c++)
        {
            float corner = style.HalfExtent + 3.5f;
            var at = new Vector3(c % 2 == 0 ? -corner : corner, 0, c < 2 ? -corner : corner);
            var tower = Group(world, "WallTower", walls.Transform, at);
            Part(world, "Drum", tower.Transform, Cylinder, CityColors.DarkStone, new Vector3(0, 8f, 0), new Vector3(7f, 16f, 7f), isStatic: true);
            Part(world, "Cap", tower.Transform, Cone, CityColors.RoofTile, new Vector3(0, 19f, 0), new Vector3(8f, 6f, 8f), isStatic: true);
            Part(world, "Fire", tower.Transform, Sphere, Palette.EnemyGlow, new Vector3(0, 16.5f, 3.6f), Vector3.One, isStatic: true, emission: Palette.EnemyGlow);
        }
    }
}
