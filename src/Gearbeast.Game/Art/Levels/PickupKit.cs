/*
 * Scatters collectable crates over a city and builds their models from primitive parts. Place
 * draws random block corners from the city's seed, throws out unsuitable ones and hands the rest
 * to Crate, which builds one tagged object, gives it the model of its kind and attaches the
 * PickupCrate behaviour. Crate can also be called directly for a single crate at a chosen spot.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// The supply crates of a city: repair kits and rocket crates, turn about, on the pavement corners
// of blocks spread over the city.
public static class PickupKit
{
    /// <summary>
    /// Distance from a block's centre to a crate along each axis, 1.5 units in from the block's
    /// edge.
    /// </summary>
    private const float Corner = CityStyle.BlockSize * 0.5f - 1.5f;

    public static List<PickupCrate> Place(World world, Transform root, CityStyle style)
    {
        var crates = new List<PickupCrate>();
        // Seeded from the style, so the same city gets the same crates; adding, removing or
        // reordering draws below moves them.
        var random = new Random(style.Seed * 7 + 3);
        int wanted = style.Blocks + 1;
        // The cap of 60 tries ends the loop when too few spots qualify, so the list can come back
        // shorter than wanted.
        for (int tries = 0; tries < 60 && crates.Count < wanted; tries++)
        {
            int i = random.Next(style.Blocks), j = random.Next(style.Blocks);
            if (j == style.WaterRow || j == style.RunwayRow || style.IsLandmarkBlock(i, j)) continue;
            var (cx, cz) = style.BlockCentre(i, j);
            // Next(2) * 2 - 1 gives -1 or 1, so the two draws choose one of the block's four
            // corners.
            var at = new Vector3(cx + (random.Next(2) * 2 - 1) * Corner, 0.2f, cz + (random.Next(2) * 2 - 1) * Corner);
            if (crates.Exists(c => Vector3.Distance(c.Transform.LocalPosition, at) < 30f)) continue;
            // Parity of the crates already placed picks the kind: 0 gives health, 1 rockets.
            // Rejected tries don't count, so the kinds still alternate.
            crates.Add(Crate(world, root, at, crates.Count % 2 == 0 ? PickupKind.Health : PickupKind.Rockets));
        }
        return crates;
    }

    public static PickupCrate Crate(World world, Transform parent, Vector3 at, PickupKind kind)
    {
        var go = Group(world, kind == PickupKind.Health ? "HealthCrate" : "RocketCrate", parent, at);
        go.Tag = PickupCrate.CrateTag;
        var t = go.Transform;
        if (kind == PickupKind.Health) HealthModel(world, t);
        else RocketModel(world, t);
        var crate = go.AddComponent<PickupCrate>();
        crate.Kind = kind;
        crate.Sound = LevelSounds.Pickup;
        return crate;
    }

    private static void HealthModel(World world, Transform t)
    {
        Part(world, "Box", t, Cube, Palette.LaneWhite, new Vector3(0, 1f, 0), Vector3.One * 1.1f, emission: Color.FromBytes(40, 40, 40));
        var red = CityColors.ContainerRed;
        var glow = Color.FromBytes(120, 20, 20);
        // Bars 1.14 deep stand 0.02 out of the 1.1 box on both sides. This pair makes the cross on
        // the Z faces, the next pair on the X faces.
        Part(world, "Cross", t, Cube, red, new Vector3(0, 1f, 0), new Vector3(0.3f, 0.8f, 1.14f), emission: glow);
        Part(world, "Cross", t, Cube, red, new Vector3(0, 1f, 0), new Vector3(0.8f, 0.3f, 1.14f), emission: glow);
        Part(world, "Cross", t, Cube, red, new Vector3(0, 1f, 0), new Vector3(1.14f, 0.8f, 0.3f), emission: glow);
        Part(world, "Cross", t, Cube, red, new Vector3(0, 1f, 0), new Vector3(1.14f, 0.3f, 0.8f), emission: glow);
    }

    private static void RocketModel(World world, Transform t)
    {
        Part(world, "Box", t, Cube, CityColors.Olive, new Vector3(0, 0.8f, 0), new Vector3(1.3f, 0.8f, 0.9f));
        Part(world, "Band", t, Cube, Palette.Gold, new Vector3(0, 0.8f, 0), new Vector3(1.34f, 0.2f, 0.94f), emission: Color.FromBytes(90, 60, 0));
        for (int k = -1; k <= 1; k += 2)
        {
            // Stands on the box: its lid is at 0.8 + 0.4 = 1.2, the rocket reaches from 1.2 to
            // 1.7, and the nose starts there.
            Part(world, "Rocket", t, Cylinder, Palette.Steel, new Vector3(k * 0.3f, 1.45f, 0), new Vector3(0.25f, 0.5f, 0.25f));
            Part(world, "Nose", t, Cone, Palette.EnemyGlow, new Vector3(k * 0.3f, 1.85f, 0), new Vector3(0.25f, 0.3f, 0.25f), emission: Palette.EnemyGlow);
        }
    }
}
