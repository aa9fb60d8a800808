using CornerCafe.Forge.Art;
using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge;

public static class Program
{
    /// <summary>Usage: Forge OUT_DIR CONTENT_DIR [STAMP_FILE]</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: CornerCafe.Forge OUT_DIR CONTENT_DIR [STAMP_FILE]");
            return 2;
        }
        var started = DateTime.UtcNow;
        var stamp = args.Length > 2 ? args[2] : null;
        Directory.CreateDirectory(args[0]);
        // Two projects of one solution build may start the Forge at the same moment; the second
        // waits for the first, and finding the stamp renewed meanwhile, leaves the work done.
        using var gate = AcquireLock(Path.Combine(args[0], ".lock"));
        if (stamp != null && File.Exists(stamp) && File.GetLastWriteTimeUtc(stamp) > started)
        {
            Console.WriteLine("Forge: assets were just written by another build -> " + args[0]);
            return 0;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ArtForge.Generate(args[0], args[1]);
        var art = clock.Elapsed;
        SoundForge.Generate(args[0], args[1]);
        Console.WriteLine($"Forge: pictures {art.TotalSeconds:0.0} s, sounds {(clock.Elapsed - art).TotalSeconds:0.0} s -> {args[0]}");
        if (stamp != null) File.WriteAllText(stamp, "");
        return 0;
    }

    private static FileStream AcquireLock(string file)
    {
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                Thread.Sleep(200);
            }
        }
    }
}
