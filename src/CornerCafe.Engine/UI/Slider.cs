using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle
/// (stretched by its anchors, or by the fill amount when the fill is a filled image) and an
/// optional handle. While interactable, pressing or dragging on it sets the value from the
/// pointer's position along <see cref="Direction"/>. On a copy of its node, listeners bound to
/// nodes or components of the copied subtree follow the copy.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The rectangle that shows the filled part.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The rectangle placed at the value's point, if any.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the slider grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    /// <summary>The value, kept within the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            return hi - lo <= 0f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        }
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value and updates the look without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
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
        OnValueChanged = ((Slider)original).OnValueChanged.CopyFor(map);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            var fillImage = FillRect.Node.GetComponent<Image>();
            if (fillImage != null && fillImage.Type == ImageType.Filled)
            {
                fillImage.FillAmount = n;
                FillRect.AnchorMin = Vector2.Zero;
                FillRect.AnchorMax = Vector2.One;
            }
            else
            {
                Vector2 min, max;
                if (Reversed) Span(1f - n, 1f, out min, out max);
                else Span(0f, n, out min, out max);
                FillRect.AnchorMin = min;
                FillRect.AnchorMax = max;
            }
        }
        if (HandleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            Span(at, at, out var min, out var max);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    // The anchor box along the slider's axis from a to b, across its full width.
    private void Span(float a, float b, out Vector2 min, out Vector2 max)
    {
        min = Horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
        max = Horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = FillRect?.Node.Parent?.GetComponent<RectTransform>()
                   ?? HandleRect?.Node.Parent?.GetComponent<RectTransform>()
                   ?? GetComponent<RectTransform>();
        if (area == null || !area.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = area.Rect;
        float t = Horizontal
            ? (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width)
            : (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
