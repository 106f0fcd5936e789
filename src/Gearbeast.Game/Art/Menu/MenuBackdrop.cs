using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Menus;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// The menu's 3D stage: a showroom floor at dusk with the city behind, a stand right of centre
// (the panels sit on the left) with a turntable for each form, so the robot, the car and the lion
// each turn in their own space and never cover one another, and the camera and lights that show it.
public static class MenuBackdrop
{
    public static readonly Vector3 StandPosition = new(1.7f, 0f, 0f);

    // Each form's turntable on the stand: where it stands, its radius, its height and the way its
    // form faces at first (toward the camera, or three-quarters to it).
    private static readonly (string Name, Vector3 At, float Radius, float Height, float Yaw)[] Turntables =
    [
        ("RobotTurntable", new(0f, 0f, 0.7f), 1.0f, 0.34f, 180f),
        ("CarTurntable", new(-2.05f, 0f, -0.6f), 1.25f, 0.18f, 215f),
        ("LionTurntable", new(2.1f, 0f, -0.6f), 1.4f, 0.18f, 145f),
    ];

    public sealed record Stage(Transform Robot, Transform Car, Transform Lion, GameObject KeyLight, GameObject FillLight);

    public static Stage Build(World world)
    {
        Sky(world);
        var camera = Group(world, "MenuCamera", null, new Vector3(0.05f, 2.9f, -8.7f));
        camera.Transform.LookAt(new Vector3(0.05f, 1.0f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<AudioListener>();
        // From above the camera's left shoulder, so the faces turned to the player are the lit ones.
        var key = Light(world, "KeyLight", new Vector3(40f, 28f, 0f), Color.FromBytes(255, 232, 204), 1.1f);
        var fill = Light(world, "FillLight", new Vector3(25f, 150f, 0f), Color.FromBytes(120, 160, 255), 0.45f);
        Floor(world);
        City(world);
        var stand = Stand(world);
        return new Stage(stand[0], stand[1], stand[2], key, fill);
    }

    private static void Sky(World world)
    {
        var sky = RenderSettings.Of(world);
        sky.SkyTopColor = Color.FromBytes(22, 26, 58);
        sky.SkyHorizonColor = Color.FromBytes(236, 120, 70);
        sky.SkyGroundColor = Color.FromBytes(24, 22, 30);
        sky.AmbientSkyColor = Color.FromBytes(112, 118, 150);
        sky.AmbientGroundColor = Color.FromBytes(58, 50, 56);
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

    private static Transform[] Stand(World world)
    {
        var stand = Group(world, "Stand", null, StandPosition).Transform;
        Part(world, "Plinth", stand, Cylinder, Palette.DarkSteel, new(0f, 0.04f, -0.1f), new(8.6f, 0.08f, 4.2f), isStatic: true);
        var tops = new Transform[Turntables.Length];
        for (int i = 0; i < Turntables.Length; i++)
            tops[i] = Turntable(world, stand, Turntables[i]);
        return tops;
    }

    private static Transform Turntable(World world, Transform stand, (string Name, Vector3 At, float Radius, float Height, float Yaw) table)
    {
        var b = Group(world, table.Name + "Base", stand, table.At).Transform;
        float d = table.Radius * 2f;
        Part(world, "GlowRing", b, Cylinder, Palette.UiAccent, new(0f, 0.08f, 0f), new(d + 0.16f, 0.04f, d + 0.16f), isStatic: true, emission: Palette.UiAccent);
        Part(world, "Pedestal", b, Cylinder, Palette.Steel, new(0f, table.Height * 0.5f, 0f), new(d, table.Height, d), isStatic: true);
        var top = Group(world, table.Name, b, new Vector3(0f, table.Height, 0f), new Vector3(0f, table.Yaw, 0f));
        Part(world, "Top", top.Transform, Cylinder, Color.FromBytes(44, 48, 58), new(0f, 0.02f, 0f), new(d - 0.16f, 0.04f, d - 0.16f));
        Part(world, "Mark", top.Transform, Cube, Palette.UiAccent, new(0f, 0.045f, table.Radius - 0.2f), new(0.1f, 0.01f, 0.18f), emission: Palette.UiAccent * 0.6f);
        top.AddComponent<Turntable>().degreesPerSecond = 16f;
        return top.Transform;
    }
}
