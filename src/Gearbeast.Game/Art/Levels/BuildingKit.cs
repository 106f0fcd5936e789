/*
 * Assembles city pieces from primitive parts under a root whose origin is the middle of the
 * footprint at ground level, so a caller gives the spot where the piece stands. Blocking pieces
 * begin with Solid, which makes the root and its collider, and then hang their visible parts from
 * it; Ridge and Lamp use a bare group and block nothing. The collider is a simple box that need
 * not follow the visible outline. CityBuilder places these pieces before it adds the navigation
 * bake, which has to see their colliders.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// The pieces a city is made of. Everything here stands still: renderers are static so they batch,
// and solid pieces carry one box collider on their root so the hero, the enemies, the projectiles
// and the walk grid all see them.
public static class BuildingKit
{
    public static GameObject Building(World world, Transform parent, Vector3 at, Vector3 size, Color facade, bool night = false)
    {
        var root = Solid(world, "Building", parent, at, size);
        var t = root.Transform;
        Part(world, "Body", t, Cube, facade, new Vector3(0, size.Y * 0.5f, 0), size, isStatic: true);
        // The slab overhangs the walls by 0.2 on each side and rests on the top of the body.
        Part(world, "Roof", t, Cube, Palette.DarkSteel, new Vector3(0, size.Y + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), isStatic: true);
        Windows(world, t, size, night);
        // Above 30 a mast 6 high stands on the roof; a building of exactly 30 still gets the low
        // box, which is sunk 0.1 into the roof slab. Neither is covered by the collider, which
        // ends at size.Y.
        if (size.Y > 30f)
            Part(world, "Antenna", t, Cylinder, Palette.Steel, new Vector3(0, size.Y + 3f, 0), new Vector3(0.3f, 6f, 0.3f), isStatic: true);
        else
            Part(world, "RoofBox", t, Cube, Palette.Steel, new Vector3(size.X * 0.2f, size.Y + 1f, -size.Z * 0.15f), new Vector3(size.X * 0.3f, 1.4f, size.Z * 0.3f), isStatic: true);
        return root;
    }

    // Two lit window columns on each long face read as floors from afar at the cost of four parts.
    // At night they burn warm, so the streets are lit by the buildings as much as by the lamps.
    private static void Windows(World world, Transform building, Vector3 size, bool night)
    {
        // Leaves 1.5 free at the foot and at the top: a building 20 high gets strips of 17, from
        // 1.5 to 18.5. At a height of 4 or less the strip would be 1 or shorter, so there are no
        // windows.
        float h = size.Y - 3f;
        if (h <= 1f) return;
        var glass = night ? CityColors.NightWindow : Palette.Glass;
        var glow = night ? CityColors.NightWindowGlow : Color.FromBytes(40, 60, 80);
        for (int side = -1; side <= 1; side += 2)
        {
            // Half the strip's 0.1 thickness is added, so its back touches the wall and its front
            // stands out; centred on the wall, half of it would be buried.
            float z = side * (size.Z * 0.5f + 0.05f);
            // Each column is 0.28 of the width, centred 0.22 from the middle, so it runs from 0.08
            // to 0.36 and leaves a gap in the centre and a margin at the corner.
            Part(world, "Windows", building, Cube, glass, new Vector3(-size.X * 0.22f, 1.5f + h * 0.5f, z), new Vector3(size.X * 0.28f, h, 0.1f), isStatic: true, emission: glow);
            Part(world, "Windows", building, Cube, glass, new Vector3(size.X * 0.22f, 1.5f + h * 0.5f, z), new Vector3(size.X * 0.28f, h, 0.1f), isStatic: true, emission: glow);
        }
    }

    // A plain solid box standing on its lot: the body of houses, sheds and halls.
    public static GameObject Box(World world, string name, Transform parent, Vector3 at, Vector3 size, Color colour)
    {
        var root = Solid(world, name, parent, at, size);
        Part(world, "Body", root.Transform, Cube, colour, new Vector3(0, size.Y * 0.5f, 0), size, isStatic: true);
        return root;
    }

    // A pitched roof: two slopes meeting at a ridge along local x, turned by yaw.
    public static void Ridge(World world, Transform parent, Vector3 at, Vector3 size, float yaw, Color colour)
    {
        // The yaw is on the group, so both slopes turn about the ridge's centre as one. The base
        // of the roof is at the given height, usually the top of some walls.
        var roof = Group(world, "Roof", parent, at, new Vector3(0, yaw, 0));
        var half = new Vector3(size.X, size.Y, size.Z * 0.5f);
        // Each wedge covers half the depth: for a depth of 8 they are 4 deep, centred at z -2 and
        // 2. The second is turned half round so that the high edges meet in the middle.
        Part(world, "Slope", roof.Transform, Wedge, colour, new Vector3(0, size.Y * 0.5f, -size.Z * 0.25f), half, isStatic: true);
        Part(world, "Slope", roof.Transform, Wedge, colour, new Vector3(0, size.Y * 0.5f, size.Z * 0.25f), half, new Vector3(0, 180f, 0), isStatic: true);
    }

    public static GameObject Sidewalk(World world, Transform parent, Vector3 at, float size)
    {
        // The top lies at 0.2, the height at which CityBuilder's parks plant their trees. The
        // returned root lets the caller add components to the slab, as the parks do.
        var root = Solid(world, "Sidewalk", parent, at, new Vector3(size, 0.2f, size));
        Part(world, "Slab", root.Transform, Cube, CityColors.Sidewalk, new Vector3(0, 0.1f, 0), new Vector3(size, 0.2f, size), isStatic: true);
        return root;
    }

    public static GameObject Tree(World world, Transform parent, Vector3 at, float scale)
    {
        // Only the height of the collider follows the scale; its width stays 0.8, about the trunk,
        // so one can walk beneath the much wider crown.
        var root = Solid(world, "Tree", parent, at, new Vector3(0.8f, 5f * scale, 0.8f));
        Part(world, "Trunk", root.Transform, Cylinder, CityColors.Trunk, new Vector3(0, 1.5f * scale, 0), new Vector3(0.5f, 3f * scale, 0.5f), isStatic: true);
        Part(world, "Crown", root.Transform, Sphere, CityColors.Leaf, new Vector3(0, 4f * scale, 0), new Vector3(3.2f, 3f, 3.2f) * scale, isStatic: true);
        return root;
    }

    // A street lamp; lit at night, it throws a pool of warm light on the street below.
    public static GameObject Lamp(World world, Transform parent, Vector3 at, bool night = false)
    {
        var root = Group(world, "Lamp", parent, at);
        Part(world, "Pole", root.Transform, Cylinder, Palette.DarkSteel, new Vector3(0, 3f, 0), new Vector3(0.2f, 6f, 0.2f), isStatic: true);
        Part(world, "Light", root.Transform, Sphere, CityColors.WindowGlow, new Vector3(0, 6.2f, 0), new Vector3(0.6f, 0.6f, 0.6f), isStatic: true, emission: CityColors.WindowGlow);
        if (night)
        {
            // Shifted towards negative x and z because CityBuilder stands the lamp at the positive
            // corner of a crossing, so the light falls on the road. Its underside at 0.05 clears
            // the lane lines, which end at 0.04.
            var pool = Part(world, "LightPool", root.Transform, Cylinder, CityColors.LampPool, new Vector3(-2.5f, 0.06f, -2.5f), new Vector3(9f, 0.02f, 9f));
            // Replaces the material Part gave it, so this has to come after the part is made.
            pool.SharedMaterial = CityColors.LampPoolMaterial;
        }
        return root;
    }

    public static GameObject Container(World world, Transform parent, Vector3 at, float yaw, Color color)
    {
        var root = Solid(world, "Container", parent, at, new Vector3(2.6f, 2.6f, 6f));
        // Solid takes no yaw, so the root is turned afterwards; collider and parts sit on or under
        // it and turn along.
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Part(world, "Box", root.Transform, Cube, color, new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 6f), isStatic: true);
        Part(world, "Doors", root.Transform, Cube, Palette.DarkSteel, new Vector3(0, 1.3f, 3.02f), new Vector3(2.2f, 2.2f, 0.05f), isStatic: true);
        return root;
    }

    public static GameObject Crane(World world, Transform parent, Vector3 at, float yaw)
    {
        // The collider covers the tower alone. The jib reaches from z -3 to 19 at a height of
        // about 24, and the cable hangs from it down to 12, so the ground below stays open.
        var root = Solid(world, "Crane", parent, at, new Vector3(2f, 24f, 2f));
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;
        Part(world, "Tower", t, Cube, CityColors.CraneYellow, new Vector3(0, 12f, 0), new Vector3(1.6f, 24f, 1.6f), isStatic: true);
        Part(world, "Jib", t, Cube, CityColors.CraneYellow, new Vector3(0, 24.5f, 8f), new Vector3(1.2f, 1.2f, 22f), isStatic: true);
        Part(world, "Cab", t, Cube, Palette.Steel, new Vector3(0, 23f, 0.8f), new Vector3(2.4f, 2f, 2.4f), isStatic: true);
        Part(world, "Cable", t, Cylinder, Palette.DarkSteel, new Vector3(0, 18f, 16f), new Vector3(0.1f, 12f, 0.1f), isStatic: true);
        return root;
    }

    public static GameObject Spire(World world, Transform parent, Vector3 at)
    {
        // The sections stack without gaps: base to 40, middle to 64, cone to 76, with the beacon
        // just above. One box as wide as the base, 70 high, stands for them all.
        var root = Solid(world, "Spire", parent, at, new Vector3(12f, 70f, 12f));
        var t = root.Transform;
        Part(world, "Base", t, Cube, Palette.Steel, new Vector3(0, 20f, 0), new Vector3(12f, 40f, 12f), isStatic: true);
        Part(world, "Middle", t, Cube, Palette.Glass, new Vector3(0, 52f, 0), new Vector3(8f, 24f, 8f), isStatic: true, emission: Color.FromBytes(30, 60, 90));
        Part(world, "Crown", t, Cone, Palette.Steel, new Vector3(0, 70f, 0), new Vector3(8f, 12f, 8f), isStatic: true);
        Part(world, "Beacon", t, Sphere, Palette.EnemyGlow, new Vector3(0, 77f, 0), Vector3.One * 1.2f, isStatic: true, emission: Palette.EnemyGlow);
        return root;
    }

    public static GameObject ClockTower(World world, Transform parent, Vector3 at)
    {
        var root = Solid(world, "ClockTower", parent, at, new Vector3(7f, 30f, 7f));
        var t = root.Transform;
        Part(world, "Shaft", t, Cube, CityColors.Brick, new Vector3(0, 12f, 0), new Vector3(7f, 24f, 7f), isStatic: true);
        Part(world, "Belfry", t, Cube, CityColors.Cream, new Vector3(0, 26f, 0), new Vector3(6f, 4f, 6f), isStatic: true);
        Part(world, "Roof", t, Cone, Palette.DarkSteel, new Vector3(0, 31f, 0), new Vector3(7.5f, 6f, 7.5f), isStatic: true);
        // The dials go on the two z faces: 3.55 less half their 0.1 thickness is 3.5, the wall of
        // the shaft. The quarter turn about x makes the flat discs face outwards.
        for (int side = -1; side <= 1; side += 2)
            Part(world, "Face", t, Cylinder, CityColors.Cream, new Vector3(0, 20f, side * 3.55f), new Vector3(4f, 0.1f, 4f), new Vector3(90, 0, 0), isStatic: true);
        return root;
    }

    public static GameObject Fountain(World world, Transform parent, Vector3 at)
    {
        // The box is as low as the rim, so the statue, which rises from 1 to 5, doesn't block;
        // being square, it reaches past the round rim at the corners.
        var root = Solid(world, "Fountain", parent, at, new Vector3(8f, 1f, 8f));
        Part(world, "Rim", root.Transform, Cylinder, CityColors.Cream, new Vector3(0, 0.5f, 0), new Vector3(8f, 1f, 8f), isStatic: true);
        Part(world, "Water", root.Transform, Cylinder, CityColors.Water, new Vector3(0, 0.9f, 0), new Vector3(7f, 0.1f, 7f), isStatic: true);
        Part(world, "Statue", root.Transform, Cube, Palette.Gold, new Vector3(0, 3f, 0), new Vector3(1f, 4f, 1f), isStatic: true, emission: Color.FromBytes(50, 36, 0));
        return root;
    }

    private static GameObject Solid(World world, string name, Transform parent, Vector3 at, Vector3 size)
    {
        var root = Group(world, name, parent, at);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height so the box stands on the root's origin instead of being half
        // sunk in the ground; a height of 30 gives a centre at 15.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return root;
    }
}
