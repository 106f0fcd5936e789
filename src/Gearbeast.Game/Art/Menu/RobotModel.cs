/*
 * Builds the robot from unit meshes scaled and placed under one root, so whatever turns the parent
 * turns all of it. The front is -Z, where the visor, chest plate, knees and toes sit; limbs are
 * made in mirrored pairs and the middle parts once.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// A standing robot about 2.1 units tall, its feet on the parent's origin.
public static class RobotModel
{
    public static GameObject Build(World world, string name, Transform parent, CharacterLook look)
    {
        var root = Group(world, name, parent);
        var t = root.Transform;
        foreach (float side in new[] { -1f, 1f })
        {
            Part(world, "Leg", t, Cube, look.Secondary, new(0.2f * side, 0.45f, 0f), new(0.22f, 0.8f, 0.26f));
            Part(world, "Knee", t, Cube, look.Trim, new(0.2f * side, 0.5f, -0.15f), new(0.18f, 0.16f, 0.08f));
            // Centre 0.06 with height 0.12 puts the sole at exactly 0. The leg runs from 0.05 to
            // 0.85, overlapping both foot and pelvis, so no gap shows at either joint.
            Part(world, "Foot", t, Cube, look.Primary, new(0.2f * side, 0.06f, -0.05f), new(0.28f, 0.12f, 0.42f));
            Part(world, "Shoulder", t, Sphere, look.Primary, new(0.5f * side, 1.55f, 0f), new(0.34f, 0.34f, 0.34f));
            Part(world, "Arm", t, Cube, look.Secondary, new(0.56f * side, 1.18f, 0f), new(0.18f, 0.6f, 0.2f));
            Part(world, "Fist", t, Cube, look.Trim, new(0.56f * side, 0.82f, 0f), new(0.2f, 0.18f, 0.22f));
        }
        Part(world, "Pelvis", t, Cube, look.Trim, new(0f, 0.9f, 0f), new(0.56f, 0.2f, 0.3f));
        Part(world, "Torso", t, Cube, look.Primary, new(0f, 1.32f, 0f), new(0.76f, 0.66f, 0.42f));
        Part(world, "Chest", t, Cube, look.Glow, new(0f, 1.4f, -0.22f), new(0.36f, 0.2f, 0.04f), emission: look.Glow * 0.6f);
        Part(world, "Head", t, Cube, look.Secondary, new(0f, 1.84f, 0f), new(0.3f, 0.3f, 0.3f));
        // The head's front face is at z -0.15 and the visor spans -0.17 to -0.15, so it rests on
        // the face; a deeper head would swallow it.
        Part(world, "Visor", t, Cube, look.Glow, new(0f, 1.86f, -0.16f), new(0.24f, 0.08f, 0.02f), emission: look.Glow);
        Part(world, "Antenna", t, Cylinder, look.Trim, new(0.1f, 2.06f, 0f), new(0.03f, 0.18f, 0.03f));
        return root;
    }
}
