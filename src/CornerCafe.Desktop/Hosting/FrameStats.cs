using System.Diagnostics;
using System.Text.Json;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Frame times and draw calls of a window run, for <c>--frame-stats FILE</c>: each displayed frame
/// is the time from the start of one loop pass to the start of the next (so it includes the wait
/// for the frame rate), and what the main thread allocated in it. Recording costs no allocation
/// once the buffers have their size.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs;
    private readonly List<int> drawCalls;
    private long lastTick = -1;
    private readonly List<long> allocations;
    private long lastAllocated;

    /// <summary>Prepares for about <paramref name="expectedFrames"/> frames (more still fit).</summary>
    public FrameStats(int expectedFrames = 3600)
    {
        frameMs = new List<double>(expectedFrames);
        drawCalls = new List<int>(expectedFrames);
        allocations = new List<long>(expectedFrames);
    }

    /// <summary>Milliseconds from the process start to the end of the first drawn frame; null before it.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>Marks the start of a loop pass at <paramref name="tick"/> (<see cref="Stopwatch.GetTimestamp"/>).</summary>
    public void FrameStarted(long tick)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (lastTick >= 0)
        {
            frameMs.Add(Stopwatch.GetElapsedTime(lastTick, tick).TotalMilliseconds);
            allocations.Add(bytes - lastAllocated);
        }
        lastTick = tick;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Counts the draw calls of the frame just drawn; the first one also fixes the start-up time.</summary>
    public void FrameDrawn(int calls)
    {
        drawCalls.Add(calls);
        if (FirstFrameMs == null)
        {
            using var self = Process.GetCurrentProcess();
            FirstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
    }

    /// <summary>The figures of the frames so far.</summary>
    public FrameStatsSummary Summarise()
    {
        var times = frameMs.ToArray();
        Array.Sort(times);
        var calls = drawCalls.ToArray();
        Array.Sort(calls);
        var allocated = allocations.ToArray();
        Array.Sort(allocated);
        double total = 0;
        foreach (var t in times) total += t;
        return new FrameStatsSummary
        {
            Frames = drawCalls.Count,
            FirstFrameMs = FirstFrameMs,
            FrameMsP50 = Percentile(times, 0.50),
            FrameMsP99 = Percentile(times, 0.99),
            FrameMsMax = times.Length > 0 ? times[^1] : 0,
            Fps = total > 0 ? times.Length * 1000.0 / total : 0,
            FramesOver20Ms = times.Count(t => t > 20.0),
            DrawCallsMedian = calls.Length > 0 ? calls[calls.Length / 2] : 0,
            DrawCallsMax = calls.Length > 0 ? calls[^1] : 0,
            AllocatedBytesMedian = allocated.Length > 0 ? allocated[allocated.Length / 2] : 0,
            FramesAllocating = allocated.Count(a => a > 0),
        };
    }

    /// <summary>Writes the summary as JSON; a failure is reported through <paramref name="log"/>.</summary>
    public void Write(string path, Action<string> log)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(Summarise(), new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log("frame statistics not written: " + e.Message);
        }
    }

    // Nearest rank on sorted values.
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
