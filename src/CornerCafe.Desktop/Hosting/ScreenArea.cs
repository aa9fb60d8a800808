namespace CornerCafe.Desktop.Hosting;

/// <summary>A rectangle on the desktop in screen pixels, y down: a monitor or a window.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>Width and height of the part shared with <paramref name="other"/> (zero when apart).</summary>
    public (int width, int height) Overlap(ScreenArea other) =>
        (Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)), Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}
