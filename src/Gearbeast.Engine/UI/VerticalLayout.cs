using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Stacks the active children of its object from the top, each at its own height, with spacing and
/// padding; optionally stretches them to the width and sizes its own height to fit them all (the
/// content of a scrolling list). Applied by the interface system before pointer routing and drawing.
/// </summary>
public sealed class VerticalLayout : Behaviour, ILayoutGroup
{
    /// <summary>Gap between entries, canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space above the first entry.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space below the last entry.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Space left of entries.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Space right of entries.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Whether entries stretch to the width between the paddings.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>Whether the object's own height becomes the height of all entries.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Lays the entries out now.</summary>
    public void Apply()
    {
        var t = Transform;
        float y = PaddingTop;
        int placed = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var r = child.GetComponent<RectLayout>();
            if (r is null) continue;
            if (placed++ > 0) y += Spacing;
            float h = r.SizeDelta.Y;
            if (ControlChildWidth)
            {
                r.AnchorMin = new Vector2(0f, 0f);
                r.AnchorMax = new Vector2(1f, 0f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), h);
                r.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, y);
            }
            else
            {
                r.AnchorMin = r.AnchorMin with { Y = 0f };
                r.AnchorMax = r.AnchorMax with { Y = 0f };
                r.Pivot = r.Pivot with { Y = 0f };
                r.AnchoredPosition = r.AnchoredPosition with { Y = y };
            }
            y += h;
        }
        if (FitHeight && GetComponent<RectLayout>() is { } own) own.SetSize(1, y + PaddingBottom);
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Of(World).AddLayout(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.Of(World).RemoveLayout(this);
}
