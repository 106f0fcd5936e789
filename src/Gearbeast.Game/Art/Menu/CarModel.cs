/*
 * Assembles a car from primitive parts under one group and returns that group, so a caller can
 * move or turn the whole car at once. Parts on the centre line are placed first, then a loop over
 * both sides mirrors the posts, lamps and wheels by multiplying X by -1 or 1. Positions are
 * relative to the group.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Hero;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// A low sports car about 2.2 units long, nose toward +Z, wheels on the parent's origin, in a
// character's livery: its armour colour on the body, its trim on the stripe and spoiler.
public static class CarModel
{
    public static GameObject Build(World world, string name, Transform parent, HeroLivery livery)
    {
        var root = Group(world, name, parent);
        var t = root.Transform;
        Part(world, "Body", t, Cube, livery.Main, new(0f, 0.34f, 0f), new(1.0f, 0.3f, 2.2f));
        Part(world, "Hood", t, Wedge, livery.Main, new(0f, 0.54f, 0.62f), new(0.96f, 0.1f, 0.76f), new(0f, 180f, 0f));
        Part(world, "Skirt", t, Cube, Palette.DarkSteel, new(0f, 0.2f, 0f), new(1.04f, 0.08f, 2.1f));
        Part(world, "Cabin", t, Cube, Palette.DarkSteel, new(0f, 0.62f, -0.22f), new(0.82f, 0.26f, 0.9f));
        Part(world, "Windshield", t, Cube, Palette.Glass, new(0f, 0.62f, 0.24f), new(0.76f, 0.2f, 0.04f), emission: Palette.Glass * 0.25f);
        // The body's top is at 0.34 + 0.15 = 0.49, and the stripe fills 0.49 to 0.50, just above
        // it; level with the top, the two surfaces would flicker.
        Part(world, "Stripe", t, Cube, livery.Trim, new(0f, 0.495f, 0f), new(0.24f, 0.01f, 2.21f));
        Part(world, "Spoiler", t, Cube, livery.Trim, new(0f, 0.72f, -1.0f), new(0.98f, 0.05f, 0.22f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(world, "SpoilerPost", t, Cube, Palette.DarkSteel, new(0.36f * side, 0.58f, -1.0f), new(0.05f, 0.22f, 0.08f));
            Part(world, "Headlight", t, Cube, livery.Glow, new(0.34f * side, 0.38f, 1.1f), new(0.22f, 0.08f, 0.02f), emission: livery.Glow);
            Part(world, "Taillight", t, Cube, Palette.EnemyGlow, new(0.34f * side, 0.4f, -1.1f), new(0.22f, 0.06f, 0.02f), emission: Palette.EnemyGlow);
            foreach (float end in new[] { -0.7f, 0.7f })
            {
                // Turned 90 about Z so the cylinder's axis points sideways. Half of 0.42 is 0.21,
                // the centre's height, so the tyre touches the ground at zero; change both
                // together.
                Part(world, "Wheel", t, Cylinder, Palette.EnemyBlack, new(0.5f * side, 0.21f, end), new(0.42f, 0.18f, 0.42f), new(0f, 0f, 90f));
                Part(world, "Rim", t, Cylinder, Palette.Steel, new(0.595f * side, 0.21f, end), new(0.24f, 0.02f, 0.24f), new(0f, 0f, 90f));
            }
        }
        return root;
    }
}
