namespace CornerCafe.Game.Core;

/// <summary>
/// The handful of file operations the save store performs, so tests can make any one of them
/// fail, tear or stop at will. Paths are whole file paths; errors are the usual
/// <see cref="IOException"/> and <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal interface ISaveFileSystem
{
    /// <summary>Whether a file (not a folder) exists at <paramref name="path"/>.</summary>
    bool Exists(string path);

    /// <summary>The whole file; <see cref="InvalidDataException"/> for one that is no save file (a link to a device, far too large).</summary>
    byte[] ReadAllBytes(string path);

    DateTime LastWriteTimeUtc(string path);

    void CreateDirectory(string folder);

    /// <summary>Creates or truncates the file, writes <paramref name="content"/> and flushes it to the disk before returning.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> content);

    /// <summary>Renames a file in one step, replacing the target when <paramref name="overwrite"/> is set.</summary>
    void Move(string from, string to, bool overwrite);

    void Delete(string path);

    /// <summary>Makes the renames inside <paramref name="folder"/> durable where the system allows it; elsewhere nothing.</summary>
    void FlushDirectory(string folder);
}
