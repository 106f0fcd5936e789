namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when a press that started on it ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that started on the widget ended.</summary>
    void OnPointerUp(PointerEventData e);
}
