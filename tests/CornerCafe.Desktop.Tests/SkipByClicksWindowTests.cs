using System.Globalization;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Core;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>A day skipped by clicks in the real window: the skip pill, the watch button, the house advertisement and its close button.</summary>
[Collection(RealWindows.Name)]
public sealed class SkipByClicksWindowTests : IClassFixture<XDisplayFixture>
{
    // Design points (720 x 1280, y up) of what the player clicks.
    private const float TitleX = 360f, TitleY = 640f;
    private const float SkipPillX = 600f, SkipPillY = 550f;
    private const float WatchX = 360f, WatchY = 530f;
    private const float AdCloseX = 660f, AdCloseY = 1210f;

    private const float SkipPillBodyX = 530f;
    private static readonly (int r, int g, int b) SkipPressed = (0x8B, 0xB6, 0xD3);

    // Three times the normal speed before the skip: the skip must come within the first 90 game seconds.
    private const string Developer = """{ "isTesting": true, "testSpeedRate": 3 }""";
    // The first-day guide has been seen: its bubbles would stand between the clicks and the day.
    private const string KeepRunning = """{ "pauseOnFocusLoss": false, "firstDayGuideSeen": true }""";

    // After the advertisement the rest of the day needs about 10 s at 3 x 6 times the speed; without the
    // skip it would need about 55 s, so a day that only ran at the developer speed cannot pass.
    private static readonly TimeSpan DayRunsOut = TimeSpan.FromSeconds(25);

    private const string ResultShownLine = "update ok";

    private readonly XDisplayFixture fixture;

    public SkipByClicksWindowTests(XDisplayFixture fixture) => this.fixture = fixture;

    [WindowFact]
    public void Clicking_skip_then_watch_then_closing_the_house_ad_runs_the_rest_of_the_day_at_six_times_the_speed()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), KeepRunning);
        File.WriteAllText(dir.File(GameMainSettings.FILE_NAME), Developer);
        var log = dir.File(DebugLog.FileName);
        var env = fixture.Display.Variables;
        using var program = BuiltProgram.Start(["--ads", "latency=0.1", "--developer", "--data-dir", dir.Path], env);
        program.StandardInput.Close();
        // Drained so that the echoed log never fills the pipe; the test reads the log file instead.
        _ = program.StandardError.ReadToEndAsync();
        try
        {
            var window = FindWindow(env);
            var size = Size(env, window);
            void Click(float x, float y)
            {
                var (px, py) = DesignToPixel(x, y, size.width, size.height);
                XDoTool(env, "mousemove", "--window", window, px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture));
                Thread.Sleep(150);
                // Held for several frames: a press and release inside one frame is no click for the window.
                XDoTool(env, "mousedown", "1");
                Thread.Sleep(200);
                XDoTool(env, "mouseup", "1");
            }
            bool Logged(string line, int count = 1) =>
                WaitForLogLines(log, line, count, TimeSpan.FromSeconds(20), program).Count >= count;

            Assert.True(Logged("HandleRewardedAdLoaded event received"), "no rewarded advertisement loaded");
            // The start-up black-out swallows clicks until it has cleared.
            Thread.Sleep(4000);
            Click(TitleX, TitleY);
            Thread.Sleep(800);

            Click(SkipPillX, SkipPillY);
            Thread.Sleep(600);
            Click(WatchX, WatchY);
            Assert.True(Logged("HandleRewardedAdOpening event received"), "the watch button opened no advertisement");
            Assert.True(Logged("reward get"), "the house advertisement's countdown paid no reward");
            Click(AdCloseX, AdCloseY);
            Assert.True(Logged("HandleRewardedAdClosed event received"), "the house advertisement did not close");
            var sinceClose = System.Diagnostics.Stopwatch.StartNew();

            // The skip window plays its closing animation over the bar after the advertisement has
            // gone, so the pill is looked at again until that window is out of the way.
            string shot = "";
            for (int n = 1; n <= 6; n++)
            {
                shot = Screenshot(env, window, log, program, n);
                if (PixelIs(shot, SkipPillBodyX, SkipPillY, SkipPressed)) break;
                Thread.Sleep(300);
            }
            AssertPixel(shot, SkipPillBodyX, SkipPillY, SkipPressed, "skip pill while skipping");

            // The result's panel takes in the native advertisement in the first moment after the shop has closed.
            var left = DayRunsOut - sinceClose.Elapsed;
            Assert.True(WaitForLogLines(log, ResultShownLine, 1, left > TimeSpan.Zero ? left : TimeSpan.Zero, program).Count == 1,
                $"the shop had not closed {DayRunsOut.TotalSeconds} s after the advertisement: the day did not run six times as fast");
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            program.WaitForExit();
        }
        Assert.DoesNotContain("[exception]", File.ReadAllText(log));
    }

    // Presses F12 until the program says where the picture went: a press between two slow frames can go unseen.
    private static string Screenshot(IReadOnlyDictionary<string, string> env, string window, string log, System.Diagnostics.Process program, int nth)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Press(env, window, "F12");
            var saved = WaitForLogLines(log, WindowRunner.ScreenshotSavedLine, nth, TimeSpan.FromSeconds(5), program);
            if (saved.Count >= nth) return saved[nth - 1][WindowRunner.ScreenshotSavedLine.Length..];
        }
        Assert.Fail("F12 saved no screenshot");
        return "";
    }

    private static bool PixelIs(string shot, float x, float y, (int r, int g, int b) expected)
    {
        var image = Rl.LoadImage(shot);
        try
        {
            var (px, py) = DesignToPixel(x, y, image.Width, image.Height);
            return Near(expected, Rl.GetImageColor(image, px, py));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void AssertPixel(string shot, float x, float y, (int r, int g, int b) expected, string what)
    {
        var image = Rl.LoadImage(shot);
        try
        {
            var (px, py) = DesignToPixel(x, y, image.Width, image.Height);
            AssertNear(expected, Rl.GetImageColor(image, px, py), what);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
