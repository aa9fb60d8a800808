namespace CornerCafe.Engine.UI;

/// <summary>Told when a pressed pointer has moved beyond the drag threshold from where it went down.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
