using System.Globalization;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Names of the F12 screenshots: the local date and time, with a number when a second holds several.</summary>
public static class ScreenshotNames
{
    public const string FolderName = "screenshots";

    public static string Folder(string dataDir) => Path.Combine(dataDir, FolderName);

    /// <summary>A free file path in <paramref name="folder"/> for a screenshot taken at <paramref name="localTime"/>.</summary>
    public static string Next(string folder, DateTime localTime)
    {
        var stem = "corner-cafe-" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
