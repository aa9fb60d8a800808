/*
 * Checks the state behind the display mode keys without opening a window. A DisplayModeState
 * starts from a mode and the windowed bounds, Toggle moves it between modes, WindowMoved feeds it
 * the bounds the window reports, and Store writes mode and bounds into a settings object.
 */
using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Tests;

public class DisplayModeStateTests
{
    private static readonly ScreenArea Window = new(100, 50, 500, 900);

    [Theory]
    [InlineData(DisplayMode.Windowed, DisplayMode.Borderless, DisplayMode.Borderless)]
    [InlineData(DisplayMode.Borderless, DisplayMode.Borderless, DisplayMode.Windowed)]
    [InlineData(DisplayMode.Windowed, DisplayMode.Fullscreen, DisplayMode.Fullscreen)]
    [InlineData(DisplayMode.Fullscreen, DisplayMode.Fullscreen, DisplayMode.Windowed)]
    [InlineData(DisplayMode.Borderless, DisplayMode.Fullscreen, DisplayMode.Fullscreen)]
    [InlineData(DisplayMode.Fullscreen, DisplayMode.Borderless, DisplayMode.Borderless)]
    public void Each_key_toggles_its_mode_or_switches_across(DisplayMode from, DisplayMode pressed, DisplayMode expected)
    {
        // Pressing the key of the current mode leads back to Windowed, any other press goes
        // straight to the pressed mode.
        var state = new DisplayModeState(from, Window);

        Assert.Equal(expected, state.Toggle(pressed));
        Assert.Equal(expected, state.Mode);
    }

    [Fact]
    public void The_windowed_bounds_survive_a_trip_through_full_screen_and_are_what_is_stored()
    {
        var state = new DisplayModeState(DisplayMode.Windowed, Window);
        var moved = new ScreenArea(300, 200, 450, 800);

        state.WindowMoved(moved);
        state.Toggle(DisplayMode.Fullscreen);
        // The full-screen window reports the monitor's size; that is not the window to come back to.
        state.WindowMoved(new ScreenArea(0, 0, 1920, 1080));
        // The pause setting comes from the object passed in, the mode and the bounds from the
        // state, so storing must not reset what the state does not own.
        var stored = state.Store(new DesktopSettings { PauseOnFocusLoss = false });

        Assert.Equal(moved, state.Windowed);
        Assert.Equal(new DesktopSettings { WindowX = 300, WindowY = 200, WindowWidth = 450, WindowHeight = 800, Mode = DisplayMode.Fullscreen, PauseOnFocusLoss = false }, stored);

        state.Toggle(DisplayMode.Fullscreen);
        // Even in windowed mode an area without width and height is ignored, and the last real
        // bounds stay.
        state.WindowMoved(new ScreenArea(0, 0, 0, 0));
        Assert.Equal(moved, state.Windowed);
    }
}
