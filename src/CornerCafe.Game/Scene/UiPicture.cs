using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Scene;

/// <summary>The decoration of the interface builders: pictures that only show, so a tap goes through them to what lies under.</summary>
internal static class UiPicture
{
    /// <summary>The built-in picture at <paramref name="path"/> (none: an empty image whose picture is set later) on <paramref name="node"/>, nine-sliced when <paramref name="sliced"/>.</summary>
    public static Image Add(Node node, string? path, bool sliced = false)
    {
        var image = node.AddComponent<Image>();
        if (path != null) image.Sprite = ScenePictures.Load(path);
        if (sliced) image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
