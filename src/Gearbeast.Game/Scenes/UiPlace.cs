using System.Numerics;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Scenes;

// Where a widget goes in its parent, in canvas units with y downward: the few placements the menu
// screens use, so a builder reads as a layout rather than as anchor arithmetic.
internal readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    public static UiPlace Fill => new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    // A fixed size, its pivot at the anchor point, moved by the offset.
    public static UiPlace At(float anchorX, float anchorY, float x, float y, float width, float height)
        => new(new(anchorX, anchorY), new(anchorX, anchorY), new(anchorX, anchorY), new(x, y), new(width, height));

    // A fixed size centred on an offset from the parent's centre.
    public static UiPlace Centre(float x, float y, float width, float height)
        => new(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(x, y), new(width, height));

    // A share of the parent: centre and size as fractions of it.
    public static UiPlace Share(float centreX, float centreY, float width, float height)
        => new(new(centreX - width / 2f, centreY - height / 2f), new(centreX + width / 2f, centreY + height / 2f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static UiPlace TopStrip(float height) => new(Vector2.Zero, new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(0f, height));

    public static UiPlace BottomStrip(float height) => new(new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, height));

    public static UiPlace Inset(float fraction) => Share(0.5f, 0.5f, 1f - 2f * fraction, 1f - 2f * fraction);

    public void Apply(RectLayout layout)
    {
        layout.AnchorMin = AnchorMin;
        layout.AnchorMax = AnchorMax;
        layout.Pivot = Pivot;
        layout.AnchoredPosition = Offset;
        layout.SizeDelta = Size;
    }
}
