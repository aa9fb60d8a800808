using System.Diagnostics;
using System.Globalization;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.scene;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>The real program in a real window: what it draws and how it answers a mouse click.</summary>
public sealed class WindowTests : IClassFixture<XDisplayFixture>
{
    // Where the demo's button sits in the 720 x 1280 design (centre, y up) and its colour.
    private const float ButtonX = 360f, ButtonY = 840f;
    private static readonly (int r, int g, int b) Coral = (0xE9, 0x73, 0x5B);
    private static readonly (int r, int g, int b) Cream = (0xF6, 0xE7, 0xCF);
    private static readonly (int r, int g, int b) Bars = (0x3B, 0x2A, 0x20);
    private static readonly (int r, int g, int b) FloorDark = (140, 92, 61);
    private static readonly (int r, int g, int b) FloorLight = (184, 128, 87);

    private readonly XDisplayFixture fixture;

    public WindowTests(XDisplayFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void The_screenshot_of_the_window_shows_the_demo_scene()
    {
        using var dir = new TempDir();
        var shot = dir.File("shot.png");

        var (code, _, stderr) = BuiltProgram.Run(["--frames", "120", "--screenshot", shot, "--data-dir", dir.Path], TimeSpan.FromMinutes(2), fixture.Display.Variables);

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = Rl.LoadImage(shot);
        try
        {
            Assert.True(image.Height > image.Width, $"the window is not portrait: {image.Width} x {image.Height}");
            Assert.True(DistinctColours(image) >= 16, "the frame looks blank");
            // Inside the button, clear of its label.
            var (x, y) = DesignToPixel(ButtonX - 150f, ButtonY + 40f, image.Width, image.Height);
            AssertNear(Coral, Rl.GetImageColor(image, x, y), "button");
            var (cx, cy) = DesignToPixel(40f, 1000f, image.Width, image.Height);
            AssertNear(Cream, Rl.GetImageColor(image, cx, cy), "background");
            // The menu's lower rows lie past its bottom edge, over the floor: clipped, the floor shows there.
            var (fx, fy) = DesignToPixel(100f, 200f, image.Width, image.Height);
            var floor = Rl.GetImageColor(image, fx, fy);
            Assert.True(Near(FloorDark, floor) || Near(FloorLight, floor), $"the menu is not clipped: found ({floor.R}, {floor.G}, {floor.B}) on the floor");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_resized_window_keeps_the_portrait_design_between_bars()
    {
        using var dir = new TempDir();
        var shot = dir.File("wide.png");
        var env = fixture.Display.Variables;
        using var program = BuiltProgram.Start(["--frames", "600", "--screenshot", shot, "--data-dir", dir.Path], env);
        program.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        try
        {
            XDoTool(env, "windowsize", FindWindow(env), "900", "700");
            Assert.True(program.WaitForExit(TimeSpan.FromMinutes(2)), "the program did not end");
            program.WaitForExit();
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
        }
        Assert.True(program.ExitCode == 0, "exit code " + program.ExitCode + ": " + stderr.Result);
        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal((900, 700), (image.Width, image.Height));
            AssertNear(Bars, Rl.GetImageColor(image, 10, 350), "left bar");
            AssertNear(Bars, Rl.GetImageColor(image, 890, 350), "right bar");
            var (x, y) = DesignToPixel(ButtonX - 150f, ButtonY + 40f, image.Width, image.Height);
            AssertNear(Coral, Rl.GetImageColor(image, x, y), "button");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_real_mouse_click_on_the_button_reaches_the_scene()
    {
        using var dir = new TempDir();
        var env = fixture.Display.Variables;
        using var program = BuiltProgram.Start(["--frames", "3600", "--data-dir", dir.Path], env);
        program.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        try
        {
            var window = FindWindow(env);
            var geometry = XDoTool(env, "getwindowgeometry", "--shell", window);
            int width = ShellValue(geometry, "WIDTH"), height = ShellValue(geometry, "HEIGHT");
            var (x, y) = DesignToPixel(ButtonX, ButtonY, width, height);

            XDoTool(env, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(250);
            // A press and release inside one frame is no click for the window; hold it for several frames.
            XDoTool(env, "mousedown", "1");
            Thread.Sleep(250);
            XDoTool(env, "mouseup", "1");

            Assert.True(WaitForLogLine(dir.File(DebugLog.FileName), DemoScene.ClickedLine, TimeSpan.FromSeconds(30), program),
                "the click did not reach the button: " + (program.HasExited ? stderr.Result : "program still running"));
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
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

    private static bool WaitForLogLine(string logFile, string line, TimeSpan limit, Process program)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (File.Exists(logFile))
            {
                using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var reader = new StreamReader(stream);
                string? l;
                while ((l = reader.ReadLine()) != null)
                    if (l == line) return true;
            }
            if (program.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }
}
