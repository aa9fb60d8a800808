using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The title overlay: the title picture over the whole screen (a cream page shows where there is
/// no picture), a full-screen tap area that opens it, and the privacy-policy button near the foot,
/// above the tap area so that it gets its taps.
/// </summary>
public static class TitleOverlay
{
    public const string NODE_NAME = "Title";

    public static readonly Vector2 PRIVACY_SIZE = new(300f, 72f);
    public static readonly Vector2 PRIVACY_POSITION = new(0f, -520f);

    public static readonly Color COLOR_BG = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_BUTTON = Color.FromHex("#E8C9A0");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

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

        var privacyRect = UiLayers.Centred(scene, "Privacy", node, PRIVACY_POSITION, PRIVACY_SIZE);
        UiLayers.Fill(privacyRect, COLOR_BUTTON);
        var privacy = privacyRect.Node.AddComponent<Button>();
        var label = UiLayers.Stretch(scene, "Label", privacyRect.Node).Node.AddComponent<Text>();
        label.Value = "Privacy Policy";
        label.FontSize = 28f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = COLOR_TEXT;
        label.RaycastTarget = false;

        var title = node.AddComponent(new TItleCtrl { anim = anim, imgBg = bg, imgTitle = picture, buttonPrivacy = privacy });
        tap.OnClick.AddListener(title.OnTap);
        KeyButton.Bind(tapArea.Node, Key.Enter);
        return title;
    }
}
