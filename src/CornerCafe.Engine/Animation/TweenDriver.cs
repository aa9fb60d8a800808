namespace CornerCafe.Engine.Animation;

/// <summary>What a tween moves: reads its start when the tween starts and writes eased values.</summary>
internal abstract class TweenDriver
{
    /// <summary>Reads the start value and settles the end (relative: start + value; from: the two swapped).</summary>
    public abstract void Capture(bool relative, bool from);

    /// <summary>Writes the value at eased progress <paramref name="eased"/> plus <paramref name="loopOffset"/> whole changes (incremental loops).</summary>
    public abstract void Apply(float eased, int loopOffset);

    /// <summary>Size of the captured change, for speed-based tweens.</summary>
    public abstract float Distance { get; }
}
