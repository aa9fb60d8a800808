using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Guide;

/// <summary>
/// The first-day guide's layer: a light espresso dimmer over the whole interface that takes the
/// tap (and Enter, Space or Esc), a cream speech bubble with the line and "Tap to continue", and
/// the butter arrow of the room cursor pointing from the bubble at what the line is about. It lies
/// under the black-out and the notice line and starts hidden.
/// </summary>
public static class FirstDayGuideBuilder
{
    public const string NODE_NAME = "FirstDayGuide";

    public static readonly Vector2 BUBBLE_SIZE = new(580f, 172f);
    public static readonly Vector2 LINE_SIZE = new(520f, 96f);
    public static readonly Vector2 LINE_POSITION = new(0f, 18f);
    public static readonly Vector2 TAP_POSITION = new(0f, -52f);
    public static readonly Vector2 ARROW_SIZE = new(64f, 64f);
    public const float LINE_FONT = 30f;
    public const float TAP_FONT = 22f;

    public static readonly Color COLOR_DIM = new(0.1f, 0.06f, 0.04f, 0.4f);
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_TAP = Color.FromHex("#8B5E3C");

    /// <summary>The layer's pieces before the guide that drives them exists (it needs the controller, which is built last).</summary>
    public sealed record Layer(RectTransform Overlay, RectTransform Bubble, Text Line, RectTransform Arrow, Button Tap);

    /// <summary>Builds the hidden layer under <paramref name="canvas"/>; put it under the black-out in sibling order.</summary>
    public static Layer Build(Node canvas)
    {
        var scene = canvas.Scene;
        var overlay = UiLayers.Stretch(scene, NODE_NAME, canvas);
        UiLayers.Fill(overlay, COLOR_DIM);
        var tap = overlay.Node.AddComponent<Button>();
        tap.Transition = SelectionTransition.None;
        KeyButton.Bind(overlay.Node, Key.Enter, Key.Space, Key.Escape);

        var arrow = UiLayers.Centred(scene, "Arrow", overlay.Node, Vector2.Zero, ARROW_SIZE);
        UiPicture.Add(arrow.Node, AssetNames.SCREEN_ROOM_CURSOR).PreserveAspect = true;

        var bubble = UiLayers.Centred(scene, "Bubble", overlay.Node, Vector2.Zero, BUBBLE_SIZE);
        UiPicture.Add(bubble.Node, AssetNames.WINDOW, sliced: true);
        var line = RewardUiParts.Label(UiLayers.Centred(scene, "Line", bubble.Node, LINE_POSITION, LINE_SIZE), "", LINE_FONT, COLOR_TEXT);
        line.Wrap = true;
        RewardUiParts.Label(UiLayers.Centred(scene, "Tap", bubble.Node, TAP_POSITION, new Vector2(LINE_SIZE.X, 32f)), FirstDayGuide.TEXT_TAP, TAP_FONT, COLOR_TAP);

        overlay.Node.SetActive(false);
        return new Layer(overlay, bubble, line, arrow, tap);
    }

    /// <summary>Puts the guide on its layer once the controller exists; <paramref name="memory"/> says whether it was seen (none: no guide).</summary>
    public static FirstDayGuide Attach(Layer layer, GameMain gm, Camera worldCamera, RectTransform dropButton, RectTransform[] bottomButtons, IGuideMemory? memory)
    {
        var guide = layer.Overlay.Node.Scene.CreateNode(NODE_NAME + "Ctrl").AddComponent(new FirstDayGuide
        {
            gm = gm,
            worldCamera = worldCamera,
            overlay = layer.Overlay,
            bubble = layer.Bubble,
            text = layer.Line,
            arrow = layer.Arrow,
            dropButton = dropButton,
            bottomButtons = bottomButtons,
            memory = memory,
        });
        layer.Tap.OnClick.AddListener(guide.OnTap);
        return guide;
    }
}
