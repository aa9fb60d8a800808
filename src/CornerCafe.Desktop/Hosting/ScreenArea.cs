namespace CornerCafe.Desktop.Hosting;

/// <summary>A rectangle on the desktop in screen pixels, y down: a monitor or a window.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    // Edges in 64 bits: a hand-edited position near the integer limit must not wrap round onto a monitor.
    public long Right => (long)X + Width;

    public long Bottom => (long)Y + Height;

    /// <summary>Width and height of the part shared with <paramref name="other"/> (zero when apart).</summary>
    public (int width, int height) Overlap(ScreenArea other) =>
        ((int)Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)), (int)Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}
