using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>An image that switches between the pictures it holds.</summary>
public sealed class ImageChange : Component
{
    public required Image imageSprite;

    /// <summary>The pictures to switch between; an image that only shows what it is given holds none.</summary>
    public Sprite[] sprites = [];

    /// <summary>Shows picture <paramref name="no"/> (out-of-range numbers show the first); no number hides the image.</summary>
    public void Change(int? no)
    {
        if (sprites.Length == 0) return;
        if (no == null)
        {
            imageSprite.Node.SetActive(false);
            return;
        }
        int index = no.Value < 0 || no.Value >= sprites.Length ? 0 : no.Value;
        imageSprite.Node.SetActive(true);
        imageSprite.Sprite = sprites[index];
    }

    public void SetImage(Sprite? sprite) => imageSprite.Sprite = sprite;
}
