using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// A yard to try the walking hero in: ground, a wall to back the camera into, a row of target
/// dummies that can be shot down, one live enemy robot to spar with, the robot with its controls and heads-up, and the lion waiting
/// inactive beside it (R swaps the two, Q switches the robot's weapon).
/// </summary>
public static class HeroPlayground
{
    public const string SceneName = "HeroPlayground";
    public const string DummyName = "TargetDummy";

    public static void Build(World world)
    {
        Light(world);
        Ground(world);
        var camera = HeroFactory.BuildCamera(world);
        var robot = HeroFactory.BuildRobot(world, null, 0, camera);
        var lion = HeroFactory.BuildLion(world, null, 0, camera);
        lion.SetActive(false);
        HeroFactory.BuildControls(world);
        HeroFactory.BuildFlameGauge(world);
        WeaponHud.Create(world, camera.GameObject.GetComponent<Camera>());
        HeadsUp(world, camera.GameObject.GetComponent<Camera>());
        var keys = new GameObject(world, "PlaygroundKeys").AddComponent<PlaygroundKeys>();
        keys.Robot = robot;
        keys.Lion = lion;
        for (int i = 0; i < 3; i++) Dummy(world, new Vector3(-6f + 6f * i, 0f, 18f));
        // One live enemy robot past the dummies to spar with: it finds the hero and shoots back.
        var post = new Vector3(10f, 0f, 34f);
        EnemyFactory.SpawnRobot(world, null, post, new[] { post }, true, EnemyDifficulty.ForLevel(1));
        TouchLayer.PlayerState = 1;
        TouchLayer.facefireButton = false;
        // The yard's sparring robot shoots back: start with full health whatever an earlier level left.
        Gearbeast.Game.Level.MyGameManager.PlayerHealth = 500;
        Gearbeast.Game.Level.MyGameManager.GameEnd = false;
    }

    // The level's desktop heads-up, without a score: the yard keeps none.
    private static void HeadsUp(World world, Camera? view)
    {
        var canvas = Scenes.PanelKit.Canvas(world, "YardHud");
        canvas.SortOrder = 8;
        var hud = Scenes.PanelKit.Fill(world, "YardHeadsUp", canvas.Transform).Transform;
        Scenes.DesktopHud.BuildUnder(world, hud, view);
        Scenes.DesktopHud.BuildOver(world, hud, view, withScore: false);
    }

    /// <summary>A target on a post: tagged as an enemy robot, with hit points, so shots bring it down.</summary>
    public static GameObject Dummy(World world, Vector3 position, int hp = 60)
    {
        var go = new GameObject(world, DummyName) { Tag = "RoboEnemy" };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.4f, 2.4f, 0.6f);
        box.Center = new Vector3(0f, 1.2f, 0f);
        go.AddComponent<DamageManager>().HP = hp;
        var t = go.Transform;
        ModelKit.Part(world, "Post", t, ModelKit.Cylinder, Palette.DarkSteel, new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f));
        ModelKit.Part(world, "Board", t, ModelKit.Cube, Palette.EnemyPurple, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 1.3f, 0.2f));
        ModelKit.Part(world, "Ring", t, ModelKit.Cylinder, Palette.LaneWhite, new Vector3(0f, 1.6f, -0.11f), new Vector3(0.8f, 0.02f, 0.8f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Bull", t, ModelKit.Cylinder, Palette.EnemyGlow, new Vector3(0f, 1.6f, -0.13f), new Vector3(0.3f, 0.02f, 0.3f), new Vector3(90f, 0f, 0f), emission: Palette.EnemyGlow * 0.5f);
        ModelKit.Part(world, "Base", t, ModelKit.Cube, Palette.Steel, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f));
        return go;
    }

    private static void Light(World world)
    {
        var sun = new GameObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
    }

    private static void Ground(World world)
    {
        var ground = new GameObject(world, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        ModelKit.Part(world, "GroundTop", ground.Transform, ModelKit.Cube, Palette.Grass, Vector3.Zero, new Vector3(120f, 1f, 120f), isStatic: true);
        ModelKit.Part(world, "Road", ground.Transform, ModelKit.Cube, Palette.Asphalt, new Vector3(0f, 0.51f, 0f), new Vector3(8f, 0.02f, 120f), isStatic: true);
        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = new Vector3(0f, 2f, -6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(14f, 4f, 1f);
        ModelKit.Part(world, "WallBlock", wall.Transform, ModelKit.Cube, Palette.Concrete, Vector3.Zero, new Vector3(14f, 4f, 1f), isStatic: true);
    }
}
