using System.Numerics;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>
/// Builds the help window: a page title, the page's picture and text, arrows with the page number,
/// and below them the slot that lists the keyboard keys in two columns.
/// </summary>
public static class HelpWindowBuilder
{
    public const string NAME = "UiHelpWindow";
    public const float KEY_LINE_SPACING = 1.3f;

    /// <summary>The room a page's picture has; the pictures are drawn at this size.</summary>
    public static readonly Vector2 PICTURE_BOX = new(560, 400);

    /// <summary>The window, closed, under <paramref name="parent"/> (the interface canvas).</summary>
    public static UiHelpWindowCtrl Build(RectTransform parent)
    {
        var (root, panel, window, frame) = Window(parent, NAME, new Vector2(640, 1100));

        Picture(Box(panel, "TitleBar", new Vector2(0, 480), new Vector2(460, 84)), AssetNames.WINDOW_TITLE_BAR, sliced: true);
        var title = Label(panel, "Title", new Vector2(0, 480), new Vector2(440, 80), "", 34f, Paper);
        var close = TapButton(panel, "ButtonClose", new Vector2(270, 490), new Vector2(84, 84), AssetNames.BUTTON_CLOSE, null);
        KeyButton.Bind(close.Node, Key.Escape);

        // The picture sits centred in its box at its own size, or smaller when it is larger than the box.
        var box = Box(panel, "PictureBox", new Vector2(0, 205), PICTURE_BOX);
        var picture = Picture(Box(box, "Picture", Vector2.Zero, PICTURE_BOX), null);
        picture.PreserveAspect = true;
        var body = Label(panel, "Body", new Vector2(0, -105), new Vector2(560, 200), "", 28f, Ink, TextAnchor.UpperCenter, wrap: true);

        var prev = TapButton(panel, "ButtonPrev", new Vector2(-220, -265), new Vector2(96, 96), AssetNames.BUTTON_ARROW_LEFT, null, GameConsts.SE_MENUSELECT);
        var next = TapButton(panel, "ButtonNext", new Vector2(220, -265), new Vector2(96, 96), AssetNames.BUTTON_ARROW_RIGHT, null, GameConsts.SE_MENUSELECT);
        KeyButton.Bind(prev.Node, Key.Left, Key.A);
        KeyButton.Bind(next.Node, Key.Right, Key.D);
        var pageNo = Label(panel, "PageNo", new Vector2(0, -265), new Vector2(200, 60), "", 30f, Ink);

        var keys = Box(panel, "Keys", new Vector2(0, -425), new Vector2(620, 210));
        Picture(keys, AssetNames.WINDOW_PANEL_DARK, sliced: true);
        Label(keys, "Caption", new Vector2(0, 76), new Vector2(580, 36), "Keys", 24f, Paper);
        var keysLeft = Label(keys, "List", new Vector2(-156, -20), new Vector2(284, 140), "", 22f, Paper, TextAnchor.UpperLeft, wrap: true);
        var keysRight = Label(keys, "ListRight", new Vector2(148, -20), new Vector2(320, 140), "", 22f, Paper, TextAnchor.UpperLeft, wrap: true);
        keysLeft.LineSpacing = keysRight.LineSpacing = KEY_LINE_SPACING;

        window.buttons = [close.button, prev.button, next.button];
        window.buttonCmnCtrls = [close, prev, next];
        var ctrl = root.Node.AddComponent(new UiHelpWindowCtrl
        {
            windowCtrl = window,
            frameChangeCtrl = frame,
            textTitle = title,
            textBody = body,
            textPageNo = pageNo,
            imagePicture = picture,
            pictureBox = PICTURE_BOX,
            objPrev = prev.Node,
            objNext = next.Node,
            objKeys = keys.Node,
            textKeys = keysLeft,
            textKeysRight = keysRight,
        });
        close.tapEvent.AddListener(ctrl.OnClickCloseButton);
        prev.tapEvent.AddListener(ctrl.OnClickPrev);
        next.tapEvent.AddListener(ctrl.OnClickNext);
        return ctrl;
    }
}
