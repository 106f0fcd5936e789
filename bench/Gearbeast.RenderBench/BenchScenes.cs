/*
 * Fills a world with fixed content for the render benchmark to draw. Each builder first calls
 * Common for the sun and camera, then makes a few meshes and materials and shares them among many
 * renderers. The random sources have fixed seeds, so each run gets the same layout; adding or
 * reordering a draw from them shifts everything placed afterwards.
 */
using System.Numerics;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.RenderBench;

/// <summary>The measured scenes: a mixed block of moving-kind meshes and a static city block.</summary>
internal static class BenchScenes
{
    /// <summary>
    /// The sky-only measurement uses this same view.
    /// </summary>
    internal static readonly Vector3 CameraPosition = new(0, 38, -70);
    internal static readonly Vector3 CameraTarget = new(0, 0, 5);

    /// <summary>
    /// 500 renderers of five shapes in five materials spread over a 100 m block, as the props and
    /// vehicles of a street would be.
    /// </summary>
    internal static void MixedBlock(World world, int count = 500)
    {
        Common(world);
        var shapes = new[]
        {
            Meshes.Box(new Vector3(2, 3, 2)), Meshes.Cylinder(0.8f, 3f, 20), Meshes.Sphere(1.2f, 20, 14),
            Meshes.Wedge(new Vector3(2, 1.5f, 3)), Meshes.Cone(1f, 2.5f, 20),
        };
        var materials = Enumerable.Range(0, 5).Select(i => new Material(Color.Lerp(new Color(0.8f, 0.2f, 0.2f), new Color(0.2f, 0.4f, 0.9f), i / 4f))).ToArray();
        var r = new RandomSource(3);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(r.Range(-50f, 50f), 1.5f, r.Range(-50f, 50f));
            // The shape changes with each prop and the material after every five, so 25 props in a
            // row cover each pairing once: prop 7 is shape 2 in material 1.
            SceneKit.Solid(world, "Prop", shapes[i % shapes.Length], materials[(i / 5) % materials.Length], at, yaw: r.Range(0f, 360f));
        }
    }

    /// <summary>A static city block of about 2,000 renderers: buildings, window bands, roofs, kerbs and street furniture.</summary>
    internal static int StaticCity(World world)
    {
        Common(world);
        // Counted by hand beside each object, so a new one needs its own increment. The ground and
        // 20 objects on each of 100 plots make 2,001.
        int n = 0;
        var r = new RandomSource(5);
        var unit = Meshes.Cube();
        var roof = Meshes.Wedge(Vector3.One);
        var pole = Meshes.Cylinder(0.15f, 5f, 10);
        var bin = Meshes.Cylinder(0.4f, 1f, 12);
        var walls = Enumerable.Range(0, 4).Select(i => new Material(new Color(0.5f + i * 0.1f, 0.5f, 0.55f - i * 0.05f))).ToArray();
        var glass = new Material(new Color(0.9f, 0.8f, 0.5f)) { Emission = new Color(0.4f, 0.3f, 0.1f) };
        var grey = new Material(new Color(0.4f, 0.4f, 0.42f));
        SceneKit.Solid(world, "Ground", Meshes.Plane(400, 400), grey, Vector3.Zero, isStatic: true);
        n++;
        for (int i = 0; i < 10; i++)
        for (int j = 0; j < 10; j++)
        {
            // Centres the grid on the origin: plots run from -63 to 63 in steps of 14.
            var at = new Vector3((i - 4.5f) * 14f, 0, (j - 4.5f) * 14f);
            float h = r.Range(6f, 30f);
            Static(world, unit, walls[(i + j) % 4], at + new Vector3(0, h / 2, 0), new Vector3(9, h, 9)); n++;
            Static(world, roof, walls[(i * j) % 4], at + new Vector3(0, h + 1, 0), new Vector3(9, 2, 9)); n++;
            // Twelve bands climb from height 3; at h = 30 the last is at about 26.8. They are 0.1
            // wider than the walls, so they stand 0.05 proud and do not flicker against them.
            for (int k = 0; k < 12; k++) { Static(world, unit, glass, at + new Vector3(0, 3 + k * (h - 4) / 12f, 0), new Vector3(9.1f, 0.6f, 9.1f)); n++; }
            // The first two kerbs lie on the left and the others on the right; each pair meets at
            // the middle to make a 12 m strip.
            for (int k = 0; k < 4; k++) { Static(world, unit, grey, at + new Vector3(k < 2 ? -5.5f : 5.5f, 0.1f, k % 2 == 0 ? -3 : 3), new Vector3(0.4f, 0.2f, 6)); n++; }
            Static(world, pole, grey, at + new Vector3(-6, 2.5f, -6), Vector3.One); n++;
            Static(world, bin, walls[0], at + new Vector3(6, 0.5f, -6), Vector3.One); n++;
        }
        return n;
    }

    private static void Static(World world, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var s = SceneKit.Solid(world, "Static", mesh, material, at, isStatic: true);
        // Set while the scene is still being built, so the first frame already sees the final
        // size.
        s.Transform.LocalScale = scale;
    }

    /// <summary>
    /// BareLoop looks up both a light and a camera in the world, so a scene compared with it needs
    /// this call.
    /// </summary>
    private static void Common(World world)
    {
        SceneKit.Sun(world, 45f, 30f, Color.White, 1f);
        SceneKit.Camera(world, CameraPosition, CameraTarget, 60f);
    }
}
