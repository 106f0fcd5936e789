using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Scenes;

// The widgets the gameplay panels are made of, in the game's colours, on a 1280x720 canvas whose
// coordinates run from the top-left corner.
public static class PanelKit
{
    public static readonly Color Shade = Color.FromBytes(6, 10, 20, 170);
    public static readonly Color ButtonFace = Palette.UiAccent;
    public static readonly Color ButtonText = Color.FromBytes(24, 20, 12);
    public static readonly Color QuietButton = Color.FromBytes(64, 78, 104);

    public static Canvas Canvas(World world, string name)
    {
        var go = new GameObject(world, name) { Tag = "Canvas" };
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        UiSystem.Of(world);
        return canvas;
    }

    public static GameObject Widget(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(world, name, parent);
        go.AddComponent<RectLayout>().Place(anchor, size, offset);
        return go;
    }

    public static GameObject Fill(World world, string name, Transform parent)
    {
        var go = new GameObject(world, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        return go;
    }

    public static Image Box(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var image = Widget(world, name, parent, anchor, size, offset).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, string text, int fontSize,
        Vector2 anchor, Vector2 size, Vector2 offset, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Widget(world, name, parent, anchor, size, offset).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Color = color ?? Palette.UiText;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    // A panel: a shade over the game (or none, to keep the game in view) and a framed card with a
    // title, centred or standing at the bottom of the screen.
    public static GameObject Panel(World world, string name, Transform canvas, string title, Vector2 cardSize,
        bool shade = true, bool bottom = false)
    {
        var panel = Fill(world, name, canvas);
        if (shade) panel.AddComponent<Image>().Color = Shade;
        var anchor = bottom ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0.5f);
        var offset = bottom ? new Vector2(0f, -24f) : Vector2.Zero;
        var card = Box(world, "Card", panel.Transform, anchor, cardSize, offset, Palette.UiPanel);
        Box(world, "Stripe", card.Transform, new Vector2(0.5f, 0f), new Vector2(cardSize.X, 6f), Vector2.Zero, Palette.UiAccent);
        Label(world, "Title", card.Transform, title, 40, new Vector2(0.5f, 0f), new Vector2(cardSize.X - 40f, 64f), new Vector2(0f, 22f), bold: true);
        panel.SetActive(false);
        return panel;
    }

    public static Transform CardOf(GameObject panel) => panel.Transform.Find("Card")!;

    // A button whose press calls the named handler of the controller, as the scenes bind them.
    public static Button Button(World world, string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 offset,
        Behaviour handlerOwner, string handler, bool primary = true)
    {
        var button = Button(world, name, parent, label, anchor, size, offset, primary);
        button.OnClick.AddListener(Handler(handlerOwner, handler));
        return button;
    }

    public static Button Button(World world, string name, Transform parent, string label, Vector2 anchor, Vector2 size, Vector2 offset, bool primary = true)
    {
        var go = Widget(world, name, parent, anchor, size, offset);
        var face = go.AddComponent<Image>();
        face.Color = primary ? ButtonFace : QuietButton;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        Label(world, "Label", go.Transform, label, 24, new Vector2(0.5f, 0.5f), size, Vector2.Zero,
            color: primary ? ButtonText : Palette.UiText, bold: true);
        return button;
    }

    // Binding by name, as the designers do it: a missing handler is a broken scene and fails loudly.
    public static Action Handler(Behaviour owner, string handler) =>
        (Action)Delegate.CreateDelegate(typeof(Action), owner, handler, ignoreCase: false, throwOnBindFailure: true)!;

    // A bar that the game fills (not dragged by the player).
    public static Slider Bar(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float max, Color fill)
    {
        var go = Widget(world, name, parent, anchor, size, offset);
        go.AddComponent<Image>().Color = Color.FromBytes(30, 34, 44, 220);
        var area = Fill(world, "Fill Area", go.Transform);
        area.GetComponent<RectLayout>()!.Stretch(3f, 3f, 3f, 3f);
        var bar = Fill(world, "Fill", area.Transform);
        bar.AddComponent<Image>().Color = fill;
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = bar.GetComponent<RectLayout>();
        slider.MaxValue = max;
        slider.Value = max;
        return slider;
    }

    // An empty stand-in for a control that a later part of the game fills in.
    public static GameObject Placeholder(World world, string name, Transform parent)
    {
        var go = new GameObject(world, name, parent);
        go.AddComponent<RectLayout>();
        go.SetActive(false);
        return go;
    }
}
