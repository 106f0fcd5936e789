namespace Gearbeast.Engine.UI;

/// <summary>A widget component told when the wheel turns over it.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over the widget.</summary>
    void OnScroll(PointerEventData e);
}
