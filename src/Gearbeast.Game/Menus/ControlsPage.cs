using System.Globalization;
using System.Text;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Menus;

/// <summary>
/// The controls page of the settings: look sensitivity, inverted look, touch controls, full screen
/// and window size, each kept in the progress store the moment it changes, and the keys and pad
/// buttons of every form. What it shows is read back from the store whenever the page opens.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080) };

    public Slider? Sensitivity;
    public Text? SensitivityValue;
    public Text? InvertY;
    public Text? Touch;
    public Text? Fullscreen;
    public Text? Window;
    public Text?[] FormKeys = Array.Empty<Text?>();

    private ControlSettings Settings => ControlSettings.Of(World);

    protected override void OnEnable() => Refresh();

    public void SetSensitivity()
    {
        if (Sensitivity is null) return;
        Settings.LookSensitivity = ControlSettings.MinSensitivity + Sensitivity.Value * (ControlSettings.MaxSensitivity - ControlSettings.MinSensitivity);
        ShowSensitivity();
    }

    public void ToggleInvertY()
    {
        Settings.InvertY = !Settings.InvertY;
        Refresh();
    }

    public void ToggleTouch()
    {
        Settings.TouchControls = !Settings.TouchControls;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        Settings.Fullscreen = !Settings.Fullscreen;
        Refresh();
    }

    public void SetWindow(int index)
    {
        if ((uint)index >= (uint)WindowSizes.Length) return;
        Settings.WindowSize = WindowSizes[index];
        Refresh();
    }

    public void Refresh()
    {
        var s = Settings;
        Sensitivity?.SetValueWithoutNotify((s.LookSensitivity - ControlSettings.MinSensitivity) / (ControlSettings.MaxSensitivity - ControlSettings.MinSensitivity));
        ShowSensitivity();
        Set(InvertY, OnOff(s.InvertY));
        Set(Touch, OnOff(s.TouchControls));
        Set(Fullscreen, OnOff(s.Fullscreen));
        var (w, h) = s.WindowSize;
        Set(Window, w > 0 && h > 0 ? w + " x " + h : "AS STARTED");
        for (int i = 0; i < FormKeys.Length && i < FormActions.All.Count; i++) Set(FormKeys[i], KeyList(FormActions.All[i]));
    }

    /// <summary>A form's keys as the page lists them: one action a line, key, then pad button.</summary>
    public static string KeyList(FormActions set)
    {
        var b = new StringBuilder();
        b.Append(set.Name).Append('\n');
        foreach (var a in set.Actions)
        {
            b.Append(a.Key).Append("  ").Append(a.Label.ToLowerInvariant());
            if (a.Pad.Length > 0) b.Append("  (").Append(a.Pad).Append(')');
            b.Append('\n');
        }
        return b.ToString().TrimEnd('\n');
    }

    private void ShowSensitivity() => Set(SensitivityValue, Settings.LookSensitivity.ToString("0.0", CultureInfo.InvariantCulture));

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
