using System.Numerics;

namespace CornerCafe.Engine.Input;

/// <summary>
/// Turns the platform's raw input of each frame into touches with phases, mouse buttons, the wheel
/// and keys. It runs first in every frame (<see cref="FramePhase.Input"/>), so everything later in
/// the frame sees the same state. The mouse's left button is touch 0: it begins on the press,
/// moves or stays while held and ends on the release; touch-screen contacts 1..4 follow it.
/// Positions are screen pixels with y up from the bottom-left corner of the drawable area.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>The most touches reported at once; further contacts are ignored.</summary>
    public const int MaxTouches = RawInput.MaxContacts;

    private readonly EngineHost host;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly bool[] contactDown = new bool[MaxTouches];
    private readonly Vector2[] contactPosition = new Vector2[MaxTouches];
    private readonly bool[] contactSeen = new bool[MaxTouches];
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<Key> keysPressed = new();
    private bool mouseHeld;
    private bool mouseWasHeld;
    private bool rightPressed;
    private Vector2 mousePosition;
    private Vector2 lastMousePosition;
    private bool hadFocus = true;

    /// <summary>Creates the input system of <paramref name="host"/>; the host adds it to its scene.</summary>
    public InputSystem(EngineHost host) => this.host = host;

    /// <summary>Number of touches this frame (including those that ended this frame).</summary>
    public int TouchCount { get; private set; }

    /// <summary>Whether the window has the input focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The mouse position in screen pixels, y up from the bottom-left.</summary>
    public Vector2 MousePosition => mousePosition;

    /// <summary>How far the mouse moved since the last frame, in screen pixels, y up.</summary>
    public Vector2 MouseDelta => mousePosition - lastMousePosition;

    /// <summary>Wheel notches turned this frame; positive turns away from the player (scrolls up).</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>The touch at <paramref name="index"/> (0 .. <see cref="TouchCount"/> - 1), in finger order.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>The touch of <paramref name="fingerId"/> this frame, if it has one.</summary>
    public bool TryGetTouchByFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (touches[i].FingerId != fingerId) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Whether the button is held: 0 left, 1 right (right is only known as a click).</summary>
    public bool GetMouseButton(int button) => button switch
    {
        0 => mouseHeld,
        1 => rightPressed,
        _ => false,
    };

    /// <summary>Whether the button went down this frame: 0 left, 1 right.</summary>
    public bool GetMouseButtonDown(int button) => button switch
    {
        0 => mouseHeld && !mouseWasHeld,
        1 => rightPressed,
        _ => false,
    };

    /// <summary>Whether the left button (0) was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && !mouseHeld && mouseWasHeld;

    /// <summary>Whether the key is held now.</summary>
    public bool GetKey(Key key) => keysHeld.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>Converts a y-down screen pixel position (as the platform and the renderer use) to y-up.</summary>
    public Vector2 FlipY(Vector2 screen) => new(screen.X, host.Renderer.Height - screen.Y);

    /// <inheritdoc />
    public void Tick(Scene scene, in FrameTime time)
    {
        var raw = host.RawInput;
        bool focused = raw.Focused;
        bool focusLost = hadFocus && !focused;
        hadFocus = focused;
        HasFocus = focused;

        lastMousePosition = mousePosition;
        mousePosition = FlipY(raw.MousePosition);
        mouseWasHeld = mouseHeld;
        mouseHeld = raw.MouseLeftDown && focused;
        rightPressed = raw.MouseRightPressed && focused;
        MouseScrollDelta = focused ? raw.WheelDelta : 0f;

        keysPressed.Clear();
        if (focused)
        {
            foreach (var k in raw.KeysPressed) keysPressed.Add(k);
            keysHeld.Clear();
            foreach (var k in raw.KeysDown) keysHeld.Add(k);
        }
        else
        {
            keysHeld.Clear();
        }

        TouchCount = 0;
        CollectMouse(focusLost);
        CollectContacts(raw, focused);
    }

    private void CollectMouse(bool focusLost)
    {
        if (mouseHeld && !mouseWasHeld)
        {
            Add(new Touch(0, mousePosition, Vector2.Zero, TouchPhase.Began));
        }
        else if (mouseHeld)
        {
            var delta = MouseDelta;
            Add(new Touch(0, mousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (mouseWasHeld)
        {
            Add(new Touch(0, mousePosition, MouseDelta, focusLost ? TouchPhase.Canceled : TouchPhase.Ended));
        }
    }

    private void CollectContacts(RawInput raw, bool focused)
    {
        Array.Clear(contactSeen);
        if (focused)
        {
            foreach (var (id, rawPos) in raw.Contacts)
            {
                if (id < 1 || id >= MaxTouches || contactSeen[id]) continue;
                contactSeen[id] = true;
                var pos = FlipY(rawPos);
                if (!contactDown[id])
                {
                    Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
                }
                else
                {
                    var delta = pos - contactPosition[id];
                    Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
                }
                contactDown[id] = true;
                contactPosition[id] = pos;
            }
        }
        for (int id = 1; id < MaxTouches; id++)
        {
            if (!contactDown[id] || contactSeen[id]) continue;
            contactDown[id] = false;
            Add(new Touch(id, contactPosition[id], Vector2.Zero, focused ? TouchPhase.Ended : TouchPhase.Canceled));
        }
        StableSort.ByKey(touches.AsSpan(0, TouchCount), static t => t.FingerId);
    }

    private void Add(Touch t)
    {
        if (TouchCount < MaxTouches) touches[TouchCount++] = t;
    }
}
