/*
 * Feeds FrameStats made-up timestamps instead of a running clock, so the summary can be checked
 * against exact numbers.
 */
using System.Diagnostics;
using CornerCafe.Desktop.Hosting;

namespace CornerCafe.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Summarises_frame_times_by_nearest_rank_and_draw_calls_by_median()
    {
        var stats = new FrameStats(4);
        long second = Stopwatch.Frequency;
        long tick = 1000;
        stats.FrameStarted(tick);
        // 99 frames of 16 ms and one of 40 ms: the p99 is still a 16 ms frame, the maximum is not.
        for (int i = 0; i < 100; i++)
        {
            // Fifty frames with 10 draw calls and fifty with 30: the two middle values differ, and
            // the median is the upper one.
            stats.FrameDrawn(i < 50 ? 10 : 30);
            tick += second * (i == 60 ? 40 : 16) / 1000;
            // Each start closes the frame before it, so 101 starts make 100 frames.
            stats.FrameStarted(tick);
        }

        var s = stats.Summarise();

        Assert.Equal(100, s.Frames);
        Assert.Equal(16.0, s.FrameMsP50, 3);
        Assert.Equal(16.0, s.FrameMsP99, 3);
        Assert.Equal(40.0, s.FrameMsMax, 3);
        Assert.Equal(1, s.FramesOver20Ms);
        Assert.Equal(30, s.DrawCallsMedian);
        Assert.Equal(30, s.DrawCallsMax);
        Assert.NotNull(s.FirstFrameMs);
    }
}
