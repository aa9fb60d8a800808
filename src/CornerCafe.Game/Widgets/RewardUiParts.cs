using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Widgets;

/// <summary>Pieces shared by the builders of the reward windows and the drop shop: pictures, labels and buttons.</summary>
internal static class RewardUiParts
{
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_BACKDROP = new(0f, 0f, 0f, 0.55f);

    /// <summary>An image showing the built-in picture at <paramref name="path"/>, nine-sliced when the picture has borders.</summary>
    public static Image Picture(RectTransform rt, string path)
    {
        var image = rt.Node.AddComponent<Image>();
        var sprite = rt.Scene.Host.Resources.LoadSprite(path);
        image.Sprite = sprite;
        if (sprite is { Border: var b } && b != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(RectTransform rt, string value, float size, Color color) => UiText.Add(rt, value, size, color);

    /// <summary>
    /// A button over the picture at <paramref name="path"/>, with an optional centred label: white
    /// unless <paramref name="labelColor"/> says otherwise (dark ink reads better on the light pills).
    /// </summary>
    public static Button PictureButton(Engine.Scene scene, string name, Node parent, Vector2 position, Vector2 size, string path, string? label = null, Color? labelColor = null)
    {
        var rt = UiLayers.Centred(scene, name, parent, position, size);
        var image = Picture(rt, path);
        var button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null) Label(UiLayers.Stretch(scene, "Label", rt.Node), label, 30f, labelColor ?? Color.White);
        return button;
    }
}
