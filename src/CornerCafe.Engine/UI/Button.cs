namespace CornerCafe.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when it is clicked while interactable. On a copy
/// of its node, listeners bound to nodes or components of the copied subtree follow the copy.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on every click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        OnClick = ((Button)original).OnClick.CopyFor(map);
    }
}
