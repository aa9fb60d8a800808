/*
 * Stores what a frame draws in lists instead of showing it. BeginFrame empties them, so after a
 * render they hold that frame until the next one begins. Text leaves no trace and measures as
 * zero.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Tests.TestSupport;

/// <summary>Keeps every quad and clip of the last frame so tests can see what was drawn where.</summary>
internal sealed class RecordingRenderBackend(int width = 720, int height = 1280) : IRenderBackend
{
    public readonly record struct DrawnQuad(Texture? Texture, Quad Quad, Color Tint);

    public List<DrawnQuad> Quads { get; } = new();

    public List<Rect> Clips { get; } = new();

    /// <summary>
    /// Goes up on each push and down on each pop, so it is zero after a frame whose clips are
    /// balanced, and negative after a pop too many.
    /// </summary>
    public int OpenClips { get; private set; }

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int DrawCallsLastFrame => Quads.Count;

    /// <summary>Textures of the textured quads, in draw order.</summary>
    public List<string> TextureNames => Quads.Where(q => q.Texture != null).Select(q => q.Texture!.Name).ToList();

    public void BeginFrame(Color clear)
    {
        Quads.Clear();
        Clips.Clear();
        OpenClips = 0;
    }

    /// <summary>
    /// The quad arrives by reference and is copied into the record, so later changes by the caller
    /// don't reach the list.
    /// </summary>
    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Quads.Add(new DrawnQuad(texture, quad, tint));

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color) { }

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => Vector2.Zero;

    public void PushClip(Rect screenRect)
    {
        Clips.Add(screenRect);
        OpenClips++;
    }

    public void PopClip() => OpenClips--;

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;
}
