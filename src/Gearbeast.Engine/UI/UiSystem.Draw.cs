using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>The topmost graphic under a window point that catches the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var g = _drawList[i];
            if (g.RaycastTarget && g.GroupBlocksRaycasts && g.HitRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the canvases as they are now.</summary>
    public void RebuildDrawList()
    {
        for (int i = 1; i < _canvases.Count && !_canvasOrderDirty; i++)
            if (_canvases[i].SortOrder < _canvases[i - 1].SortOrder) _canvasOrderDirty = true;
        if (_canvasOrderDirty)
        {
            _canvasOrderDirty = false;
            _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial));
        }
        for (int i = 0; i < _drawList.Count; i++) _drawList[i].DrawOrder = -1;
        _drawList.Clear();
        int frame = _world.Time.FrameCount;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            float scale = c.ScaleFactor;
            Visit(c.GameObject, 1f, true, true, frame, c.UnitRect, c, scale);
        }
    }

    // The rectangle each child lays out in is carried down the walk, so every graphic's rectangle is
    // found once per frame instead of by climbing its parents (the same values RectLayout computes).
    // Below a root canvas only that canvas sets a rectangle of its own; nested ones lay out as widgets.
    private void Visit(GameObject go, float alpha, bool blocks, bool interactable, int frame, UiRect parentRect, Canvas canvas, float scale)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        RectLayout? layout = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (layout is null && comps[i] is RectLayout l && !l.IsDestroyed) layout = l;
            if (comps[i] is not CanvasGroup group || group.IsDestroyed) continue;
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        var rect = ReferenceEquals(go, canvas.GameObject) ? canvas.UnitRect : layout is not null ? layout.Place(parentRect) : parentRect;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when g.IsActiveAndEnabled:
                    g.GroupAlpha = alpha;
                    g.GroupBlocksRaycasts = blocks;
                    g.HitRect = ReferenceEquals(go, canvas.GameObject) ? g.ScreenRect : (layout is not null ? rect : parentRect).Scaled(scale);
                    g.DrawOrder = _drawList.Count;
                    _drawList.Add(g);
                    break;
                case Selectable s when s.IsActiveAndEnabled:
                    s.GroupInteractable = interactable;
                    s.SeenFrame = frame;
                    break;
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, alpha, blocks, interactable, frame, rect, canvas, scale);
    }
}
