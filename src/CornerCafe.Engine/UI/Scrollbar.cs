using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// A bar with a handle that shows how far a scroll view has scrolled (<see cref="Value"/>, 0..1)
/// and how much of its content is visible (<see cref="Size"/>, the handle's share of the bar).
/// Dragging the handle, or pressing the bar, while interactable moves the value. A scroll view
/// given the bar keeps both up to date and follows the value. On a copy of its node, listeners
/// bound to nodes or components of the copied subtree follow the copy.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private float grabOffset;
    private bool grabbed;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The handle, moved by its anchors within its parent (the sliding area).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the value grows; a vertical list's bar runs <see cref="SliderDirection.BottomToTop"/>.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>The position, 0..1.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value and updates the look without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.Position) && AlongArea(eventData.Position, out float at))
        {
            grabbed = true;
            grabOffset = at - HandleStart();
        }
        else
        {
            grabbed = false;
            MoveTo(eventData.Position);
        }
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) MoveTo(eventData.Position);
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
        OnValueChanged = ((Scrollbar)original).OnValueChanged.CopyFor(map);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    // Where the handle's lower end sits along the bar, as a fraction of the bar.
    private float HandleStart()
    {
        float start = value * (1f - size);
        return Reversed ? 1f - size - start : start;
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float a = HandleStart(), b = a + size;
        HandleRect.AnchorMin = Horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
        HandleRect.AnchorMax = Horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
    }

    private bool AlongArea(Vector2 screen, out float at)
    {
        at = 0f;
        var area = HandleRect?.Node.Parent?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (area == null || !area.ScreenPointToLocalPoint(screen, out var local)) return false;
        var r = area.Rect;
        float length = Horizontal ? r.Width : r.Height;
        if (length <= 0f) return false;
        at = ((Horizontal ? local.X - r.X : local.Y - r.Y)) / length;
        return true;
    }

    private void MoveTo(Vector2 screen)
    {
        if (!AlongArea(screen, out float at)) return;
        // Pressing the bar outside the handle centres the handle on the pointer.
        float start = grabbed ? at - grabOffset : at - size * 0.5f;
        float free = 1f - size;
        float t = free <= 0f ? 0f : Math.Clamp(start / free, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }
}
