using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Widgets;

/// <summary>The pieces the code-built windows are made of, each placed by its centre relative to its parent's centre.</summary>
internal static class WindowParts
{
    public static readonly Color Ink = Color.FromHex("#5A3A28");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.55f);

    public static RectTransform Box(RectTransform parent, string name, Vector2 center, Vector2 size) =>
        UiLayers.Centred(parent.Scene, name, parent.Node, center, size);

    public static RectTransform Stretch(RectTransform parent, string name) => UiLayers.Stretch(parent.Scene, name, parent.Node);

    /// <summary>
    /// The interface-frame furniture over a panel: the frame shown and the one it cross-fades from,
    /// both stretched over the panel and filled in when the player's frame is known.
    /// </summary>
    public static UiFrameChangeCtrl FramePair(RectTransform panel)
    {
        var frameUi = Picture(Stretch(panel, "Frame"), null, sliced: true);
        var frameTmp = Picture(Stretch(panel, "FrameTmp"), null, sliced: true);
        return panel.Node.AddComponent(new UiFrameChangeCtrl { imageUi = frameUi, imageUiTmp = frameTmp });
    }

    /// <summary>A picture of the built-in store; nine-sliced when <paramref name="sliced"/> (the borders come with the picture).</summary>
    public static Image Picture(RectTransform rt, string? path, bool sliced = false, bool raycast = false)
    {
        var image = rt.Node.AddComponent<Image>();
        if (path != null) image.Sprite = rt.Host.Resources.LoadSprite(path);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(RectTransform parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var text = UiText.Add(Box(parent, name, center, size), value, fontSize, color, alignment);
        text.Wrap = wrap;
        return text;
    }

    /// <summary>A picture button whose tap reaches <paramref name="onTap"/> (when given; else bound later) through the common button behaviour.</summary>
    public static ButtonCmnCtrl TapButton(RectTransform parent, string name, Vector2 center, Vector2 size, string picture, Action? onTap, int seNoTap = -1)
    {
        var rt = Box(parent, name, center, size);
        var image = Picture(rt, picture, raycast: true);
        image.PreserveAspect = true;
        var button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        var common = rt.Node.AddComponent(new ButtonCmnCtrl { button = button, seNoTap = seNoTap });
        if (onTap != null) common.tapEvent.AddListener(onTap);
        return common;
    }

    /// <summary>
    /// The common shape of a pop-up window: a full-screen dimmer holding the window's behaviour and
    /// a centred panel that the window animates, with the interface frame drawn over it.
    /// </summary>
    public static (RectTransform root, RectTransform panel, WindowCtrl window, UiFrameChangeCtrl frame) Window(RectTransform parent, string name, Vector2 size)
    {
        var root = Stretch(parent, name);
        var dimmer = root.Node.AddComponent<Image>();
        dimmer.Color = Dimmer;

        var panel = Box(root, "Window", Vector2.Zero, size);
        var group = panel.Node.AddComponent<CanvasGroup>();
        Picture(panel, AssetNames.WINDOW, sliced: true, raycast: true);

        var frame = FramePair(panel);

        var window = root.Node.AddComponent(new WindowCtrl
        {
            rTransform = panel,
            canvasGroup = group,
            imageBg = dimmer,
            OpenErase = WindowCtrl.WindowType.outBack,
            CloseErase = WindowCtrl.WindowType.quart,
        });
        return (root, panel, window, frame);
    }
}
