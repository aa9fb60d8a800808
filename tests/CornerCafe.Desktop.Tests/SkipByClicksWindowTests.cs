using System.Globalization;
using System.Text.RegularExpressions;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Core;
using static CornerCafe.Desktop.Tests.WindowProbe;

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
    private static readonly (int r, int g, int b) SkipReady = (0xB8, 0xDD, 0xF7);
    private static readonly (int r, int g, int b) SkipPressed = (0x8B, 0xB6, 0xD3);

    // The right end of the watch button, pink once the skip window has grown to its full size.
    private const float WatchEndX = 430f, WatchEndY = 545f;
    private static readonly (int r, int g, int b) WatchPink = (0xF2, 0x8B, 0x82);

    // Three times the normal speed before the skip: the skip must come within the first 90 game seconds.
    private const string Developer = """{ "isTesting": true, "testSpeedRate": 3 }""";
    // The first-day guide has been seen: its bubbles would stand between the clicks and the day.
    private const string KeepRunning = """{ "pauseOnFocusLoss": false, "firstDayGuideSeen": true }""";

    // While skipping, the day's clock runs six times the developer speed.
    private const double SkipRate = 6.0 * 3.0;

    // How long one look for a state may take, and how long the rest of the day may take at the
    // most (about 10 s skipped, 50 s if it were not): limits against a hung program, not measurements.
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan DayEnds = TimeSpan.FromMinutes(3);

    private const string ResultShownLine = AdManager.LOG_NATIVE_UPDATE;

    private static readonly Regex SkippedLine = new(@"^" + Regex.Escape(GameMain.LOG_SKIPPED) + @"([0-9.]+) s of game time in ([0-9.]+) s$");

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
            var shots = new WindowShots(env, window, log, program);
            void Click(float x, float y)
            {
                var (px, py) = DesignToPixel(x, y, size.width, size.height);
                XDoTool(env, "mousemove", "--window", window, px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture));
                Thread.Sleep(150);
                // Held for several frames, slow ones too (a frame that saves a screenshot takes long on a
                // busy machine): a press and release inside one frame is no click for the window.
                XDoTool(env, "mousedown", "1");
                Thread.Sleep(600);
                XDoTool(env, "mouseup", "1");
            }
            // A click the game let pass (a frame stalled at the wrong moment) is given again.
            bool ClickUntilShown(float x, float y, float seenX, float seenY, (int r, int g, int b) colour)
            {
                for (int attempt = 0; attempt < 3; attempt++)
                {
                    Click(x, y);
                    if (shots.WaitForPixel(seenX, seenY, colour, Look)) return true;
                }
                return false;
            }
            bool Logged(string line, int count = 1) =>
                WaitForLogLines(log, line, count, TimeSpan.FromSeconds(20), program).Count >= count;

            Assert.True(Logged(AdManager.LOG_REWARD_LOADED), "no rewarded advertisement loaded");
            WaitForStartUp(log, program);
            Assert.True(ClickUntilShown(TitleX, TitleY, SkipPillBodyX, SkipPillY, SkipReady),
                "the title did not open onto the day with the skip pill ready: " + shots.LastPixel(SkipPillBodyX, SkipPillY));
            Assert.True(ClickUntilShown(SkipPillX, SkipPillY, WatchEndX, WatchEndY, WatchPink),
                "the skip pill opened no skip window: " + shots.LastPixel(WatchEndX, WatchEndY));

            Click(WatchX, WatchY);
            Assert.True(Logged(AdManager.LOG_REWARD_OPENING), "the watch button opened no advertisement");
            Assert.True(Logged(AdManager.LOG_REWARD_GET), "the house advertisement's countdown paid no reward");
            Click(AdCloseX, AdCloseY);
            Assert.True(Logged(AdManager.LOG_REWARD_CLOSED), "the house advertisement did not close");

            // The skip window plays its closing animation over the bar after the advertisement has
            // gone, so the pill is looked at until that window is out of the way.
            Assert.True(shots.WaitForPixel(SkipPillBodyX, SkipPillY, SkipPressed, Look),
                "skip pill while skipping: expected about " + SkipPressed + ", found " + shots.LastPixel(SkipPillBodyX, SkipPillY));

            // The result's panel takes in the native advertisement in the first moment after the shop has closed.
            Assert.True(WaitForLogLines(log, ResultShownLine, 1, DayEnds, program).Count == 1, "the shop did not close");
        }
        finally
        {
            BuiltProgram.Stop(program);
        }
        var lines = File.ReadAllLines(log);
        Assert.DoesNotContain(lines, l => l.Contains("[exception]", StringComparison.Ordinal));

        // Measured on the day's own clocks, not the wall clock: how far the day's clock ran while
        // skipping, and in how much of the frames' real time.
        var skipped = lines.Select(l => SkippedLine.Match(l)).SingleOrDefault(m => m.Success);
        Assert.True(skipped != null, "the day closed without having been skipped");
        double gameSeconds = double.Parse(skipped.Groups[1].Value, CultureInfo.InvariantCulture);
        double realSeconds = double.Parse(skipped.Groups[2].Value, CultureInfo.InvariantCulture);
        // Skipping began within the first 90 s of the day, so it ran at least until 181 s.
        Assert.InRange(gameSeconds, 91.0, 200.0);
        Assert.InRange(gameSeconds / realSeconds, SkipRate * 0.98, SkipRate * 1.02);
    }
}
