using BenchmarkDotNet.Running;

namespace CornerCafe.Bench;

/// <summary>
/// The benchmarks (any BenchmarkDotNet arguments), or one of the measuring tools: `alloc [FRAMES]`
/// (what mid-day frames allocate), `alloc-day [RANK] [DAY]` (every frame of a day at rank 1, 40 or 60; DAY 2 or later measures that day of one cafe),
/// `alloc-fx [FRAMES] [none]` (what the play feedback adds to mid-day frames), `render [FRAMES]`
/// (a mid-day frame drawn again and again, for a profiler) and `memory [DAYS]` (resident memory
/// and heap per day of a scripted run).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int count = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 0;
        switch (args.Length > 0 ? args[0] : "")
        {
            case "alloc": return AllocationProbe.Run(count > 0 ? count : 4000);
            case "alloc-day": return AllocationProbe.Day(count, args.Length > 2 && int.TryParse(args[2], out int day) && day > 1 ? day : 1);
            case "render": return AllocationProbe.RenderOnly(count > 0 ? count : 20000);
            case "memory": return MemoryProbe.Run(count > 0 ? count : 10);
            case "alloc-fx": return FeedbackAllocationProbe.Run(count > 0 ? count : 4000, withEffects: args.Length < 3 || args[2] != "none");
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
