using System.Diagnostics;
using CornerCafe.Desktop.Hosting;
using static CornerCafe.Desktop.Tests.WindowProbe;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Tests;

/// <summary>Looks at the running program's window through its own F12 screenshots, which its log names one by one.</summary>
public sealed class WindowShots(IReadOnlyDictionary<string, string> env, string window, string log, Process program)
{
    private int taken;

    /// <summary>The last picture taken; empty before the first.</summary>
    public string Last { get; private set; } = "";

    /// <summary>Presses F12 until the program says where the picture went (a press between two slow frames can go unseen); the picture's file.</summary>
    public string Take()
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Press(env, window, "F12");
            var saved = WaitForLogLines(log, WindowRunner.ScreenshotSavedLine, taken + 1, TimeSpan.FromSeconds(5), program);
            if (saved.Count > taken)
            {
                taken = saved.Count;
                return Last = saved[^1][WindowRunner.ScreenshotSavedLine.Length..];
            }
        }
        Assert.Fail("F12 saved no screenshot");
        return "";
    }

    /// <summary>Takes pictures until the design point shows about the colour; false when it did not within <paramref name="limit"/>.</summary>
    public bool WaitForPixel(float x, float y, (int r, int g, int b) colour, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        do
        {
            if (Shows(Take(), x, y, colour)) return true;
        }
        while (watch.Elapsed < limit && !program.HasExited);
        return false;
    }

    /// <summary>The colour of the last picture at a design point.</summary>
    public (int r, int g, int b) LastPixel(float x, float y) => Rgb(ColourAt(Last, x, y));

    private static bool Shows(string shot, float x, float y, (int r, int g, int b) colour) => Near(colour, ColourAt(shot, x, y));

    private static Raylib_cs.Color ColourAt(string shot, float x, float y) => ReadPicture(shot, image =>
    {
        var (px, py) = DesignToPixel(x, y, image.Width, image.Height);
        return Rl.GetImageColor(image, px, py);
    });
}
