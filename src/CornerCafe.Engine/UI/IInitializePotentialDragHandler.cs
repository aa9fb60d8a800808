namespace CornerCafe.Engine.UI;

/// <summary>Told when a pointer goes down on a node that may be dragged, before any drag starts.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
