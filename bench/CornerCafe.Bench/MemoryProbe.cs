using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game;

namespace CornerCafe.Bench;

/// <summary>
/// Plays business days headless with the scripted player, as `--headless --autoplay` does, and
/// prints at each day's report the process's resident memory and the managed heap: as left by the
/// run, and after a full collection (what the game really keeps).
/// </summary>
public static class MemoryProbe
{
    public static int Run(int days)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-memory-" + Guid.NewGuid().ToString("N"));
        var input = new DrivenInputSource(null);
        using var host = new EngineHost(new EngineHostOptions
        {
            DataDir = dataDir,
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(720, 1280),
            Audio = new NullAudioDevice(),
            Input = input,
            AssetRoots = AssetPaths.DefaultRoots(),
        });
        var entry = new CornerCafeGameEntry();
        int done = 0;
        long frames = 0;
        entry.DayReported += _ =>
        {
            done++;
            long heap = GC.GetTotalMemory(false);
            long kept = GC.GetTotalMemory(true);
            Console.WriteLine($"day {done,2}  frame {frames,7}  rss {Rss() / 1048576.0,6:F1} MB  heap {heap / 1048576.0,6:F1} MB  kept {kept / 1048576.0,6:F1} MB");
        };
        input.Driver = entry.CreateAutoplayer(host, 1);
        entry.Start(host);
        while (done < days)
        {
            host.Step(1f / 60);
            host.Render(entry.BarColor);
            frames++;
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return 0;
    }

    private static long Rss()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
        return 0;
    }
}
