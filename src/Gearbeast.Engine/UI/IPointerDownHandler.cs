namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when a press starts on it.</summary>
public interface IPointerDownHandler
{
    /// <summary>A press started on the widget.</summary>
    void OnPointerDown(PointerEventData e);
}
