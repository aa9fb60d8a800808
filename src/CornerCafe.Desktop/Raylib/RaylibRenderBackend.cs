/*
 * Turns quads, texts and clip rectangles into raylib and rlgl calls. A frame runs BeginFrame, then
 * draws and clips, then EndFrame, because the first opens the target and blend mode that the last
 * closes. Quads find their texture through TryGetTexture and Upload, texts their font through
 * FontOf and LoadFont, and the resulting handles join one set that Dispose releases. A texture
 * that cannot be used drops its quad, a font that cannot be used is replaced by the built-in one,
 * and either is warned about once per message.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using Raylib_cs;
using EngineColor = CornerCafe.Engine.Color;
using EngineFont = CornerCafe.Engine.Rendering.Font;
using EngineTexture = CornerCafe.Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace CornerCafe.Desktop.Raylib;

/// <summary>
/// Draws the engine's frames into an open raylib window. Each frame goes to an off-screen target
/// of the window's render size first and is then copied to the window, so the last frame can
/// still be saved after it was shown. Textures and fonts are uploaded on first use and kept in
/// their engine objects' backend handles.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // Glyphs are rasterised once at this size and scaled down with mipmaps, so text stays crisp at any size.
    private const int FontBaseSize = 96;

    /// <summary>
    /// OpenGL's own enum values, since rlgl takes the blend factors as plain integers.
    /// </summary>
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Action<string> warn;
    /// <summary>
    /// A stack in which an entry is already cut to the one below it, so the top alone gives the
    /// scissor box.
    /// </summary>
    private readonly List<Rect> clips = new();
    /// <summary>
    /// Shared by drawing and measuring; its content holds until the next call of Utf8.
    /// </summary>
    private byte[] textBytes = new byte[256];
    // What this backend uploaded and still holds; a texture released by its store leaves the set.
    private readonly HashSet<IDisposable> owned = new();
    private readonly HashSet<string> reported = new();
    private RenderTexture2D target;
    private bool hasTarget;
    /// <summary>
    /// Texture of the latest draw, kept to count texture changes; uint.MaxValue at the start of a
    /// frame makes the first quad count.
    /// </summary>
    private uint lastTextureId;
    private int calls;

    /// <summary>Creates the backend for the open window; <paramref name="warn"/> receives the lines about assets it could not use.</summary>
    public RaylibRenderBackend(Action<string> warn) => this.warn = warn;

    /// <inheritdoc />
    public int Width => Math.Max(1, Rl.GetRenderWidth());

    /// <inheritdoc />
    public int Height => Math.Max(1, Rl.GetRenderHeight());

    /// <inheritdoc />
    public int DrawCallsLastFrame { get; private set; }

    /// <inheritdoc />
    public void BeginFrame(EngineColor clear)
    {
        // Must come before BeginTextureMode, as a changed window size replaces the target.
        EnsureTarget(Width, Height);
        calls = 0;
        lastTextureId = uint.MaxValue;
        clips.Clear();
        Rl.BeginTextureMode(target);
        // Alpha is forced to 1 so that the blending below starts from an opaque frame.
        Rl.ClearBackground(ToRl(clear.WithAlpha(1f)));
        // Lets quads show whichever way their corners wind, mirrored ones included.
        Rlgl.DisableBackfaceCulling();
        // Alpha adds up towards opaque, so the stored frame (and its screenshot) has no holes.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        // Begun after the factors are set, because this mode uses them. A half-transparent quad
        // over an opaque pixel leaves alpha 0.5 * 1 + 1 * 0.5 = 1; with source alpha as the first
        // factor it would be 0.75.
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <inheritdoc />
    public void DrawQuad(EngineTexture? texture, in Quad quad, EngineColor tint)
    {
        uint id;
        // rlgl's default texture is plain white, so a quad without a texture shows its tint alone.
        if (texture == null) id = Rlgl.GetTextureIdDefault();
        else if (!TryGetTexture(texture, out var t)) return;
        else id = t.Id;
        // Neighbouring quads with one texture share a batch, so just a change counts: textures A,
        // A, B, A give 3.
        if (id != lastTextureId)
        {
            calls++;
            lastTextureId = id;
        }
        var c = ToRl(tint);
        // Flushes the batch when four more vertices would not fit, before the quad is begun, so it
        // is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The corners go round as P0, P3, P2, P1; each must keep its own UV or the picture is
        // twisted.
        Vertex(quad.P0, quad.UV0);
        Vertex(quad.P3, quad.UV3);
        Vertex(quad.P2, quad.UV2);
        Vertex(quad.P1, quad.UV1);
        Rlgl.End();
    }

    /// <inheritdoc />
    public void DrawText(EngineFont font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, EngineColor color)
    {
        if (text.Length == 0 || pixelSize <= 0f) return;
        var f = FontOf(font);
        calls++;
        // A following quad with another texture then counts as a new call. A text itself counts
        // one even when the font stays the same.
        lastTextureId = f.Texture.Id;
        unsafe
        {
            // The buffer is pinned while native code reads it through the pointer.
            fixed (byte* utf8 = Utf8(text)) Rl.DrawTextEx(f, (sbyte*)utf8, position, pixelSize, spacing, ToRl(color));
        }
    }

    /// <inheritdoc />
    public Vector2 MeasureText(EngineFont font, ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        // An empty text has no width but keeps the line height, so layouts do not collapse.
        if (text.Length == 0 || pixelSize <= 0f) return new Vector2(0f, pixelSize);
        var f = FontOf(font);
        unsafe
        {
            fixed (byte* utf8 = Utf8(text)) return Rl.MeasureTextEx(f, (sbyte*)utf8, pixelSize, spacing);
        }
    }

    // raylib takes NUL-terminated UTF-8; the buffer is kept so that drawing a text allocates nothing.
    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        // Sized for the worst case, plus one byte for the terminator. 100 chars need up to 303 + 1
        // = 304 bytes, so a 256-byte buffer grows to 512.
        int most = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBytes.Length < most) textBytes = new byte[Math.Max(most, textBytes.Length * 2)];
        int n = System.Text.Encoding.UTF8.GetBytes(text, textBytes);
        // Cuts off whatever a longer earlier text left behind in the buffer.
        textBytes[n] = 0;
        return textBytes;
    }

    /// <inheritdoc />
    public void PushClip(Rect screenRect)
    {
        // A nested clip can narrow the one around it but not widen it.
        var r = clips.Count > 0 ? clips[^1].Intersect(screenRect) : screenRect;
        clips.Add(r);
        ApplyClip();
    }

    /// <inheritdoc />
    public void PopClip()
    {
        // With nothing pushed this removes nothing; otherwise the enclosing clip takes effect
        // again.
        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        // Clips left open would also crop the copy to the window below.
        if (clips.Count > 0)
        {
            clips.Clear();
            ApplyClip();
        }
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        // Render targets are stored bottom row first; a negative height turns them upright.
        Rl.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, RlColor.White);
        Rl.EndDrawing();
        // Includes the flushes made by clip changes, but not the final copy to the window.
        DrawCallsLastFrame = calls;
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path)
    {
        // There is no stored frame before the first BeginFrame or after Dispose.
        if (!hasTarget) return false;
        var png = EncodeLastFrame();
        if (png == null)
        {
            warn("screenshot not saved: the frame could not be encoded");
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            warn("screenshot not saved: " + e.Message);
            return false;
        }
    }

    // The stored frame as PNG bytes, whatever the file name's extension says.
    private unsafe byte[]? EncodeLastFrame()
    {
        var image = Rl.LoadImageFromTexture(target.Texture);
        try
        {
            // The target is stored bottom row first, so the image must be turned before encoding.
            Rl.ImageFlipVertical(ref image);
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
                data = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) return null;
            // Copied into managed memory first, because the native buffer is freed on the next
            // line.
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Rl.MemFree(data);
            return bytes;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Needs the window still open, as the unload calls use its graphics context. The set is copied
    /// because a texture removes itself from it while being disposed.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in owned.ToArray()) d.Dispose();
        owned.Clear();
        if (hasTarget) Rl.UnloadRenderTexture(target);
        hasTarget = false;
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        // rlgl attaches the current texture coordinate to a vertex as it is emitted, so this comes
        // first.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Reuses the target while the size is unchanged; a new size discards the stored frame.
    /// </summary>
    private void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;
        if (hasTarget) Rl.UnloadRenderTexture(target);
        target = Rl.LoadRenderTexture(w, h);
        hasTarget = true;
    }

    private void ApplyClip()
    {
        // Quads already batched must be drawn under the old scissor box before it changes.
        Rlgl.DrawRenderBatchActive();
        calls++;
        if (clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var r = clips[^1];
        // Rounds outwards so partly covered pixels stay visible: 10.2 to 20.5 gives x 10 and width
        // 11. An inverted rectangle ends with size 0 and hides everything.
        int x = (int)MathF.Floor(r.XMin), y = (int)MathF.Floor(r.YMin);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Rlgl.EnableScissorTest();
        // The scissor box counts rows from the bottom of the target.
        Rlgl.Scissor(x, target.Texture.Height - (y + h), w, h);
    }

    private bool TryGetTexture(EngineTexture texture, out Texture2D result)
    {
        // A failed upload is remembered too, so the file is not tried again each frame; a disposed
        // handle likewise answers false.
        switch (texture.BackendHandle)
        {
            case UploadedTexture u:
                result = u.Texture;
                return u.Valid;
        }
        // An upload of a texture its store has let go would live until the window closes.
        if (texture.IsUnloaded)
        {
            result = default;
            return false;
        }
        var uploaded = Upload(texture);
        texture.BackendHandle = uploaded;
        owned.Add(uploaded);
        result = uploaded.Texture;
        return uploaded.Valid;
    }

    private unsafe UploadedTexture Upload(EngineTexture texture)
    {
        // Stays at id 0 when neither source is usable, which is how failure is recognised below.
        // An existing file wins over pixels in memory.
        Texture2D t = default;
        if (texture.Path != null && File.Exists(texture.Path))
        {
            t = Rl.LoadTexture(texture.Path);
        }
        else if (texture.Rgba is { } rgba && rgba.Length >= texture.Width * texture.Height * 4 && texture.Width > 0 && texture.Height > 0)
        {
            // The image borrows the managed array, so the upload happens while it is pinned and
            // the image is not unloaded through raylib.
            fixed (byte* p = rgba)
            {
                var image = new Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                t = Rl.LoadTextureFromImage(image);
            }
        }
        bool valid = t.Id != 0;
        if (!valid) ReportOnce("texture could not be loaded: " + (texture.Path ?? texture.Name));
        else Rl.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return new UploadedTexture(t, valid, owned);
    }

    private RlFont FontOf(EngineFont font)
    {
        // The built-in substitute is cached as well, so a missing font is looked for once.
        if (font.BackendHandle is LoadedFont loaded) return loaded.Font;
        var (f, ownsFont) = LoadFont(font);
        var handle = new LoadedFont(f, ownsFont);
        font.BackendHandle = handle;
        owned.Add(handle);
        return f;
    }

    private (RlFont font, bool owned) LoadFont(EngineFont font)
    {
        if (font.Path == null || !File.Exists(font.Path))
        {
            ReportOnce("font not found, using the built-in one: " + font.Name);
            // False marks a font that belongs to raylib and must not be unloaded here.
            return (Rl.GetFontDefault(), false);
        }
        var f = Rl.LoadFontEx(font.Path, FontBaseSize, FontCodepoints.All, FontCodepoints.All.Length);
        if (f.Texture.Id == 0)
        {
            ReportOnce("font could not be loaded, using the built-in one: " + font.Path);
            return (Rl.GetFontDefault(), false);
        }
        // The texture is a struct inside the font: the mipmap count is updated in a copy and has
        // to be written back.
        var tex = f.Texture;
        Rl.GenTextureMipmaps(ref tex);
        f.Texture = tex;
        Rl.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return (f, true);
    }

    private void ReportOnce(string line)
    {
        if (reported.Add(line)) warn(line);
    }

    /// <summary>
    /// Rounds and clamps, so 0.5 becomes 128 and 1.2 becomes 255 instead of wrapping round.
    /// </summary>
    private static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private sealed class UploadedTexture(Texture2D texture, bool valid, HashSet<IDisposable> owner) : IDisposable
    {
        public Texture2D Texture { get; } = texture;

        public bool Valid { get; private set; } = valid;

        public void Dispose()
        {
            // Clearing Valid makes a second Dispose harmless and stops later draws from using the
            // released id.
            if (Valid) Rl.UnloadTexture(Texture);
            Valid = false;
            owner.Remove(this);
        }
    }

    private sealed class LoadedFont(RlFont font, bool owned) : IDisposable
    {
        public RlFont Font { get; } = font;

        public void Dispose()
        {
            if (owned) Rl.UnloadFont(Font);
        }
    }
}
