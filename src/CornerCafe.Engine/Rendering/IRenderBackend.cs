using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// What the engine needs from a graphics device. All coordinates are screen pixels with y down
/// and the origin at the top-left of the drawable area. A null texture draws a solid colour.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>Draw calls issued in the last finished frame (texture changes, clip changes, text runs).</summary>
    int DrawCallsLastFrame { get; }

    void BeginFrame(Color clear);

    void DrawQuad(Texture? texture, in Quad quad, Color tint);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color);

    /// <summary>Size in pixels of one line of text, as <see cref="DrawText"/> would draw it.</summary>
    Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing);

    /// <summary>Restricts drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(Rect screenRect);

    void PopClip();

    void EndFrame();

    /// <summary>Saves what the last finished frame showed as a PNG file; false if this backend draws nothing.</summary>
    bool SaveScreenshot(string path);
}
