using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Fits a canvas laid out for <see cref="ReferenceResolution"/> to the window. With
/// <see cref="Letterbox"/> (the default) the canvas keeps the reference size and is scaled as
/// large as it fits, centred, with bars where the window's shape differs. Without it the canvas
/// fills the window: the scale follows the width (<see cref="MatchWidthOrHeight"/> 0), the height
/// (1) or a blend in between, and the canvas grows or shrinks along the other axis.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The design resolution of the game's interface.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>Size the interface is laid out for, in design units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>0 follows the window's width, 1 its height (used when not letterboxing).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Keep the reference size and centre it with bars (default), or fill the window.</summary>
    public bool Letterbox { get; set; } = true;

    /// <summary>The fit for the host's current drawable size.</summary>
    public CanvasFit CurrentFit => Fit(Host.Renderer.Width, Host.Renderer.Height);

    /// <summary>Design point (y up) to screen pixels (y down) for the current window.</summary>
    public Vector2 DesignToScreen(Vector2 design) => CurrentFit.DesignToScreen(design);

    /// <summary>Screen point (pixels, y up, as touches report it) to a design point for the current window.</summary>
    public Vector2 ScreenToDesign(Vector2 screenYUp) => CurrentFit.ScreenYUpToDesign(screenYUp);

    /// <summary>The fit for a drawable area of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public CanvasFit Fit(int width, int height) => Fit(width, height, referenceResolution, MatchWidthOrHeight, Letterbox);

    /// <summary>The fit of a canvas of <paramref name="reference"/> design units on a screen.</summary>
    public static CanvasFit Fit(int width, int height, Vector2 reference, float match, bool letterbox)
    {
        float w = MathF.Max(1, width), h = MathF.Max(1, height);
        var screen = new Vector2(w, h);
        float sx = w / reference.X, sy = h / reference.Y;
        if (letterbox)
        {
            float s = MathF.Min(sx, sy);
            var offset = new Vector2((w - reference.X * s) * 0.5f, (h - reference.Y * s) * 0.5f);
            return new CanvasFit(reference, s, offset, screen);
        }
        // Blending in log space keeps a window twice as wide and half as tall at scale 1 for match 0.5.
        float t = Math.Clamp(match, 0f, 1f);
        float scale = MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), t));
        return new CanvasFit(screen / scale, scale, Vector2.Zero, screen);
    }
}
