using System.Diagnostics.Tracing;

namespace CornerCafe.Bench;

/// <summary>
/// Finds what the steady frames of the real game still allocate: runs a mid-day stretch of frames,
/// prints the bytes per frame of the update and of the drawing, and the types the runtime's
/// allocation samples (one about every 100 KB) named, most frequent first.
/// </summary>
public static class AllocationProbe
{
    public static int Run(int frames)
    {
        using var cafe = new MidDayCafe().ToMidDay();
        Console.WriteLine($"tables: {Game.Core.GameParams.TableNum}, rank: {Game.Core.GameParams.UserRank}");
        long update = 0, render = 0;
        int quiet = 0;
        var sizes = new Dictionary<long, int>();
        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetTotalAllocatedBytes(true);
            cafe.Host.Step(MidDayCafe.Frame);
            long b = GC.GetTotalAllocatedBytes(true);
            cafe.Host.Render(Game.Scene.GameScene.BarColor);
            long c = GC.GetTotalAllocatedBytes(true);
            update += b - a;
            if (b - a == 0) quiet++;
            else sizes[b - a] = sizes.GetValueOrDefault(b - a) + 1;
            render += c - b;
        }
        Console.WriteLine($"frames: {frames}, update: {(double)update / frames:F1} B/frame, render: {(double)render / frames:F1} B/frame");
        Console.WriteLine($"update frames without allocation: {quiet} of {frames}; the others (bytes x frames): "
            + string.Join(", ", sizes.OrderByDescending(p => p.Value).Take(20).Select(p => $"{p.Key}x{p.Value}")));
        using var listener = new AllocationSampler();
        for (int i = 0; i < frames; i++) cafe.Step(render: true);
        listener.Dispose();
        foreach (var (type, count) in listener.Samples.OrderByDescending(p => p.Value))
            if (!type.StartsWith("System.Diagnostics.Tracing", StringComparison.Ordinal)) Console.WriteLine($"{count,6}  {type}");
        return 0;
    }

    /// <summary>
    /// What every frame of a whole business day allocates, from the start-up to the saved result,
    /// in a cafe of rank 1 or 60 (else 40): the update and the drawing apart, how many frames
    /// allocate at all and the most frequent amounts. The first day of a fresh process also pays
    /// for first uses (compiled code, type set-up), so a day is run first and the second one counted.
    /// </summary>
    public static int Day(int rank, int day)
    {
        Measure(Cafe(rank), print: false);
        using var cafe = Cafe(rank);
        // Later days show what the cafe's own first uses (a guest row's first visit, a staff
        // member's first carry) leave out: the frames from one day's report to the next.
        for (int earlier = 1; earlier < day; earlier++) Measure(cafe, print: false, keep: true);
        Measure(cafe, print: true);
        return 0;
    }

    private static MidDayCafe Cafe(int rank) => rank switch { 1 => MidDayCafe.Smallest(), 60 => MidDayCafe.Largest(), _ => new MidDayCafe() };

    private static void Measure(MidDayCafe cafe, bool print, bool keep = false)
    {
        bool saved = false;
        Action<Game.DayReport> reported = _ => saved = true;
        cafe.Main.DayReported += reported;
        int frames = 0, quietUpdate = 0, quietDraw = 0, characters = 0, rank = 0, furnished = 0;
        long update = 0, draw = 0;
        var sizes = new Dictionary<long, int>();
        while (!saved)
        {
            long a = GC.GetTotalAllocatedBytes(true);
            cafe.Host.Step(MidDayCafe.Frame);
            long b = GC.GetTotalAllocatedBytes(true);
            cafe.Host.Render(Game.Scene.GameScene.BarColor);
            long c = GC.GetTotalAllocatedBytes(true);
            frames++;
            if (frames == MidDayCafe.MidDayFrames)
            {
                characters = cafe.Characters;
                rank = Game.Core.GameParams.UserRank;
                for (int type = 0; type < Game.Catalogue.ItemManager.TYPE_BGM; type++)
                    if (Game.Core.GameParams.GetSetFuniture(type) is int id && id != Game.Catalogue.GameConsts.BLANK_ID) furnished++;
            }
            update += b - a;
            draw += c - b;
            if (b - a == 0) quietUpdate++;
            else sizes[b - a] = sizes.GetValueOrDefault(b - a) + 1;
            if (c - b == 0) quietDraw++;
        }
        // A later day of the same cafe counts with a handler of its own.
        cafe.Main.DayReported -= reported;
        if (!print)
        {
            if (!keep) cafe.Dispose();
            return;
        }
        Console.WriteLine($"mid-day: rank {rank}, tables {Game.Core.GameParams.TableNum}, staff {Game.Core.GameParams.StaffNum}, furniture slots filled {furnished}, characters {characters}");
        Console.WriteLine($"frames: {frames}; update: {update} B in all, {quietUpdate} frames allocate nothing; drawing: {draw} B in all, {quietDraw} frames allocate nothing");
        Console.WriteLine("update frames that allocate (bytes x frames): "
            + string.Join(", ", sizes.OrderByDescending(p => p.Value).Take(20).Select(p => $"{p.Key}x{p.Value}")));
    }

    /// <summary>Draws one mid-day frame <paramref name="frames"/> times (for a profiler) and prints the time per frame.</summary>
    public static int RenderOnly(int frames)
    {
        using var cafe = new MidDayCafe().ToMidDay();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) cafe.Host.Render(Game.Scene.GameScene.BarColor);
        Console.WriteLine($"render: {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame, draw calls {cafe.Host.Renderer.DrawCallsLastFrame}");
        return 0;
    }

    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, int> Samples { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            lock (Samples) Samples[type] = Samples.GetValueOrDefault(type) + 1;
        }
    }
}
