using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>
/// The trash button's question: a small window over the drop shop (and over the bar, so the trash
/// button cannot be tapped again behind it) with the drop's icon on a white plate, its name, and
/// the two answers side by side below, well away from where the bar's buttons sit.
/// </summary>
public static class TrashConfirmBuilder
{
    public const string NODE_NAME = "TrashConfirm";

    public static readonly Vector2 WINDOW_SIZE = new(560f, 560f);
    public static readonly Vector2 TITLE_POSITION = new(0f, 200f);
    public static readonly Vector2 PLATE_POSITION = new(0f, 50f);
    public static readonly Vector2 PLATE_SIZE = new(190f, 190f);
    public static readonly Vector2 ICON_SIZE = new(150f, 150f);
    public static readonly Vector2 NAME_POSITION = new(0f, -85f);
    public static readonly Vector2 KEEP_POSITION = new(-130f, -185f);
    public static readonly Vector2 THROW_POSITION = new(130f, -185f);
    public static readonly Vector2 ANSWER_SIZE = new(230f, 88f);

    /// <summary>The question, closed, under <paramref name="canvas"/>; build it after the shop and the bar so it covers them.</summary>
    public static UiTrashConfirmCtrl Build(Node canvas)
    {
        var parent = canvas.GetComponent<RectTransform>()!;
        var (root, panel, window, frame) = Window(parent, NODE_NAME, WINDOW_SIZE);
        Label(panel, "Title", TITLE_POSITION, new Vector2(500f, 60f), UiTrashConfirmCtrl.TEXT_TITLE, 36f, Ink);
        var plate = Box(panel, "Plate", PLATE_POSITION, PLATE_SIZE);
        Picture(plate, AssetNames.WINDOW_NODE_FRAME, sliced: true);
        var icon = Picture(Box(plate, "Icon", Vector2.Zero, ICON_SIZE), null);
        icon.PreserveAspect = true;
        var name = Label(panel, "Name", NAME_POSITION, new Vector2(500f, 52f), "", 32f, Ink);

        var keep = RewardUiParts.PictureButton(panel.Scene, "Keep", panel.Node, KEEP_POSITION, ANSWER_SIZE, AssetNames.BUTTON_PILL_GREEN, "Keep", RewardUiParts.COLOR_TEXT);
        var throwAway = RewardUiParts.PictureButton(panel.Scene, "Throw", panel.Node, THROW_POSITION, ANSWER_SIZE, AssetNames.BUTTON_PILL, "Throw away", RewardUiParts.COLOR_TEXT);
        KeyButton.Bind(keep.Node, Key.Escape);
        window.buttons = [keep, throwAway];

        var ctrl = root.Node.AddComponent(new UiTrashConfirmCtrl
        {
            windowCtrl = window,
            frameChangeCtrl = frame,
            imageIcon = icon,
            textName = name,
            buttonKeep = keep,
            buttonThrow = throwAway,
        });
        keep.OnClick.AddListener(ctrl.OnClickKeep);
        throwAway.OnClick.AddListener(ctrl.OnClickThrow);
        window.CloseWindow(WindowCtrl.WindowType.none, WindowCtrl.EnumType.scale, true);
        return ctrl;
    }
}
