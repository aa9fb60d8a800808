namespace CornerCafe.Engine.UI;

/// <summary>Told when the pointer that went down on this node is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnPointerUp(PointerEventData eventData);
}
