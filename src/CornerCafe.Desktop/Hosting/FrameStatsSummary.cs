namespace CornerCafe.Desktop.Hosting;

/// <summary>What <see cref="FrameStats"/> reports of a window run (times in milliseconds).</summary>
public sealed record FrameStatsSummary
{
    /// <summary>Frames drawn.</summary>
    public int Frames { get; init; }

    /// <summary>From the process start to the end of the first drawn frame.</summary>
    public double? FirstFrameMs { get; init; }

    public double FrameMsP50 { get; init; }

    public double FrameMsP99 { get; init; }

    public double FrameMsMax { get; init; }

    /// <summary>Frames per second over the whole run.</summary>
    public double Fps { get; init; }

    public int FramesOver20Ms { get; init; }

    public int DrawCallsMedian { get; init; }

    public int DrawCallsMax { get; init; }

    /// <summary>Bytes the main thread allocated in the median frame (the start-up's frames weigh no more than any other).</summary>
    public long AllocatedBytesMedian { get; init; }

    /// <summary>Frames in which the main thread allocated anything.</summary>
    public int FramesAllocating { get; init; }
}
