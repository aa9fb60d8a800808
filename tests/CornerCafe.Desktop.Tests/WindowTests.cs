using System.Globalization;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>The real program in a real window: what it draws and how it answers a mouse click.</summary>
[Collection(RealWindows.Name)]
public sealed class WindowTests : IClassFixture<XDisplayFixture>
{
    // The title over the first day (720 x 1280 design, y up): its picture over the whole screen,
    // the butter privacy pill in the top-right corner (the lower left of its face, clear of the
    // label and the gloss). Behind it, the latte bar above the kitchen (clear of its buttons)
    // shows once the title has gone.
    private const float PrivacyX = 466f, PrivacyY = 1197f;
    private const float BarX = 242f, BarY = 550f;
    private static readonly (int r, int g, int b) Butter = (0xFF, 0xD9, 0x7A);
    private static readonly (int r, int g, int b) Latte = (0xE8, 0xC9, 0xA0);
    private static readonly (int r, int g, int b) Bars = (0x3B, 0x2A, 0x20);

    // Nothing gives the window the focus under the test display; the game would stand paused behind its start-up black-out.
    // The first-day guide has been seen: its bubbles would stand between the clicks and the day.
    private const string KeepRunning = """{ "pauseOnFocusLoss": false, "firstDayGuideSeen": true }""";

    private readonly XDisplayFixture fixture;

    public WindowTests(XDisplayFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void The_screenshot_of_the_window_shows_the_title_over_the_first_day()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), KeepRunning);
        var shot = dir.File("shot.png");

        var (code, _, stderr) = BuiltProgram.Run(["--frames", "300", "--screenshot", shot, "--data-dir", dir.Path], TimeSpan.FromMinutes(2), fixture.Display.Variables);

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        Assert.True(File.Exists(shot), "no screenshot was written");
        CheckPicture(shot, image =>
        {
            Assert.True(image.Height > image.Width, $"the window is not portrait: {image.Width} x {image.Height}");
            Assert.True(DistinctColours(image) >= 16, "the frame looks blank");
            var (x, y) = DesignToPixel(PrivacyX, PrivacyY, image.Width, image.Height);
            AssertNear(Butter, Rl.GetImageColor(image, x, y), "privacy button");
            // The picture covers the screen from corner to corner: sky-lit wall near the top, counter near the foot.
            foreach (var (dx, dy) in new[] { (40f, 1000f), (690f, 1250f), (30f, 200f), (700f, 170f) })
            {
                var (cx, cy) = DesignToPixel(dx, dy, image.Width, image.Height);
                AssertNear(Rgb(TitleColour(dx, dy)), Rl.GetImageColor(image, cx, cy), $"title picture at ({dx}, {dy})");
            }
        });
    }

    [WindowFact]
    public void A_resized_window_keeps_the_portrait_design_between_bars()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), KeepRunning);
        var shot = dir.File("wide.png");
        var env = fixture.Display.Variables;
        var (code, stderr) = BuiltProgram.RunWithWindow(["--frames", "600", "--screenshot", shot, "--data-dir", dir.Path], env, (window, _) =>
            Assert.True(ResizeTo(env, window, (900, 700)), "the window did not take the size 900 x 700"));
        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        CheckPicture(shot, image =>
        {
            Assert.Equal((900, 700), (image.Width, image.Height));
            AssertNear(Bars, Rl.GetImageColor(image, 10, 350), "left bar");
            AssertNear(Bars, Rl.GetImageColor(image, 890, 350), "right bar");
            var (x, y) = DesignToPixel(PrivacyX, PrivacyY, image.Width, image.Height);
            AssertNear(Butter, Rl.GetImageColor(image, x, y), "privacy button");
        });
    }

    [WindowFact]
    public void A_real_mouse_click_opens_the_title_onto_the_cafe()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), KeepRunning);
        var shot = dir.File("opened.png");
        var env = fixture.Display.Variables;
        var (code, stderr) = BuiltProgram.RunWithWindow(["--frames", "1200", "--screenshot", shot, "--data-dir", dir.Path], env, (window, program) =>
        {
            var geometry = XDoTool(env, "getwindowgeometry", "--shell", window);
            int width = ShellValue(geometry, "WIDTH"), height = ShellValue(geometry, "HEIGHT");
            var (x, y) = DesignToPixel(360f, 640f, width, height);
            WaitForStartUp(dir.File(DebugLog.FileName), program);

            XDoTool(env, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(250);
            // A press and release inside one frame is no click for the window; hold it for several frames.
            XDoTool(env, "mousedown", "1");
            Thread.Sleep(250);
            XDoTool(env, "mouseup", "1");
        });
        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        CheckPicture(shot, image =>
        {
            var (bx, by) = DesignToPixel(BarX, BarY, image.Width, image.Height);
            AssertNear(Latte, Rl.GetImageColor(image, bx, by), "bar behind the opened title");
        });
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var c = Rl.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }
}
