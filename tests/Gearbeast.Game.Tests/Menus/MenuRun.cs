using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Ads;

namespace Gearbeast.Game.Tests.Menus;

/// <summary>
/// A fresh run of the game with every scene registered and quick local ad networks, driven the way
/// a player drives it: buttons pressed by their object names, keys tapped through scripted input.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    private readonly AdsRun _ads;
    private readonly ScriptedInputSource _input = new();

    public MenuRun(string? scene = MainMenuScene.Name, Action<Preferences>? progress = null)
    {
        _ads = new AdsRun(startup: scene != StartupScene.Name);
        ResetStatics();
        InputState.Install(World, _input);
        GameScenes.RegisterAll(World);
        progress?.Invoke(Preferences.Instance);
        if (scene is null) return;
        World.Scenes.Load(scene);
        Step();
    }

    public AdsRun Ads => _ads;

    public World World => _ads.World;

    public Preferences Prefs => Preferences.Instance;

    public void Step(int frames = 1) => _ads.Step(frames);

    public void RunSeconds(double seconds) => _ads.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 1200) => _ads.RunUntil(condition, maxFrames);

    /// <summary>Presses an active, usable button by its object name and lets one frame run.</summary>
    public void Press(string name)
    {
        var button = Find(name).GetComponent<Button>();
        Assert.True(button is { IsActiveAndEnabled: true } && button.IsInteractable(), $"button '{name}' is not usable");
        button!.Press();
        Step();
    }

    /// <summary>Holds a key for one frame, then lets one more frame run.</summary>
    public void Tap(Key key)
    {
        int frame = World.Time.FrameCount + 1;
        _input.PressKey(frame, key);
        Step(2);
    }

    /// <summary>Presses a gamepad button for one frame, then lets one more frame run.</summary>
    public void TapPad(GamepadButton button)
    {
        int frame = World.Time.FrameCount + 1;
        _input.Gamepad(frame, button, true).Gamepad(frame + 1, button, false);
        Step(2);
    }

    public bool Shown(string name) => World.Find(name) is not null;

    public string TextOf(string name) => Find(name).GetComponent<Text>()!.Value;

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public static void ResetStatics()
    {
        Game_Setting.changeaccur = false;
        MenuAudio.MusicVolume = 1f;
        MenuAudio.InterfaceVolume = 1f;
        CompletePanelScript.Instance = null;
        FadeInFadeOut.Instance = null;
    }

    public void Dispose()
    {
        ResetStatics();
        _ads.Dispose();
    }
}
