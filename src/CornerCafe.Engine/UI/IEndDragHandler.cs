namespace CornerCafe.Engine.UI;

/// <summary>Told when a dragging pointer is released or lost.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnEndDrag(PointerEventData eventData);
}
