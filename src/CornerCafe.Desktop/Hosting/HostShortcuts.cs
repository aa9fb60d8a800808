using CornerCafe.Engine.Input;

namespace CornerCafe.Desktop.Hosting;

/// <summary>The program's own keys: F11 borderless, Alt+Enter full screen, M mute, F12 screenshot.</summary>
public static class HostShortcuts
{
    /// <summary>The actions of one frame's key presses, given the keys held down.</summary>
    public static HostAction Read(IReadOnlySet<Key> pressed, IReadOnlySet<Key> down)
    {
        bool alt = down.Contains(Key.LeftAlt) || down.Contains(Key.RightAlt);
        var actions = HostAction.None;
        if (pressed.Contains(Key.F11)) actions |= HostAction.ToggleBorderless;
        if (alt && pressed.Contains(Key.Enter)) actions |= HostAction.ToggleFullscreen;
        // Alt+M belongs to the desktop's menus, not to the mute key.
        if (!alt && pressed.Contains(Key.M)) actions |= HostAction.ToggleMute;
        if (pressed.Contains(Key.F12)) actions |= HostAction.Screenshot;
        return actions;
    }
}
