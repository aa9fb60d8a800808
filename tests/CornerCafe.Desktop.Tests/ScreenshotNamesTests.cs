/*
 * Checks the file names that ScreenshotNames.Next gives for a folder and a time, including several
 * shots in one second.
 */
using CornerCafe.Desktop.Hosting;

namespace CornerCafe.Desktop.Tests;

public class ScreenshotNamesTests
{
    [Fact]
    public void Screenshots_are_named_by_local_time_and_numbered_within_one_second()
    {
        using var dir = new TempDir();
        // The 900 milliseconds must be cut off, not rounded up: the name still ends in second 03.
        var at = new DateTime(2026, 12, 23, 1, 2, 3, 900, DateTimeKind.Local);
        var taken = new List<string>();

        for (int i = 0; i < 3; i++)
        {
            var path = ScreenshotNames.Next(dir.Path, at);
            // The file has to exist before the next call, since names already taken in the folder
            // lead to the suffixes -2 and -3.
            File.WriteAllBytes(path, [1]);
            taken.Add(Path.GetFileName(path));
        }
        var nextSecond = Path.GetFileName(ScreenshotNames.Next(dir.Path, at.AddSeconds(1)));

        Assert.Equal(["corner-cafe-2026-12-23_01-02-03.png", "corner-cafe-2026-12-23_01-02-03-2.png", "corner-cafe-2026-12-23_01-02-03-3.png"], taken);
        Assert.Equal("corner-cafe-2026-12-23_01-02-04.png", nextSecond);
        Assert.Equal(Path.Combine("data", "screenshots"), ScreenshotNames.Folder("data"));
    }
}
