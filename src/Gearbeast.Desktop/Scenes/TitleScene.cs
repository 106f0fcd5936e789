/*
 * Builds the title backdrop around the world origin, in metres. Build sets sky, fog, sun, orbiting
 * camera and text card, then calls one helper for each group of scenery. A single random source
 * passes through the blocks and then the cars, so the order and number of draws decide how both
 * look. The hero stands on the plinth that BuildGround makes, and their heights must agree.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Scenes;

/// <summary>
/// The title screen: the game's name over a city plaza at dusk, a robot standing in the middle and
/// the camera slowly circling it.
/// </summary>
internal static class TitleScene
{
    internal const string Name = "Title";

    internal static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.SkyTopColor = new Color(0.12f, 0.18f, 0.4f);
        settings.SkyHorizonColor = new Color(0.98f, 0.6f, 0.4f);
        settings.SkyGroundColor = new Color(0.3f, 0.22f, 0.26f);
        settings.AmbientSkyColor = new Color(0.52f, 0.5f, 0.66f);
        settings.AmbientGroundColor = new Color(0.3f, 0.22f, 0.2f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.85f, 0.56f, 0.45f);
        settings.FogStart = 45f;
        settings.FogEnd = 230f;

        SceneKit.Sun(world, 16f, -150f, new Color(1f, 0.78f, 0.58f), 1.15f);
        // The camera is a child of this object at the origin, so turning the object carries the
        // camera around the robot while it keeps facing the middle. At 6 degrees a second a full
        // circle takes 60 seconds.
        var pivot = new GameObject(world, "Orbit");
        pivot.AddComponent<Spin>().DegreesPerSecond = 6f;
        SceneKit.Camera(world, new Vector3(0, 6.5f, -19.5f), new Vector3(0, 7.4f, 0), 50f, pivot.Transform);
        SceneKit.Card(world, "GEARBEAST", "Robot. Car. Lion. One machine to guard the city.", "F11  full screen", centered: true);

        // The fixed seed gives the same city at each start. An extra draw in BuildBlocks would
        // also change the colours of the cars.
        var r = new RandomSource(7);
        BuildGround(world);
        BuildBlocks(world, r);
        BuildLamps(world);
        BuildCars(world, r);
        BuildHero(world);
    }

    private static void BuildGround(World world)
    {
        var asphalt = new Material(new Color(0.2f, 0.2f, 0.23f), "Asphalt") { Smoothness = 0.15f };
        var paving = new Material(new Color(0.56f, 0.53f, 0.5f), "Paving") { Smoothness = 0.05f };
        var marking = new Material(new Color(0.95f, 0.9f, 0.75f), "Marking") { Smoothness = 0.1f };
        SceneKit.Solid(world, "Road", Meshes.Plane(600, 600, 4, 4), asphalt, Vector3.Zero, isStatic: true);
        SceneKit.Solid(world, "Plaza", Meshes.Cylinder(13f, 0.3f, 64), paving, new Vector3(0, 0.15f, 0), isStatic: true);
        // Centred at 0.5 and 0.8 high, so its top is at y = 0.9, the height at which BuildHero
        // stands the robot.
        SceneKit.Solid(world, "Plinth", Meshes.Cylinder(3.2f, 0.8f, 48), new Material(new Color(0.34f, 0.34f, 0.38f)), new Vector3(0, 0.5f, 0), isStatic: true);
        var dash = Meshes.Box(new Vector3(0.25f, 0.02f, 2.2f));
        for (int i = -20; i <= 20; i++)
        {
            // Leaves out the dashes within 20 m of the centre, where the plaza and the ring of
            // lamps are; the first ones lie at 25 m.
            if (Math.Abs(i) < 5) continue;
            SceneKit.Solid(world, "Marking", dash, marking, new Vector3(0, 0.01f, i * 5f), isStatic: true);
            SceneKit.Solid(world, "Marking", dash, marking, new Vector3(i * 5f, 0.01f, 0), yaw: 90f, isStatic: true);
        }
    }

    /// <summary>
    /// Puts nine buildings on each of four square blocks. A block is centred 48 m out on both axes
    /// and 78 m wide, so it spans 9 to 87 m and leaves an 18 m road along each axis.
    /// </summary>
    private static void BuildBlocks(World world, RandomSource r)
    {
        Color[] palette =
        {
            new(0.72f, 0.7f, 0.66f), new(0.6f, 0.42f, 0.34f), new(0.4f, 0.47f, 0.56f),
            new(0.78f, 0.74f, 0.62f), new(0.5f, 0.52f, 0.55f),
        };
        var walls = palette.Select(c => new Material(c, "Wall") { Smoothness = 0.2f }).ToArray();
        var windows = new Material(new Color(1f, 0.82f, 0.5f), "Windows") { Emission = new Color(0.75f, 0.5f, 0.22f), Smoothness = 0.8f };
        var pavement = new Material(new Color(0.5f, 0.48f, 0.46f), "Pavement") { Smoothness = 0.05f };
        // A unit cube, so one mesh serves all window strips and each strip's scale gives its size.
        var band = Meshes.Box(Vector3.One);
        for (int qx = -1; qx <= 1; qx += 2)
        for (int qz = -1; qz <= 1; qz += 2)
        {
            var corner = new Vector3(qx * 48f, 0, qz * 48f);
            SceneKit.Solid(world, "Block", Meshes.Box(new Vector3(78, 0.25f, 78)), pavement, corner + new Vector3(0, 0.12f, 0), isStatic: true);
            for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Sides are at most 20 m and centres 24 m apart, which keeps at least 4 m between
                // neighbours and the buildings inside the block.
                float w = 12f + r.Range(0f, 8f), d = 12f + r.Range(0f, 8f), h = 12f + r.Range(0f, 46f);
                var at = corner + new Vector3((i - 1) * 24f, 0, (j - 1) * 24f);
                var wall = walls[r.Range(0, walls.Length)];
                SceneKit.Solid(world, "Building", Meshes.Box(new Vector3(w, h, d)), wall, at + new Vector3(0, h / 2f, 0), isStatic: true);
                // Strips stop 2 m short of the roof: a building 12 m high gets them at 4 and 7.4,
                // since 10.8 is past the limit of 10.
                for (float y = 4f; y < h - 2f; y += 3.4f)
                {
                    var strip = SceneKit.Solid(world, "Windows", band, windows, at + new Vector3(0, y, 0), isStatic: true);
                    // The extra 0.12 puts the glass 0.06 m outside the wall on each side; at equal
                    // size the faces would coincide and flicker.
                    strip.Transform.LocalScale = new Vector3(w + 0.12f, 1.1f, d + 0.12f);
                }
            }
        }
    }

    private static void BuildLamps(World world)
    {
        var pole = Meshes.Cylinder(0.12f, 6f, 10);
        var globe = Meshes.Sphere(0.45f, 16, 10);
        var metal = new Material(new Color(0.18f, 0.19f, 0.22f), "Lamp post") { Smoothness = 0.6f };
        var light = new Material(new Color(1f, 0.9f, 0.7f), "Lamp") { Emission = new Color(1f, 0.75f, 0.4f) };
        for (int k = 0; k < 12; k++)
        {
            // The half step puts the lamps at 15, 45, 75 degrees and so on, off the axes where the
            // road markings run.
            float a = (k + 0.5f) / 12f * MathF.Tau;
            var at = new Vector3(MathF.Sin(a) * 20f, 0, MathF.Cos(a) * 20f);
            SceneKit.Solid(world, "Lamp post", pole, metal, at + new Vector3(0, 3f, 0));
            SceneKit.Solid(world, "Lamp", globe, light, at + new Vector3(0, 6.2f, 0));
        }
    }

    private static void BuildCars(World world, RandomSource r)
    {
        Color[] paints = { new(0.8f, 0.12f, 0.1f), new(0.1f, 0.3f, 0.75f), new(0.92f, 0.92f, 0.9f), new(0.95f, 0.7f, 0.1f) };
        var meshes = paints.Select(CarMesh).ToArray();
        var paint = new Material(Color.White, "Car") { Smoothness = 0.75f };
        for (int k = 0; k < 14; k++)
        {
            float side = k % 2 == 0 ? -3.2f : 3.2f;
            // Integer division gives two successive cars the same distance, one on each side of
            // the road: k = 4 and 5 both get 37.
            float z = 20f + (k / 2) * 8.5f;
            bool alongX = k >= 8;
            // The first eight cars stand along Z, the other six along X. The sign changes every
            // two cars, so pairs alternate between the ends of the road: k = 5 stands at (3.2, 0,
            // -37), k = 9 at (-54, 0, 3.2).
            var at = alongX ? new Vector3(z * (k % 4 < 2 ? -1 : 1), 0, side) : new Vector3(side, 0, z * (k % 4 < 2 ? -1 : 1));
            SceneKit.Solid(world, "Car", meshes[r.Range(0, meshes.Length)], paint, at, yaw: alongX ? 90f : 0f);
        }
    }

    private static Mesh CarMesh(Color paint)
    {
        var b = new MeshBuilder { Color = paint };
        b.AddBox(new Vector3(1.9f, 0.7f, 4.3f), Matrix4x4.CreateTranslation(0, 0.75f, 0));
        b.AddBox(new Vector3(1.7f, 0.6f, 2.2f), Matrix4x4.CreateTranslation(0, 1.4f, -0.2f));
        b.Color = new Color(0.12f, 0.16f, 0.22f);
        // Wider than the cabin by 0.02 but shorter by 0.2, so the glass shows on the sides only.
        b.AddBox(new Vector3(1.72f, 0.42f, 2.0f), Matrix4x4.CreateTranslation(0, 1.42f, -0.2f));
        b.Color = new Color(0.08f, 0.08f, 0.09f);
        // A quarter turn lays each cylinder on its side before it is moved; with radius 0.4 and
        // centre height 0.4 the wheels just touch the road.
        foreach (var (x, z) in new[] { (-0.9f, 1.35f), (0.9f, 1.35f), (-0.9f, -1.35f), (0.9f, -1.35f) })
            b.AddCylinder(0.4f, 0.3f, 16, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.4f, z));
        return b.ToMesh("Car");
    }

    private static void BuildHero(World world)
    {
        var hero = new GameObject(world, "Hero");
        hero.Transform.Position = new Vector3(0, 0.9f, 0);
        // The material is white so that the mesh's vertex colours give the body its look.
        SceneKit.Solid(world, "Body", HeroModel.Body(), new Material(Color.White, "Hero") { Smoothness = 0.55f }, Vector3.Zero, parent: hero.Transform);
        var visor = new Material(new Color(0.4f, 0.95f, 1f), "Visor") { Emission = new Color(0.3f, 0.85f, 1f) };
        SceneKit.Solid(world, "Visor", HeroModel.Visor(), visor, Vector3.Zero, parent: hero.Transform);
    }
}
