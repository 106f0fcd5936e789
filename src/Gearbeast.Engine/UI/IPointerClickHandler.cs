namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when a press starts and ends on it without turning into a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>The widget was clicked.</summary>
    void OnPointerClick(PointerEventData e);
}
