/*
 * Assembles the lion from scaled cubes and spheres through ModelKit, in one pass and with no state
 * of its own. Each offset is local to a root placed at the parent's origin, so moving or turning
 * the parent carries the lion whole, and the colours come only from the look passed in.
 */
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// A mechanical lion on all fours, about 2 units long, head toward +Z, paws on the parent's origin.
public static class LionModel
{
    public static GameObject Build(World world, string name, Transform parent, CharacterLook look)
    {
        var root = Group(world, name, parent);
        var t = root.Transform;
        Part(world, "Body", t, Cube, look.Primary, new(0f, 0.72f, -0.1f), new(0.6f, 0.46f, 1.3f));
        Part(world, "Spine", t, Cube, look.Trim, new(0f, 0.97f, -0.1f), new(0.16f, 0.05f, 1.2f));
        Part(world, "Mane", t, Sphere, look.Secondary, new(0f, 0.98f, 0.58f), new(0.78f, 0.74f, 0.5f));
        Part(world, "Head", t, Cube, look.Primary, new(0f, 1.0f, 0.8f), new(0.4f, 0.36f, 0.4f));
        Part(world, "Jaw", t, Cube, look.Trim, new(0f, 0.84f, 0.96f), new(0.3f, 0.12f, 0.24f));
        Part(world, "Tail", t, Cube, look.Secondary, new(0f, 0.98f, -0.95f), new(0.08f, 0.08f, 0.5f), new(-35f, 0f, 0f));
        Part(world, "TailTip", t, Sphere, look.Glow, new(0f, 1.15f, -1.16f), new(0.14f, 0.14f, 0.14f), emission: look.Glow * 0.7f);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(world, "Eye", t, Cube, look.Glow, new(0.11f * side, 1.06f, 1.0f), new(0.08f, 0.05f, 0.02f), emission: look.Glow);
            // Hind and front positions along Z. The paw is longer than the leg and set 0.04 ahead:
            // at 0.42 the leg spans 0.33 to 0.51 and the paw 0.33 to 0.59, so the heels line up
            // and the toes stick out.
            foreach (float end in new[] { -0.6f, 0.42f })
            {
                Part(world, "Leg", t, Cube, look.Secondary, new(0.22f * side, 0.3f, end), new(0.16f, 0.56f, 0.18f));
                Part(world, "Paw", t, Cube, look.Trim, new(0.22f * side, 0.05f, end + 0.04f), new(0.2f, 0.1f, 0.26f));
            }
        }
        return root;
    }
}
