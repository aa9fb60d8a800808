/*
 * Checks how HostShortcuts.Read turns the keys newly pressed in a frame and the keys held down
 * into HostAction flags. Each row of Cases gives pressed keys, held keys and the expected flags,
 * and a newly pressed key stands in the held set too.
 */
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine.Input;

namespace CornerCafe.Desktop.Tests;

public class HostShortcutsTests
{
    public static TheoryData<Key[], Key[], HostAction> Cases => new()
    {
        { [Key.F11], [Key.F11], HostAction.ToggleBorderless },
        { [Key.Enter], [Key.LeftAlt, Key.Enter], HostAction.ToggleFullscreen },
        { [Key.Enter], [Key.RightAlt, Key.Enter], HostAction.ToggleFullscreen },
        // Enter alone is the game's; Alt alone is nothing.
        { [Key.Enter], [Key.Enter], HostAction.None },
        { [Key.LeftAlt], [Key.LeftAlt], HostAction.None },
        // Held from an earlier frame, it is no new press.
        { [], [Key.LeftAlt, Key.Enter, Key.F11, Key.M, Key.F12], HostAction.None },
        { [Key.M], [Key.M], HostAction.ToggleMute },
        { [Key.M], [Key.LeftAlt, Key.M], HostAction.None },
        { [Key.F12], [Key.F12], HostAction.Screenshot },
        { [Key.F12, Key.M], [Key.F12, Key.M], HostAction.Screenshot | HostAction.ToggleMute },
        { [Key.A, Key.Digit1, Key.Escape, Key.H], [Key.A, Key.Digit1, Key.Escape, Key.H], HostAction.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_give_the_programs_own_actions(Key[] pressed, Key[] down, HostAction expected)
    {
        // The whole flag value is compared, so a surplus action fails as well as a missing one:
        // F12 with M must give exactly two flags.
        Assert.Equal(expected, HostShortcuts.Read(pressed.ToHashSet(), down.ToHashSet()));
    }
}
