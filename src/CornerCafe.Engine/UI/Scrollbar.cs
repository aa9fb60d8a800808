using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// A bar with a handle that shows how far a scroll view has scrolled (<see cref="Value"/>, 0..1)
/// and how much of its content is visible (<see cref="Size"/>, the handle's share of the bar).
/// Dragging the handle, or pressing the bar, while interactable moves the value. A scroll view
/// given the bar keeps both up to date and follows the value. On a copy of its node, listeners
/// bound to nodes or components of the copied subtree follow the copy.
/// </summary>
public sealed class Scrollbar() : SlidingControl(SliderDirection.BottomToTop)
{
    private float size = 0.2f;
    private float grabOffset;
    private bool grabbed;

    /// <summary>The handle, moved by its anchors within its parent (the sliding area).</summary>
    public RectTransform? HandleRect { get; set; }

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
            PointerAt(eventData.Position);
        }
    }

    /// <summary>The position, 0..1 (0 for NaN).</summary>
    protected override float Constrain(float v) => Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);

    // Where the handle's lower end sits along the bar, as a fraction of the bar.
    private float HandleStart()
    {
        float start = Value * (1f - size);
        return Reversed ? 1f - size - start : start;
    }

    protected override void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float a = HandleStart();
        Span(a, a + size, out var min, out var max);
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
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

    protected override void PointerAt(Vector2 screen)
    {
        if (!AlongArea(screen, out float at)) return;
        // Pressing the bar outside the handle centres the handle on the pointer.
        float start = grabbed ? at - grabOffset : at - size * 0.5f;
        float free = 1f - size;
        float t = free <= 0f ? 0f : Math.Clamp(start / free, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }
}
