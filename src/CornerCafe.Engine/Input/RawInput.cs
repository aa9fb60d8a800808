using System.Numerics;

namespace CornerCafe.Engine.Input;

/// <summary>
/// What a platform reports for one frame, in screen pixels (y down from the top-left): the
/// mouse, up to five touch contacts, the wheel and the keys. The engine turns it into touches
/// with phases.
/// </summary>
public sealed class RawInput
{
    public const int MaxContacts = 5;

    public Vector2 MousePosition;
    public bool MouseLeftDown;
    public bool MouseRightPressed;
    public float WheelDelta;

    /// <summary>Touch-screen contacts beyond the mouse (id 1..4 become touches 1..4).</summary>
    public readonly List<(int id, Vector2 position)> Contacts = new();

    /// <summary>Keys that went down this frame.</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Keys held down now.</summary>
    public readonly HashSet<Key> KeysDown = new();

    /// <summary>Whether the window has the input focus.</summary>
    public bool Focused = true;

    public void ClearFrame()
    {
        MouseRightPressed = false;
        WheelDelta = 0;
        Contacts.Clear();
        KeysPressed.Clear();
    }
}
