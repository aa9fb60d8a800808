namespace CornerCafe.Desktop.Raylib;

/// <summary>
/// raylib answers F12 with a capture of its own ("screenshot000.png", numbered from 0 each run)
/// written to the working directory the window was opened in, and there is no switch to turn
/// that off at run time. The program has its own F12 screenshots, so the window is opened inside
/// a private folder and whatever raylib writes there is removed again.
/// </summary>
public sealed class RaylibCaptureFolder : IDisposable
{
    private RaylibCaptureFolder(string path) => Path = path;

    /// <summary>The folder raylib takes as its base folder.</summary>
    public string Path { get; }

    /// <summary>Runs <paramref name="openWindow"/> with the working directory set to a fresh private folder, then restores it.</summary>
    public static RaylibCaptureFolder OpenWindowInside(Action openWindow)
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cornercafe-window-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = folder;
        try
        {
            openWindow();
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
        return new RaylibCaptureFolder(folder);
    }

    /// <summary>Deletes the captures raylib left in the folder.</summary>
    public void Sweep()
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(Path)) File.Delete(f);
        }
        catch (IOException)
        {
            // A capture still being written goes with the next sweep.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        Sweep();
        try
        {
            Directory.Delete(Path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
