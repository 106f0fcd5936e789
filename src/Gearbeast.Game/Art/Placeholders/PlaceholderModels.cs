/*
 * Assembles two robots, a drone and a glowing ball from ModelKit shapes. The three figures follow
 * one path: Group makes a "Model" node under the given parent, Part hangs scaled shapes on that
 * node's transform, and the node is returned so a caller can handle the figure as one object. Glow
 * skips the group and returns the sphere's own object. The methods themselves add no collider,
 * body or behaviour; PlaceholderProjectiles.Shot, for one, puts those on the object it parents its
 * Glow to.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Placeholders;

// Stand-in models until the hero and enemy models arrive: a boxy hero robot, a heavier enemy robot
// and a hovering drone. Their pivots are at the feet (the drone's at its centre).
public static class PlaceholderModels
{
    public static GameObject HeroRobot(World world, Transform parent, Color body, Color trim)
    {
        var model = Group(world, "Model", parent);
        var t = model.Transform;
        // Positions are part centres, so a part standing on the ground sits at half its height:
        // the legs, 0.9 tall at y 0.45, span 0 to 0.9. The hips span 0.825 to 1.075 and so overlap
        // both the legs and the chest, which starts at 1.05.
        Part(world, "LegL", t, Cube, Palette.DarkSteel, new Vector3(-0.28f, 0.45f, 0), new Vector3(0.3f, 0.9f, 0.35f));
        Part(world, "LegR", t, Cube, Palette.DarkSteel, new Vector3(0.28f, 0.45f, 0), new Vector3(0.3f, 0.9f, 0.35f));
        Part(world, "Hips", t, Cube, Palette.Steel, new Vector3(0, 0.95f, 0), new Vector3(0.8f, 0.25f, 0.45f));
        Part(world, "Chest", t, Cube, body, new Vector3(0, 1.4f, 0), new Vector3(1.0f, 0.7f, 0.6f));
        Part(world, "Plate", t, Cube, trim, new Vector3(0, 1.45f, 0.31f), new Vector3(0.6f, 0.35f, 0.05f));
        Part(world, "Head", t, Cube, Palette.Steel, new Vector3(0, 1.95f, 0), new Vector3(0.4f, 0.35f, 0.4f));
        Part(world, "Visor", t, Cube, Palette.Glass, new Vector3(0, 1.97f, 0.2f), new Vector3(0.32f, 0.1f, 0.04f), emission: Color.FromBytes(40, 120, 160));
        Part(world, "ArmL", t, Cube, body, new Vector3(-0.65f, 1.3f, 0), new Vector3(0.25f, 0.8f, 0.3f));
        Part(world, "ArmR", t, Cube, body, new Vector3(0.65f, 1.3f, 0.1f), new Vector3(0.25f, 0.8f, 0.3f));
        // The quarter turn about x lays the cylinder's 0.7 length along z, so the barrel reaches
        // from 0.2 to 0.9 ahead of the pivot.
        Part(world, "Gun", t, Cylinder, Palette.DarkSteel, new Vector3(0.65f, 1.2f, 0.55f), new Vector3(0.18f, 0.7f, 0.18f), new Vector3(90, 0, 0));
        return model;
    }

    public static GameObject EnemyRobot(World world, Transform parent)
    {
        var model = Group(world, "Model", parent);
        var t = model.Transform;
        Part(world, "Legs", t, Cube, Palette.EnemyBlack, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 1.0f, 0.5f));
        Part(world, "Body", t, Cube, Palette.EnemyPurple, new Vector3(0, 1.45f, 0), new Vector3(1.3f, 0.9f, 0.8f));
        Part(world, "Eye", t, Sphere, Palette.EnemyGlow, new Vector3(0, 1.6f, 0.42f), new Vector3(0.3f, 0.3f, 0.1f), emission: Palette.EnemyGlow);
        Part(world, "Cannon", t, Cylinder, Palette.EnemyBlack, new Vector3(0.75f, 1.5f, 0.4f), new Vector3(0.25f, 0.9f, 0.25f), new Vector3(90, 0, 0));
        Part(world, "Horn", t, Cone, Palette.EnemyBlack, new Vector3(0, 2.1f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        return model;
    }

    public static GameObject Drone(World world, Transform parent)
    {
        var model = Group(world, "Model", parent);
        var t = model.Transform;
        Part(world, "Hull", t, Sphere, Palette.EnemyPurple, Vector3.Zero, new Vector3(1.6f, 0.8f, 1.6f));
        Part(world, "Eye", t, Sphere, Palette.EnemyGlow, new Vector3(0, -0.1f, 0.7f), new Vector3(0.4f, 0.4f, 0.2f), emission: Palette.EnemyGlow);
        for (int k = 0; k < 4; k++)
        {
            // Quarter turns offset by 45 degrees put the rotors on the diagonals, clear of the eye
            // at the front: k = 0 gives x and z of about 0.78.
            float a = MathF.PI * 0.5f * k + MathF.PI * 0.25f;
            var at = new Vector3(MathF.Cos(a) * 1.1f, 0.25f, MathF.Sin(a) * 1.1f);
            Part(world, "Rotor", t, Cylinder, Palette.EnemyBlack, at, new Vector3(0.9f, 0.06f, 0.9f));
        }
        return model;
    }

    public static GameObject Glow(World world, Transform parent, Color color, float size) =>
        Part(world, "Glow", parent, Sphere, color, Vector3.Zero, Vector3.One * size, emission: color).GameObject;
}
