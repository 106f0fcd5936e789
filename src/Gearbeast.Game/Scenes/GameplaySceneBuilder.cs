/*
 * Assembles a whole gameplay scene in one pass and wires it to the level controller, the object
 * through which the helpers share their results. Build runs them in a fixed order, because later
 * steps read what earlier ones left on the controller: the robots need the chase camera, the
 * rocket racks need the robots, and the count labels need the heads-up display. The same code
 * serves challenge scenes and free mode: an empty level list leaves the per-level arrays empty and
 * shows the free-mode objective. The free-mode city gets its landing pads in either case.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Scenes;

// Builds a gameplay scene: the level controller on "GameManager" with every object it names, level
// setup, the score keeper, the cameras, the five characters' robots and the environments.
public static class GameplaySceneBuilder
{
    /// <summary>
    /// PlaceRobots makes this many robots, while the menu counts its heroes from HeroLivery.Roster,
    /// so a change to the roster has to be matched here for every hero to have a robot.
    /// </summary>
    public const int Characters = 5;

    /// <summary>
    /// Position in the list is what ties a level together: entry n of the list, of env.Levels and
    /// of the time and objective arrays all describe the same level, so the order must not be
    /// changed in one of them alone.
    /// </summary>
    public static void Build(World world, IReadOnlyList<GameplayLevel> levels)
    {
        GameLayers.Define();
        var env = GameplayEnvironment.Build(world, levels);
        // Set up before the controller, so the level and its enemies are in place when the
        // controller takes its first count of them.
        var setup = new GameObject(world, "LevelManager").AddComponent<levelManager>();
        // LevelSite looks this object up by the name "GameManager" to hand over its level's music,
        // so renaming it here would leave the levels without their own tunes.
        var gmObject = new GameObject(world, "GameManager");
        var gm = gmObject.AddComponent<MyGameManager>();
        // The source must not start by itself: the tune is only settled once the level being
        // played has woken.
        gmObject.AddComponent<AudioSource>().PlayOnAwake = false;
        Sounds(gm);
        // Has to come before PlaceRobots, which reads the transform of the chase camera set here.
        Cameras(world, gm, levels, env);
        PlaceRobots(world, gm, env.FreeModeSpawn);
        foreach (var robot in gm.TrasformerPlayers) if (robot != null) Traffic.HeroDestruction.ArmRobot(robot!, env.Traffic);
        // With levels in the list no fixed objective is passed, since each level has its own text
        // in LevelObjectiveText below.
        GameplayHud.Build(world, gm, levels.Count == 0 ? GameplayLevels.FreeModeObjective : null);
        FormModels.Build(world, gm);
        // Goes through the controller's lion and car lists, so it follows the step that builds the
        // forms.
        ArmForms(gm, env.Traffic);
        for (int n = 0; n < levels.Count; n++) LandingPads.Build(env.Levels[n]!, levels[n].City, gm);
        LandingPads.Build(env.FreeMode, GameplayLevels.FreeMode.City, gm);
        CountLabels(world, gm, levels);
        Rockets(world, gm);
        // The canvas is found as the parent of the instruction panel. Without one, neither the
        // underwater overlay nor the free-mode waterfront, which takes the overlay as an argument,
        // is built.
        if (gm.InstructionPanel?.Transform.Parent is { } canvas)
        {
            var murk = UnderwaterOverlay.Build(world, canvas);
            UnderwaterOverlay.Arm(gm.TrasformerPlayers, murk);
            FreeModeWaterfront.Build(world, gm, env.FreeMode, GameplayLevels.FreeMode.City, murk);
        }
        gm.Env = env.Root;
        gm.FreeModeLevel = env.FreeMode;
        gm.totalLevels = levels.Count;
        // Both arrays count from 0, so challenge level 1 has its 90 seconds at index 0. In free
        // mode they are empty.
        gm.TimeForEachLevel = levels.Select(l => l.TimeLimit).ToArray();
        gm.LevelObjectiveText = levels.Select(l => l.Objective).ToArray();
        LevelSetup(setup, gm, env);
        var keeper = new GameObject(world, "ScoreKeeper").AddComponent<GameManager>();
        keeper.ScoreText = world.Find(GameplayHud.ScoreTextName)?.GetComponent<Engine.UI.Text>();
        new GameObject(world, "LevelHotkeys").AddComponent<LevelHotkeys>();
    }

    // The robots' rocket racks and their count on the heads-up, under the health bar.
    private static void Rockets(World world, MyGameManager gm)
    {
        // Two steps up from the enemy count text: first the box that holds it, then the panel the
        // box sits on.
        var hud = gm.RoboEnmyTxt?.Transform.Parent?.Parent;
        var rack = new GameObject(world, "RocketRack").AddComponent<RocketRack>();
        // The robots are armed before the check for a panel, so they get their rockets even when
        // there is nowhere to show the count.
        rack.Launchers = RocketRack.Arm(gm.TrasformerPlayers);
        if (hud is null) return;
        var box = PanelKit.Box(world, "Rockets", hud, new System.Numerics.Vector2(1f, 0f), new System.Numerics.Vector2(180f, 36f), new System.Numerics.Vector2(-96f, 88f), Art.Palette.UiPanel).Transform;
        PanelKit.Label(world, "RocketsLabel", box, "ROCKETS", 18, new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(110f, 36f), new System.Numerics.Vector2(14f, 0f),
            Engine.UI.TextAnchor.MiddleLeft, Art.Palette.UiAccent, bold: true);
        rack.Count = PanelKit.Label(world, "RocketsText", box, CountText.Of(RocketRack.Rockets), 24, new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(50f, 36f),
            new System.Numerics.Vector2(118f, 0f), Engine.UI.TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// Works one step up from the enemy count text, in the box that holds the two captions, so it
    /// needs the heads-up display to be built first.
    /// </summary>
    private static void CountLabels(World world, MyGameManager gm, IReadOnlyList<GameplayLevel> levels)
    {
        var labels = new GameObject(world, "EnemyCountLabels").AddComponent<EnemyCountLabels>();
        var box = gm.RoboEnmyTxt?.Transform.Parent;
        labels.Ground = Named(box, "RobotsLabel");
        labels.Air = Named(box, "DronesLabel");
        labels.Levels = levels.ToArray();
    }

    /// <summary>
    /// Looks at direct children only and takes the first with the name, then the text on it or
    /// below it. A missing parent, an unknown name or a child without text gives null.
    /// </summary>
    private static Engine.UI.Text? Named(Transform? parent, string name)
    {
        if (parent is null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i).GameObject.GetComponentInChildren<Engine.UI.Text>();
        return null;
    }

    // The car wrecks the traffic it rams, and its rockets burst like the robot's; the lion's flame
    // leaves burnt-out cars.
    private static void ArmForms(MyGameManager gm, Traffic.TrafficTemplates traffic)
    {
        // A lion slot may be null, which counts as having no flames. Flames on inactive objects
        // are included, and one that already has a burnt-out car keeps it.
        foreach (var lion in gm.LionPlayer)
            foreach (var flame in lion?.GetComponentsInChildren<Enemies.KillByParticle>(includeInactive: true) ?? Array.Empty<Enemies.KillByParticle>())
                flame.BlastedCar ??= traffic.RedCarRagdoll;
        foreach (var car in gm.CarPlayers)
        {
            if (car == null) continue;
            Traffic.HeroDestruction.ArmRockets(car!, traffic);
            // The offset lies 0.4 beyond half the car's length and the width is 0.2 more than the
            // car's, so both follow the model if it is resized. A car 4 long would give 2 + 0.4 =
            // 2.4 forward.
            Traffic.HeroDestruction.ArmVehicle(car!, traffic, new Vector3(0f, 0.6f, Art.Vehicles.DriveCarModel.Length * 0.5f + 0.4f),
                new Vector3(Art.Vehicles.DriveCarModel.Width + 0.2f, 1.6f, 1f));
        }
    }

    private static void Sounds(MyGameManager gm)
    {
        // Order matters to whoever picks by index: 0 is the conversion sound and 1 the click.
        gm.BtnClickClip = new[] { LevelSounds.Conversion, LevelSounds.Click };
        // Only a starting value: a LevelSite that wakes with a level set puts that level's clip
        // here instead.
        gm.GPSound = LevelSounds.Music;
        gm.buttonClicksound = LevelSounds.Click;
        gm.conversionsound = LevelSounds.Conversion;
    }

    /// <summary>
    /// Each camera is switched off as it is set up, so none is live until something wakes it. The
    /// depths step up from the main camera at 0 to the intro at 4.
    /// </summary>
    private static void Cameras(World world, MyGameManager gm, IReadOnlyList<GameplayLevel> levels, GameplayEnvironment env)
    {
        gm.MainCamera = Camera(world, "MainCamera", depth: 0f, new Vector3(0, 30f, -60f), new Vector3(25f, 0, 0));
        gm.TransformerCamera = ChaseCamera(world);
        gm.RCC_Camere = Camera(world, "RCC_Camere", depth: 2f, Vector3.Zero, Vector3.Zero);
        VehicleFactory.BuildChaseCamera(world, gm.RCC_Camere);
        gm.AirCamera = VehicleFactory.BuildAirCamera(world).GameObject;
        gm.AirCamera.SetActive(false);
        var intro = Camera(world, "LevelOnCamera", depth: 4f, new Vector3(0, 60f, 0), new Vector3(60f, 0, 0));
        // The flights are built by index from both lists, so there must be a spawn for every
        // level. Their clips key this object's own position and rotation, replacing the pose given
        // above while a flight plays.
        intro.AddComponent<Animator>().Controller = IntroFlight.Controller(levels, env.Spawns);
        intro.AddComponent<LevelStartCamera>();
        gm.AnimatedCamera = intro;
    }

    // The walking hero's chase camera, placed by the robot being played once play starts.
    private static GameObject ChaseCamera(World world)
    {
        var go = HeroFactory.BuildCamera(world).GameObject;
        // The hero camera takes its first yaw from this object: look the way the hero stands at the
        // spawn, so a hero that has not moved yet fires where the player looks.
        go.Transform.EulerAngles = new Vector3(15f, GameplayEnvironment.SpawnHeading, 0f);
        // The same distance as the cameras made by Camera, so the far edge of the view does not
        // jump when the intro hands over to the hero.
        go.GetComponent<Camera>()!.FarClip = 900f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes a top-level camera with its own listener, then switches the object off, so sight and
    /// hearing go on and off together.
    /// </summary>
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

    // Every character's robot waits inactive where free mode starts; the controller wakes the
    // chosen one and level setup moves it to its level's spawn point.
    private static void PlaceRobots(World world, MyGameManager gm, Vector3 freeSpawn)
    {
        var root = new GameObject(world, "Players");
        var camera = gm.TransformerCamera!.Transform;
        // The slot is the character number counted from 0, and the object name counts from 1: slot
        // 0 holds the robot whose name ends in 1.
        gm.TrasformerPlayers = new GameObject?[Characters];
        for (int c = 0; c < Characters; c++)
        {
            var robot = HeroFactory.BuildRobot(world, root.Transform, c, camera, cameraAndWeaponOn: false);
            robot.Name = HeroFactory.RobotName + (c + 1);
            HeroFactory.StandAt(robot, freeSpawn, Rotations.Euler(0, 45f, 0));
            robot.SetActive(false);
            gm.TrasformerPlayers[c] = robot;
        }
    }

    /// <summary>
    /// Passes on the robots and cameras the controller already holds, so it must run after Cameras
    /// and PlaceRobots have filled them in.
    /// </summary>
    private static void LevelSetup(levelManager setup, MyGameManager gm, GameplayEnvironment env)
    {
        setup.Levels = env.Levels;
        setup.Players = gm.TrasformerPlayers;
        setup.spawningPoints = env.SpawnPoints;
        setup.LevelOnCamera = gm.AnimatedCamera;
        setup.mainCamera = gm.MainCamera;
    }
}
