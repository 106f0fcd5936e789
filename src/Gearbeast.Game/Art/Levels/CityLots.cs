/*
 * Splits a block into a two by two grid and puts one building on each lot. Fill draws a facade and
 * a height, then hands over to the builder for the style's LotKind. House, Shed and Bunker get a
 * body from BuildingKit.Box and hang their details on its transform, measured from the building's
 * foot. The draws come from the caller's one Random, so adding, dropping or reordering a draw
 * changes the buildings that follow, even for the same seed.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// Fills a city block's four lots with the buildings of its kind: offices, houses or sheds.
public static class CityLots
{
    /// <summary>
    /// Side of one lot: (26 - 4) / 2 = 11, so the four lots cover 22 of the block's 26 and leave a
    /// strip of 2 along each edge.
    /// </summary>
    private const float Lot = (CityStyle.BlockSize - 4f) * 0.5f;

    public static void Fill(World world, Transform block, CityStyle style, Random random, bool night)
    {
        for (int a = 0; a < 2; a++)
            for (int b = 0; b < 2; b++)
            {
                // Lot centres fall 5.5 either side of the block's centre: a = 0, b = 1 gives
                // (-5.5, 0.2, 5.5).
                var at = new Vector3((a - 0.5f) * Lot, 0.2f, (b - 0.5f) * Lot);
                var facade = style.Facades[random.Next(style.Facades.Length)];
                float h = style.MinHeight + (float)random.NextDouble() * (style.MaxHeight - style.MinHeight);
                switch (style.Lots)
                {
                    case LotKind.Houses:
                        House(world, block, at, h, facade, random, night);
                        break;
                    case LotKind.Sheds:
                        Shed(world, block, at, h, facade, random);
                        break;
                    case LotKind.Bunkers:
                        Bunker(world, block, at, h, facade, night);
                        break;
                    default:
                        // Sides run from 9.5 down to 7.5, which keeps at least 1.5 between
                        // neighbours whose centres are 11 apart.
                        float w = Lot - 1.5f - (float)random.NextDouble() * 2f;
                        float d = Lot - 1.5f - (float)random.NextDouble() * 2f;
                        BuildingKit.Building(world, block, at, new Vector3(w, h, d), facade, night);
                        break;
                }
            }
    }

    // A house with a pitched roof on a lawn, its ridge turned to one of the two streets.
    private static void House(World world, Transform block, Vector3 at, float h, Color facade, Random random, bool night)
    {
        Part(world, "Garden", block, Cube, Palette.Grass, at + new Vector3(0, 0.03f, 0), new Vector3(Lot - 0.6f, 0.05f, Lot - 0.6f), isStatic: true);
        float w = 6.5f + (float)random.NextDouble() * 2f;
        float d = 5.5f + (float)random.NextDouble() * 2f;
        var house = BuildingKit.Box(world, "House", block, at, new Vector3(w, h, d), facade);
        float yaw = random.Next(2) * 90f;
        // A quarter turn swaps the roof's axes, so width and depth are swapped beforehand to keep
        // the 0.4 overhang on each side. A house 8 by 6 at 90 degrees gets a roof of 6.8 by 8.8,
        // which covers 8.8 by 6.8 once turned.
        var roofSize = yaw == 0f ? new Vector3(w + 0.8f, 2.4f, d + 0.8f) : new Vector3(d + 0.8f, 2.4f, w + 0.8f);
        BuildingKit.Ridge(world, house.Transform, new Vector3(0, h, 0), roofSize, yaw, CityColors.RoofTile);
        var glass = night ? CityColors.WindowGlow : Palette.Glass;
        Color? glow = night ? CityColors.WindowGlow : null;
        for (int side = -1; side <= 1; side += 2)
            Part(world, "Window", house.Transform, Cube, glass, new Vector3(side * w * 0.25f, h * 0.55f, d * 0.5f + 0.05f), new Vector3(1.4f, 1.2f, 0.1f), isStatic: true, emission: glow);
        Part(world, "Door", house.Transform, Cube, CityColors.Trunk, new Vector3(0, 1f, -d * 0.5f - 0.05f), new Vector3(1f, 2f, 0.1f), isStatic: true);
        // The tree stands 3.96 from the lot's centre on both axes, just past the deepest house's
        // wall at 3.75.
        if (random.NextDouble() < 0.5)
            BuildingKit.Tree(world, block, at + new Vector3(Lot * 0.36f, 0, Lot * 0.36f), 0.7f);
    }

    // A works shed: broad and low, a roof light along its top, sometimes a chimney or a tank beside it.
    private static void Shed(World world, Transform block, Vector3 at, float h, Color facade, Random random)
    {
        // Wide, but leaving a walkable alley to its neighbour across the block.
        float w = Lot - 1.6f;
        float d = Lot - 2f - (float)random.NextDouble() * 2f;
        var shed = BuildingKit.Box(world, "Shed", block, at, new Vector3(w, h, d), facade);
        Part(world, "RoofLight", shed.Transform, Cube, Palette.Glass, new Vector3(0, h + 0.4f, 0), new Vector3(w * 0.7f, 0.8f, 1.6f), isStatic: true);
        Part(world, "Shutter", shed.Transform, Cube, Palette.DarkSteel, new Vector3(0, 2f, -d * 0.5f - 0.05f), new Vector3(w * 0.4f, 4f, 0.1f), isStatic: true);
        // One roll allows one extra at most: below 0.35 a chimney, from there to 0.6 a tank,
        // otherwise nothing. Both stand on the roof; the chimney is 10 tall and centred at h + 5,
        // so its foot is at h.
        double roll = random.NextDouble();
        if (roll < 0.35)
            Part(world, "Chimney", shed.Transform, Cylinder, CityColors.Brick, new Vector3(w * 0.35f, h + 5f, d * 0.25f), new Vector3(1.4f, 10f, 1.4f), isStatic: true);
        else if (roll < 0.6)
            Part(world, "Tank", shed.Transform, Cylinder, Palette.Steel, new Vector3(-w * 0.3f, h + 1.6f, 0), new Vector3(3f, 3.2f, 3f), isStatic: true);
    }

    // A stone blockhouse: slit windows that glow at night and a merlon at each corner of the roof.
    private static void Bunker(World world, Transform block, Vector3 at, float h, Color facade, bool night)
    {
        float w = Lot - 2f;
        var house = BuildingKit.Box(world, "Blockhouse", block, at, new Vector3(w, h, w), facade);
        var slit = night ? CityColors.NightWindow : Palette.EnemyBlack;
        Color? glow = night ? Palette.EnemyGlow : null;
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k++)
                Part(world, "Slit", house.Transform, Cube, slit, new Vector3(k * w * 0.3f, h * 0.6f, side * (w * 0.5f + 0.05f)), new Vector3(0.5f, 1.8f, 0.1f), isStatic: true, emission: glow);
        // The remainder picks the x side and c < 2 the z side, so the four values visit each
        // corner once. Centred 3.78 out and 0.7 to its edge, a merlon ends at 4.48, just inside
        // the wall at 4.5.
        for (int c = 0; c < 4; c++)
            Part(world, "Merlon", house.Transform, Cube, facade, new Vector3(c % 2 == 0 ? -w * 0.42f : w * 0.42f, h + 0.6f, c < 2 ? -w * 0.42f : w * 0.42f), new Vector3(1.4f, 1.2f, 1.4f), isStatic: true);
    }
}
