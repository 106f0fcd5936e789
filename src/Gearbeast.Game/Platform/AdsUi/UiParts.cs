using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Platform.AdsUi;

// Builders for the interface pieces the adverts and the ad test screens are made of. Sizes are in
// canvas units of the 1280x720 reference layout; y grows downward.
public static class UiParts
{
    public static readonly Color ButtonColor = Palette.HeroSecondary;
    public static readonly Color ButtonText = Palette.UiText;

    public static GameObject Stretched(GameObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.AddComponent<RectLayout>().Stretch(left, top, right, bottom);
        return go;
    }

    // A fixed-size piece whose pivot sits at the offset from an anchor point of the parent; the pivot
    // is the anchor itself unless given, so (1, 0) with offset (-10, 10) hugs the top-right corner.
    public static GameObject Placed(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.AddComponent<RectLayout>().Place(anchor, size, offset, pivot);
        return go;
    }

    public static Image Fill(GameObject go, Color color, bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Image Disc(GameObject go, Color color, bool catchesPointer = false)
    {
        var image = Fill(go, color, catchesPointer);
        image.Sprite = UiSprites.Circle;
        return image;
    }

    // A text over the whole of its parent, minus a margin.
    public static Text Label(GameObject parent, string name, string value, int size, TextAnchor alignment, Color color, bool bold = false, float margin = 0)
    {
        var go = Stretched(parent, name, margin, 0, margin, 0);
        return Style(go.AddComponent<Text>(), value, size, alignment, color, bold);
    }

    public static Text LabelAt(GameObject parent, string name, string value, int size, TextAnchor alignment, Color color, Vector2 anchor, Vector2 boxSize, Vector2 offset, bool bold = false)
    {
        var go = Placed(parent, name, anchor, boxSize, offset);
        return Style(go.AddComponent<Text>(), value, size, alignment, color, bold);
    }

    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Action onClick, Color? color = null, int fontSize = 20)
    {
        var go = Placed(parent, name, anchor, size, offset);
        Fill(go, color ?? ButtonColor);
        Label(go, "Label", label, fontSize, TextAnchor.MiddleCenter, ButtonText, bold: true, margin: 6).RaycastTarget = false;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    // A strip with round ends: two half discs and the rectangle between them. Its height must be
    // known here, as the ends are squares of that size.
    public static void Pill(GameObject strip, float height, Color color, bool catchesPointer = false)
    {
        float r = height * 0.5f;
        Fill(Stretched(strip, "Middle", r, 0, r, 0), color, catchesPointer);
        Cap(strip, "LeftEnd", 0f, height, color, catchesPointer);
        Cap(strip, "RightEnd", 1f, height, color, catchesPointer);
    }

    // A panel with a title band, the look of every test screen.
    public static GameObject Panel(GameObject parent, string name, string title, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var panel = Placed(parent, name, anchor, size, offset);
        Fill(panel, Palette.UiPanel);
        var band = Placed(panel, "TitleBand", new Vector2(0.5f, 0f), new Vector2(size.X, 56f), Vector2.Zero);
        Fill(band, Palette.UiAccent, catchesPointer: false);
        Label(band, "Title", title, 26, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true, margin: 12).RaycastTarget = false;
        return panel;
    }

    private static void Cap(GameObject strip, string name, float side, float height, Color color, bool catchesPointer)
    {
        var go = new GameObject(strip.World, name, strip.Transform);
        var layout = go.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(side, 0f);
        layout.AnchorMax = new Vector2(side, 1f);
        layout.Pivot = new Vector2(side, 0.5f);
        layout.SizeDelta = new Vector2(height, 0f);
        layout.AnchoredPosition = Vector2.Zero;
        // Only the outer half of each disc is drawn, so a see-through strip has no darker seams.
        var half = Disc(go, color, catchesPointer);
        half.Type = ImageType.Filled;
        half.FillMethod = FillMethod.Horizontal;
        half.FillOrigin = side < 0.5f ? 0 : 1;
        half.FillAmount = 0.5f;
    }

    private static Text Style(Text text, string value, int size, TextAnchor alignment, Color color, bool bold)
    {
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
