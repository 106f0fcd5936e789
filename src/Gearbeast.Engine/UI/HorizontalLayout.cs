using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Lines the active children of its object up side by side, centred on the object, each at its own
/// width with a gap between them: a child that is hidden leaves no hole in the row. Heights and
/// vertical places are left as they are. Applied by the interface system before pointer routing and
/// drawing.
/// </summary>
public sealed class HorizontalLayout : Behaviour, ILayoutGroup
{
    /// <summary>Gap between entries, canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Lays the entries out now.</summary>
    public void Apply()
    {
        var t = Transform;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Entry(t, i) is not { } r) continue;
            total += r.SizeDelta.X;
            shown++;
        }
        if (shown > 1) total += Spacing * (shown - 1);
        float x = -total * 0.5f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Entry(t, i) is not { } r) continue;
            float w = r.SizeDelta.X;
            r.AnchorMin = r.AnchorMin with { X = 0.5f };
            r.AnchorMax = r.AnchorMax with { X = 0.5f };
            r.Pivot = r.Pivot with { X = 0.5f };
            r.AnchoredPosition = r.AnchoredPosition with { X = x + w * 0.5f };
            x += w + Spacing;
        }
    }

    private static RectLayout? Entry(Transform t, int index)
    {
        var child = t.GetChild(index).GameObject;
        return child.ActiveSelf ? child.GetComponent<RectLayout>() : null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Of(World).AddLayout(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.Of(World).RemoveLayout(this);
}
