/*
 * Builds the robot's two meshes, a body coloured by vertex and a separate visor, in one shared
 * space with the feet at y = 0. Because both use that space, a caller places them at the same
 * position and the visor lands on the face. Shapes are centred on the point given to At, so a
 * part's height must be worked out from its middle.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Scenes;

/// <summary>A standing robot made of simple shapes in vertex colours, about 7 m tall, facing -Z.</summary>
internal static class HeroModel
{
    private static readonly Color Steel = new(0.36f, 0.42f, 0.52f);
    private static readonly Color Dark = new(0.14f, 0.15f, 0.18f);
    private static readonly Color Accent = new(0.09f, 0.59f, 0.55f);
    private static readonly Color Gold = new(0.89f, 0.43f, 0.13f);

    internal static Mesh Body()
    {
        // The builder's colour applies to the shapes added after it is set, so moving a shape also
        // means checking which colour is then in force.
        var b = new MeshBuilder();
        // Runs for -1 and 1 only, mirroring each limb across x = 0: the feet land at x = -0.75 and
        // 0.75.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.75f;
            b.Color = Dark;
            b.AddBox(new Vector3(0.9f, 0.35f, 1.4f), At(x, 0.18f, -0.15f));                 // foot
            b.Color = Steel;
            b.AddBox(new Vector3(0.7f, 1.5f, 0.8f), At(x, 1.1f, 0));                        // shin
            b.Color = Accent;
            b.AddSphere(0.38f, 16, 10, At(x, 1.95f, -0.05f));                                // knee
            b.Color = Steel;
            b.AddBox(new Vector3(0.8f, 1.3f, 0.9f), At(x, 2.7f, 0));                        // thigh
            b.Color = Accent;
            b.AddSphere(0.55f, 18, 12, At(side * 1.75f, 5.25f, 0));                           // shoulder
            b.Color = Steel;
            // Rotation comes first in the product, so the arm tilts about its own centre and is
            // then moved; the other order would swing it around the origin. Multiplying the angle
            // by side tilts both arms outwards at the bottom.
            b.AddCapsule(0.32f, 1.7f, 14, 10, Matrix4x4.CreateRotationZ(side * 0.18f) * At(side * 1.95f, 4.3f, 0)); // upper arm
            b.Color = Dark;
            b.AddCylinder(0.36f, 1.2f, 14, Matrix4x4.CreateRotationZ(side * 0.1f) * At(side * 2.1f, 3.1f, -0.05f)); // forearm
            b.Color = Steel;
            b.AddBox(new Vector3(0.55f, 0.55f, 0.6f), At(side * 2.15f, 2.3f, -0.05f));     // fist
        }
        b.Color = Dark;
        b.AddBox(new Vector3(2.0f, 0.7f, 1.1f), At(0, 3.55f, 0));                           // hips
        b.Color = Steel;
        b.AddBox(new Vector3(1.6f, 1.1f, 1.0f), At(0, 4.3f, 0));                            // waist
        b.Color = Accent;
        b.AddBox(new Vector3(2.9f, 1.3f, 1.5f), At(0, 5.3f, 0));                            // chest
        b.Color = Gold;
        // The chest's front is at z = -0.75, so this plate, reaching from -0.67 to -0.97, is sunk
        // slightly into it and leaves no gap.
        b.AddWedge(new Vector3(1.4f, 0.5f, 0.3f), Matrix4x4.CreateRotationY(MathF.PI) * At(0, 5.35f, -0.82f)); // chest plate
        b.Color = Dark;
        b.AddCylinder(0.32f, 0.4f, 14, At(0, 6.1f, 0));                                     // neck
        b.Color = Steel;
        b.AddBox(new Vector3(0.85f, 0.8f, 0.85f), At(0, 6.6f, 0));                          // head
        b.Color = Accent;
        b.AddCone(0.14f, 0.5f, 10, At(0, 7.2f, 0));                                         // crest
        return b.ToMesh("Hero");
    }

    /// <summary>The visor, drawn with a glowing material of its own.</summary>
    internal static Mesh Visor() => new MeshBuilder().AddBox(new Vector3(0.7f, 0.16f, 0.08f), At(0, 6.68f, -0.44f)).ToMesh("Visor");

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
