using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Widgets;
using static CornerCafe.Game.Customise.ListScreenParts;
using static CornerCafe.Game.Widgets.WindowParts;

namespace CornerCafe.Game.Customise;

/// <summary>
/// Builds the furniture and music list over the kitchen area: the preview with the type arrows
/// under it on the left, the grid on the right, and the arrow that points at the slot over the room
/// as the room looks from the camera's start position.
/// </summary>
public static class ListBgChangeBuilder
{
    public const string NAME = "UiListBgChange";
    public const string NAME_CURSOR = "UiObjSelectCursor";

    /// <summary>
    /// Where the cursor's arrow points from for each room slot type 0 to 10 (just above the piece,
    /// as the room looks from the camera's start position), in canvas units from the canvas centre,
    /// and the arrow's size there: larger for the pieces that span the room.
    /// </summary>
    public static readonly (Vector2 center, Vector2 size)[] SlotMarks =
    [
        (new(0f, 300f), new(88f, 88f)),
        (new(-270f, 380f), new(72f, 72f)),
        (new(-90f, 430f), new(72f, 72f)),
        (new(150f, 400f), new(72f, 72f)),
        (new(270f, 260f), new(72f, 72f)),
        (new(-200f, 220f), new(72f, 72f)),
        (new(0f, 450f), new(72f, 72f)),
        (new(-120f, 50f), new(88f, 88f)),
        (new(200f, 490f), new(88f, 88f)),
        (new(60f, 160f), new(72f, 72f)),
        (new(110f, 130f), new(72f, 72f)),
    ];

    /// <summary>The screen, closed, under <paramref name="canvas"/>, fading through <paramref name="blackOut"/>; and the frame the HUD reloads.</summary>
    public static (UiListBgChange screen, UiFrameChangeCtrl frame) Build(RectTransform canvas, Image blackOut, BgmMusicManager bgmMusicMng)
    {
        var (root, panel, window, group, frame) = Panel(canvas, NAME);
        var grid = Grid(panel);
        var (title, name) = Captions(panel);
        var screen = root.Node.AddComponent(new UiListBgChange
        {
            winMain = window,
            canvasGroup = group,
            imageBlackOut = blackOut,
            bgmMusicMng = bgmMusicMng,
            imageChangeASS = Preview(panel),
            textTitle = title,
            textName = name,
            scrollCtrlEx = grid,
            rectContents = grid.contents,
            uiObjSelectCursorCtrl = Cursor(panel),
        });
        Arrows(panel, window, screen.OnClickCursor);
        return (screen, frame);
    }

    // The cursor lives in the panel, so that it goes when the window closes; its marks are
    // measured from the panel's centre.
    private static UiObjSelectCursorCtrl Cursor(RectTransform panel)
    {
        var layer = Stretch(panel, NAME_CURSOR);
        var anchors = new RectTransform[SlotMarks.Length];
        for (int type = 0; type < SlotMarks.Length; type++)
            anchors[type] = Box(layer, "Slot" + type, SlotMarks[type].center - PANEL_CENTER, Vector2.Zero);
        var rect = Box(layer, "Cursor", SlotMarks[0].center - PANEL_CENTER, SlotMarks[0].size);
        Picture(rect, AssetNames.SCREEN_ROOM_CURSOR).PreserveAspect = true;
        rect.Node.SetActive(false);
        return layer.Node.AddComponent(new UiObjSelectCursorCtrl
        {
            rectCursor = rect,
            rectPositions = anchors,
            vecCurSize = SlotMarks.Select(m => m.size).ToArray(),
        });
    }
}
