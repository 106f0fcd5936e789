using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Scenes;

// The world of a gameplay scene: sun and sky, one inactive city per challenge level with its spawn
// point and enemies, and the free-mode city. Only the city being played is ever switched on, and
// its enemies are placed when it is, on its open streets.
public sealed class GameplayEnvironment
{
    // Nothing is placed on the hero's crossing, but the next streets may already be guarded.
    public const float SpawnClearRadius = 18f;

    public GameObject Root { get; private set; } = null!;
    public GameObject?[] Levels { get; private set; } = Array.Empty<GameObject?>();
    // Every city's spawn point looks north up a street into the city (degrees of yaw), so the
    // first thing the player sees is a street with buildings either side, not a block's corner.
    public const float SpawnHeading = 0f;

    public GameObject?[] SpawnPoints { get; private set; } = Array.Empty<GameObject?>();
    // Where the hero's feet stand at each level's start, and which way it faces.
    public List<(Vector3 Position, float Yaw)> Spawns { get; } = new();
    public GameObject FreeMode { get; private set; } = null!;
    public Vector3 FreeModeSpawn { get; private set; }

    public static GameplayEnvironment Build(World world, IReadOnlyList<GameplayLevel> levels)
    {
        var env = new GameplayEnvironment();
        env.Root = new GameObject(world, "Environment");
        Sky(world, env.Root.Transform);
        var levelsRoot = ModelKit.Group(world, "Levels", env.Root.Transform);
        env.Levels = new GameObject?[levels.Count];
        env.SpawnPoints = new GameObject?[levels.Count];
        for (int n = 0; n < levels.Count; n++)
        {
            var level = City(world, levelsRoot.Transform, $"Level{n + 1}", levels[n], out var spawn, out var feet);
            env.Levels[n] = level;
            env.SpawnPoints[n] = spawn;
            env.Spawns.Add((feet, spawn.Transform.EulerAngles.Y));
        }
        env.FreeMode = City(world, env.Root.Transform, "FreeModeLevel", GameplayLevels.FreeMode, out _, out var freeFeet);
        env.FreeModeSpawn = freeFeet;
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

    // A city with its spawn point on its south edge at the first inner street, facing into the city.
    // The point is where the hero's pivot goes, half a robot above the street.
    private static GameObject City(World world, Transform parent, string name, GameplayLevel level, out GameObject spawn, out Vector3 feet)
    {
        var root = CityBuilder.Build(world, parent, level.City);
        root.Name = name;
        var (sx, sz) = level.City.Crossing(1, 0);
        feet = new Vector3(sx, 0.05f, sz);
        spawn = ModelKit.Group(world, "SpawnPoint", root.Transform, feet + new Vector3(0, HeroFactory.RobotHeight * 0.5f, 0), new Vector3(0, SpawnHeading, 0));
        EnemyFactory.PopulateLevel(world, root.Transform, level.EnemyLevel, StreetBounds(root.Transform.Position, level.City), feet, SpawnClearRadius,
            spawn.Transform.Forward);
        var h = level.City.HalfExtent;
        root.AddComponent<MapArea>().Bounds = Bounds.FromMinMax(root.Transform.Position + new Vector3(-h, 0f, -h),
            root.Transform.Position + new Vector3(h, level.City.MaxHeight + 10f, h));
        root.SetActive(false);
        return root;
    }

    // The street level at the bottom; the top at an ordinary roof, so flyers cruise over most of
    // the city and climb over the tall towers when they meet them.
    private static Bounds StreetBounds(Vector3 centre, CityStyle city)
    {
        float h = city.HalfExtent - CityStyle.RoadWidth * 0.25f;
        float roof = (city.MinHeight + city.MaxHeight) * 0.5f;
        return Bounds.FromMinMax(centre + new Vector3(-h, 0f, -h), centre + new Vector3(h, roof, h));
    }
}
