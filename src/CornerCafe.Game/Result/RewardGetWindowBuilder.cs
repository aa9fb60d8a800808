/*
 * Builds one reward window and returns its controller, leaving title, name and picture empty for
 * that controller to fill. The controller sits on a root node that stays active, while everything
 * visible hangs under the child called Window, which is switched off at the end. Two window
 * behaviours work side by side, one for the card with its backdrop and one for the glow, and the
 * controller holds both. The backdrop and the OK button lead to the same close handler.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The window presenting a won or bought item: a dimmed full-screen backdrop that takes every tap
/// while it is shown (a tap anywhere closes it), the glow effect behind the item, the reward card
/// with a title, the item's picture and its name, and an OK button. The window starts closed.
/// </summary>
public static class RewardGetWindowBuilder
{
    public const string NODE_NAME = "RewardGetWindow";

    /// <summary>
    /// Seconds for one full turn, so the glow moves 30 degrees a second.
    /// </summary>
    public const float GLOW_TURN_TIME = 12f;

    public static readonly Vector2 CARD_SIZE = new(520f, 600f);
    public static readonly Vector2 EFFECT_SIZE = new(680f, 680f);
    public static readonly Vector2 ICON_SIZE = new(280f, 280f);
    /// <summary>
    /// Inside the card, whose edges lie at y 300 and -300, the parts stack without overlap: title
    /// 210 to 270, picture -100 to 180, name -175 to -117, OK button -260 to -180.
    /// </summary>
    public static readonly Vector2 ICON_POSITION = new(0f, 40f);
    public static readonly Vector2 OK_SIZE = new(240f, 80f);
    public static readonly Vector2 OK_POSITION = new(0f, -220f);
    public static readonly Vector2 TITLE_POSITION = new(0f, 240f);
    public static readonly Vector2 TITLE_SIZE = new(460f, 60f);
    public const float TITLE_FONT = 40f;
    public static readonly Vector2 NAME_POSITION = new(0f, -146f);
    public static readonly Vector2 NAME_SIZE = new(460f, 58f);
    public const float NAME_FONT = 32f;

    /// <summary>
    /// Pass a different name for each window on the same canvas, as the result scene does for its
    /// two, to tell their roots apart.
    /// </summary>
    public static UiRewardGetWindowCtrl Build(Node canvas, string name = NODE_NAME)
    {
        var scene = canvas.Scene;
        var root = UiLayers.Stretch(scene, name, canvas).Node;

        var windowRect = UiLayers.Stretch(scene, "Window", root);
        var backdrop = UiLayers.Fill(windowRect, RewardUiParts.COLOR_BACKDROP);
        var backdropButton = windowRect.Node.AddComponent<Button>();
        backdropButton.Transition = SelectionTransition.None;

        // Created before the card so that it is drawn behind it; at 680 square it shows 80 beyond
        // the card's sides and 40 above and below.
        var effectRect = UiLayers.Centred(scene, "Effect", windowRect.Node, Vector2.Zero, EFFECT_SIZE);
        // The glow turns on a child: the window behaviour completes the tweens of the node it animates.
        var glow = UiLayers.Stretch(scene, "Glow", effectRect.Node);
        RewardUiParts.Picture(glow, AssetNames.RESULT_REWARD_EFFECT).RaycastTarget = false;
        // Each loop starts at the angle where the last one ended, and the linear ease keeps the
        // speed even, so no seam shows between turns. The tween has no end of its own; the link
        // ties its life to the glow's node.
        glow.Node.TweenRotateZ(360f, GLOW_TURN_TIME).WithEase(Ease.Linear).WithLoops(-1, LoopType.Incremental).LinkTo(glow.Node);
        var effectGroup = effectRect.Node.AddComponent<CanvasGroup>();
        var effect = effectRect.Node.AddComponent(new WindowCtrl
        {
            canvasGroup = effectGroup,
            OpenErase = WindowCtrl.WindowType.quart,
            CloseErase = WindowCtrl.WindowType.quart,
            OpenTime = 0.4f,
            ScaleDefaultSize = 0.5f,
        });

        var card = UiLayers.Centred(scene, "Card", windowRect.Node, Vector2.Zero, CARD_SIZE);
        RewardUiParts.Picture(card, AssetNames.RESULT_REWARD_WINDOW);
        var title = RewardUiParts.Label(UiLayers.Centred(scene, "Title", card.Node, TITLE_POSITION, TITLE_SIZE), "", TITLE_FONT, RewardUiParts.COLOR_TEXT).Fitted();
        var itemName = RewardUiParts.Label(UiLayers.Centred(scene, "Name", card.Node, NAME_POSITION, NAME_SIZE), "", NAME_FONT, RewardUiParts.COLOR_TEXT).Fitted();
        var icon = UiLayers.Centred(scene, "Icon", card.Node, ICON_POSITION, ICON_SIZE).Node.AddComponent<Image>();
        // A picture that is not square keeps its shape inside the 280 square: one of 200 by 100 is
        // shown at 280 by 140.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var ok = RewardUiParts.PictureButton(scene, "Ok", card.Node, OK_POSITION, OK_SIZE, AssetNames.BUTTON_PILL_GREEN, "OK", RewardUiParts.COLOR_TEXT);

        var group = windowRect.Node.AddComponent<CanvasGroup>();
        var window = windowRect.Node.AddComponent(new WindowCtrl
        {
            rTransform = card,
            canvasGroup = group,
            imageBg = backdrop,
            OpenErase = WindowCtrl.WindowType.outBack,
            CloseErase = WindowCtrl.WindowType.quart,
            buttons = [backdropButton, ok],
        });

        // Has to exist before the listeners below, which are bound to its close method.
        var ctrl = root.AddComponent(new UiRewardGetWindowCtrl { windowCtrl = window, imageIcon = icon, textTitle = title, textName = itemName, windowCtrlEffect = effect });
        backdropButton.OnClick.AddListener(ctrl.OnClickClose);
        ok.OnClick.AddListener(ctrl.OnClickClose);
        KeyButton.Bind(ok.Node, Key.Escape, Key.Enter);
        // Only the child is switched off, after all the parts are wired; the root and its
        // controller remain active.
        windowRect.Node.SetActive(false);
        return ctrl;
    }
}
