using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> within <see cref="Viewport"/> (its own rectangle when unset) by
/// dragging and by the mouse wheel. Positions are those of the content in its parent's space
/// (normally the viewport). After a drag the content keeps moving with <see cref="Velocity"/>
/// (with <see cref="Inertia"/>), slowing by <see cref="DecelerationRate"/> per second; at the ends
/// it stops (<see cref="MovementType.Clamped"/>), springs back over about
/// <see cref="Elasticity"/> seconds (<see cref="MovementType.Elastic"/>) or goes on
/// (<see cref="MovementType.Unrestricted"/>). Content smaller than the viewport counts as
/// viewport-sized, placed by its pivot. <see cref="OnValueChanged"/> is raised with
/// <see cref="NormalizedPosition"/> in the late update of every frame in which the content moved.
/// On a copy of its node, listeners bound to nodes or components of the copied subtree follow the copy.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;
    private RectTransform? content;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;

    /// <summary>Raised with <see cref="NormalizedPosition"/> after the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>The scrolled rectangle; moves from the moment it is set are reported.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            RememberPosition();
        }
    }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>A bar that shows and sets the horizontal position (its value is <see cref="HorizontalNormalizedPosition"/>).</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Rebind(horizontalScrollbar, value, SetHorizontalFromBar);
    }

    /// <summary>A bar that shows and sets the vertical position (its value is <see cref="VerticalNormalizedPosition"/>).</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Rebind(verticalScrollbar, value, SetVerticalFromBar);
    }

    /// <summary>Whether the content scrolls along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content scrolls along y.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how long an elastic return takes, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Position of the content, 0..1 on each axis: (0, 0) shows its lower-left end, (1, 1) its upper-right end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom end, 1 its top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content == null || !IsActiveAndEnabled) return;
        if (!PointerInContentParent(eventData.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null || !IsActiveAndEnabled) return;
        if (!PointerInContentParent(eventData.Position, out var pointer)) return;
        var current = Content.AnchoredPosition;
        var position = contentStart + (pointer - pointerStart);
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = CalculateOffset(position - current);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            GetBounds(out var viewMin, out var viewMax, out _, out _);
            var viewSize = viewMax - viewMin;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) dragging = false;
    }

    /// <summary>
    /// The wheel moves the content by <see cref="ScrollSensitivity"/> per notch; turning it away
    /// from the player shows the upper end (or, scrolling only sideways, the left end). Only
    /// unrestricted content may leave its ends by the wheel.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        float notches = eventData.ScrollDelta.Y;
        var position = Content.AnchoredPosition;
        if (Vertical) position.Y -= notches * ScrollSensitivity;
        else if (Horizontal) position.X += notches * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        if (Content == null) return;
        var position = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && deltaTime > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                float p = Get(position, axis);
                float off = Get(offset, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    p = Damping.SmoothDamp(p, p + off, ref v, Elasticity, deltaTime);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * deltaTime;
                }
                else
                {
                    v = 0f;
                }
                velocity = With(velocity, axis, v);
                position = With(position, axis, p);
            }
            if (MovementType == MovementType.Clamped)
            {
                var back = CalculateOffset(position - Content.AnchoredPosition);
                position += back;
                // Hitting an end takes the speed along that axis.
                if (back.X != 0f) velocity.X = 0f;
                if (back.Y != 0f) velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia && deltaTime > 0f && hasPrevious)
        {
            var now = (Content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, deltaTime * 10f));
        }
        var current = Content.AnchoredPosition;
        UpdateScrollbars();
        if (hasPrevious && current != previousPosition) OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = current;
        hasPrevious = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        OnValueChanged = ((ScrollRect)original).OnValueChanged.CopyFor(map);
        dragging = false;
        RememberPosition();
    }

    private void RememberPosition()
    {
        hasPrevious = content != null;
        if (content != null) previousPosition = content.AnchoredPosition;
    }

    /// <summary>Moves <paramref name="listener"/> from the bar being replaced to <paramref name="bar"/>, so only the bar set now drives the content.</summary>
    private static Scrollbar? Rebind(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        old?.OnValueChanged.RemoveListener(listener);
        bar?.OnValueChanged.AddListener(listener);
        return bar;
    }

    private void SetHorizontalFromBar(float value) => SetNormalized(0, value);

    private void SetVerticalFromBar(float value) => SetNormalized(1, value);

    private void UpdateScrollbars()
    {
        if (horizontalScrollbar == null && verticalScrollbar == null) return;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var view = viewMax - viewMin;
        var content = contentMax - contentMin;
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.Size = content.X <= 0f ? 1f : view.X / content.X;
            horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.Size = content.Y <= 0f ? 1f : view.Y / content.Y;
            verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    private RectTransform ViewRect => Viewport ?? Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position != Content.AnchoredPosition) Content.AnchoredPosition = position;
    }

    private bool PointerInContentParent(Vector2 screen, out Vector2 point)
    {
        point = default;
        var canvas = ViewRect.Canvas;
        if (canvas == null || Content == null) return false;
        var world = canvas.ScreenToWorld(screen);
        var parent = Content.Node.Parent;
        point = parent != null ? parent.InverseTransformPoint(world) : world;
        return true;
    }

    // Bounds of the viewport and of the content in the content's parent space; content smaller
    // than the viewport is widened to the viewport's size around its pivot.
    private void GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var content = Content!;
        var parent = content.Node.Parent;
        Span<Vector2> corners = stackalloc Vector2[4];
        ViewRect.GetWorldCorners(corners);
        viewMin = new Vector2(float.MaxValue);
        viewMax = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = parent != null ? parent.InverseTransformPoint(corners[i]) : corners[i];
            viewMin = Vector2.Min(viewMin, p);
            viewMax = Vector2.Max(viewMax, p);
        }
        content.Sync();
        var r = content.Rect;
        var scale = new Vector2(content.Node.LocalScale.X, content.Node.LocalScale.Y);
        var pos = new Vector2(content.Node.LocalPosition.X, content.Node.LocalPosition.Y);
        var a = pos + new Vector2(r.XMin, r.YMin) * scale;
        var b = pos + new Vector2(r.XMax, r.YMax) * scale;
        contentMin = Vector2.Min(a, b);
        contentMax = Vector2.Max(a, b);
        var viewSize = viewMax - viewMin;
        var size = contentMax - contentMin;
        var pivot = content.Pivot;
        if (size.X < viewSize.X)
        {
            contentMin.X -= (viewSize.X - size.X) * pivot.X;
            contentMax.X = contentMin.X + viewSize.X;
        }
        if (size.Y < viewSize.Y)
        {
            contentMin.Y -= (viewSize.Y - size.Y) * pivot.Y;
            contentMax.Y = contentMin.Y + viewSize.Y;
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (contentMin.X > viewMin.X) offset.X = viewMin.X - contentMin.X;
            else if (contentMax.X < viewMax.X) offset.X = viewMax.X - contentMax.X;
        }
        if (Vertical)
        {
            if (contentMax.Y < viewMax.Y) offset.Y = viewMax.Y - contentMax.Y;
            else if (contentMin.Y > viewMin.Y) offset.Y = viewMin.Y - contentMin.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        float hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        float below = Get(viewMin, axis) - Get(contentMin, axis);
        if (hidden <= 0f) return below > 0.001f ? 1f : 0f;
        return below / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        float hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        float targetMin = Get(viewMin, axis) - value * hidden;
        float delta = targetMin - Get(contentMin, axis);
        if (MathF.Abs(delta) < 0.0001f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = With(p, axis, Get(p, axis) + delta);
    }
}
