using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Art.Placeholders;

namespace Gearbeast.Game.Scenes;

// The world of a gameplay scene: sun and sky, one inactive city per challenge level with its spawn
// point and enemies, and the free-mode city. Only the city being played is ever switched on.
public sealed class GameplayEnvironment
{
    public GameObject Root { get; private set; } = null!;
    public GameObject?[] Levels { get; private set; } = Array.Empty<GameObject?>();
    public GameObject?[] SpawnPoints { get; private set; } = Array.Empty<GameObject?>();
    public List<(Vector3 Position, float Yaw)> Spawns { get; } = new();
    public GameObject FreeMode { get; private set; } = null!;
    public Vector3 FreeModeSpawn { get; private set; }

    public static GameplayEnvironment Build(World world, IReadOnlyList<GameplayLevel> levels, PlaceholderTemplates templates)
    {
        var env = new GameplayEnvironment();
        env.Root = new GameObject(world, "Environment");
        Sky(world, env.Root.Transform);
        var levelsRoot = ModelKit.Group(world, "Levels", env.Root.Transform);
        env.Levels = new GameObject?[levels.Count];
        env.SpawnPoints = new GameObject?[levels.Count];
        for (int n = 0; n < levels.Count; n++)
        {
            var level = City(world, levelsRoot.Transform, $"Level{n + 1}", levels[n], templates, out var spawn);
            env.Levels[n] = level;
            env.SpawnPoints[n] = spawn;
            env.Spawns.Add((spawn.Transform.Position, spawn.Transform.EulerAngles.Y));
        }
        env.FreeMode = City(world, env.Root.Transform, "FreeModeLevel", GameplayLevels.FreeMode, templates, out var freeSpawn);
        env.FreeModeSpawn = freeSpawn.Transform.Position;
        env.Root.SetActive(false);
        return env;
    }

    private static void Sky(World world, Transform root)
    {
        var settings = RenderSettings.Of(world);
        settings.SkyTopColor = Color.FromBytes(70, 130, 210);
        settings.SkyHorizonColor = Color.FromBytes(200, 220, 240);
        settings.SkyGroundColor = Color.FromBytes(90, 110, 90);
        settings.AmbientSkyColor = Color.FromBytes(150, 170, 200);
        settings.AmbientGroundColor = Color.FromBytes(70, 70, 64);
        settings.FogEnabled = true;
        settings.FogColor = Color.FromBytes(196, 214, 232);
        settings.FogStart = 120f;
        settings.FogEnd = 420f;
        var sun = ModelKit.Group(world, "Sun", root, Vector3.Zero, new Vector3(50f, -35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 244, 226);
        light.Intensity = 1.1f;
    }

    // A city with its spawn point at the south-west crossing, facing into the city.
    private static GameObject City(World world, Transform parent, string name, GameplayLevel level, PlaceholderTemplates templates, out GameObject spawn)
    {
        var root = CityBuilder.Build(world, parent, level.City);
        root.Name = name;
        var (sx, sz) = level.City.Crossing(0, 0);
        spawn = ModelKit.Group(world, "SpawnPoint", root.Transform, new Vector3(sx, 0.05f, sz), new Vector3(0, 45f, 0));
        var enemies = ModelKit.Group(world, "Enemies", root.Transform);
        foreach (var (i, j) in level.Robots)
        {
            var (x, z) = level.City.Crossing(i, j);
            PlaceholderEnemies.Robot(world, enemies.Transform, new Vector3(x, 0.05f, z), templates);
        }
        foreach (var (i, j) in level.Drones)
        {
            var (x, z) = level.City.Crossing(i, j);
            PlaceholderEnemies.Drone(world, enemies.Transform, new Vector3(x, 0f, z), templates);
        }
        root.SetActive(false);
        return root;
    }
}
