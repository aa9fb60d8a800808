using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Desktop.Tests;

/// <summary>A render backend that keeps what was drawn, for tests of overlays.</summary>
public sealed class RecordingBackend(int width, int height) : IRenderBackend
{
    public List<(Quad quad, Color tint)> Quads { get; } = new();

    public List<(string text, Vector2 position, float size)> Texts { get; } = new();

    public int Width => width;

    public int Height => height;

    public int DrawCallsLastFrame => Quads.Count + Texts.Count;

    public void BeginFrame(Color clear)
    {
        Quads.Clear();
        Texts.Clear();
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Quads.Add((quad, tint));

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color) => Texts.Add((text.ToString(), position, pixelSize));

    // Half an em per letter is close enough to place text in tests.
    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => new(text.Length * pixelSize * 0.5f, pixelSize);

    public void PushClip(Rect screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
    }

    public bool SaveScreenshot(string path) => false;
}
