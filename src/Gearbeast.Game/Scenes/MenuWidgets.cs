using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdsUi;
using UiImage = Gearbeast.Engine.UI.Image;

namespace Gearbeast.Game.Scenes;

// The few widget shapes every menu screen is made of, in one visual language: dark glass panels,
// amber buttons that brighten under the pointer and when chosen by keys, and white bold labels.
internal static class MenuWidgets
{
    public static readonly Color ButtonColor = Palette.UiAccent;
    public static readonly Color QuietButton = Color.FromBytes(58, 72, 104);
    public static readonly Color DangerButton = Color.FromBytes(190, 52, 48);
    public static readonly Color VideoButton = Color.FromBytes(52, 150, 92);
    public static readonly Color DarkText = Color.FromBytes(24, 20, 14);

    // Cards are fully opaque: the lit windows of the city behind would show through as bars.
    public static readonly Color PanelColor = Palette.UiPanel with { A = 1f };

    // A notice that sits on a card stands out from it.
    public static readonly Color RaisedPanel = Color.FromBytes(34, 44, 68);

    private static readonly Color CoinRim = Color.FromBytes(190, 128, 22);
    private static readonly Color CoinShine = Color.FromBytes(255, 244, 200, 220);

    // Tints multiply the button colour: above 1 brightens, below darkens.
    public static readonly ColorBlock Tints = new(
        Color.White,
        new Color(1.22f, 1.22f, 1.22f),
        new Color(0.68f, 0.68f, 0.68f),
        new Color(1.3f, 1.3f, 1.3f),
        new Color(0.5f, 0.5f, 0.5f, 0.6f));

    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var go = new GameObject(world, name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    // A full-screen container: shown and hidden as one screen.
    public static GameObject Screen(World world, string name, Transform parent, bool active = false)
    {
        var go = new GameObject(world, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        go.AddComponent<CanvasGroup>();
        go.SetActive(active);
        return go;
    }

    public static UiImage Box(World world, string name, Transform parent, UiPlace at, Color color, bool catchesPointer = false)
    {
        var go = new GameObject(world, name, parent);
        at.Apply(go.AddComponent<RectLayout>());
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    // A dark card; it catches the pointer so clicks never fall through to the screen behind.
    public static UiImage Card(World world, string name, Transform parent, UiPlace at)
    {
        var card = Box(world, name, parent, at, PanelColor, catchesPointer: true);
        Box(world, "Edge", card.Transform, UiPlace.TopStrip(4f), Palette.UiAccent);
        return card;
    }

    public static Text Label(World world, string name, Transform parent, UiPlace at, string value, int size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
    {
        var go = new GameObject(world, name, parent);
        at.Apply(go.AddComponent<RectLayout>());
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = color ?? Palette.UiText;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(World world, string name, Transform parent, UiPlace at, string caption,
        Action onClick, Color? color = null, int fontSize = 26)
    {
        var image = Box(world, name, parent, at, color ?? ButtonColor, catchesPointer: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Tints;
        button.OnClick.AddListener(onClick);
        var textColor = (color ?? ButtonColor) == ButtonColor ? DarkText : Palette.UiText;
        Label(world, "Caption", image.Transform, UiPlace.Fill, caption, fontSize, color: textColor);
        return button;
    }

    // A round coin: the same mark everywhere a price or balance is shown. A darker rim, the gold
    // face and a small glint at the upper left.
    public static void Coin(World world, Transform parent, UiPlace at)
    {
        var coin = Disc(world, "Coin", parent, at, CoinRim);
        Disc(world, "Face", coin.Transform, UiPlace.Inset(0.1f), Palette.Gold);
        Disc(world, "Shine", coin.Transform, UiPlace.Share(0.34f, 0.32f, 0.22f, 0.22f), CoinShine);
    }

    public static UiImage Disc(World world, string name, Transform parent, UiPlace at, Color color)
    {
        var disc = Box(world, name, parent, at, color);
        disc.Sprite = UiSprites.Circle;
        return disc;
    }

    // A padlock of two boxes.
    public static GameObject Lock(World world, string name, Transform parent, UiPlace at)
    {
        var holder = Box(world, name, parent, at, Color.Clear).GameObject;
        Box(world, "Shackle", holder.Transform, UiPlace.Share(0.5f, 0.3f, 0.5f, 0.45f), Palette.Steel);
        Box(world, "Hole", holder.Transform, UiPlace.Share(0.5f, 0.34f, 0.26f, 0.3f), PanelColor);
        Box(world, "Body", holder.Transform, UiPlace.Share(0.5f, 0.7f, 0.8f, 0.52f), Palette.Gold);
        return holder;
    }

}
