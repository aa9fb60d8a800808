using System.Numerics;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game.Tests.TestSupport;

/// <summary>The left mouse button and pointer, in screen pixels with y down as the platform reports them, and the keys.</summary>
internal sealed class ScriptedMouse : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Down { get; set; }

    /// <summary>Touch-screen contacts held down now (id 1..4, y down).</summary>
    public List<(int id, Vector2 position)> Contacts { get; } = new();

    /// <summary>Keys that go down in the next frame only.</summary>
    public List<Key> Pressed { get; } = new();

    /// <summary>Keys held down now.</summary>
    public HashSet<Key> Held { get; } = new();

    /// <summary>Wheel notches turned in the next frame only.</summary>
    public float Wheel { get; set; }

    /// <summary>Whether the right button is clicked in the next frame only.</summary>
    public bool RightClick { get; set; }

    public bool Focused { get; set; } = true;

    public void Poll(RawInput raw)
    {
        raw.MousePosition = Position;
        raw.MouseLeftDown = Down;
        raw.Contacts.AddRange(Contacts);
        raw.Focused = Focused;
        raw.WheelDelta = Wheel;
        raw.MouseRightPressed = RightClick;
        raw.KeysPressed.AddRange(Pressed);
        raw.KeysDown.Clear();
        raw.KeysDown.UnionWith(Held);
        Pressed.Clear();
        Wheel = 0f;
        RightClick = false;
    }
}
