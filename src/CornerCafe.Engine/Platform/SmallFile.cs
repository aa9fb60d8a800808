using System.Text;

namespace CornerCafe.Engine.Platform;

/// <summary>
/// Reads the small files a program keeps in its data folder (saves, settings) without trusting
/// what stands at their name: a file that reports no size (an empty file, a pipe, a device) is
/// never opened, so nothing can block the start or pour out without end; a link to such a thing
/// and a file over the given size are refused with <see cref="InvalidDataException"/>. Errors of
/// the file system are the usual <see cref="IOException"/> and <see cref="UnauthorizedAccessException"/>.
/// </summary>
public static class SmallFile
{
    /// <summary>The bytes of the file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of them; none for an empty file.</summary>
    public static byte[] Read(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
        long length = target.Exists ? target.Length : 0;
        if (length == 0)
        {
            if (info.LinkTarget is not null) throw new InvalidDataException("a link to " + target.FullName + ", which is not a regular file");
            return [];
        }
        if (length > maxBytes) throw new InvalidDataException("larger than " + Size(maxBytes));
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

    /// <summary>The file's text as UTF-8 (a leading byte-order mark skipped), with the limits of <see cref="Read"/>.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        var bytes = Read(path, maxBytes);
        var preamble = Encoding.UTF8.Preamble;
        int start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static string Size(long bytes) =>
        bytes >= 1024 * 1024 ? bytes / (1024 * 1024) + " MB" : bytes / 1024 + " KB";
}
