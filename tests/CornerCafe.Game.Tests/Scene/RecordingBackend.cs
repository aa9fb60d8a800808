using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>A 720 x 1280 backend (one pixel per design unit) that keeps what the last frame drew: its texts and its quads in order.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    private readonly NullRenderBackend measure = new(720, 1280);
    private List<(string text, float size)> texts = new(), drawingTexts = new();
    private List<(Texture? texture, Quad quad)> quads = new(), drawingQuads = new();

    public int Width => 720;

    public int Height => 1280;

    public int DrawCallsLastFrame => 0;

    /// <summary>The texts of the last finished frame with their size in pixels.</summary>
    public IReadOnlyList<(string text, float size)> Texts => texts;

    /// <summary>The textured and plain quads of the last finished frame, back to front.</summary>
    public IReadOnlyList<(Texture? texture, Quad quad)> Quads => quads;

    public void BeginFrame(Color clear)
    {
        drawingTexts = new();
        drawingQuads = new();
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => drawingQuads.Add((texture, quad));

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color) => drawingTexts.Add((text.ToString(), pixelSize));

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => measure.MeasureText(font, text, pixelSize, spacing);

    public void PushClip(Rect screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
        texts = drawingTexts;
        quads = drawingQuads;
    }

    public bool SaveScreenshot(string path) => false;
}
