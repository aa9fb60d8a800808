/*
 * Checks that the start size is the largest 9:16 window within 90 % of the monitor, or 720 x 1280
 * for a zero-sized one.
 */
using CornerCafe.Desktop.Hosting;

namespace CornerCafe.Desktop.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// Height limits the first row: 1080 * 0.9 = 972, so 546 wide; width limits 800 x 2000: 800 *
    /// 0.9 = 720.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(3840, 2160, 1093, 1944)]
    [InlineData(800, 2000, 720, 1280)]
    [InlineData(0, 0, 720, 1280)]
    public void Starts_portrait_within_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        var (w, h) = WindowSize.ForMonitor(monitorWidth, monitorHeight);

        Assert.Equal((width, height), (w, h));
        // The zero-sized row's fallback would exceed its bounds.
        if (monitorWidth > 0)
        {
            Assert.True(w <= monitorWidth * 0.9f + 1 && h <= monitorHeight * 0.9f + 1);
        }
    }
}
