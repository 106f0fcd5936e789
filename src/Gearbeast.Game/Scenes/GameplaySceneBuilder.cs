using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Art.Placeholders;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Scenes;

// Builds a gameplay scene: the level controller on "GameManager" with every object it names, level
// setup, the score keeper, the cameras, the five characters' robots and the environments.
public static class GameplaySceneBuilder
{
    public const int Characters = 5;

    private static readonly (Color Body, Color Trim)[] CharacterColours =
    {
        (Palette.HeroPrimary, Palette.HeroSecondary),
        (Palette.HeroSecondary, Palette.Gold),
        (Palette.Gold, Palette.DarkSteel),
        (Color.FromBytes(60, 150, 90), Palette.Steel),
        (Palette.DarkSteel, Palette.HeroPrimary),
    };

    public static void Build(World world, IReadOnlyList<GameplayLevel> levels)
    {
        GameLayers.Define();
        var templates = new PlaceholderTemplates(world);
        var env = GameplayEnvironment.Build(world, levels, templates);
        var gmObject = new GameObject(world, "GameManager");
        var gm = gmObject.AddComponent<MyGameManager>();
        gmObject.AddComponent<AudioSource>().PlayOnAwake = false;
        Sounds(gm);
        Cameras(world, gm, levels, env);
        PlaceRobots(world, gm, templates, env.FreeModeSpawn);
        FormStandIns(world, gm);
        GameplayHud.Build(world, gm);
        gm.Env = env.Root;
        gm.FreeModeLevel = env.FreeMode;
        gm.totalLevels = levels.Count;
        gm.TimeForEachLevel = levels.Select(l => l.TimeLimit).ToArray();
        gm.LevelObjectiveText = levels.Select(l => l.Objective).ToArray();
        LevelSetup(world, gm, env);
        new GameObject(world, "ScoreKeeper").AddComponent<GameManager>();
        new GameObject(world, "LevelHotkeys").AddComponent<LevelHotkeys>();
    }

    private static void Sounds(MyGameManager gm)
    {
        gm.BtnClickClip = new[] { LevelSounds.Conversion, LevelSounds.Click };
        gm.GPSound = LevelSounds.Music;
        gm.buttonClicksound = LevelSounds.Click;
        gm.conversionsound = LevelSounds.Conversion;
    }

    private static void Cameras(World world, MyGameManager gm, IReadOnlyList<GameplayLevel> levels, GameplayEnvironment env)
    {
        gm.MainCamera = Camera(world, "MainCamera", depth: 0f, new Vector3(0, 30f, -60f), new Vector3(25f, 0, 0));
        gm.TransformerCamera = Camera(world, "TransformerCamera", depth: 2f, new Vector3(0, 5f, -10f), Vector3.Zero);
        gm.RCC_Camere = Camera(world, "RCC_Camere", depth: 2f, Vector3.Zero, Vector3.Zero);
        gm.AirCamera = Camera(world, "AirCamera", depth: 2f, Vector3.Zero, Vector3.Zero);
        var intro = Camera(world, "LevelOnCamera", depth: 4f, new Vector3(0, 60f, 0), new Vector3(60f, 0, 0));
        intro.AddComponent<Animator>().Controller = IntroFlight.Controller(levels, env.Spawns);
        intro.AddComponent<LevelStartCamera>();
        gm.AnimatedCamera = intro;
    }

    private static GameObject Camera(World world, string name, float depth, Vector3 at, Vector3 euler)
    {
        var go = ModelKit.Group(world, name, null, at, euler);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        go.AddComponent<AudioListener>();
        go.SetActive(false);
        return go;
    }

    private static void PlaceRobots(World world, MyGameManager gm, PlaceholderTemplates templates, Vector3 freeSpawn)
    {
        var root = new GameObject(world, "Players");
        gm.TrasformerPlayers = new GameObject?[Characters];
        for (int c = 0; c < Characters; c++)
        {
            var (body, trim) = CharacterColours[c];
            var robot = PlaceholderHero.Build(world, $"Robot{c + 1}", root.Transform, body, trim, templates.HeroShot, gm.TransformerCamera!);
            robot.Transform.SetPositionAndRotation(freeSpawn, Rotations.Euler(0, 45f, 0));
            gm.TrasformerPlayers[c] = robot;
        }
    }

    // The other forms of each character and their transformation models arrive with form
    // switching; until then the controller's arrays hold named, inactive stand-ins.
    private static void FormStandIns(World world, MyGameManager gm)
    {
        var root = new GameObject(world, "FormModels");
        GameObject?[] Row(string name)
        {
            var row = new GameObject?[Characters];
            for (int c = 0; c < Characters; c++)
            {
                row[c] = new GameObject(world, $"{name}{c + 1}", root.Transform);
                row[c]!.SetActive(false);
            }
            return row;
        }
        gm.CarPlayers = Row("CarPlayer");
        gm.RotatingTransformer = Row("RotatingTransformer");
        gm.RoboRotater = Row("RoboRotater");
        gm.RotatingCars = Row("RotatingCar");
        gm.FlyingCars = Row("FlyingCar");
        gm.FlyingLions = Row("FlyingLion");
        gm.LionPlayer = Row("LionPlayer");
        gm.FormulaToRobotAnim = Row("FormulaToRobotAnim");
        gm.RobotToLionAnimPlayer = Row("RobotToLionAnimPlayer");
        gm.LionToRobotAnimPlayer = Row("LionToRobotAnimPlayer");
    }

    private static void LevelSetup(World world, MyGameManager gm, GameplayEnvironment env)
    {
        var setup = new GameObject(world, "LevelManager").AddComponent<levelManager>();
        setup.Levels = env.Levels;
        setup.Players = gm.TrasformerPlayers;
        setup.spawningPoints = env.SpawnPoints;
        setup.LevelOnCamera = gm.AnimatedCamera;
        setup.mainCamera = gm.MainCamera;
    }
}
