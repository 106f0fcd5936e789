using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// Builds touch controllers and their zones out of interface widgets: a translucent disc with a
/// label for buttons, a ring with a knob for sticks, a clear pad for drag areas. Positions are in
/// canvas units from an anchor of the screen.
/// </summary>
public static class TouchKit
{
    private static readonly Color ZoneColor = Palette.UiPanel with { A = 0.55f };
    private static readonly Color ZoneEdge = Palette.UiText with { A = 0.75f };

    /// <summary>A controller on its own screen canvas (or under <paramref name="parent"/>, inside its canvas).</summary>
    public static TouchController CreateController(World world, string name, Transform? parent = null, int sortOrder = 10)
    {
        var go = new GameObject(world, name, parent);
        if (parent is null) go.AddComponent<Canvas>().SortOrder = sortOrder;
        else go.AddComponent<RectLayout>().Stretch();
        var controller = go.AddComponent<TouchController>();
        go.AddComponent<TouchVisibility>();
        return controller;
    }

    public static TouchZone AddStick(TouchController c, string name, Vector2 anchor, Vector2 offset, float size, string axisX, string axisY)
    {
        var zone = NewZone(c.Transform, name, TouchZoneKind.Stick, anchor, offset, new Vector2(size, size));
        zone.AxisX = axisX;
        zone.AxisY = axisY;
        zone.AxisScale = size * 0.5f;
        AddImage(zone.GameObject, TouchSprites.Disc, ZoneColor);
        AddImage(zone.GameObject, TouchSprites.Ring, ZoneEdge);
        var knob = new GameObject(c.World, name + " Knob", zone.Transform);
        var layout = knob.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.42f, size * 0.42f), Vector2.Zero);
        AddImage(knob, TouchSprites.Disc, Palette.UiAccent with { A = 0.85f }, raycast: false);
        zone.Knob = layout;
        return zone;
    }

    public static TouchZone AddButton(TouchController c, string name, string label, Vector2 anchor, Vector2 offset, float size,
        Key key, TouchKeyMode mode = TouchKeyMode.Held, string buttonName = "")
        => AddButton(c.Transform, name, label, anchor, offset, size, key, mode, buttonName);

    /// <summary>A button zone of no controller (the layer's zone requests never touch it), under any widget.</summary>
    public static TouchZone AddButton(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, float size,
        Key key, TouchKeyMode mode = TouchKeyMode.Held, string buttonName = "")
    {
        var zone = NewZone(parent, name, TouchZoneKind.Button, anchor, offset, new Vector2(size, size));
        zone.EmulatedKey = key;
        zone.KeyMode = mode;
        zone.ButtonName = buttonName;
        AddImage(zone.GameObject, TouchSprites.Disc, ZoneColor);
        AddImage(zone.GameObject, TouchSprites.Ring, ZoneEdge);
        AddLabel(zone.GameObject, label, (int)MathF.Max(12f, size * 0.26f));
        return zone;
    }

    /// <summary>A button that writes <paramref name="value"/> to an axis while held (zoom in and out).</summary>
    public static TouchZone AddAxisButton(TouchController c, string name, string label, Vector2 anchor, Vector2 offset, float size, string axis, float value)
        => AddAxisButton(c.Transform, name, label, anchor, offset, size, axis, value);

    /// <summary>An axis button of no controller, under any widget.</summary>
    public static TouchZone AddAxisButton(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, float size, string axis, float value)
    {
        var zone = AddButton(parent, name, label, anchor, offset, size, Key.None);
        zone.AxisX = axis;
        zone.AxisValue = value;
        return zone;
    }

    /// <summary>A drag area over part of the screen; add it before the buttons that lie on it, so they stay on top.</summary>
    public static TouchZone AddArea(TouchController c, string name, Vector2 anchorMin, Vector2 anchorMax, string axisX, string axisY, float perPixel)
    {
        var go = new GameObject(c.World, name, c.Transform);
        var layout = go.AddComponent<RectLayout>();
        layout.AnchorMin = anchorMin;
        layout.AnchorMax = anchorMax;
        layout.SizeDelta = Vector2.Zero;
        var zone = go.AddComponent<TouchZone>();
        zone.Kind = TouchZoneKind.Area;
        zone.AxisX = axisX;
        zone.AxisY = axisY;
        zone.AxisScale = perPixel;
        // Clear, not faintly tinted: a lighter half of the screen with an edge down its middle hid
        // the street behind it. The image is there only to catch the pointer.
        AddImage(go, null, Palette.UiText with { A = 0f });
        return zone;
    }

    private static TouchZone NewZone(Transform parent, string name, TouchZoneKind kind, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.AddComponent<RectLayout>().Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        var zone = go.AddComponent<TouchZone>();
        zone.Kind = kind;
        return zone;
    }

    private static Image AddImage(GameObject owner, Engine.Imaging.Sprite? sprite, Color color, bool raycast = true)
    {
        // Each image lives on its own child so one zone can stack a disc, a ring and a label.
        var go = new GameObject(owner.World, owner.Name + " Image", owner.Transform);
        go.AddComponent<RectLayout>().Stretch();
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    private static void AddLabel(GameObject owner, string label, int fontSize)
    {
        var go = new GameObject(owner.World, owner.Name + " Label", owner.Transform);
        go.AddComponent<RectLayout>().Stretch();
        var text = go.AddComponent<Text>();
        text.Value = label;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.UiText;
        text.Bold = true;
        text.RaycastTarget = false;
    }
}
