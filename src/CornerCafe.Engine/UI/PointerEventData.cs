using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// The state of one pointer as the event system hands it to handlers. Positions are screen
/// pixels with y up from the bottom-left (like touches); one instance per pointer is reused.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse, 1..4 for touch-screen fingers.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Clicks in a row, each within <see cref="EventSystem.MultiClickTime"/> of the one before.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time (seconds since the host started) of the last click.</summary>
    public double ClickTime { get; internal set; } = double.NegativeInfinity;

    /// <summary>Whether a drag is in progress.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The button of the event.</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>Wheel notches of a scroll event (y positive: turned away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The node under the pointer that catches events (the hit graphic's node), if any.</summary>
    public Node? PointerEnter { get; internal set; }

    /// <summary>The node that took the press (down handler, else click handler), if any.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that will get the click if the pointer comes up over it.</summary>
    public Node? PointerClick { get; internal set; }

    /// <summary>The graphic's node the press landed on, before looking for handlers.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>The node that takes drags of this press, if any.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>False once the press turned into a drag (a drag is never a click).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }
}
