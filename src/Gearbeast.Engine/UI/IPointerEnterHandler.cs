namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when the pointer comes over it (or over a child of it).</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the widget.</summary>
    void OnPointerEnter(PointerEventData e);
}
