using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle
/// (stretched by its anchors, or by the fill amount when the fill is a filled image) and an
/// optional handle. While interactable, pressing or dragging on it sets the value from the
/// pointer's position along <see cref="Direction"/>. On a copy of its node, listeners bound to
/// nodes or components of the copied subtree follow the copy.
/// </summary>
public sealed class Slider() : SlidingControl(SliderDirection.LeftToRight)
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;

    /// <summary>The rectangle that shows the filled part.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The rectangle placed at the value's point, if any.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = Value; }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = Value; }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = Value; }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            return hi - lo <= 0f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        }
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) PointerAt(eventData.Position);
    }

    /// <summary>The value within the range (the lower end for NaN), rounded with <see cref="WholeNumbers"/>.</summary>
    protected override float Constrain(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    protected override void UpdateVisuals()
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

    protected override void PointerAt(Vector2 screen)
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
