using System.Numerics;
using CornerCafe.Desktop.Audio;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using EngineFont = CornerCafe.Engine.Rendering.Font;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Drawn over the game's frame: the "Paused" veil while the window is in the background and the "Muted" mark.</summary>
public sealed class HostOverlay(FocusPause pause, MuteSwitch mute, EngineFont? font) : IRenderPass
{
    public const string PausedText = "Paused";
    public const string PausedHint = "Click the window to go on";
    public const string MutedText = "Muted";

    private static readonly Color Veil = new(0.08f, 0.05f, 0.04f, 0.6f);
    private static readonly Color Badge = new(0.08f, 0.05f, 0.04f, 0.7f);
    private static readonly Color Cream = Color.FromBytes(0xF6, 0xE7, 0xCF);

    /// <summary>After every pass of the game.</summary>
    public int RenderOrder => int.MaxValue;

    public void Render(IRenderBackend backend)
    {
        float w = backend.Width, h = backend.Height;
        // Sizes follow the shorter side, so the marks read the same in a wide or a tall window.
        float unit = MathF.Min(w, h);
        if (pause.Paused)
        {
            backend.DrawQuad(null, Quad.Axis(new Rect(0, 0, w, h), new Rect(0, 0, 1, 1)), Veil);
            if (font != null)
            {
                float big = unit * 0.11f, small = unit * 0.04f;
                var title = backend.MeasureText(font, PausedText, big, 0f);
                var hint = backend.MeasureText(font, PausedHint, small, 0f);
                float top = (h - title.Y - hint.Y * 1.5f) / 2f;
                // A darker band keeps the words readable over whatever the game drew there.
                var band = new Rect(0, top - big * 0.3f, w, title.Y + hint.Y * 1.5f + big * 0.6f);
                backend.DrawQuad(null, Quad.Axis(band, new Rect(0, 0, 1, 1)), Badge);
                backend.DrawText(font, PausedText, new Vector2((w - title.X) / 2f, top), big, 0f, Color.White);
                backend.DrawText(font, PausedHint, new Vector2((w - hint.X) / 2f, top + title.Y + hint.Y * 0.5f), small, 0f, Cream);
            }
        }
        if (mute.Muted && font != null)
        {
            float size = unit * 0.035f, pad = size * 0.4f;
            var text = backend.MeasureText(font, MutedText, size, 0f);
            var box = new Rect(w - text.X - pad * 3f, pad, text.X + pad * 2f, text.Y + pad);
            backend.DrawQuad(null, Quad.Axis(box, new Rect(0, 0, 1, 1)), Badge);
            backend.DrawText(font, MutedText, new Vector2(box.X + pad, box.Y + pad * 0.5f), size, 0f, Cream);
        }
    }
}
