using System.Runtime.InteropServices;
using CornerCafe.Engine.Platform;
using Microsoft.Win32.SafeHandles;

namespace CornerCafe.Game.Core;

/// <summary>The save store's file operations on the real disk.</summary>
internal sealed class SaveFileSystem : ISaveFileSystem
{
    public static readonly SaveFileSystem Instance = new();

    /// <summary>The largest file read as a save: a real save holds a few kilobytes.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private SaveFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Reads the file with the limits of <see cref="SmallFile"/>: no pipes, devices or links to them, nothing over <see cref="MaxBytes"/>.</summary>
    public byte[] ReadAllBytes(string path) => SmallFile.Read(path, MaxBytes);

    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    public void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    public void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, content, 0);
        RandomAccess.FlushToDisk(handle);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// On Linux and macOS a rename reaches the disk only with its folder, so the folder itself is
    /// opened and synced. Windows commits renames with the file system's journal: nothing to do.
    /// A folder that cannot be opened, or a file system that cannot sync folders, is left alone:
    /// the renames in it happened all the same.
    /// </summary>
    public void FlushDirectory(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = Posix.open(folder, Posix.O_RDONLY);
        if (fd < 0) return;
        int synced = Posix.fsync(fd);
        int error = synced < 0 ? Marshal.GetLastPInvokeError() : 0;
        Posix.close(fd);
        if (synced < 0 && error != Posix.EINVAL) throw new IOException("the folder " + folder + " could not be flushed (error " + error + ")");
    }

    private static class Posix
    {
        public const int O_RDONLY = 0;
        public const int EINVAL = 22;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
