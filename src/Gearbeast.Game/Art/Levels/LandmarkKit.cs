/*
 * Builds the one landmark a style names, at the centre of its LandmarkBlock. Build works out that
 * point and picks the builder; Harbour and BridgeTowers take the style instead, because they are
 * laid out along the water row. Most of the towers start with Solid, which makes a group with a
 * box collider standing on its pivot, and then add visible parts in heights measured from that
 * foot. Parts hung on the city's root instead must add the landmark's position themselves.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// Each city's landmark, on its landmark block, where the fly-over looks and the player steers by.
public static class LandmarkKit
{
    public static void Build(World world, Transform root, CityStyle style, bool night)
    {
        var (bi, bj) = style.LandmarkBlock;
        var (cx, cz) = style.BlockCentre(bi, bj);
        // The landmark's foot is at 0.2, the same height at which CityLots sets its buildings.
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
                // Takes no position, since it fills the whole quay row and not just the landmark
                // block.
                Harbour(world, root, style);
                break;
            case CityLandmark.Chimneys:
                Chimneys(world, root, at);
                break;
            case CityLandmark.WaterTower:
                WaterTower(world, root, at);
                break;
            case CityLandmark.BridgeTowers:
                BridgeTowers(world, root, style);
                // In a river city the middle row is water, so LandmarkBlock has moved one row
                // south and the fountain stands on dry ground there.
                BuildingKit.Fountain(world, root, at);
                break;
            case CityLandmark.ControlTower:
                ControlTower(world, root, at);
                break;
            case CityLandmark.Stadium:
                Stadium(world, root, at);
                break;
            case CityLandmark.NeonTower:
                NeonTower(world, root, at);
                break;
            case CityLandmark.Citadel:
                Citadel(world, root, at);
                break;
            default:
                // Plaza ends up here, as does any value without a case of its own: a fountain with
                // a tree 9 out on both axes at each of four corners.
                BuildingKit.Fountain(world, root, at);
                for (int k = 0; k < 4; k++)
                    BuildingKit.Tree(world, root, at + new Vector3(k < 2 ? -9f : 9f, 0, k % 2 == 0 ? -9f : 9f), 1f);
                break;
        }
    }

    // The quay blocks south of the basin: a crane on each, its jib out over the water, and stacks
    // of containers behind it.
    private static void Harbour(World world, Transform root, CityStyle style)
    {
        Color[] colours = { CityColors.ContainerRed, CityColors.ContainerBlue, CityColors.Teal, Palette.Gold };
        for (int k = 0; k < style.Blocks; k++)
        {
            // Needs a waterfront style. Without a water row WaterRow is -1, and this would place
            // the quay at row -2, outside the city.
            var (cx, cz) = style.BlockCentre(k, style.WaterRow - 1);
            BuildingKit.Crane(world, root, new Vector3(cx + 6f, 0.2f, cz + 9f), 0f);
            // Containers stay on the west side of the block and the crane in the north-east, which
            // keeps the south-east corner free for the drop zone that CityRoads puts there.
            for (int c = 0; c < 9; c++)
            {
                // Side by side, touching: a gap between two containers would be an alley too narrow to walk.
                var offset = new Vector3(-6.2f + (c % 3) * 2.6f, (c / 3 == 2 ? 1 : 0) * 2.6f + 0.2f, c / 3 == 1 ? 3.5f : -5f);
                // Columns are 2.6 apart, and c / 3 picks the row: 0 on the ground at z = -5, 1 on
                // the ground at z = 3.5, 2 on top of row 0. So c = 7 lands at (-3.6, 2.8, -5). A
                // container and the one above it are 6 apart in c, which is 2 apart in the four
                // colours, so they differ in every stack.
                BuildingKit.Container(world, root, new Vector3(cx, 0, cz) + offset, 0f, colours[(c + k) % colours.Length]);
            }
        }
    }

    // A brick works hall with three striped chimneys, seen from anywhere in the park.
    private static void Chimneys(World world, Transform root, Vector3 at)
    {
        BuildingKit.Box(world, "Works", root, at + new Vector3(0, 0, -4f), new Vector3(22f, 9f, 12f), CityColors.Brick);
        // The hall reaches z = 2 and the stacks begin at 4.5, so a passage of 2.5 stays open
        // between them.
        for (int k = -1; k <= 1; k++)
        {
            var stack = Solid(world, "Chimney", root, at + new Vector3(k * 7f, 0, 6f), new Vector3(3f, 40f, 3f));
            Part(world, "Stack", stack.Transform, Cylinder, CityColors.Brick, new Vector3(0, 20f, 0), new Vector3(3f, 40f, 3f), isStatic: true);
            // Bands sit at heights 32 and 36 and are 0.1 wider than the stack, so they show
            // outside its surface instead of coinciding with it.
            for (int band = 1; band <= 2; band++)
                Part(world, "Band", stack.Transform, Cylinder, Palette.LaneWhite, new Vector3(0, 28f + band * 4f, 0), new Vector3(3.1f, 1.5f, 3.1f), isStatic: true);
            Part(world, "Warning", stack.Transform, Sphere, Palette.EnemyGlow, new Vector3(0, 40.5f, 0), Vector3.One * 0.8f, isStatic: true, emission: Palette.EnemyGlow);
        }
    }

    private static void WaterTower(World world, Transform root, Vector3 at)
    {
        // One box covers the whole tower, the space between the legs included, so nobody walks
        // under the tank.
        var tower = Solid(world, "WaterTower", root, at, new Vector3(10f, 26f, 10f));
        var t = tower.Transform;
        for (int leg = 0; leg < 4; leg++)
            Part(world, "Leg", t, Cylinder, Palette.Steel, new Vector3(leg % 2 == 0 ? -3.5f : 3.5f, 8f, leg < 2 ? -3.5f : 3.5f), new Vector3(0.6f, 16f, 0.6f), isStatic: true);
        // The tank is 8 tall and centred at 20, so it rests on the legs' tops at 16 and meets the
        // cone's base at 24.
        Part(world, "Tank", t, Cylinder, CityColors.Teal, new Vector3(0, 20f, 0), new Vector3(10f, 8f, 10f), isStatic: true);
        Part(world, "Top", t, Cone, CityColors.Teal, new Vector3(0, 25.5f, 0), new Vector3(10.4f, 3f, 10.4f), isStatic: true);
        Part(world, "Lawn", root, Cube, Palette.Grass, at + new Vector3(0, 0.03f, 0), new Vector3(CityStyle.BlockSize - 3f, 0.05f, CityStyle.BlockSize - 3f), isStatic: true);
    }

    // Two pylons either side of the river on the middle bridge, with the cables slung between them.
    private static void BridgeTowers(World world, Transform root, CityStyle style)
    {
        // Needs a style with a water row, since the pylons are placed from its south and north
        // edges.
        var (south, north) = CityWater.RowEdges(style);
        // Blocks / 2 is a whole-number division: with four blocks this is crossing 2, at x = 0,
        // and with five it is the street just west of the middle block.
        float x = style.Crossing(style.Blocks / 2, 0).X;
        // The pylons stand in the water beside the deck, clear of every street.
        foreach (float z in new[] { south + 2.5f, north - 2.5f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The pylon starts on the water's bed, 3.6 below the street, and its height
                // includes that depth, so its top is 34 above the street. Its centre is 7.2 from
                // the street's middle and its inner face 6.2, just outside the deck's edge at 6.
                var pylon = Solid(world, "Pylon", root, new Vector3(x + side * (CityStyle.RoadWidth * 0.5f + 1.2f), -CityStyle.WaterDepth, z), new Vector3(2f, 34f + CityStyle.WaterDepth, 2f));
                Part(world, "Shaft", pylon.Transform, Cube, CityColors.ContainerRed, new Vector3(0, (34f + CityStyle.WaterDepth) * 0.5f, 0), new Vector3(2f, 34f + CityStyle.WaterDepth, 2f), isStatic: true);
                // Heights here count from the bed, so the depth is added again to put the light
                // 34.6 above the street.
                Part(world, "Light", pylon.Transform, Sphere, Palette.EnemyGlow, new Vector3(0, 34.6f + CityStyle.WaterDepth, 0), Vector3.One, isStatic: true, emission: Palette.EnemyGlow);
            }
            // The beam hangs on the root, so its height of 31 counts from the street. Its length
            // of 16.4 runs exactly from one pylon's outer face to the other's.
            Part(world, "Beam", root, Cube, CityColors.ContainerRed, new Vector3(x, 31f, z), new Vector3(CityStyle.RoadWidth + 4.4f, 1.6f, 1.6f), isStatic: true);
        }
        float span = north - south;
        for (int side = -1; side <= 1; side += 2)
            Part(world, "Cable", root, Cube, Palette.DarkSteel, new Vector3(x + side * (CityStyle.RoadWidth * 0.5f + 1.2f), 22f, (south + north) * 0.5f), new Vector3(0.3f, 0.3f, span), isStatic: true);
    }

    private static void ControlTower(World world, Transform root, Vector3 at)
    {
        var tower = Solid(world, "ControlTower", root, at, new Vector3(6f, 36f, 6f));
        var t = tower.Transform;
        Part(world, "Shaft", t, Cylinder, Palette.Concrete, new Vector3(0, 15f, 0), new Vector3(5f, 30f, 5f), isStatic: true);
        // The cab spans heights 30 to 34, resting on the shaft's top, and is twice the shaft's
        // width.
        Part(world, "Cab", t, Cylinder, Palette.Glass, new Vector3(0, 32f, 0), new Vector3(10f, 4f, 10f), isStatic: true, emission: Color.FromBytes(40, 80, 110));
        Part(world, "CabRoof", t, Cylinder, Palette.DarkSteel, new Vector3(0, 34.4f, 0), new Vector3(11f, 0.8f, 11f), isStatic: true);
        Part(world, "Radar", t, Cube, Palette.LaneWhite, new Vector3(0, 36.5f, 0), new Vector3(5f, 1.4f, 0.3f), isStatic: true);
        BuildingKit.Box(world, "Hangar", root, at + new Vector3(0, 0, -6f), new Vector3(20f, 8f, 10f), Palette.Steel);
        // The hangar's front wall is at z = -11 and the door's back face at -11.01; that sliver
        // keeps the two surfaces from flickering through each other. The door hangs on the root,
        // hence the added position.
        Part(world, "HangarDoor", root, Cube, Palette.DarkSteel, at + new Vector3(0, 3.5f, -11.06f), new Vector3(14f, 7f, 0.1f), isStatic: true);
    }

    // A bowl of stands around a pitch, open at the corners so the hero can walk in.
    private static void Stadium(World world, Transform root, Vector3 at)
    {
        Part(world, "Pitch", root, Cube, Palette.Grass, at + new Vector3(0, 0.03f, 0), new Vector3(16f, 0.05f, 12f), isStatic: true);
        Part(world, "Centre", root, Cylinder, Palette.LaneWhite, at + new Vector3(0, 0.07f, 0), new Vector3(3f, 0.02f, 3f), isStatic: true);
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            // Sides 0 and 1 give stands at z = -9 and 9, sides 2 and 3 at x = -11 and 11. All of
            // them stay outside the 16 by 12 pitch, so a larger pitch needs larger offsets.
            float offset = (side % 2 == 0 ? -1f : 1f) * (alongX ? 9f : 11f);
            var p = alongX ? new Vector3(0, 0, offset) : new Vector3(offset, 0, 0);
            var size = alongX ? new Vector3(18f, 7f, 3f) : new Vector3(3f, 7f, 14f);
            var stand = BuildingKit.Box(world, "Stand", root, at + p, size, side % 2 == 0 ? CityColors.ContainerBlue : CityColors.ContainerRed);
            Part(world, "Floodlight", stand.Transform, Cube, CityColors.WindowGlow, new Vector3(0, 11f, 0), new Vector3(2f, 1f, 0.4f), isStatic: true, emission: CityColors.WindowGlow);
            // The mast is 4 tall and centred at 9, so it runs from the stand's top at 7 up to the
            // floodlight at 11.
            Part(world, "Mast", stand.Transform, Cylinder, Palette.DarkSteel, new Vector3(0, 9f, 0), new Vector3(0.3f, 4f, 0.3f), isStatic: true);
        }
    }

    // A black tower banded with light, taller than anything else in the night city.
    private static void NeonTower(World world, Transform root, Vector3 at)
    {
        var tower = Solid(world, "NeonTower", root, at, new Vector3(12f, 84f, 12f));
        var t = tower.Transform;
        Part(world, "Body", t, Cube, Palette.EnemyBlack, new Vector3(0, 40f, 0), new Vector3(12f, 80f, 12f), isStatic: true);
        // Six bands from height 10 to 70 in steps of 12, alternating colours, each 0.3 wider than
        // the body so that it stands out on all four faces.
        for (int band = 0; band < 6; band++)
        {
            var colour = band % 2 == 0 ? CityColors.Neon : CityColors.NeonBlue;
            Part(world, "Band", t, Cube, colour, new Vector3(0, 10f + band * 12f, 0), new Vector3(12.3f, 0.8f, 12.3f), isStatic: true, emission: colour);
        }
        // The mast's foot is at 80, the body's top, and its tip at 92, inside the beacon.
        Part(world, "Mast", t, Cylinder, Palette.Steel, new Vector3(0, 86f, 0), new Vector3(0.5f, 12f, 0.5f), isStatic: true);
        Part(world, "Beacon", t, Sphere, CityColors.Neon, new Vector3(0, 92.5f, 0), Vector3.One * 1.4f, isStatic: true, emission: CityColors.Neon);
    }

    // The enemy's keep: a square stone tower with four turrets and a red fire on top.
    private static void Citadel(World world, Transform root, Vector3 at)
    {
        var keep = Solid(world, "Citadel", root, at, new Vector3(14f, 30f, 14f));
        var t = keep.Transform;
        Part(world, "Keep", t, Cube, CityColors.DarkStone, new Vector3(0, 14f, 0), new Vector3(14f, 28f, 14f), isStatic: true);
        Part(world, "Gate", t, Cube, Palette.EnemyBlack, new Vector3(0, 3f, -7.05f), new Vector3(4f, 6f, 0.1f), isStatic: true);
        for (int c = 0; c < 4; c++)
        {
            // Turrets are centred on the keep's corners, so each one is partly sunk into the walls
            // and shows no seam.
            var p = new Vector3(c % 2 == 0 ? -7f : 7f, 0, c < 2 ? -7f : 7f);
            Part(world, "Turret", t, Cylinder, CityColors.Stone, p + new Vector3(0, 17f, 0), new Vector3(4f, 34f, 4f), isStatic: true);
            Part(world, "TurretCap", t, Cone, Palette.EnemyPurple, p + new Vector3(0, 36f, 0), new Vector3(4.6f, 5f, 4.6f), isStatic: true);
        }
        // The fire is centred at 30 and 3 tall, so it floats from 28.5 to 31.5, just above the
        // keep's top at 28 and below the turrets' tops at 34.
        Part(world, "Fire", t, Sphere, Palette.EnemyGlow, new Vector3(0, 30f, 0), new Vector3(4f, 3f, 4f), isStatic: true, emission: Palette.EnemyGlow);
    }

    private static GameObject Solid(World world, string name, Transform parent, Vector3 at, Vector3 size)
    {
        var root = Group(world, name, parent, at);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Lifting the box by half its height puts its base on the pivot: a height of 40 is centred
        // at 20 and spans 0 to 40. Callers rely on this when they place parts by height.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return root;
    }
}
