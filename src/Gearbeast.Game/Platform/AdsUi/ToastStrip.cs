using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Platform.AdsUi;

// The toast on screen: a dark strip with round ends near the bottom, wide enough for its text. It
// never catches the pointer, so a notice does not get in the way of what it talks about.
public sealed class ToastStrip
{
    public const float Height = 52f;
    private const float BottomGap = 120f;
    private const int FontSize = 22;

    private readonly RectLayout _layout;
    private readonly CanvasGroup _group;

    public ToastStrip(GameObject parent)
    {
        Root = UiParts.Placed(parent, "ToastStrip", new Vector2(0.5f, 1f), new Vector2(400f, Height), new Vector2(0f, -BottomGap));
        _layout = Root.GetComponent<RectLayout>()!;
        _group = Root.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        _group.Interactable = false;
        UiParts.Pill(Root, Height, new Color(0.08f, 0.08f, 0.1f, 0.88f));
        Text = UiParts.Label(Root, "Text", "", FontSize, TextAnchor.MiddleCenter, Palette.UiText, margin: Height * 0.5f);
        Text.RaycastTarget = false;
        Text.Wrap = false;
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public Text Text { get; }

    public float Alpha => Root.ActiveSelf ? _group.Alpha : 0f;

    public void Show(string message)
    {
        Text.Value = message;
        // The renderer lays out the glyphs; an average glyph is a little over half the font size wide.
        float width = Math.Clamp(message.Length * FontSize * 0.55f + Height, 200f, 1000f);
        _layout.SizeDelta = new Vector2(width, Height);
        _group.Alpha = 0f;
        Root.SetActive(true);
    }

    public void SetAlpha(float alpha) => _group.Alpha = alpha;

    public void Hide() => Root.SetActive(false);
}
