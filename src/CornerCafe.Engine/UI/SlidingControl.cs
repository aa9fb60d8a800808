using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// What a slider and a scroll bar share: a value that raises <see cref="OnValueChanged"/> when it
/// changes, a <see cref="Direction"/> along which the pointer sets it while pressed or dragged,
/// and anchor boxes laid along that direction. On a copy of its node, listeners bound to nodes or
/// components of the copied subtree follow the copy.
/// </summary>
public abstract class SlidingControl : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;

    protected SlidingControl(SliderDirection direction) => Direction = direction;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>The value, kept within what the control allows.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Sets the value and updates the look without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) PointerAt(eventData.Position);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        OnValueChanged = ((SlidingControl)original).OnValueChanged.CopyFor(map);
    }

    protected bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    protected bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The value this control keeps for <paramref name="v"/> (in range, NaN replaced).</summary>
    protected abstract float Constrain(float v);

    protected abstract void UpdateVisuals();

    /// <summary>Sets the value from the pointer at <paramref name="screen"/> while pressed or dragged.</summary>
    protected abstract void PointerAt(Vector2 screen);

    /// <summary>The anchor box along the control's axis from <paramref name="a"/> to <paramref name="b"/>, across its full width.</summary>
    protected void Span(float a, float b, out Vector2 min, out Vector2 max)
    {
        min = Horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
        max = Horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
    }

    private void Set(float v, bool notify)
    {
        v = Constrain(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }
}
