namespace CornerCafe.Bench;

/// <summary>
/// What the play feedback adds to the allocations of mid-day frames: the same cafe runs twice in
/// step, once with the effects kept running (<see cref="FeedbackEffects"/>) and once without; the
/// effects change nothing the cafe does, so the two allocate alike but for what the effects take
/// themselves, frame by frame (the starts of their rounds included). Only the main thread's
/// allocations count: the runtime's own threads allocate at moments of their own. Without
/// <paramref name="withEffects"/> both run plain, which shows how closely two plain cafes agree.
/// </summary>
public static class FeedbackAllocationProbe
{
    public static int Run(int frames, bool withEffects)
    {
        using var plain = new MidDayCafe().ToMidDay();
        using var lively = new MidDayCafe().ToMidDay();
        var effects = new FeedbackEffects(lively).WarmUp();
        for (int i = 0; i < FeedbackEffects.WARM_UP; i++) plain.Step(render: true);

        long plainBytes = 0, livelyBytes = 0, extraMax = 0;
        int extraFrames = 0, minLive = int.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            plain.Step(render: true);
            long b = GC.GetAllocatedBytesForCurrentThread();
            lively.Host.Enter();
            if (withEffects) effects.Step(render: true);
            else lively.Step(render: true);
            long c = GC.GetAllocatedBytesForCurrentThread();
            plainBytes += b - a;
            livelyBytes += c - b;
            long extra = (c - b) - (b - a);
            if (extra > 0) extraFrames++;
            extraMax = Math.Max(extraMax, extra);
            minLive = Math.Min(minLive, effects.Live);
        }
        Console.WriteLine($"frames: {frames} (update and drawing), effect particles on screen in every frame: at least {minLive}");
        Console.WriteLine($"without effects: {(double)plainBytes / frames:F1} B/frame; with effects: {(double)livelyBytes / frames:F1} B/frame");
        Console.WriteLine($"frames in which the effects allocated: {extraFrames} of {frames}, at most {extraMax} B in one frame");
        return 0;
    }
}
