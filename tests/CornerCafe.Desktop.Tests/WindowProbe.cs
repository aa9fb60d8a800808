using System.Diagnostics;
using System.Globalization;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>What the window tests do to the program's window from outside (xdotool) and read from its pictures.</summary>
public static class WindowProbe
{
    public static string FindWindow(IReadOnlyDictionary<string, string> env) =>
        XDoTool(env, "search", "--sync", "--onlyvisible", "--name", "^" + WindowRunner.Title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The window of <paramref name="program"/>, one of several on the display.</summary>
    public static string WindowOf(IReadOnlyDictionary<string, string> env, Process program) =>
        XDoTool(env, "search", "--sync", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The window's drawing area in pixels.</summary>
    public static (int width, int height) Size(IReadOnlyDictionary<string, string> env, string window)
    {
        var geometry = XDoTool(env, "getwindowgeometry", "--shell", window);
        return (ShellValue(geometry, "WIDTH"), ShellValue(geometry, "HEIGHT"));
    }

    /// <summary>Presses a key (or a chord like "alt+Return") long enough for a frame to see it, the window having the focus.</summary>
    public static void Press(IReadOnlyDictionary<string, string> env, string window, string key)
    {
        XDoTool(env, "windowfocus", "--sync", window);
        XDoTool(env, "keydown", key);
        Thread.Sleep(250);
        XDoTool(env, "keyup", key);
    }

    public static (int x, int y) DesignToPixel(float designX, float designY, int width, int height)
    {
        float scale = MathF.Min(width / 720f, height / 1280f);
        float offX = (width - 720f * scale) / 2f, offY = (height - 1280f * scale) / 2f;
        return ((int)(offX + designX * scale), (int)(offY + (1280f - designY) * scale));
    }

    /// <summary>The colour of the generated title picture (the first day's, drawn over the whole design area) at a design point.</summary>
    public static Color TitleColour(float designX, float designY)
    {
        var path = Path.Combine(AssetPaths.GeneratedRoot!, AssetPaths.AddressedFolder, AssetNames.Title(GameConsts.FUNI_INIT_UI) + ".png");
        return ReadPicture(path, picture =>
        {
            Assert.True(picture.Width == 720 && picture.Height == 1280, "no full-screen title picture at " + path);
            return Rl.GetImageColor(picture, (int)designX, (int)(1280f - designY));
        });
    }

    /// <summary>What <paramref name="read"/> finds in a picture file, loaded for it and let go of afterwards.</summary>
    public static T ReadPicture<T>(string path, Func<Image, T> read)
    {
        var image = Rl.LoadImage(path);
        try
        {
            return read(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Runs the assertions of <paramref name="check"/> on a picture file, loaded for them and let go of afterwards.</summary>
    public static void CheckPicture(string path, Action<Image> check) => ReadPicture(path, image =>
    {
        check(image);
        return true;
    });

    public static (int r, int g, int b) Rgb(Color c) => (c.R, c.G, c.B);

    public static bool Near((int r, int g, int b) expected, Color actual) =>
        Math.Abs(expected.r - actual.R) <= 12 && Math.Abs(expected.g - actual.G) <= 12 && Math.Abs(expected.b - actual.B) <= 12;

    public static void AssertNear((int r, int g, int b) expected, Color actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected about {expected}, found ({actual.R}, {actual.G}, {actual.B})");

    public static string XDoTool(IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + error.Result);
        return output.Result;
    }

    public static int ShellValue(string shell, string key)
    {
        foreach (var line in shell.Split('\n'))
            if (line.StartsWith(key + "=", StringComparison.Ordinal)) return int.Parse(line[(key.Length + 1)..], CultureInfo.InvariantCulture);
        throw new InvalidOperationException("xdotool gave no " + key + ": " + shell);
    }

    /// <summary>Waits until the log has <paramref name="count"/> lines starting with <paramref name="prefix"/>; those lines, or fewer when the program ended or time ran out.</summary>
    public static List<string> WaitForLogLines(string logFile, string prefix, int count, TimeSpan limit, Process program)
    {
        var watch = Stopwatch.StartNew();
        var found = new List<string>();
        while (watch.Elapsed < limit)
        {
            found = ReadLines(logFile).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (found.Count >= count || program.HasExited) return found;
            Thread.Sleep(100);
        }
        return found;
    }

    /// <summary>
    /// Waits until the game says that its start-up black-out has cleared, so that a click or a
    /// picture meets what the player sees; how long the black-out stays depends on how fast the
    /// machine loads the room.
    /// </summary>
    public static void WaitForStartUp(string logFile, Process program) =>
        Assert.True(WaitForLogLines(logFile, GameMain.LOG_STARTED, 1, TimeSpan.FromMinutes(1), program).Count == 1,
            "the start-up black-out did not clear" + (program.HasExited ? ": the program ended" : ""));

    /// <summary>Waits until the window has the given size; false when it did not get it in time.</summary>
    public static bool WaitForSize(IReadOnlyDictionary<string, string> env, string window, (int width, int height) size, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (Size(env, window) == size) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>
    /// Gives the window a size and waits until it holds: a resize sent while the program is still
    /// placing its new window is undone by that placement, so it is sent again.
    /// </summary>
    public static bool ResizeTo(IReadOnlyDictionary<string, string> env, string window, (int width, int height) size, int attempts = 5)
    {
        for (int i = 0; i < attempts; i++)
        {
            XDoTool(env, "windowsize", "--sync", window, size.width.ToString(CultureInfo.InvariantCulture), size.height.ToString(CultureInfo.InvariantCulture));
            if (WaitForSize(env, window, size, TimeSpan.FromSeconds(2)))
            {
                Thread.Sleep(500);
                if (Size(env, window) == size) return true;
            }
        }
        return false;
    }

    private static List<string> ReadLines(string file)
    {
        var lines = new List<string>();
        if (!File.Exists(file)) return lines;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        string? l;
        while ((l = reader.ReadLine()) != null) lines.Add(l);
        return lines;
    }
}
