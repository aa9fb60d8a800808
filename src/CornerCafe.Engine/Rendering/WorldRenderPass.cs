using System.Numerics;

namespace CornerCafe.Engine.Rendering;

/// <summary>A camera's view of the world as a render pass: background, then the sprites back to front, clipped to the viewport.</summary>
internal sealed class WorldRenderPass(Camera camera) : IRenderPass
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private readonly SpriteDrawList drawList = new();

    public int RenderOrder => camera.Depth;

    public void Render(IRenderBackend backend)
    {
        var px = camera.PixelRect;
        if (px.Width <= 0f || px.Height <= 0f) return;
        var clip = new Rect(px.X, backend.Height - px.Y - px.Height, px.Width, px.Height);
        backend.PushClip(clip);
        try
        {
            if (camera.BackgroundColor.A > 0f) backend.DrawQuad(null, Quad.Axis(clip, FullUv), camera.BackgroundColor);
            var view = camera.WorldView;
            float scale = camera.PixelsPerUnitOnScreen(px);
            // World (y up) to screen pixels (y down from the top-left of the backend).
            var toScreen = new Matrix3x2(scale, 0f, 0f, -scale,
                px.X - view.X * scale, backend.Height - px.Y + view.Y * scale);
            drawList.Build(camera.Scene, camera.CullingMask);
            var list = drawList.Ordered;
            for (int i = 0; i < list.Count; i++) Draw(backend, list[i], toScreen, clip);
        }
        finally
        {
            backend.PopClip();
        }
    }

    /// <summary>The top-most renderer whose rectangle holds <paramref name="world"/>, in this camera's draw order.</summary>
    public SpriteRenderer? Pick(Vector2 world)
    {
        drawList.Build(camera.Scene, camera.CullingMask);
        var list = drawList.Ordered;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].ContainsWorldPoint(world)) return list[i];
        return null;
    }

    private static void Draw(IRenderBackend backend, SpriteRenderer r, Matrix3x2 toScreen, Rect clip)
    {
        var color = r.Color;
        if (color.A <= 0f) return;
        var sprite = r.Sprite!;
        var m = r.Node.LocalToWorld * toScreen;
        r.GetLocalCorners(out var tl, out var tr, out var br, out var bl);
        var quad = new Quad
        {
            P0 = Vector2.Transform(tl, m),
            P1 = Vector2.Transform(tr, m),
            P2 = Vector2.Transform(br, m),
            P3 = Vector2.Transform(bl, m),
        };
        float xMin = MathF.Min(MathF.Min(quad.P0.X, quad.P1.X), MathF.Min(quad.P2.X, quad.P3.X));
        float xMax = MathF.Max(MathF.Max(quad.P0.X, quad.P1.X), MathF.Max(quad.P2.X, quad.P3.X));
        float yMin = MathF.Min(MathF.Min(quad.P0.Y, quad.P1.Y), MathF.Min(quad.P2.Y, quad.P3.Y));
        float yMax = MathF.Max(MathF.Max(quad.P0.Y, quad.P1.Y), MathF.Max(quad.P2.Y, quad.P3.Y));
        if (xMax < clip.XMin || xMin > clip.XMax || yMax < clip.YMin || yMin > clip.YMax) return;

        // The rectangle is normalised by the sprite's own texture, so an override texture laid
        // out like it (even at another resolution) shows the same part.
        var tex = sprite.Texture;
        float tw = tex.Width > 0 ? tex.Width : 1f, th = tex.Height > 0 ? tex.Height : 1f;
        var rect = sprite.Rect;
        float u0 = rect.XMin / tw, u1 = rect.XMax / tw, v0 = rect.YMin / th, v1 = rect.YMax / th;
        quad.UV0 = new Vector2(u0, v0);
        quad.UV1 = new Vector2(u1, v0);
        quad.UV2 = new Vector2(u1, v1);
        quad.UV3 = new Vector2(u0, v1);
        backend.DrawQuad(r.DrawnTexture, in quad, color);
    }
}
