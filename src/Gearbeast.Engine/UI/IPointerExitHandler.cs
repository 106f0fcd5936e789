namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when the pointer leaves it.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the widget.</summary>
    void OnPointerExit(PointerEventData e);
}
