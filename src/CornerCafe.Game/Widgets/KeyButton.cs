using CornerCafe.Engine;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Keyboard keys for the button on this node. <see cref="KeyShortcuts"/> plays a tap on the
/// button for them, but only where a tap at the button's centre would reach it (shown, not
/// covered by another window, a fade or a black-out) and <see cref="when"/> allows it; the
/// button's own checks then decide as they do for a tap.
/// </summary>
public sealed class KeyButton : Component
{
    public Key[] keys = [];

    /// <summary>A further condition for the keys; by default none.</summary>
    public Func<bool> when = Always;

    /// <summary>Binds <paramref name="keys"/> to the button on <paramref name="node"/>.</summary>
    public static KeyButton Bind(Node node, params Key[] keys) => node.AddComponent(new KeyButton { keys = keys });

    /// <summary>Binds <paramref name="keys"/> to the button on <paramref name="node"/> while <paramref name="when"/> holds.</summary>
    public static KeyButton Bind(Node node, Func<bool> when, params Key[] keys) => node.AddComponent(new KeyButton { keys = keys, when = when });

    /// <summary>Whether this button stands for <paramref name="key"/> now.</summary>
    public bool Answers(Key key) => Array.IndexOf(keys, key) >= 0 && when();

    private static bool Always() => true;
}
