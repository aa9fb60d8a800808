using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly ScreenArea Primary = new(0, 0, 1920, 1080);
    private static readonly ScreenArea LeftOfPrimary = new(-1280, 0, 1280, 1024);

    // The default for a 1920 x 1080 monitor: 9:16 within 90 % of its height, centred.
    private static readonly ScreenArea Default = new(687, 54, 546, 972);

    [Theory]
    // Kept as it is: fully on the primary, or on the second monitor left of it.
    [InlineData(100, 50, 500, 900, 100, 50, 500, 900)]
    [InlineData(-1000, 20, 500, 900, -1000, 20, 500, 900)]
    // Mostly off screen but its top strip still reachable: kept.
    [InlineData(1800, 1000, 500, 900, 1800, 1000, 500, 900)]
    // Off every monitor: the same size, centred on the primary.
    [InlineData(5000, 5000, 500, 900, 710, 90, 500, 900)]
    [InlineData(-3000, 100, 500, 900, 710, 90, 500, 900)]
    [InlineData(100, -2000, 500, 900, 710, 90, 500, 900)]
    // Only the window's bottom on screen, its top above every monitor: out of reach.
    [InlineData(100, -800, 500, 900, 710, 90, 500, 900)]
    // Only a sliver of its top strip on screen, too narrow to grab.
    [InlineData(1900, 100, 500, 900, 710, 90, 500, 900)]
    public void A_remembered_window_stays_where_it_can_be_reached(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var settings = new DesktopSettings { WindowX = x, WindowY = y, WindowWidth = w, WindowHeight = h };

        var placed = WindowPlacement.Resolve(settings, [Primary, LeftOfPrimary]);

        Assert.Equal(new ScreenArea(ex, ey, ew, eh), placed);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(10, 10)]
    [InlineData(-500, 900)]
    [InlineData(0, 0)]
    [InlineData(5000, 900)]
    [InlineData(500, 9000)]
    public void Missing_or_impossible_sizes_give_the_default_window(int? w, int? h)
    {
        var settings = new DesktopSettings { WindowWidth = w, WindowHeight = h };

        Assert.Equal(Default, WindowPlacement.Resolve(settings, [Primary]));
    }

    [Fact]
    public void Without_a_known_monitor_the_window_gets_the_design_size()
    {
        var placed = WindowPlacement.Resolve(new DesktopSettings(), []);

        Assert.Equal((720, 1280), (placed.Width, placed.Height));
    }
}
