namespace Gearbeast.Engine.UI;

/// <summary>A dragged widget told when its drag ends.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData e);
}
