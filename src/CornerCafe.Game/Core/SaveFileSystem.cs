using System.Runtime.InteropServices;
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

    /// <summary>
    /// Reads a regular file of at most <see cref="MaxBytes"/>. A file that reports no size (an
    /// empty file, a pipe, a device) is never opened, so nothing can block or pour out without
    /// end; a link to one is refused as no save file, and so is a file over the limit.
    /// </summary>
    public byte[] ReadAllBytes(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
        long length = target.Exists ? target.Length : 0;
        if (length == 0)
        {
            if (info.LinkTarget is not null) throw new InvalidDataException("a link to " + target.FullName + ", which is not a save file");
            return [];
        }
        if (length > MaxBytes) throw new InvalidDataException("larger than " + MaxBytes / (1024 * 1024) + " MB, far more than any save");
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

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
