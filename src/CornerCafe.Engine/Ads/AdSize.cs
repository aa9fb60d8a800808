namespace CornerCafe.Engine.Ads;

/// <summary>A banner size in density-independent units (one unit is one pixel at 160 dots per inch).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner: 320 x 50 units.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
