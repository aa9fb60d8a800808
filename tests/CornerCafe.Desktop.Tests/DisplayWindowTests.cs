/*
 * Starts the built program in real windows on the fixture's X display and drives it from outside
 * with xdotool, as a player's keyboard and window manager would. The tests learn what happened
 * from the debug log, the saved settings file, the window geometry and the screenshots. Pictures
 * are judged by AssertCrisp, which samples the privacy pill on the title and uses RampDown to
 * measure how sharp its edge is. Key presses and focus changes come after WaitForStartUp, and
 * programs started directly are stopped in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using Raylib_cs;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>The program's own window conventions in a real window: display modes, F12, the remembered window, the pause.</summary>
[Collection(RealWindows.Name)]
public sealed class DisplayWindowTests : IClassFixture<XDisplayFixture>
{
    // The virtual screen the window tests run on (see XDisplay).
    private static readonly (int width, int height) Monitor = (1280, 1024);
    // The title over the first day: its picture over the whole screen and the butter privacy pill in its top-right corner.
    private static readonly (int r, int g, int b) Butter = (0xFF, 0xD9, 0x7A);

    // Down the middle of the privacy pill in the top-right corner (design units, y up): the wall
    // above it, and its face under its outline, above the label.
    private const float PillX = 570f, WallY = 1258f, FaceY = 1236f;
    /// <summary>
    /// Upper limit handed to the waits for a window size or a log line.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly XDisplayFixture fixture;

    public DisplayWindowTests(XDisplayFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Passed to the started program and to xdotool alike, so that both talk to the same display.
    /// </summary>
    private IReadOnlyDictionary<string, string> Env => fixture.Display.Variables;

    [WindowFact]
    public void F11_and_Alt_Enter_fill_the_monitor_and_give_the_window_back_with_crisp_screenshots()
    {
        using var dir = new TempDir();
        // A working folder apart from the data folder, so that a stray file written there can be
        // told from the program's own data.
        using var cwd = new TempDir();
        // Far more frames than the test needs, so the program does not end by itself between two
        // key presses.
        using var program = BuiltProgram.Start(["--frames", "36000", "--data-dir", dir.Path], Env, cwd.Path);
        program.StandardInput.Close();
        // Reading starts at once so that a full pipe cannot block the program. The task ends only
        // when the stream closes, which is why stderr.Result is asked for only after HasExited.
        var stderr = program.StandardError.ReadToEndAsync();
        var log = dir.File(DebugLog.FileName);
        try
        {
            var window = FindWindow(Env);
            // Taken before any key is pressed, as the size that both keys must give back later.
            var windowed = Size(Env, window);
            WaitForStartUp(log, program);
            // The log keeps its earlier lines, so the nth screenshot is awaited as n matching
            // lines and its path is the tail of the last one.
            int shots = 0;
            string Shoot()
            {
                Press(Env, window, "F12");
                var lines = WaitForLogLines(log, WindowRunner.ScreenshotSavedLine, ++shots, Patience, program);
                Assert.True(lines.Count == shots, "no screenshot was logged: " + (program.HasExited ? stderr.Result : "program still running"));
                return lines[^1][WindowRunner.ScreenshotSavedLine.Length..];
            }
            void Switch(string key, (int, int) size)
            {
                Press(Env, window, key);
                Assert.True(WaitForSize(Env, window, size, Patience), key + " did not give a " + size + " window but " + Size(Env, window));
                // A few frames at the new size before the picture is taken.
                Thread.Sleep(500);
            }

            var first = Shoot();
            Switch("F11", Monitor);
            var borderless = Shoot();
            Switch("F11", windowed);
            var back = Shoot();
            Switch("alt+Return", Monitor);
            var fullscreen = Shoot();
            Switch("alt+Return", windowed);

            // Every picture has to land in the screenshot folder under the data folder.
            Assert.All([first, borderless, back, fullscreen], p => Assert.StartsWith(ScreenshotNames.Folder(dir.Path), p));
            AssertCrisp(first, windowed);
            AssertCrisp(borderless, Monitor);
            AssertCrisp(back, windowed);
            AssertCrisp(fullscreen, Monitor);
            // raylib's own F12 capture must not litter the folder the program was started in.
            Assert.Empty(Directory.EnumerateFileSystemEntries(cwd.Path));
        }
        finally
        {
            // Runs after a failed assertion too, otherwise the program would stay open on the
            // shared display and could disturb the next test.
            BuiltProgram.Stop(program);
        }
    }

    [WindowFact]
    public void Resized_windows_are_drawn_crisp_at_their_own_size()
    {
        using var dir = new TempDir();
        using var program = BuiltProgram.Start(["--frames", "36000", "--data-dir", dir.Path], Env);
        program.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        var log = dir.File(DebugLog.FileName);
        try
        {
            var window = FindWindow(Env);
            WaitForStartUp(log, program);
            (int, int)[] sizes = [(400, 900), (1000, 600), (1100, 1000)];
            // One program goes through a tall, a wide and a nearly square window, and step i
            // expects i + 1 screenshot lines in the same log.
            for (int i = 0; i < sizes.Length; i++)
            {
                var (w, h) = sizes[i];
                // With --sync xdotool returns only once the resize has taken effect, and the
                // invariant culture keeps the numbers in the plain form it can parse.
                XDoTool(Env, "windowsize", "--sync", window, w.ToString(System.Globalization.CultureInfo.InvariantCulture), h.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Leaves time for some frames at the new size before F12 takes the picture.
                Thread.Sleep(500);
                Press(Env, window, "F12");
                var lines = WaitForLogLines(log, WindowRunner.ScreenshotSavedLine, i + 1, Patience, program);
                Assert.True(lines.Count == i + 1, "no screenshot was logged: " + (program.HasExited ? stderr.Result : "program still running"));
                AssertCrisp(lines[^1][WindowRunner.ScreenshotSavedLine.Length..], sizes[i]);
            }
        }
        finally
        {
            BuiltProgram.Stop(program);
        }
    }

    /// <summary>
    /// The pause is switched off in each case because a window without the focus would be drawn
    /// under the veil, and the colours AssertCrisp looks for would not match.
    /// </summary>
    [WindowTheory]
    [InlineData("""{ "mode": "borderless", "pauseOnFocusLoss": false }""", 0, 0, 1280, 1024)]
    [InlineData("""{ "mode": "fullscreen", "pauseOnFocusLoss": false }""", 0, 0, 1280, 1024)]
    // Left on a monitor that is gone: the same size, brought back to the middle of the screen.
    [InlineData("""{ "windowX": 5000, "windowY": -3000, "windowWidth": 450, "windowHeight": 800, "pauseOnFocusLoss": false }""", 415, 112, 450, 800)]
    public void A_remembered_window_opens_as_it_was_left_and_on_the_screen(string settings, int x, int y, int width, int height)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), settings);
        var shot = dir.File("start.png");
        // Filled in by the callback while the window is open, since after the run there is no
        // window left to ask.
        string geometry = "";

        var (code, stderr) = BuiltProgram.RunWithWindow(["--frames", "300", "--screenshot", shot, "--data-dir", dir.Path], Env, (window, _) =>
        {
            // The result is not looked at here: a window that never reaches the size fails at the
            // geometry comparison after the run.
            WaitForSize(Env, window, (width, height), Patience);
            geometry = XDoTool(Env, "getwindowgeometry", "--shell", window);
        });

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        // For the lost window on the 1280 by 1024 screen, X is (1280 - 450) / 2 = 415 and Y is
        // (1024 - 800) / 2 = 112.
        Assert.Equal((x, y, width, height), (ShellValue(geometry, "X"), ShellValue(geometry, "Y"), ShellValue(geometry, "WIDTH"), ShellValue(geometry, "HEIGHT")));
        AssertCrisp(shot, (width, height));
    }

    [WindowFact]
    public void The_window_size_and_position_survive_a_restart()
    {
        using var dir = new TempDir();
        var settingsFile = dir.File(DesktopSettingsFile.FileName);
        var (code, stderr) = BuiltProgram.RunWithWindow(["--frames", "400", "--data-dir", dir.Path], Env, (window, _) =>
        {
            // Position and size differ from each other in all four numbers, so a mix-up of two
            // fields in the file would show.
            XDoTool(Env, "windowmove", "--sync", window, "200", "100");
            XDoTool(Env, "windowsize", "--sync", window, "450", "800");
        });
        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        Assert.True(File.Exists(settingsFile), "no desktop settings were written");
        // Read as plain JSON and not through DesktopSettingsFile, so the names and numbers in the
        // file itself are checked.
        var saved = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(settingsFile));
        Assert.Equal((200, 100, 450, 800), (saved.GetProperty("windowX").GetInt32(), saved.GetProperty("windowY").GetInt32(), saved.GetProperty("windowWidth").GetInt32(), saved.GetProperty("windowHeight").GetInt32()));

        var shot = dir.File("again.png");
        string geometry = "";
        (code, stderr) = BuiltProgram.RunWithWindow(["--frames", "300", "--screenshot", shot, "--data-dir", dir.Path], Env, (window, _) =>
        {
            WaitForSize(Env, window, (450, 800), Patience);
            geometry = XDoTool(Env, "getwindowgeometry", "--shell", window);
        });

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        Assert.Equal((200, 100, 450, 800), (ShellValue(geometry, "X"), ShellValue(geometry, "Y"), ShellValue(geometry, "WIDTH"), ShellValue(geometry, "HEIGHT")));
        // Only the size is compared: the pause is on by default, so a window without the focus may
        // carry the veil and other colours.
        Assert.Equal((450, 800), ReadPicture(shot, image => (image.Width, image.Height)));
    }

    [WindowFact]
    public void A_window_in_the_background_shows_the_paused_veil()
    {
        using var dir = new TempDir();
        // Each program gets its own data folder, so the two do not share settings or a log.
        using var other = new TempDir();
        var shot = dir.File("paused.png");
        using var program = BuiltProgram.Start(["--frames", "900", "--screenshot", shot, "--data-dir", dir.Path], Env);
        // The rival has to outlive the 900 frames of the program under test, or the focus could
        // return before the end.
        using var rival = BuiltProgram.Start(["--frames", "36000", "--data-dir", other.Path], Env);
        program.StandardInput.Close();
        rival.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        try
        {
            var ours = WindowOf(Env, program);
            var theirs = WindowOf(Env, rival);
            // Ours runs in front until its start-up black-out has cleared, then goes to the background.
            XDoTool(Env, "windowfocus", "--sync", ours);
            WaitForStartUp(dir.File(DebugLog.FileName), program);
            // The remaining frames pass without the focus, so the frame limit must be reached
            // while the game is paused or the wait below runs out.
            XDoTool(Env, "windowfocus", "--sync", theirs);
            Assert.True(program.WaitForExit(TimeSpan.FromMinutes(2)), "the program did not end");
            program.WaitForExit();
        }
        finally
        {
            BuiltProgram.Stop(program, rival);
        }
        Assert.True(program.ExitCode == 0, "exit code " + program.ExitCode + ": " + stderr.Result);
        CheckPicture(shot, image =>
        {
            // The title picture is still there, darkened by the veil.
            var (x, y) = DesignToPixel(40f, 1000f, image.Width, image.Height);
            var background = Rl.GetImageColor(image, x, y);
            var picture = TitleColour(40f, 1000f);
            // Only red is compared, with a bound on either side: a picture red of 200 must come
            // out below 140, and above 30 so that a plain black frame fails as well.
            Assert.True(background.R < picture.R * 0.7f && background.R > 30, $"no veil over the picture ({picture.R}, {picture.G}, {picture.B}): ({background.R}, {background.G}, {background.B})");
        });
    }

    // Drawn at the window's own resolution: the picture is the window's size and, down the middle
    // of the privacy pill, the title's wall gives way to the pill's dark outline within two pixels,
    // as no scaled-up small frame would.
    private static void AssertCrisp(string path, (int width, int height) size)
    {
        CheckPicture(path, image =>
        {
            Assert.Equal(size, (image.Width, image.Height));
            // Design y points up and image rows count down, so WallY, the larger value, gives the
            // smaller row y0. RampDown needs this order to walk from the wall to the pill.
            var (x, y0) = DesignToPixel(PillX, WallY, image.Width, image.Height);
            var (_, y1) = DesignToPixel(PillX, FaceY, image.Width, image.Height);
            var wall = Rgb(TitleColour(PillX, WallY));
            // If the two colours were alike, the samples below could not tell a pill from bare
            // wall.
            Assert.False(Near(wall, new Color((byte)Butter.r, (byte)Butter.g, (byte)Butter.b, (byte)255)), "the wall and the pill look alike");
            AssertNear(wall, Rl.GetImageColor(image, x, y0), "title wall above the pill");
            AssertNear(Butter, Rl.GetImageColor(image, x, y1), "pill");
            // Both samples are known to be right by now, so the count measures the edge between
            // wall and outline and nothing else.
            Assert.InRange(RampDown(image, x, y0, y1, wall), 0, 2);
        });
    }

    // Pixels down column x from the wall to the darkest pixel (the outline) that are no longer the wall.
    private static int RampDown(Image image, int x, int y0, int y1, (int r, int g, int b) wall)
    {
        // Brightness as the plain sum of the channels, from 0 to 765.
        static int Light(Color c) => c.R + c.G + c.B;
        int darkest = y0;
        // The strict comparison keeps the topmost of equally dark rows, so the ramp ends where the
        // outline begins.
        for (int y = y0; y <= y1; y++)
            if (Light(Rl.GetImageColor(image, x, y)) < Light(Rl.GetImageColor(image, x, darkest))) darkest = y;
        // Guards the count below: without a dark line the darkest row would be arbitrary. A wall
        // of 200, 180, 160 sums to 540, so the outline must be under 420.
        Assert.True(Light(Rl.GetImageColor(image, x, darkest)) < wall.r + wall.g + wall.b - 120, "no outline between the wall and the pill");
        int ramp = 0;
        // The darkest row itself is left out: wall, wall, one blended row, outline gives a ramp of
        // 1, while a stretched picture spreads the blend over more rows.
        for (int y = y0; y < darkest; y++)
            if (!Near(wall, Rl.GetImageColor(image, x, y))) ramp++;
        return ramp;
    }
}
