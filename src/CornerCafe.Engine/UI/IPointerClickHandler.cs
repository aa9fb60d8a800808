namespace CornerCafe.Engine.UI;

/// <summary>Told when a pointer went down and came up over this node (and no drag took it away in between).</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the event system; see the interface's summary.</summary>
    void OnPointerClick(PointerEventData eventData);
}
