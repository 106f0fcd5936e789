using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in canvas units with y growing downward.
/// Anchors (0 to 1 of the parent; (0, 0) top-left) fix the corners to the parent; the size delta
/// adds to the anchored size; the anchored position moves the pivot from its anchor point. With both
/// anchors equal the widget has a fixed size; with min (0, 0) and max (1, 1) it stretches.
/// </summary>
public sealed class RectLayout : Component
{
    /// <summary>Anchor of the top-left corner, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Anchor of the bottom-right corner, as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the widget (0 to 1 of its own size) that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the part given by the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets anchors to fill the parent with margins (left, top, right, bottom).</summary>
    public RectLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Pins a fixed-size widget to an anchor point of the parent, placing its pivot at the offset.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle in canvas units (relative to the canvas's top-left).</summary>
    public UiRect Rect => Compute(out _);

    /// <summary>The rectangle in window pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var r = Compute(out var canvas);
            return canvas is null ? r : r.Scaled(canvas.ScaleFactor);
        }
    }

    /// <summary>The root canvas this widget is under, or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Compute(out var canvas);
            return canvas;
        }
    }

    /// <summary>Changes the size along the parent's axis so the widget ends up <paramref name="size"/> units tall or wide.</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentRect(GameObject, out _);
        float parentSize = axis == 0 ? parent.Width : parent.Height;
        var d = SizeDelta;
        float anchored = axis == 0 ? (AnchorMax.X - AnchorMin.X) * parentSize : (AnchorMax.Y - AnchorMin.Y) * parentSize;
        SizeDelta = axis == 0 ? d with { X = size - anchored } : d with { Y = size - anchored };
    }

    internal UiRect Compute(out Canvas? canvas)
    {
        var own = OwnCanvas(GameObject);
        if (own is not null)
        {
            canvas = own;
            return own.UnitRect;
        }
        var p = ParentRect(GameObject, out canvas);
        return Place(p);
    }

    internal UiRect Place(UiRect p)
    {
        var min = AnchorMin;
        var max = AnchorMax;
        var size = new Vector2((max.X - min.X) * p.Width, (max.Y - min.Y) * p.Height) + SizeDelta;
        var anchorPoint = new Vector2(p.X + (min.X + (max.X - min.X) * Pivot.X) * p.Width, p.Y + (min.Y + (max.Y - min.Y) * Pivot.Y) * p.Height);
        var pivotPos = anchorPoint + AnchoredPosition;
        return new UiRect(pivotPos.X - Pivot.X * size.X, pivotPos.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The canvas-unit rectangle a widget on <paramref name="go"/> lays out in: its parent's, or the canvas's.</summary>
    internal static UiRect ParentRect(GameObject go, out Canvas? canvas)
    {
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            canvas = null;
            return new UiRect(0f, 0f, 1280f, 720f);
        }
        var pl = parent.GameObject.GetComponent<RectLayout>();
        if (pl is not null) return pl.Compute(out canvas);
        var own = OwnCanvas(parent.GameObject);
        if (own is not null)
        {
            canvas = own;
            return own.UnitRect;
        }
        return ParentRect(parent.GameObject, out canvas);
    }

    // A root canvas sets the rectangle of its own object; a nested one lays out like any widget.
    private static Canvas? OwnCanvas(GameObject go)
    {
        var c = go.GetComponent<Canvas>();
        return c is not null && c.IsRootCanvas ? c : null;
    }
}
