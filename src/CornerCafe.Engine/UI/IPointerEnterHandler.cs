namespace CornerCafe.Engine.UI;

/// <summary>Told when a pointer comes over the node or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
