using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Analytics;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

/// <summary>
/// A game scene in the headless host, loaded with the choices the menus would have stored, that a
/// test steps frame by frame, presses buttons of by name and reads texts and panels of.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    private readonly GameHost _game;

    private SceneHarness(int seed)
    {
        _game = new GameHost(seed);
        ResetLevelStatics();
        InputState.Install(World, Input);
        GameScenes.RegisterAll(World);
    }

    public HeadlessHost Host => _game.Host;
    public World World => Host.World;
    public ScriptedInputSource Input { get; } = new();
    public Preferences Prefs => Preferences.Instance;
    public MyGameManager Controller => Component<MyGameManager>("GameManager");
    public int Frame => World.Time.FrameCount;

    /// <summary>Stores the choices, loads the scene and runs its first frame.</summary>
    public static SceneHarness Load(string scene, int mode, int level = 1, int character = 1, int levelUnlock = 1, int coins = 0, int seed = 1)
    {
        var h = new SceneHarness(seed);
        h.Prefs.GameMode = mode;
        h.Prefs.Level = level;
        h.Prefs.Itemselected = character;
        h.Prefs.LevelUnlock = levelUnlock;
        h.Prefs.Coins = coins;
        h.World.Scenes.Load(scene);
        h.Step();
        return h;
    }

    public static SceneHarness Challenge(int level = 1, int character = 1, int levelUnlock = 1, int coins = 0) =>
        Load(GameplayScene.Name, 2, level, character, levelUnlock, coins);

    public static SceneHarness FreeMode(int level = 1, int character = 1, int coins = 0) =>
        Load(FreeModeScene.Name, 1, level, character, coins: coins);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The object of that name, shown or not; fails the test when the scene has none.</summary>
    public GameObject Object(string name) => Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}' in the scene");

    public GameObject? Find(string name)
    {
        foreach (var root in World.Objects.Roots())
        {
            var hit = FindUnder(root.Transform, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The object of that name under another one, for names used on several panels.</summary>
    public GameObject Object(string parent, string name) =>
        FindUnder(Object(parent).Transform, name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}' under '{parent}'");

    public T Component<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).GetComponentInChildren<Text>(includeInactive: true)?.Value
        ?? throw new Xunit.Sdk.XunitException($"'{name}' has no text");

    /// <summary>Presses the button on or under the named object as a player would: it must be showing.</summary>
    public void Press(string name) => PressButton(Object(name), name);

    public void Press(string panel, string button) => PressButton(Object(panel, button), panel + "/" + button);

    private static void PressButton(GameObject go, string what)
    {
        var button = go.GetComponentInChildren<Button>(includeInactive: true)
            ?? throw new Xunit.Sdk.XunitException($"'{what}' has no button");
        if (!button.IsActiveAndEnabled) throw new Xunit.Sdk.XunitException($"'{what}' is not showing, so it cannot be pressed");
        button.Press();
    }

    public string[] AnalyticsLines()
    {
        var path = AnalyticsService.Of(World).FilePath!;
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    public int Count(string tag) => World.Objects.CountWithTag(tag);

    /// <summary>Removes every enemy of the level at once, as if the last one had just died.</summary>
    public void ClearEnemies()
    {
        foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
            foreach (var enemy in World.FindGameObjectsWithTag(tag)) World.DestroyImmediate(enemy);
    }

    private static GameObject? FindUnder(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var child in t.Children)
        {
            var hit = FindUnder(child, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    // The shared level state outlives scenes and tests; every test starts from a fresh launch.
    private static void ResetLevelStatics()
    {
        MyGameManager.Instance = null;
        MyGameManager.CurPlayerType = 0;
        MyGameManager.CurPlayerStatus = 0;
        MyGameManager.GamePaused = false;
        MyGameManager.ChangeEventCall = false;
        MyGameManager.LastType = 0;
        MyGameManager.PlayerHealth = 500;
        MyGameManager.GameEnd = false;
        TouchLayer.PlayerState = 0;
        TouchLayer.ChangeOccour = false;
        TouchLayer.ChangeOccour2 = false;
        TouchLayer.facefireButton = false;
    }

    public void Dispose() => _game.Dispose();
}
