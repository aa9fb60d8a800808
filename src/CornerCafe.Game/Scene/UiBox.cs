using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Scene;

/// <summary>
/// Interface rectangles placed the way the layout is drawn up: by their centre and size in design
/// units measured from the top-left corner of the 720 x 1280 screen (within a parent, from the
/// parent's top-left corner).
/// </summary>
internal static class UiBox
{
    public static RectTransform Rect(Node parent, string name, float x, float yFromTop, float width, float height)
    {
        var rt = RectTransform.Create(parent.Scene, name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, -yFromTop);
        return rt;
    }

    public static Image Picture(Node parent, string name, float x, float yFromTop, float width, float height, string? path, bool sliced = false)
    {
        var image = Rect(parent, name, x, yFromTop, width, height).Node.AddComponent<Image>();
        if (path != null) image.Sprite = ScenePictures.Load(path);
        if (sliced) image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Fill(Node parent, string name, float x, float yFromTop, float width, float height, Color color)
    {
        var image = Rect(parent, name, x, yFromTop, width, height).Node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Node parent, string name, float x, float yFromTop, float width, float height, string value, float size, Color color)
    {
        return UiText.Line(Rect(parent, name, x, yFromTop, width, height), value, size, color);
    }
}
