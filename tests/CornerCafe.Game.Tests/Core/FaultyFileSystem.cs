using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The real disk with one fault planted at a chosen changing operation (folder creation, write,
/// rename, delete, folder flush), counted from <see cref="Arm"/>. Reads pass through untouched
/// until the process "stops": after a crash every operation throws <see cref="SimulatedCrash"/>,
/// as nothing more happens in a killed process.
/// </summary>
internal sealed class FaultyFileSystem : ISaveFileSystem
{
    private static readonly ISaveFileSystem disk = SaveFileSystem.Instance;

    private int counted = -1;
    private int faultAt = -1;
    private SaveFault kind;
    private Func<int, int> offsetOf = _ => 0;
    private string? failing;
    private int refusals;
    private bool stopped;

    /// <summary>Every changing operation since <see cref="Arm"/>, in order ("write NAME", "move A B", ...), file names only.</summary>
    public List<string> Operations { get; } = new();

    /// <summary>What a tearing write left on the disk.</summary>
    public byte[]? TornContent { get; private set; }

    /// <summary>Starts counting operations; the one at <paramref name="at"/> (from 0) gets the fault, none when negative.</summary>
    public void Arm(int at, SaveFault fault, Func<int, int>? offset = null)
    {
        counted = 0;
        faultAt = at;
        kind = fault;
        offsetOf = offset ?? (_ => 0);
        Operations.Clear();
    }

    public bool Exists(string path)
    {
        CheckRunning();
        return disk.Exists(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        CheckRunning();
        return disk.ReadAllBytes(path);
    }

    public DateTime LastWriteTimeUtc(string path)
    {
        CheckRunning();
        return disk.LastWriteTimeUtc(path);
    }

    public void CreateDirectory(string folder)
    {
        if (Fault("mkdir", folder)) disk.CreateDirectory(folder);
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        if (!Fault("write", path, tearing: true))
        {
            int offset = Math.Clamp(offsetOf(content.Length), 0, content.Length);
            byte[] torn = kind is SaveFault.ZeroFillThenCrash or SaveFault.ZeroFillSilently
                ? [.. content[..offset], .. new byte[content.Length - offset]]
                : content[..offset].ToArray();
            disk.WriteFlushed(path, torn);
            TornContent = torn;
            if (kind == SaveFault.DiskFull) throw new IOException("No space left on device : '" + path + "'");
            if (kind is SaveFault.TruncateThenCrash or SaveFault.ZeroFillThenCrash)
            {
                stopped = true;
                throw new SimulatedCrash();
            }
            return;
        }
        disk.WriteFlushed(path, content);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (Fault("move", from + " " + to)) disk.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        if (Fault("delete", path)) disk.Delete(path);
    }

    public void FlushDirectory(string folder)
    {
        if (Fault("flush", folder)) disk.FlushDirectory(folder);
    }

    /// <summary>
    /// Counts the operation and plants the fault when its turn has come. True when the operation
    /// is to run normally; false when a tearing write must be done by the caller. Throws for the
    /// other faults.
    /// </summary>
    private bool Fault(string operation, string paths, bool tearing = false)
    {
        CheckRunning();
        string name = operation + " " + string.Join(' ', paths.Split(' ').Select(p => Path.GetFileName(p)));
        bool repeat = failing == name;
        if (counted >= 0)
        {
            if (counted == faultAt) failing = name;
            counted++;
            Operations.Add(name);
        }
        if (failing != name) return true;
        switch (kind)
        {
            case SaveFault.Crash:
                stopped = true;
                throw new SimulatedCrash();
            case SaveFault.IoError:
                throw new IOException("Input/output error : '" + name + "'");
            case SaveFault.DiskFull when !tearing:
                throw new IOException("No space left on device : '" + name + "'");
            case SaveFault.Locked:
                if (!repeat) refusals = 0;
                if (refusals++ < 2) throw new UnauthorizedAccessException("Access to the path is denied: the file is in use : '" + name + "'");
                failing = null;
                return true;
            default:
                failing = null;
                return !tearing;
        }
    }

    private void CheckRunning()
    {
        if (stopped) throw new SimulatedCrash();
    }
}
