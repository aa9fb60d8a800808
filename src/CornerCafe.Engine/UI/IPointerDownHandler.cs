namespace CornerCafe.Engine.UI;

/// <summary>Told when a pointer goes down over the node (or a child that does not take it itself).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnPointerDown(PointerEventData eventData);
}
