using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Draws a texture (or a solid rectangle without one) over its rectangle.
/// <see cref="UvRect"/> picks the part of the texture, in normalised coordinates with y up from
/// the texture's bottom edge, like canvas space.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture drawn (0..1, y up); the whole texture by default.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);


    /// <inheritdoc />
    protected internal override void OnDraw(UiDrawContext context, Color color)
    {
        var rect = RectTransform.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return;
        var r = UvRect;
        var uv = new Rect(r.X, 1f - r.YMax, r.Width, r.Height);
        context.DrawRect(Texture, Node.LocalToWorld, rect, uv, color);
    }
}
