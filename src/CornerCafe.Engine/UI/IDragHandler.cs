namespace CornerCafe.Engine.UI;

/// <summary>Told each frame a dragging pointer moves.</summary>
public interface IDragHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnDrag(PointerEventData eventData);
}
