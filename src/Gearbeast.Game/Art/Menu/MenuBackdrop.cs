using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Menus;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// The menu's 3D stage: a showroom floor at dusk with the city behind, a lit turntable right of
// centre (the panels sit on the left), and the camera and two lights that show it.
public static class MenuBackdrop
{
    public static readonly Vector3 StandPosition = new(1.7f, 0f, 0f);

    public sealed record Stage(Transform Stand, GameObject KeyLight, GameObject FillLight);

    public static Stage Build(World world)
    {
        Sky(world);
        var camera = Group(world, "MenuCamera", null, new Vector3(0.4f, 2.4f, -7.4f));
        camera.Transform.LookAt(new Vector3(0.9f, 1.1f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<AudioListener>();
        var key = Light(world, "KeyLight", new Vector3(48f, -35f, 0f), Color.FromBytes(255, 226, 190), 1.15f);
        var fill = Light(world, "FillLight", new Vector3(25f, 150f, 0f), Color.FromBytes(120, 160, 255), 0.45f);
        Floor(world);
        City(world);
        return new Stage(Turntable(world), key, fill);
    }

    private static void Sky(World world)
    {
        var sky = RenderSettings.Of(world);
        sky.SkyTopColor = Color.FromBytes(22, 26, 58);
        sky.SkyHorizonColor = Color.FromBytes(236, 120, 70);
        sky.SkyGroundColor = Color.FromBytes(24, 22, 30);
        sky.AmbientSkyColor = Color.FromBytes(90, 96, 130);
        sky.AmbientGroundColor = Color.FromBytes(40, 34, 40);
        sky.FogEnabled = true;
        sky.FogColor = Color.FromBytes(120, 80, 90);
        sky.FogStart = 25f;
        sky.FogEnd = 90f;
    }

    private static GameObject Light(World world, string name, Vector3 euler, Color color, float intensity)
    {
        var go = Group(world, name, null, default, euler);
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        return go;
    }

    private static void Floor(World world)
    {
        var floor = Group(world, "Showroom", null).Transform;
        Part(world, "Floor", floor, Cylinder, Palette.DarkSteel, new(0f, -0.06f, 6f), new(60f, 0.1f, 60f), isStatic: true);
        for (int i = -6; i <= 6; i++)
            Part(world, "Seam", floor, Cube, Palette.Asphalt, new(i * 2.5f, -0.005f, 6f), new(0.04f, 0.01f, 40f), isStatic: true);
        Part(world, "BackWall", floor, Cube, Palette.EnemyBlack, new(0f, 2f, 9f), new(30f, 4f, 0.3f), isStatic: true);
        for (int i = -5; i <= 5; i++)
            Part(world, "WallLight", floor, Cube, Palette.UiAccent, new(i * 2.6f, 3.2f, 8.84f), new(1.6f, 0.08f, 0.02f), isStatic: true, emission: Palette.UiAccent);
    }

    // Tower silhouettes beyond the wall, with lit windows, for depth against the dusk sky.
    private static void City(World world)
    {
        var city = Group(world, "Skyline", null).Transform;
        var random = new RandomSource(7);
        for (int i = 0; i < 18; i++)
        {
            float x = -34f + i * 4f + random.Range(-0.8f, 0.8f);
            float h = random.Range(6f, 18f);
            float z = 26f + random.Range(0f, 10f);
            Part(world, "Tower", city, Cube, i % 3 == 0 ? Palette.EnemyPurple * 0.5f : Palette.EnemyBlack, new(x, h * 0.5f, z), new(3.2f, h, 3f), isStatic: true);
            for (float y = 2f; y < h - 1f; y += 2.2f)
                Part(world, "Windows", city, Cube, Palette.Gold, new(x, y, z - 1.52f), new(2.2f, 0.3f, 0.02f), isStatic: true, emission: Palette.Gold * 0.8f);
        }
    }

    private static Transform Turntable(World world)
    {
        var baseGo = Group(world, "Stand", null, StandPosition);
        var b = baseGo.Transform;
        Part(world, "Plinth", b, Cylinder, Palette.Steel, new(0f, 0.08f, 0f), new(5f, 0.16f, 5f), isStatic: true);
        Part(world, "GlowRing", b, Cylinder, Palette.UiAccent, new(0f, 0.02f, 0f), new(5.3f, 0.04f, 5.3f), isStatic: true, emission: Palette.UiAccent);
        var top = Group(world, "Turntable", b, new Vector3(0f, 0.16f, 0f));
        Part(world, "Top", top.Transform, Cylinder, Palette.DarkSteel, new(0f, 0.03f, 0f), new(4.7f, 0.06f, 4.7f));
        top.AddComponent<Turntable>();
        return top.Transform;
    }
}
