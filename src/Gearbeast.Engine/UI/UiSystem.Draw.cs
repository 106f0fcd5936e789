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
            Visit(c.GameObject, 1f, true, true, frame);
        }
    }

    private void Visit(GameObject go, float alpha, bool blocks, bool interactable, int frame)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup group || group.IsDestroyed) continue;
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when g.IsActiveAndEnabled:
                    g.GroupAlpha = alpha;
                    g.GroupBlocksRaycasts = blocks;
                    g.HitRect = g.ScreenRect;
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
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, alpha, blocks, interactable, frame);
    }
}
