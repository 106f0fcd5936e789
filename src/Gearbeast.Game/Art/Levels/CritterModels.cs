/*
 * Assembles a dog and a shark from primitive shapes hung directly on a root that the caller
 * supplies and places. Dog and Shark are independent of each other, keep no state and return
 * nothing. Paired features come from loops over side = -1 and 1, which mirror both the offset and
 * the tilt. Unlike the city's scenery, no part is marked static.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Levels;

// The waterfront's two swimmers: a dog with a wagging tail and a shark with its fins, both built
// facing +Z with their feet (or belly) at the pivot.
public static class CritterModels
{
    public static readonly Color DogCoat = Color.FromBytes(176, 124, 72);
    public static readonly Color DogPatch = Color.FromBytes(92, 62, 38);
    public static readonly Color SharkBack = Color.FromBytes(96, 110, 128);
    public static readonly Color SharkBelly = Color.FromBytes(222, 226, 230);

    public static void Dog(World world, Transform root)
    {
        // The 90 degree pitch lays the upright capsule along Z, so the middle number of its size
        // runs nose to tail.
        Part(world, "Body", root, Capsule, DogCoat, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.45f, 0.55f), new Vector3(90f, 0f, 0f));
        Part(world, "Head", root, Sphere, DogCoat, new Vector3(0f, 1.05f, 0.75f), new Vector3(0.5f, 0.48f, 0.55f));
        Part(world, "Snout", root, Cube, DogPatch, new Vector3(0f, 0.98f, 1.02f), new Vector3(0.22f, 0.18f, 0.26f));
        Part(world, "Nose", root, Sphere, Palette.EnemyBlack, new Vector3(0f, 1.02f, 1.16f), Vector3.One * 0.09f);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(world, "Ear", root, Cube, DogPatch, new Vector3(side * 0.2f, 1.28f, 0.68f), new Vector3(0.1f, 0.26f, 0.16f), new Vector3(0f, 0f, side * 20f));
            Part(world, "Eye", root, Sphere, Palette.EnemyBlack, new Vector3(side * 0.12f, 1.12f, 0.98f), Vector3.One * 0.07f);
            // Legs are 0.56 long and centred at 0.28, which puts the feet at height 0, level with
            // the pivot.
            for (int end = -1; end <= 1; end += 2)
                Part(world, "Leg", root, Cylinder, DogCoat, new Vector3(side * 0.18f, 0.28f, end * 0.38f), new Vector3(0.14f, 0.56f, 0.14f));
        }
        // A negative pitch tips the upper end backwards: the tail runs from about (0.78, -0.58) in
        // height and Z up to about (1.12, -0.87).
        Part(world, "Tail", root, Cylinder, DogPatch, new Vector3(0f, 0.95f, -0.72f), new Vector3(0.08f, 0.45f, 0.08f), new Vector3(-40f, 0f, 0f));
        Part(world, "Collar", root, Cylinder, CityColors.ContainerRed, new Vector3(0f, 0.98f, 0.55f), new Vector3(0.4f, 0.06f, 0.4f), new Vector3(70f, 0f, 0f));
    }

    public static void Shark(World world, Transform root)
    {
        // The body is centred on the pivot, so the shark reaches below its root, where the dog
        // stands on it.
        Part(world, "Body", root, Capsule, SharkBack, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.8f), new Vector3(90f, 0f, 0f));
        Part(world, "Belly", root, Capsule, SharkBelly, new Vector3(0f, -0.15f, 0.1f), new Vector3(0.75f, 0.95f, 0.6f), new Vector3(90f, 0f, 0f));
        Part(world, "Snout", root, Cone, SharkBack, new Vector3(0f, 0f, 1.55f), new Vector3(0.62f, 0.5f, 0.55f), new Vector3(90f, 0f, 0f));
        Part(world, "Dorsal", root, Wedge, SharkBack, new Vector3(0f, 0.55f, -0.1f), new Vector3(0.1f, 0.7f, 0.7f));
        Part(world, "TailTop", root, Wedge, SharkBack, new Vector3(0f, 0.35f, -1.55f), new Vector3(0.08f, 0.8f, 0.5f), new Vector3(0f, 180f, 0f));
        // Pitching by 180 turns the wedge upside down as well as back to front, while the upper
        // lobe's yaw of 180 only turns it back to front.
        Part(world, "TailLow", root, Wedge, SharkBack, new Vector3(0f, -0.3f, -1.5f), new Vector3(0.08f, 0.5f, 0.4f), new Vector3(180f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The fin's inner edge lies near 0.2, well within the body's half width of 0.45, so no
            // gap opens when it is tilted.
            Part(world, "Fin", root, Cube, SharkBack, new Vector3(side * 0.55f, -0.2f, 0.35f), new Vector3(0.7f, 0.06f, 0.35f), new Vector3(0f, side * -25f, side * -20f));
            Part(world, "Eye", root, Sphere, Palette.EnemyBlack, new Vector3(side * 0.28f, 0.1f, 1.2f), Vector3.One * 0.08f);
        }
    }
}
