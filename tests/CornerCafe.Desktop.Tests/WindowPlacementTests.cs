using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly ScreenArea Primary = new(0, 0, 1920, 1080);
    private static readonly ScreenArea LeftOfPrimary = new(-1280, 0, 1280, 1024);

    // The default for a 1920 x 1080 monitor: 9:16 within 90 % of its height, centred.
    private static readonly ScreenArea Default = new(687, 54, 546, 972);

    private const string Kept = "";
    private const string Small = "window size {0}x{1} is below the smallest 180x320, the default size is used";
    private const string Large = "window size {0}x{1} is larger than every monitor, the default size is used";
    private const string Away = "window position {0},{1} is out of reach on every monitor, the window is centred";

    // Every remembered value the window cannot use is replaced and named in one log line; what
    // can be used is kept without a word.
    [Theory]
    // Kept as it is: fully on the primary, or on the second monitor left of it.
    [InlineData(100, 50, 500, 900, 100, 50, 500, 900, Kept)]
    [InlineData(-1000, 20, 500, 900, -1000, 20, 500, 900, Kept)]
    // Mostly off screen but its top strip still reachable: kept.
    [InlineData(1800, 1000, 500, 900, 1800, 1000, 500, 900, Kept)]
    // Off every monitor: the same size, centred on the primary.
    [InlineData(5000, 5000, 500, 900, 710, 90, 500, 900, Away)]
    [InlineData(-3000, 100, 500, 900, 710, 90, 500, 900, Away)]
    [InlineData(100, -2000, 500, 900, 710, 90, 500, 900, Away)]
    // Only the window's bottom on screen, its top above every monitor: out of reach.
    [InlineData(100, -800, 500, 900, 710, 90, 500, 900, Away)]
    // Only a sliver of its top strip on screen, too narrow to grab.
    [InlineData(1900, 100, 500, 900, 710, 90, 500, 900, Away)]
    // Positions at the integer limits: the right and bottom edges must not wrap round onto a monitor.
    [InlineData(int.MaxValue, 0, 500, 900, 710, 90, 500, 900, Away)]
    [InlineData(0, int.MaxValue, 500, 900, 710, 90, 500, 900, Away)]
    [InlineData(int.MaxValue, int.MaxValue, 500, 900, 710, 90, 500, 900, Away)]
    [InlineData(int.MinValue, 0, 500, 900, 710, 90, 500, 900, Away)]
    // Sizes too small, negative or larger than every monitor: the default size, at its place or centred.
    [InlineData(100, 50, 10, 10, 100, 50, 546, 972, Small)]
    [InlineData(100, 50, -500, 900, 100, 50, 546, 972, Small)]
    [InlineData(100, 50, 0, 0, 100, 50, 546, 972, Small)]
    [InlineData(100, 50, 5000, 900, 100, 50, 546, 972, Large)]
    [InlineData(100, 50, 500, 9000, 100, 50, 546, 972, Large)]
    [InlineData(100, 50, int.MaxValue, int.MaxValue, 100, 50, 546, 972, Large)]
    [InlineData(100, 50, int.MinValue, 900, 100, 50, 546, 972, Small)]
    public void Remembered_bounds_are_kept_when_usable_and_otherwise_mended_with_one_line(int x, int y, int w, int h, int ex, int ey, int ew, int eh, string line)
    {
        var settings = new DesktopSettings { WindowX = x, WindowY = y, WindowWidth = w, WindowHeight = h };
        var log = new List<string>();

        var placed = WindowPlacement.Resolve(settings, [Primary, LeftOfPrimary], log.Add);

        Assert.Equal(new ScreenArea(ex, ey, ew, eh), placed);
        string[] expected = line == Kept ? [] : [WindowPlacement.SettingsLine + string.Format(line, line == Away ? x : w, line == Away ? y : h)];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Without_remembered_bounds_the_window_is_the_default_centred_on_the_primary_without_a_word()
    {
        var log = new List<string>();

        Assert.Equal(Default, WindowPlacement.Resolve(new DesktopSettings(), [Primary], log.Add));
        Assert.Empty(log);
    }

    [Fact]
    public void Without_a_known_monitor_the_window_gets_the_design_size()
    {
        var placed = WindowPlacement.Resolve(new DesktopSettings(), [], _ => { });

        Assert.Equal((720, 1280), (placed.Width, placed.Height));
    }
}
