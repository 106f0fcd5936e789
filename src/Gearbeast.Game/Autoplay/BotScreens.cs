using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Autoplay;

/// <summary>Where to click to press an on-screen button, found the way a player finds it: on the screen, and only where nothing covers it.</summary>
internal static class BotScreens
{
    /// <summary>The point in window pixels that presses <paramref name="button"/>, or null when it is hidden, disabled or covered.</summary>
    public static Vector2? ClickPoint(World world, Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable()) return null;
        var layout = button.GetComponent<RectLayout>();
        var ui = world.GetSystem<UiSystem>();
        if (layout is null || ui is null) return null;
        var at = layout.ScreenRect.Center;
        var hit = ui.Raycast(at);
        return hit is not null && hit.GetComponentInParent<Button>() == button ? at : null;
    }

    /// <summary>The first button under <paramref name="panel"/> that can be clicked, or null.</summary>
    public static Vector2? FirstButton(World world, GameObject? panel)
    {
        if (panel is null || !panel.ActiveInHierarchy) return null;
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (ClickPoint(world, b) is Vector2 at) return at;
        return null;
    }

    /// <summary>The button named <paramref name="name"/> under <paramref name="panel"/> (or anywhere when null), if it can be clicked.</summary>
    public static Vector2? Named(World world, string name, GameObject? panel = null)
    {
        var buttons = panel is null ? world.FindObjectsOfType<Button>() : panel.GetComponentsInChildren<Button>();
        foreach (var b in buttons)
            if (b.GameObject.Name == name && ClickPoint(world, b) is Vector2 at) return at;
        return null;
    }
}
