using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Draws a sprite over its rectangle: whole (<see cref="ImageType.Simple"/>), nine-sliced from the
/// sprite's border (<see cref="ImageType.Sliced"/>) or partly (<see cref="ImageType.Filled"/>).
/// Without a sprite it draws a solid rectangle of its colour. Sprite pixels map to canvas units
/// at the sprite's pixels per unit over 100 (a sprite of 100 pixels per unit: one pixel, one unit).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units per world unit, against which sprite pixel sizes are measured.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float fillAmount = 1f;

    /// <summary>The picture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A picture shown instead of <see cref="Sprite"/> while set (a button's sprite swap uses it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>What is drawn: <see cref="OverrideSprite"/> when set, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>How the sprite is spread over the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image fills.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or direction the fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keep the sprite's proportions within the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides the sliced borders' size (2 makes the corners half as large).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        var rt = RectTransform;
        float k = ReferencePixelsPerUnit / s.PixelsPerUnit;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.Width * k, s.Rect.Height * k);
    }

    /// <inheritdoc />
    protected internal override void OnDraw(UiDrawContext context, Color color)
    {
        var sprite = ActiveSprite;
        var rect = RectTransform.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return;
        var m = Node.LocalToWorld;
        var texture = sprite?.Texture;
        var uv = ImageMesh.SpriteUv(sprite);
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                ImageMesh.DrawSliced(context, texture, m, rect, uv, SlicedBorder(sprite), BorderUv(sprite), FillCenter, color);
                break;
            case ImageType.Filled:
                ImageMesh.DrawFilled(context, texture, m, FitAspect(rect, sprite), uv, FillMethod, FillOrigin, FillClockwise, fillAmount, color);
                break;
            default:
                context.DrawRect(texture, m, FitAspect(rect, sprite), uv, color);
                break;
        }
    }

    private Vector4 SlicedBorder(Sprite s)
    {
        float k = ReferencePixelsPerUnit / s.PixelsPerUnit / (PixelsPerUnitMultiplier <= 0f ? 1f : PixelsPerUnitMultiplier);
        return s.Border * k;
    }

    private static Vector4 BorderUv(Sprite s)
    {
        float w = s.Texture.Width, h = s.Texture.Height;
        return new Vector4(s.Border.X / w, s.Border.Y / h, s.Border.Z / w, s.Border.W / h);
    }

    private Rect FitAspect(Rect rect, Sprite? sprite)
    {
        if (!PreserveAspect || sprite == null || sprite.Rect.Height <= 0f || sprite.Rect.Width <= 0f) return rect;
        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
