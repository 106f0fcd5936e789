/*
 * Builds the banner's widgets once, hidden, and refits them on every Show. Show settles the size,
 * Place anchors the strip on the screen, Fit arranges picture, words and button inside it, and
 * only then are the creative's words and colours filled in and the strip made visible. The picture
 * is the one part not built in the constructor, because its scale depends on the banner's size.
 * Fit creates it and keeps it for as long as that scale holds, so Fit must run before the picture
 * is used.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Platform.AdsUi;

// A banner advert: a strip of the asked size at its anchor, with a small picture, the product's
// name and tagline, an "Ad" mark and, when there is room, an action button. A full-width size
// spans the screen; nothing is ever wider than the screen.
public sealed class BannerStrip
{
    /// <summary>
    /// Least width at which a strip shows its action button; a box shows it at any width.
    /// </summary>
    private const float ActionRoom = 300f;
    /// <summary>
    /// From this height on, the banner is laid out as a box instead of a strip.
    /// </summary>
    private const float TallHeight = 150f;

    private readonly Image _fill;
    private readonly Text _tagline;
    private readonly GameObject _action;
    private readonly RectLayout _actionLayout;
    private readonly Image _actionFill;
    private readonly Text _actionText;
    private readonly RectLayout _pictureFrame;
    private readonly RectLayout _words;
    private AdPicture? _picture;
    /// <summary>
    /// The scale _picture was built with, compared in Fit to decide whether it can be kept.
    /// </summary>
    private float _pictureScale = -1f;

    public BannerStrip(GameObject parent)
    {
        Root = new GameObject(parent.World, "BannerStrip", parent.Transform);
        Layout = Root.AddComponent<RectLayout>();
        _fill = UiParts.Fill(Root, Palette.UiPanel);
        _pictureFrame = UiParts.Placed(Root, "PictureFrame", Vector2.Zero, Vector2.One, Vector2.Zero).GetComponent<RectLayout>()!;
        _words = UiParts.Stretched(Root, "Words").GetComponent<RectLayout>()!;
        Title = UiParts.Label(_words.GameObject, "Title", "", 18, TextAnchor.UpperLeft, Palette.UiText, bold: true);
        Title.RaycastTarget = false;
        _tagline = UiParts.Label(_words.GameObject, "Tagline", "", 13, TextAnchor.LowerLeft, Palette.UiText);
        _tagline.RaycastTarget = false;
        _action = UiParts.Placed(Root, "Action", new Vector2(1f, 0.5f), new Vector2(96f, 34f), new Vector2(-10f, 0f));
        _actionLayout = _action.GetComponent<RectLayout>()!;
        _actionFill = UiParts.Fill(_action, Palette.UiAccent, catchesPointer: false);
        _actionText = UiParts.Label(_action, "Text", "", 14, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true, margin: 4);
        _actionText.RaycastTarget = false;
        var mark = UiParts.Placed(Root, "AdMark", Vector2.Zero, new Vector2(24f, 15f), Vector2.Zero);
        UiParts.Fill(mark, Palette.UiAccent, catchesPointer: false);
        UiParts.Label(mark, "Text", "Ad", 11, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true).RaycastTarget = false;
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public RectLayout Layout { get; }

    public Text Title { get; }

    public bool Shown => Root.ActiveSelf;

    public void Show(AdPosition anchor, AdSize size, AdCreative creative, float screenWidth)
    {
        // A width of zero or less asks for the full screen, and one at or beyond the screen's
        // width is treated the same way.
        bool fullWidth = size.Width <= 0 || size.Width >= screenWidth;
        float width = fullWidth ? screenWidth : size.Width;
        float height = Math.Max(16f, size.Height);
        Place(anchor, fullWidth, width, height);
        // Has to come before _picture is used below, as the first call is what creates it.
        Fit(width, height);
        _fill.Color = creative.Background;
        _picture!.Show(creative);
        Title.Value = creative.Title;
        Title.Color = creative.Ink;
        _tagline.Value = creative.Tagline;
        _tagline.Color = creative.Ink;
        _actionText.Value = creative.CallToAction;
        _actionText.Color = creative.ActionInk;
        _actionFill.Color = creative.Accent;
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);

    private void Place(AdPosition anchor, bool fullWidth, float width, float height)
    {
        var point = AnchorOf(anchor);
        Layout.Place(point, new Vector2(width, height), Vector2.Zero);
        // For full width the anchors run from the left edge to the right one, so a width delta of
        // 0 means exactly as wide as the parent, and only the height is a real size.
        if (!fullWidth) return;
        Layout.AnchorMin = new Vector2(0f, point.Y);
        Layout.AnchorMax = new Vector2(1f, point.Y);
        Layout.SizeDelta = new Vector2(0f, height);
    }

    // A strip puts the picture at its left, as tall as it allows; a box (a medium rectangle) puts it
    // on top. The words take what is left and the action button needs room to be worth showing.
    private void Fit(float width, float height)
    {
        bool box = height >= TallHeight;
        float pictureHeight = box ? height * 0.55f : height - 12f;
        float maxWidth = box ? width - 12f : width * 0.4f;
        // The smaller ratio keeps the picture's 4:3 shape within both limits. A 320x50 strip
        // allows 38 by 128, so the height decides: 38 / 360 is about 0.106 and the picture is
        // about 51x38. A 300x250 box allows 137.5 by 288, giving about 0.382 and 183x137.5.
        float scale = Math.Min(pictureHeight / AdCreative.PictureHeight, maxWidth / AdCreative.PictureWidth);
        // AdPicture takes its scale only when constructed, so a new size needs a new picture.
        // Banners of the same size reuse the old one and create nothing.
        if (_picture is null || Math.Abs(scale - _pictureScale) > 1e-4f)
        {
            if (_picture is not null) Root.World.DestroyImmediate(_picture.Root);
            _picture = new AdPicture(_pictureFrame.GameObject, Vector2.Zero, Vector2.Zero, scale);
            _pictureScale = scale;
        }
        var pictureSize = new Vector2(AdCreative.PictureWidth, AdCreative.PictureHeight) * scale;
        bool roomForAction = width >= ActionRoom || box;
        _action.SetActive(roomForAction);
        _actionLayout.Place(box ? new Vector2(1f, 1f) : new Vector2(1f, 0.5f), new Vector2(96f, 34f), box ? new Vector2(-10f, -10f) : new Vector2(-10f, 0f));
        if (box)
        {
            _pictureFrame.Place(new Vector2(0.5f, 0f), pictureSize, new Vector2(0f, 20f));
            // The picture starts 20 down, so 26 leaves a gap of 6 beneath it.
            _words.Stretch(12f, pictureSize.Y + 26f, 12f, 50f);
        }
        else
        {
            _pictureFrame.Place(new Vector2(0f, 0.5f), pictureSize, new Vector2(6f, 0f));
            // The left inset is the picture's own 6, its width and a gap of 12. On the right, 116
            // clears the 96 wide button, its 10 margin and a further 10.
            _words.Stretch(pictureSize.X + 18f, 6f, roomForAction ? 116f : 10f, 6f);
        }
        // A box takes its font sizes from a fixed 60, giving title 20 and tagline 14, since its
        // full height would push both to their upper limits.
        float lineBase = box ? 60f : height;
        Title.FontSize = (int)Math.Clamp(lineBase * 0.34f, 12f, 30f);
        _tagline.FontSize = (int)Math.Clamp(lineBase * 0.24f, 10f, 22f);
    }

    /// <summary>
    /// Y runs downward, 0 at the top edge and 1 at the bottom; a position not listed goes to the
    /// bottom centre.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition anchor) => anchor switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 1f),
    };
}
