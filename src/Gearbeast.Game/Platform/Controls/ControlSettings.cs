using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Platform.Controls;

/// <summary>
/// The player's control choices, kept in the progress store across launches: whether the on-screen
/// touch controls are used (which picks the control scheme), the look sensitivity, inverted pitch,
/// and the window (full screen, size). Read from the world's store on every access, so a relaunch
/// or a change from the settings page is seen at once.
/// </summary>
public sealed class ControlSettings
{
    public const string TouchKey = "touchControls";
    public const string SensitivityKey = "lookSensitivity";
    public const string InvertYKey = "invertY";
    public const string FullscreenKey = "fullscreen";
    public const string WindowWidthKey = "windowWidth";
    public const string WindowHeightKey = "windowHeight";

    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;

    /// <summary>
    /// Whether touch controls are on before the player has chosen: the desktop runtime says no at
    /// start-up; anywhere else (a phone, the headless host) they are the game's own controls.
    /// </summary>
    public static bool TouchByDefault = true;

    private readonly KeyValueStore _store;

    private ControlSettings(KeyValueStore store) => _store = store;

    /// <summary>The settings of a world, kept in the store the world was given (else the process store).</summary>
    public static ControlSettings Of(World world)
    {
        var s = world.GetService<ControlSettings>();
        if (s is not null) return s;
        s = new ControlSettings(world.GetService<KeyValueStore>() ?? KeyValueStore.Current);
        world.SetService(s);
        return s;
    }

    private KeyValueStore Store => _store;

    public bool TouchControls
    {
        get => Store.GetInt(TouchKey, TouchByDefault ? 1 : 0) != 0;
        set => Write(() => Store.SetInt(TouchKey, value ? 1 : 0));
    }

    public ControlScheme Scheme => TouchControls ? ControlScheme.Touch : ControlScheme.Desktop;

    public bool Desktop => Scheme == ControlScheme.Desktop;

    /// <summary>Look speed multiplier, 1 by default, kept within 0.2 to 3.</summary>
    public float LookSensitivity
    {
        get => Clamp(Store.GetFloat(SensitivityKey, 1f));
        set => Write(() => Store.SetFloat(SensitivityKey, Clamp(value)));
    }

    public bool InvertY
    {
        get => Store.GetInt(InvertYKey, 0) != 0;
        set => Write(() => Store.SetInt(InvertYKey, value ? 1 : 0));
    }

    public bool Fullscreen
    {
        get => Store.GetInt(FullscreenKey, 0) != 0;
        set => Write(() => Store.SetInt(FullscreenKey, value ? 1 : 0));
    }

    /// <summary>The chosen window size, or (0, 0) while the player has not chosen one.</summary>
    public (int Width, int Height) WindowSize
    {
        get => (Store.GetInt(WindowWidthKey, 0), Store.GetInt(WindowHeightKey, 0));
        set => Write(() =>
        {
            Store.SetInt(WindowWidthKey, value.Width);
            Store.SetInt(WindowHeightKey, value.Height);
        });
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : 1f;

    // One durable write at the end of the frame, however many choices one press changes.
    private void Write(Action set)
    {
        set();
        Store.SaveAtEndOfFrame();
    }
}
