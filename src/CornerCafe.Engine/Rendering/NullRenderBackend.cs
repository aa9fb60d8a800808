using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// Draws nothing but counts what it was asked to draw, so headless runs and tests exercise the
/// whole render path. Text is measured with a fixed advance of 0.55 of the size per character.
/// </summary>
public sealed class NullRenderBackend(int width = 720, int height = 1280) : IRenderBackend
{
    private int calls;
    private int clipDepth;
    private object? lastTexture;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Quads drawn in the last finished frame.</summary>
    public int QuadsLastFrame { get; private set; }

    /// <summary>Text runs drawn in the last finished frame.</summary>
    public int TextsLastFrame { get; private set; }

    private int quads, texts;

    public void BeginFrame(Color clear)
    {
        calls = quads = texts = 0;
        lastTexture = null;
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        quads++;
        if (!ReferenceEquals(texture, lastTexture) || calls == 0) calls++;
        lastTexture = texture;
    }

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color)
    {
        texts++;
        calls++;
        lastTexture = font;
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) =>
        new(text.Length == 0 ? 0 : text.Length * pixelSize * 0.55f + (text.Length - 1) * spacing, pixelSize);

    public void PushClip(Rect screenRect)
    {
        clipDepth++;
        calls++;
    }

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
        calls++;
    }

    public void EndFrame()
    {
        DrawCallsLastFrame = calls;
        QuadsLastFrame = quads;
        TextsLastFrame = texts;
    }

    public bool SaveScreenshot(string path) => false;
}
