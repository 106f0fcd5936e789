using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// A scrolling view: moves its <see cref="Content"/> inside its viewport by wheel and by drag, and
/// never past the content's ends. A press on a button in the list stays a click unless it moves far
/// enough to become a drag of the list.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IScrollHandler
{
    /// <summary>The moving content (often with a <see cref="VerticalLayout"/>).</summary>
    public RectLayout? Content { get; set; }

    /// <summary>The visible window; the scroll view's own layout when not set.</summary>
    public RectLayout? Viewport { get; set; }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Runs with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Vertical position: 1 at the top of the content, 0 at the bottom (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (offset, max) = Range(vertical: true);
            return max <= 0f ? 1f : 1f - offset / max;
        }
        set
        {
            var (_, max) = Range(vertical: true);
            MoveTo(vertical: true, (1f - GameMath.Clamp01(value)) * max);
        }
    }

    /// <summary>Horizontal position: 0 at the left of the content, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (offset, max) = Range(vertical: false);
            return max <= 0f ? 0f : offset / max;
        }
        set
        {
            var (_, max) = Range(vertical: false);
            MoveTo(vertical: false, GameMath.Clamp01(value) * max);
        }
    }

    /// <summary>How far the content is scrolled from its top (or left), in canvas units.</summary>
    public float ScrollOffset => Range(vertical: true).Offset;

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (Vertical) ScrollBy(new Vector2(0f, -e.ScrollDelta * ScrollSensitivity));
        else if (Horizontal) ScrollBy(new Vector2(-e.ScrollDelta * ScrollSensitivity, 0f));
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        float scale = GetComponent<RectLayout>()?.RootCanvas?.ScaleFactor ?? 1f;
        ScrollBy(-e.Delta / scale);
    }

    /// <summary>Moves the content by an offset in canvas units (positive y scrolls further down the list), clamped.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Vertical && delta.Y != 0f) MoveTo(true, Range(true).Offset + delta.Y);
        if (Horizontal && delta.X != 0f) MoveTo(false, Range(false).Offset + delta.X);
    }

    /// <summary>Pulls the content back inside its range (after entries were added or removed).</summary>
    public void Clamp()
    {
        if (Vertical) MoveTo(true, Range(true).Offset);
        if (Horizontal) MoveTo(false, Range(false).Offset);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Of(World).AddScroll(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.Of(World).RemoveScroll(this);

    private (float Offset, float Max) Range(bool vertical)
    {
        var view = (Viewport ?? GetComponent<RectLayout>())?.Rect;
        if (Content is null || view is not { } v) return (0f, 0f);
        var c = Content.Rect;
        return vertical ? (v.Y - c.Y, MathF.Max(0f, c.Height - v.Height)) : (v.X - c.X, MathF.Max(0f, c.Width - v.Width));
    }

    private void MoveTo(bool vertical, float offset)
    {
        if (Content is null) return;
        var (current, max) = Range(vertical);
        float target = Math.Clamp(offset, 0f, max);
        float move = target - current;
        if (MathF.Abs(move) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = vertical ? p with { Y = p.Y - move } : p with { X = p.X - move };
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition), World.Log);
    }
}
