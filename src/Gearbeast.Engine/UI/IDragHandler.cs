namespace Gearbeast.Engine.UI;

/// <summary>A widget component that follows a press as it moves (a slider, a scrolling list).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while the press that started on the widget is held.</summary>
    void OnDrag(PointerEventData e);

    /// <summary>Whether the drag starts only past a small movement, so a click on a child stays a click.</summary>
    bool UsesDragThreshold => true;
}
