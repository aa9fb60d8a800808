namespace CornerCafe.Engine;

/// <summary>Time of the frame being run, as handed over by the host.</summary>
public struct FrameTime
{
    /// <summary>The longest frame the game ever sees: a stall (a dragged window, a slow disk) never jumps the game ahead.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>Real seconds since the previous frame, capped at <see cref="MaxDelta"/>.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Sum of all capped frame times since the host started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Number of frames started so far (the first frame is 1).</summary>
    public long FrameCount { get; internal set; }
}
