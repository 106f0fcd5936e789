using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.AdsUi;

// An advert's picture: a fixed set of images, laid out again for each advert shown, so showing one
// creates nothing. Drawn at any scale of the creative's 480x360 box.
public sealed class AdPicture
{
    private const float PlateMargin = 16f;

    private readonly Image[] _shapes;
    private readonly Image _plate;
    private readonly RectLayout _box;
    private readonly Vector2 _home;
    private readonly float _scale;

    public AdPicture(GameObject parent, Vector2 anchor, Vector2 offset, float scale, Vector2? pivot = null)
    {
        _scale = scale;
        _home = offset;
        var size = new Vector2(AdCreative.PictureWidth, AdCreative.PictureHeight) * scale;
        Root = UiParts.Placed(parent, "Picture", anchor, size, offset, pivot);
        _box = Root.GetComponent<RectLayout>()!;
        // A plate a shade lighter than the advert behind it, so the picture reads as one image.
        _plate = UiParts.Fill(UiParts.Stretched(Root, "Plate", -PlateMargin * scale, -PlateMargin * scale, -PlateMargin * scale, -PlateMargin * scale), Color.White, catchesPointer: false);
        _shapes = new Image[AdCreatives.MaxShapes];
        for (int i = 0; i < _shapes.Length; i++)
            _shapes[i] = UiParts.Fill(UiParts.Placed(Root, "Shape", Vector2.Zero, Vector2.One, Vector2.Zero), Color.White, catchesPointer: false);
    }

    public GameObject Root { get; }

    // Moves the whole picture away from where it was placed: a video's slow drift.
    public Vector2 Drift
    {
        get => _box.AnchoredPosition - _home;
        set => _box.AnchoredPosition = _home + value;
    }

    public void Show(AdCreative creative)
    {
        _plate.Color = Color.Lerp(creative.Background, Color.White, 0.14f);
        for (int i = 0; i < _shapes.Length; i++)
        {
            var image = _shapes[i];
            bool used = i < creative.Shapes.Length;
            image.GameObject.SetActive(used);
            if (!used) continue;
            var s = creative.Shapes[i];
            image.Color = s.Color;
            image.Sprite = s.Round ? UiSprites.Circle : null;
            image.GetComponent<RectLayout>()!.Place(Vector2.Zero, new Vector2(s.Width, s.Height) * _scale, new Vector2(s.X, s.Y) * _scale);
        }
    }
}
