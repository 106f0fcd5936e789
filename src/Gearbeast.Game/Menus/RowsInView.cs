using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// The interface draws no clipping, so a scrolling list shows only the rows that lie wholly inside
// its window; the others are hidden until scrolled in.
public sealed class RowsInView : Behaviour
{
    public RectLayout? Window;
    public Transform? Rows;

    protected override void LateUpdate()
    {
        if (Window == null || Rows == null) return;
        var view = Window.ScreenRect;
        for (int i = 0; i < Rows.ChildCount; i++)
        {
            var row = Rows.GetChild(i).GameObject;
            var rect = row.GetComponent<RectLayout>();
            if (rect == null || row.IsDestroyed) continue;
            var r = rect.ScreenRect;
            bool inside = r.Y >= view.Y - 0.5f && r.Y + r.Height <= view.Y + view.Height + 0.5f;
            var group = row.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha != (inside ? 1f : 0f))
            {
                group.Alpha = inside ? 1f : 0f;
                group.Interactable = inside;
                group.BlocksRaycasts = inside;
            }
        }
    }
}
