namespace Gearbeast.Engine.UI;

/// <summary>A dragged widget told when a press has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>The drag began.</summary>
    void OnBeginDrag(PointerEventData e);
}
