using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// A low sports car about 2.2 units long, nose toward +Z, wheels on the parent's origin.
public static class CarModel
{
    public static GameObject Build(World world, string name, Transform parent, CharacterLook look)
    {
        var root = Group(world, name, parent);
        var t = root.Transform;
        Part(world, "Body", t, Cube, look.Primary, new(0f, 0.32f, 0f), new(1.0f, 0.3f, 2.2f));
        Part(world, "Hood", t, Wedge, look.Primary, new(0f, 0.52f, 0.6f), new(0.96f, 0.12f, 0.8f));
        Part(world, "Cabin", t, Cube, look.Secondary, new(0f, 0.6f, -0.2f), new(0.82f, 0.28f, 0.9f));
        Part(world, "Windshield", t, Cube, Palette.Glass, new(0f, 0.62f, 0.26f), new(0.76f, 0.22f, 0.04f), emission: Palette.Glass * 0.2f);
        Part(world, "Stripe", t, Cube, look.Trim, new(0f, 0.48f, 0f), new(0.2f, 0.01f, 2.21f));
        Part(world, "Spoiler", t, Cube, look.Secondary, new(0f, 0.7f, -1.02f), new(0.96f, 0.05f, 0.22f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(world, "Headlight", t, Cube, look.Glow, new(0.34f * side, 0.36f, 1.1f), new(0.22f, 0.08f, 0.02f), emission: look.Glow);
            Part(world, "Taillight", t, Cube, Palette.EnemyGlow, new(0.34f * side, 0.38f, -1.1f), new(0.22f, 0.06f, 0.02f), emission: Palette.EnemyGlow);
            foreach (float end in new[] { -0.7f, 0.7f })
            {
                Part(world, "Wheel", t, Cylinder, Palette.EnemyBlack, new(0.5f * side, 0.2f, end), new(0.4f, 0.16f, 0.4f), new(0f, 0f, 90f));
                Part(world, "Rim", t, Cylinder, look.Trim, new(0.585f * side, 0.2f, end), new(0.22f, 0.02f, 0.22f), new(0f, 0f, 90f));
            }
        }
        return root;
    }
}
