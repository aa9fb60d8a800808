using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Scene;

/// <summary>Small layout helpers shared by the interface builders of the scene.</summary>
public static class UiLayers
{
    /// <summary>Height of the design canvas.</summary>
    public const float DESIGN_HEIGHT = 1280f;

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Engine.Scene scene, string name, Node parent)
    {
        var rt = RectTransform.Create(scene, name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle of <paramref name="size"/> with its centre at <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Centred(Engine.Scene scene, string name, Node parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(scene, name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A plain coloured image on the node of <paramref name="rt"/>.</summary>
    public static Image Fill(RectTransform rt, Color color)
    {
        var image = rt.Node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A read-only slider on <paramref name="bar"/> whose fill, the built-in pill picture at
    /// <paramref name="fillPicture"/>, grows from the left of <paramref name="area"/>. The pill is
    /// sliced to its length and scaled to the area's height, and it is never shorter than it is
    /// high, so its round cap keeps its shape at every value: the value moves the cap across the
    /// area less one cap's width.
    /// </summary>
    public static Slider FillBar(Node bar, RectTransform area, string fillPicture)
    {
        var scene = bar.Scene;
        float cap = area.Size.Y;
        var span = Stretch(scene, "FillSpan", area.Node);
        span.OffsetMax = new Vector2(-cap, 0f);
        var fill = RectTransform.Create(scene, "Fill", span.Node);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(cap, 0f);
        var image = UiPicture.Add(fill.Node, fillPicture, sliced: true);
        if (image.Sprite is { } pill && cap > 0f) image.PixelsPerUnitMultiplier = pill.Rect.Height / cap;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        // A gauge only shows a value: no pressed or greyed look tints its track.
        slider.Transition = SelectionTransition.None;
        slider.FillRect = fill;
        fill.Node.AddComponent(new GaugeFill { slider = slider, fill = image });
        return slider;
    }
}
