using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Player;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Scenes;

// The world of a gameplay scene: the sun, one inactive level per challenge level with its spawn
// point and its own sky, and the free-mode city. Only the level being played is ever switched on,
// and its city and enemies are built when it is.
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
    public TrafficTemplates Traffic { get; private set; } = null!;
    public Vector3 FreeModeSpawn { get; private set; }

    public static GameplayEnvironment Build(World world, IReadOnlyList<GameplayLevel> levels)
    {
        var env = new GameplayEnvironment();
        env.Root = new GameObject(world, "Environment");
        var sun = Sky(world, env.Root.Transform);
        env.Traffic = TrafficTemplates.Build(world, env.Root.Transform);
        var levelsRoot = ModelKit.Group(world, "Levels", env.Root.Transform);
        env.Levels = new GameObject?[levels.Count];
        env.SpawnPoints = new GameObject?[levels.Count];
        for (int n = 0; n < levels.Count; n++)
        {
            var level = City(world, levelsRoot.Transform, $"Level{n + 1}", levels[n], sun, env.Traffic, out var spawn, out var feet);
            env.Levels[n] = level;
            env.SpawnPoints[n] = spawn;
            env.Spawns.Add((feet, spawn.Transform.EulerAngles.Y));
        }
        env.FreeMode = City(world, env.Root.Transform, "FreeModeLevel", GameplayLevels.FreeMode, sun, env.Traffic, out _, out var freeFeet);
        env.FreeModeSpawn = freeFeet;
        env.Root.SetActive(false);
        return env;
    }

    // The sun every level turns to its own light, on the scene's default day sky.
    private static Light Sky(World world, Transform root)
    {
        var sun = ModelKit.Group(world, "Sun", root).AddComponent<Light>();
        LevelSky.Day.Apply(world, sun);
        return sun;
    }

    // A level root with its spawn point, its map area and its sky; the city itself is built by
    // the site when the level is first switched on. The spawn is on the south edge at the first
    // inner street, facing into the city, where the hero's pivot goes, half a robot above the street.
    private static GameObject City(World world, Transform parent, string name, GameplayLevel level, Light sun, TrafficTemplates traffic, out GameObject spawn, out Vector3 feet)
    {
        var root = ModelKit.Group(world, name, parent);
        root.SetActive(false);
        var (sx, sz) = level.City.Crossing(1, 0);
        feet = new Vector3(sx, 0.05f, sz);
        spawn = ModelKit.Group(world, "SpawnPoint", root.Transform, feet + new Vector3(0, HeroFactory.RobotHeight * 0.5f, 0), new Vector3(0, SpawnHeading, 0));
        var site = root.AddComponent<LevelSite>();
        site.Level = level;
        site.Traffic = traffic;
        site.Feet = feet;
        site.Facing = spawn.Transform.Forward;
        var atmosphere = root.AddComponent<LevelAtmosphere>();
        atmosphere.Sky = level.Sky;
        atmosphere.Sun = sun;
        var h = level.City.HalfExtent;
        root.AddComponent<MapArea>().Bounds = Bounds.FromMinMax(root.Transform.Position + new Vector3(-h, 0f, -h),
            root.Transform.Position + new Vector3(h, level.City.MaxHeight + 10f, h));
        return root;
    }
}
