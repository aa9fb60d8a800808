namespace CornerCafe.Engine.UI;

/// <summary>Told when a pointer leaves the node and all of its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnPointerExit(PointerEventData eventData);
}
