using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Relays pointer down, up and click of a list node. It takes no drag events, so a drag that
/// starts on the node still scrolls the list.
/// </summary>
public sealed class EventTriggerScrollOk : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent cePointerClick = new();

    public UiEvent cePointerDown = new();

    public UiEvent cePointerUp = new();

    public void OnPointerClick(PointerEventData eventData) => cePointerClick.Invoke();

    public void OnPointerDown(PointerEventData eventData) => cePointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => cePointerUp.Invoke();

    protected override void OnCloned(Component original, CloneMap map)
    {
        var from = (EventTriggerScrollOk)original;
        cePointerClick = from.cePointerClick.CopyFor(map);
        cePointerDown = from.cePointerDown.CopyFor(map);
        cePointerUp = from.cePointerUp.CopyFor(map);
    }
}
