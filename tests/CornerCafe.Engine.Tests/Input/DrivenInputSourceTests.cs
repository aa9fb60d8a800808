/*
 * Checks, by polling one RawInput twice, that DrivenInputSource leaves the wrapped platform's
 * values alone while no driver is set, and that a driver's values win once there is one.
 */
using System.Numerics;
using CornerCafe.Engine.Input;

namespace CornerCafe.Engine.Tests.Input;

public class DrivenInputSourceTests
{
    [Fact]
    public void The_driver_plays_over_the_platforms_input_and_without_one_the_platform_is_untouched()
    {
        var platform = new Platform();
        var source = new DrivenInputSource(platform);
        var raw = new RawInput();

        source.Poll(raw);
        Assert.Equal(new Vector2(5, 5), raw.MousePosition);
        Assert.False(raw.MouseLeftDown);

        source.Driver = new Tapper();
        raw.ClearFrame();
        source.Poll(raw);
        // Both fakes set the mouse position, so (100, 200) in place of (5, 5) shows that the
        // driver has the last word.
        Assert.Equal(new Vector2(100, 200), raw.MousePosition);
        Assert.True(raw.MouseLeftDown);
        Assert.Contains(Key.Escape, raw.KeysPressed);
    }

    private sealed class Platform : IInputSource
    {
        public void Poll(RawInput raw) => raw.MousePosition = new Vector2(5, 5);
    }

    private sealed class Tapper : IInputDriver
    {
        public void Drive(RawInput raw)
        {
            raw.MousePosition = new Vector2(100, 200);
            raw.MouseLeftDown = true;
            raw.KeysPressed.Add(Key.Escape);
        }
    }
}
