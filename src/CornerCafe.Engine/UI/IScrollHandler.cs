namespace CornerCafe.Engine.UI;

/// <summary>Told when the mouse wheel turns over the node.</summary>
public interface IScrollHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnScroll(PointerEventData eventData);
}
