using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Ads;

/// <summary>The plates the house advertisements are laid on; they must show even where the game's pictures are missing.</summary>
internal static class AdPlate
{
    /// <summary>A rounded plate from the game's pictures, sliced to any size; a plain block without them.</summary>
    public static Image Add(RectTransform rt, string picture)
    {
        var image = rt.Node.AddComponent<Image>();
        image.Sprite = rt.Host.Resources.LoadSprite(picture);
        if (image.Sprite != null) image.Type = ImageType.Sliced;
        return image;
    }
}
