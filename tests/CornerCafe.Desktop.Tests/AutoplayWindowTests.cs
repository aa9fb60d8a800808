using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Play;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>The scripted player in the real, letterboxed window: its taps land where the game draws its buttons.</summary>
[Collection(RealWindows.Name)]
public sealed class AutoplayWindowTests : IClassFixture<XDisplayFixture>
{
    // The latte bar above the kitchen (design units, y up, left of its buttons) shows once the title has gone.
    private const float BarX = 242f, BarY = 550f;
    private static readonly (int r, int g, int b) Bar = (0xE8, 0xC9, 0xA0);

    private readonly XDisplayFixture fixture;

    public AutoplayWindowTests(XDisplayFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void The_player_taps_the_title_away_in_the_window()
    {
        using var dir = new TempDir();
        // Nothing gives the window the focus under the test display; the game would stand paused.
        // The first-day guide has been seen: its dimmed bubbles would cover the bar for a moment.
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), """{ "pauseOnFocusLoss": false, "firstDayGuideSeen": true }""");
        var shot = dir.File("shot.png");

        var (code, _, stderr) = BuiltProgram.Run(["--autoplay", "--frames", "420", "--seed", "3", "--screenshot", shot, "--data-dir", dir.Path], TimeSpan.FromMinutes(2), fixture.Display.Variables);

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        Assert.Contains(AutoPlayer.LOG_TAP + "title", File.ReadAllText(dir.File(DebugLog.FileName)));
        CheckPicture(shot, image =>
        {
            var (x, y) = DesignToPixel(BarX, BarY, image.Width, image.Height);
            AssertNear(Bar, Rl.GetImageColor(image, x, y), "bar behind the opened title");
        });
    }
}
