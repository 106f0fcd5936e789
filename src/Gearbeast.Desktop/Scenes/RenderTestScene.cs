using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Scenes;

/// <summary>
/// A still life for checking the renderer: lit shapes of several colours on a ground plane, red on the
/// left (-X) and blue on the right (+X), so a picture of it shows at once whether light, colour and
/// handedness are right.
/// </summary>
internal static class RenderTestScene
{
    internal const string Name = "RenderTest";

    internal static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.FogEnabled = true;
        settings.FogStart = 30f;
        settings.FogEnd = 120f;
        settings.FogColor = settings.SkyHorizonColor;

        SceneKit.Sun(world, 50f, 35f, new Color(1f, 0.96f, 0.9f), 1.05f);
        SceneKit.Camera(world, new Vector3(0, 4.2f, -10.5f), new Vector3(0, 0.9f, 0.5f), 55f);
        SceneKit.Card(world, "Render test", "Lit meshes, sky and fog.  Red is on the left (−X), blue on the right (+X).", "Gearbeast renderer", centered: false);

        var ground = new Material(new Color(0.46f, 0.52f, 0.44f), "Ground") { Smoothness = 0.05f };
        SceneKit.Solid(world, "Ground", Meshes.Plane(1200, 1200, 4, 4), ground, Vector3.Zero, isStatic: true);

        Material M(float r, float g, float b, float smooth = 0.35f) => new(new Color(r, g, b)) { Smoothness = smooth };
        var red = M(0.86f, 0.16f, 0.14f);
        var blue = M(0.16f, 0.34f, 0.9f, 0.6f);
        SceneKit.Solid(world, "Red box", Meshes.Box(new Vector3(1.8f, 1.8f, 1.8f)), red, new Vector3(-4.2f, 0.9f, 0), yaw: 30f);
        SceneKit.Solid(world, "Green sphere", Meshes.Sphere(1.1f, 40, 28), M(0.2f, 0.7f, 0.3f, 0.7f), new Vector3(-1.4f, 1.1f, 0.3f));
        SceneKit.Solid(world, "Yellow cone", Meshes.Cone(1f, 2.2f, 40), M(0.95f, 0.78f, 0.15f), new Vector3(1.4f, 1.1f, 0.3f));
        SceneKit.Solid(world, "Blue cylinder", Meshes.Cylinder(0.9f, 2.4f, 40), blue, new Vector3(4.2f, 1.2f, 0));
        SceneKit.Solid(world, "Purple capsule", Meshes.Capsule(0.6f, 2.6f), M(0.55f, 0.25f, 0.75f, 0.5f), new Vector3(-2.8f, 1.3f, 4.2f));
        SceneKit.Solid(world, "White tower", Meshes.Box(new Vector3(1.4f, 4f, 1.4f)), M(0.9f, 0.9f, 0.88f), new Vector3(0, 2f, 5.5f), yaw: 15f);
        SceneKit.Solid(world, "Teal ramp", Meshes.Wedge(new Vector3(2f, 1.2f, 2.6f)), M(0.12f, 0.62f, 0.62f), new Vector3(2.9f, 0.6f, 4.2f), yaw: -20f);
        // A row of one mesh in one material is drawn instanced; the odd scales check its normals.
        var stud = Meshes.Box(new Vector3(0.6f, 0.6f, 0.6f));
        var orange = M(0.95f, 0.5f, 0.12f);
        for (int i = 0; i < 8; i++)
        {
            var s = SceneKit.Solid(world, "Stud", stud, orange, new Vector3(-5.25f + i * 1.5f, 0.45f, 9f), yaw: i * 20f);
            s.Transform.LocalScale = new Vector3(1f + i * 0.15f, 1.5f, 1f);
        }
        var lamp = new Material(new Color(1f, 0.85f, 0.5f), "Glow") { Emission = new Color(0.9f, 0.6f, 0.2f) };
        SceneKit.Solid(world, "Glow", Meshes.Sphere(0.35f), lamp, new Vector3(0, 0.35f, -1.6f));
    }
}
