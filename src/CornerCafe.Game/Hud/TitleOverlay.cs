using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The title overlay: the title picture over the whole screen (a cream page shows where there is
/// no picture), a full-screen tap area that opens it with "Tap to start" under the name, and the
/// privacy-policy pill in the top corner, above the tap area so that it gets its taps.
/// </summary>
public static class TitleOverlay
{
    public const string NODE_NAME = "Title";
    public const string TAP_TO_START_NAME = "TapToStart";
    public const string TAP_TO_START = "Tap to start";

    // From the centre of the screen: the pill in the top-right corner, clear of the picture's
    // window; the line under the name's underline, above the banner strip.
    public static readonly Vector2 PRIVACY_SIZE = new(260f, 72f);
    public static readonly Vector2 PRIVACY_POSITION = new(210f, 574f);
    public static readonly Vector2 TAP_TO_START_SIZE = new(560f, 64f);
    public static readonly Vector2 TAP_TO_START_POSITION = new(0f, -500f);
    public const float TAP_TO_START_FONT = 44f;

    public static readonly Color COLOR_BG = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

    /// <summary>Cream on an espresso ring, so the line reads on every title picture's counter.</summary>
    public static readonly Color COLOR_TAP_TO_START = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_TAP_TO_START_OUTLINE = Color.FromHex("#4A2C1D");

    public static TItleCtrl Build(Node canvas)
    {
        var scene = canvas.Scene;
        var root = UiLayers.Stretch(scene, NODE_NAME, canvas);
        var node = root.Node;
        node.AddComponent<CanvasGroup>();
        var anim = node.AddComponent<Animator>();
        anim.Controller = TitleAnimation.Build();

        var bg = UiLayers.Fill(UiLayers.Stretch(scene, "Bg", node), COLOR_BG);
        var picture = UiLayers.Fill(UiLayers.Stretch(scene, "Picture", node), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var tapArea = UiLayers.Fill(UiLayers.Stretch(scene, "TapArea", node), Color.Clear);
        var tap = tapArea.Node.AddComponent<Button>();
        tap.Transition = SelectionTransition.None;

        var line = UiText.Line(UiLayers.Centred(scene, TAP_TO_START_NAME, node, TAP_TO_START_POSITION, TAP_TO_START_SIZE), TAP_TO_START, TAP_TO_START_FONT, COLOR_TAP_TO_START);
        line.OutlineColor = COLOR_TAP_TO_START_OUTLINE;
        line.OutlineWidth = 3f;

        // The pill every other plain button of the game wears.
        var privacy = RewardUiParts.PictureButton(scene, "Privacy", node, PRIVACY_POSITION, PRIVACY_SIZE, AssetNames.BUTTON_PILL, "Privacy Policy", COLOR_TEXT);
        privacy.Node.Find("Label")!.GetComponent<Text>()!.FontSize = 26f;

        var title = node.AddComponent(new TItleCtrl { anim = anim, imgBg = bg, imgTitle = picture, buttonPrivacy = privacy });
        tap.OnClick.AddListener(title.OnTap);
        KeyButton.Bind(tapArea.Node, Key.Enter);
        return title;
    }
}
