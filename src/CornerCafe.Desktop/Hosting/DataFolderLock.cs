using CornerCafe.Engine;
using CornerCafe.Engine.Platform;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already uses: two games saving
/// into one folder would write over each other's progress. The lock is a file in the folder held
/// open without sharing (an exclusive lock on Linux and macOS, a share lock on Windows) for as
/// long as the program runs; the system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FileName = "corner-cafe.lock";

    // A lock held elsewhere: EWOULDBLOCK on Linux (11) and macOS (35), as the runtime passes it
    // in the error's HResult there; the sharing and lock violations on Windows.
    private const int EWOULDBLOCK_LINUX = 11;
    private const int EWOULDBLOCK_MACOS = 35;
    private const int SHARING_VIOLATION = unchecked((int)0x80070020);
    private const int LOCK_VIOLATION = unchecked((int)0x80070021);

    // None when the folder could not hold a lock file at all (not writable, not a folder): the
    // save and the log report such a folder themselves, and no second copy can save there either.
    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>The folder the game will use for these options, as the host will resolve it.</summary>
    public static string FolderOf(string? dataDir)
    {
        var defaults = new EngineHostOptions();
        return dataDir ?? DesktopPlatformServices.DefaultDataPath(defaults.CompanyName, defaults.ProductName);
    }

    /// <summary>The lock of <paramref name="folder"/>; null when another program holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is EWOULDBLOCK_LINUX or EWOULDBLOCK_MACOS or SHARING_VIOLATION or LOCK_VIOLATION)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
