namespace CornerCafe.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press from pointer events and shows the state
/// (normal, highlighted, pressed, disabled) on <see cref="TargetGraphic"/> through
/// <see cref="Transition"/>. A control reacts only while <see cref="IsInteractable"/>: its own
/// flag and every canvas group above it allow it.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private bool targetSet;
    private SelectionState? shown;

    /// <summary>Whether the control reacts (the canvas groups above must allow it too).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>What shows the state; a graphic on the same node unless set (null: nothing shows it).</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (targetGraphic == null && !targetSet) targetGraphic = Node.GetComponent<Graphic>();
            return targetGraphic;
        }
        set
        {
            if (targetGraphic != null && targetGraphic != value) ResetLook(targetGraphic);
            targetGraphic = value;
            targetSet = true;
            shown = null;
        }
    }

    /// <summary>The target graphic as an image, if it is one.</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>How the state is shown.</summary>
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>Tints for <see cref="SelectionTransition.ColorTint"/>.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Sprites for <see cref="SelectionTransition.SpriteSwap"/>.</summary>
    public SpriteState SpriteState { get; set; }

    /// <summary>Whether a pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether a pointer pressed the control and has not been released.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the control reacts now: enabled, interactable, and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        IsPointerDown = true;
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ShowState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ShowState();
    }

    /// <summary>Shows the current state now (it is also refreshed every frame).</summary>
    public void ShowState()
    {
        var state = CurrentState;
        if (shown == state) return;
        shown = state;
        var g = TargetGraphic;
        if (g == null) return;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                g.TintColor = Colors.For(state);
                break;
            case SelectionTransition.SpriteSwap when g is Image image:
                image.OverrideSprite = SpriteState.For(state);
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => ShowState();

    /// <inheritdoc />
    protected override void Update(float deltaTime) => ShowState();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        shown = null;
        if (targetGraphic != null) ResetLook(targetGraphic);
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        IsPointerDown = false;
        IsPointerInside = false;
        shown = null;
    }

    private void ResetLook(Graphic g)
    {
        if (Transition == SelectionTransition.ColorTint) g.TintColor = Color.White;
        if (Transition == SelectionTransition.SpriteSwap && g is Image image) image.OverrideSprite = null;
    }
}
