using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.assets;
using CornerCafe.Game.customise;
using CornerCafe.Game.ui;
using static CornerCafe.Game.scene.ListScreenParts;
using static CornerCafe.Game.scene.WindowParts;

namespace CornerCafe.Game.scene;

/// <summary>
/// Builds the furniture and music list over the kitchen area: the preview with the type arrows
/// under it on the left, the grid on the right, and the cursor that marks the slot over the room
/// as the room looks from the camera's start position.
/// </summary>
public static class ListBgChangeBuilder
{
    public const string NAME = "UiListBgChange";
    public const string NAME_CURSOR = "UiObjSelectCursor";

    public static readonly Vector2 ARROW_LEFT_CENTER = new(-310f, -100f);
    public static readonly Vector2 ARROW_RIGHT_CENTER = new(-220f, -100f);

    /// <summary>Centre and size of each room slot type 0 to 10 over the room, in canvas units from the canvas centre.</summary>
    public static readonly (Vector2 center, Vector2 size)[] SlotMarks =
    [
        (new(0f, 250f), new(660f, 440f)),
        (new(-270f, 250f), new(90f, 420f)),
        (new(-90f, 330f), new(220f, 180f)),
        (new(150f, 320f), new(200f, 140f)),
        (new(270f, 160f), new(120f, 200f)),
        (new(-200f, 140f), new(140f, 120f)),
        (new(0f, 470f), new(200f, 90f)),
        (new(0f, -20f), new(700f, 90f)),
        (new(0f, 505f), new(700f, 50f)),
        (new(60f, 60f), new(420f, 110f)),
        (new(60f, 40f), new(420f, 90f)),
    ];

    /// <summary>The screen, closed, under <paramref name="canvas"/>, fading through <paramref name="blackOut"/>; and the frame the HUD reloads.</summary>
    public static (UiListBgChange screen, UiFrameChangeCtrl frame) Build(RectTransform canvas, Image blackOut, BgmMusicManager? bgmMusicMng)
    {
        var (root, panel, window, group, frame) = Panel(canvas, NAME);
        var screen = root.Node.AddComponent<UiListBgChange>();
        screen.winMain = window;
        screen.canvasGroup = group;
        screen.imageBlackOut = blackOut;
        screen.bgmMusicMng = bgmMusicMng;
        screen.imageChangeASS = Preview(panel);
        screen.scrollCtrlEx = Grid(panel);
        screen.rectContents = screen.scrollCtrlEx.contents;
        var left = Arrow(panel, "ArrowLeft", ARROW_LEFT_CENTER, false, () => screen.OnClickCursor(false));
        var right = Arrow(panel, "ArrowRight", ARROW_RIGHT_CENTER, true, () => screen.OnClickCursor(true));
        window.buttonCmnCtrls = [left, right];
        window.buttons = [left.button!, right.button!];
        screen.uiObjSelectCursorCtrl = Cursor(panel);
        return (screen, frame);
    }

    // The cursor lives in the panel, so that it goes when the window closes; its marks are
    // measured from the panel's centre.
    private static UiObjSelectCursorCtrl Cursor(RectTransform panel)
    {
        var layer = Stretch(panel, NAME_CURSOR);
        var cursor = layer.Node.AddComponent<UiObjSelectCursorCtrl>();
        var anchors = new RectTransform?[SlotMarks.Length];
        for (int type = 0; type < SlotMarks.Length; type++)
            anchors[type] = Box(layer, "Slot" + type, SlotMarks[type].center - PANEL_CENTER, Vector2.Zero);
        cursor.rectPositions = anchors;
        cursor.vecCurSize = SlotMarks.Select(m => m.size).ToArray();
        var rect = Box(layer, "Cursor", SlotMarks[0].center - PANEL_CENTER, SlotMarks[0].size);
        Picture(rect, AssetNames.SCREEN_ROOM_CURSOR, sliced: true);
        rect.Node.SetActive(false);
        cursor.rectCursor = rect;
        return cursor;
    }
}
