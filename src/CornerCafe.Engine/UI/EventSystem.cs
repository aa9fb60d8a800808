using System.Numerics;
using CornerCafe.Engine.Input;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Delivers pointer events to the interface once per frame, right after input
/// (<see cref="FramePhase.PointerEvents"/>). Each pointer (the mouse is 0, touch-screen fingers
/// 1..4) is cast against the canvases; the topmost graphic that is a raycast target is hit. An
/// event goes to the nearest node from the hit graphic's node upwards that has a component
/// handling it (every such component on that node is told). A press gives down; the release
/// gives up to the pressed node and a click when it comes up over the node that would take the
/// click at the press. Moving a press beyond <see cref="DragThreshold"/> starts a drag, which is
/// never a click; a drag that goes to another node than the press releases the press. The wheel
/// scrolls whatever takes scroll events under the mouse. While presses are held
/// (<see cref="HoldPresses"/>) a press that begins reaches nothing at all.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly EngineHost host;
    private readonly PointerEventData[] pointers = new PointerEventData[InputSystem.MaxTouches];
    private readonly bool[] overUi = new bool[InputSystem.MaxTouches];
    private readonly PointerEventData shortcut = new(0);
    private double heldUntil = double.NegativeInfinity;

    /// <summary>Creates the event system of <paramref name="host"/>; use <see cref="Of"/> to get the host's one.</summary>
    public EventSystem(EngineHost host)
    {
        this.host = host;
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new PointerEventData(i);
    }

    /// <summary>The host's event system, added to its scene on first use (a canvas does this when it is enabled).</summary>
    public static EventSystem Of(EngineHost host)
    {
        var existing = host.Scene.GetSystem<EventSystem>();
        if (existing != null) return existing;
        var created = new EventSystem(host);
        host.Scene.AddSystem(FramePhase.PointerEvents, created);
        return created;
    }

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap in seconds between clicks that count as one multi-click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>Whether pointer events are delivered at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// For the next <paramref name="seconds"/> of real time, a press that begins reaches nothing:
    /// no down, up, click or drag, and no key played as a click (<see cref="ClickAt"/>). For a
    /// screen that changed by itself, so that a tap aimed at what was there a moment ago does not
    /// land on what is there now. A press already held goes on as it was; a longer hold that is
    /// already running is kept.
    /// </summary>
    public void HoldPresses(float seconds) => heldUntil = Math.Max(heldUntil, host.Scene.Time.RealTime + seconds);

    /// <summary>Whether a press beginning now would be held back (<see cref="HoldPresses"/>).</summary>
    public bool IsHoldingPresses => host.Scene.Time.RealTime < heldUntil;

    /// <summary>
    /// Whether the mouse hovers while no button is down (enter and exit, the highlighted look of
    /// a button). Hovering only changes how the interface looks, so a host whose frames nobody
    /// sees turns it off and saves a walk of every canvas per frame; the mouse then hovers
    /// nothing between presses and the wheel still scrolls what lies under it.
    /// </summary>
    public bool TracksHover { get; set; } = true;

    /// <summary>Whether the pointer (0 the mouse, 1..4 a finger) was over an interface graphic this frame.</summary>
    public bool IsPointerOverUI(int fingerId) => (uint)fingerId < (uint)overUi.Length && overUi[fingerId];

    /// <summary>Whether any pointer was over an interface graphic this frame.</summary>
    public bool IsPointerOverUI()
    {
        for (int i = 0; i < overUi.Length; i++)
            if (overUi[i]) return true;
        return false;
    }

    /// <summary>The state of a pointer (0 the mouse, 1..4 a finger).</summary>
    public PointerEventData GetPointer(int pointerId) => pointers[pointerId];

    /// <summary>The topmost graphic that catches pointers at a screen position (pixels, y up), if any.</summary>
    public Graphic? Raycast(Vector2 screenYUp) => UiRaycaster.Raycast(host, screenYUp);

    /// <summary>
    /// The node a left click at a screen position (pixels, y up) would reach: the nearest node
    /// with a click handler from the topmost hit graphic upwards; null where a click would reach
    /// nothing or pointer events are off.
    /// </summary>
    public Node? ClickTargetAt(Vector2 screenYUp) => Enabled && !IsHoldingPresses ? FindHandler<IPointerClickHandler>(Raycast(screenYUp)?.Node) : null;

    /// <summary>
    /// Plays a quick left click at a screen position (pixels, y up), as a tap that neither moves
    /// nor waits would: down, up and click go to the nodes a press there would reach. It uses a
    /// pointer of its own, so a press of the mouse in progress is left alone. For keyboard keys
    /// that stand for a button; true when something took the click. Held presses
    /// (<see cref="HoldPresses"/>) hold this click back too.
    /// </summary>
    public bool ClickAt(Vector2 screenYUp)
    {
        var hit = Enabled && !IsHoldingPresses ? Raycast(screenYUp)?.Node : null;
        var click = FindHandler<IPointerClickHandler>(hit);
        var down = FindHandler<IPointerDownHandler>(hit);
        if (click == null && down == null) return false;
        var data = shortcut;
        data.Position = data.PressPosition = screenYUp;
        data.Delta = Vector2.Zero;
        data.Button = PointerButton.Left;
        data.PointerEnter = data.RawPointerPress = hit;
        data.PointerClick = click;
        var press = down ?? click!;
        data.PointerPress = press;
        data.IsPressed = true;
        data.EligibleForClick = true;
        if (down != null) Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        data.IsPressed = false;
        Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (click != null)
        {
            data.ClickCount = 1;
            data.ClickTime = host.Scene.Time.RealTime;
            Execute<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
        }
        data.EligibleForClick = false;
        data.PointerPress = data.PointerClick = data.RawPointerPress = data.PointerEnter = null;
        return click != null;
    }

    /// <inheritdoc />
    public void Tick(Scene scene, in FrameTime time)
    {
        if (!Enabled)
        {
            Array.Clear(overUi);
            return;
        }
        var input = host.Input;
        bool mouseSeen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == 0) mouseSeen = true;
            ProcessTouch(t, time.RealTime);
        }
        if (!mouseSeen && TracksHover) ProcessHover(pointers[0], input.MousePosition);
        else if (!mouseSeen) LeaveHover(pointers[0], input.MousePosition);
        for (int id = 1; id < pointers.Length; id++)
            if (!input.TryGetTouchByFinger(id, out _)) overUi[id] = false;
        ProcessWheel(input.MouseScrollDelta);
    }

    private void ProcessHover(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = Raycast(position)?.Node;
        overUi[data.PointerId] = hit != null;
        UpdateHover(data, hit);
    }

    private void LeaveHover(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        overUi[data.PointerId] = false;
        UpdateHover(data, null);
    }

    private void ProcessTouch(Touch touch, double now)
    {
        var data = pointers[touch.FingerId];
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.Button = PointerButton.Left;
        var hit = Raycast(touch.Position)?.Node;
        overUi[touch.FingerId] = hit != null;
        UpdateHover(data, hit);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, now < heldUntil ? null : hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(data);
                break;
            case TouchPhase.Ended:
                Release(data, hit, now, click: true);
                break;
            case TouchPhase.Canceled:
                Release(data, hit, now, click: false);
                break;
        }
        // A finger that is lifted no longer hovers; the mouse still does.
        if (touch.FingerId != 0 && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) UpdateHover(data, null);
    }

    private void Press(PointerEventData data, Node? hit)
    {
        if (data.IsPressed) Release(data, null, 0, click: false);
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.RawPointerPress = hit;
        var down = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        data.PointerClick = click;
        data.PointerPress = down ?? click;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (down != null) Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        if (data.PointerDrag != null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data)
    {
        if (!data.IsPressed || data.PointerDrag == null) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress != data.PointerDrag)
            {
                if (data.PointerPress != null) Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag != null)
            Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, Node? hit, double now, bool click)
    {
        if (!data.IsPressed) return;
        data.IsPressed = false;
        var press = data.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = data.PointerClick;
        if (click && data.EligibleForClick && clickTarget != null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            data.ClickCount = now - data.ClickTime <= MultiClickTime ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            Execute<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        var drag = data.PointerDrag;
        if (data.Dragging && drag != null) Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void ProcessWheel(float wheel)
    {
        if (wheel == 0f) return;
        var data = pointers[0];
        var under = TracksHover ? data.PointerEnter : Raycast(data.Position)?.Node;
        var target = FindHandler<IScrollHandler>(under);
        if (target == null) return;
        data.ScrollDelta = new Vector2(0f, wheel);
        Execute<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    // Enter and exit go to every node between the old and the new hovered node and their
    // nearest common ancestor, which itself is neither left nor entered.
    private void UpdateHover(PointerEventData data, Node? hit)
    {
        var old = data.PointerEnter;
        if (old == hit) return;
        Node? common = null;
        if (old != null)
            for (var n = hit; n != null; n = n.Parent)
                if (old.IsChildOf(n)) { common = n; break; }
        data.PointerEnter = hit;
        for (var n = old; n != null && n != common; n = n.Parent)
            Execute<IPointerExitHandler>(n, data, static (h, d) => h.OnPointerExit(d));
        for (var n = hit; n != null && n != common; n = n.Parent)
            Execute<IPointerEnterHandler>(n, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static Node? FindHandler<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            var cs = n.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T && cs[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private void Execute<T>(Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var cs = node.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not T handler || !cs[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { host.ReportException(e); }
        }
    }
}
