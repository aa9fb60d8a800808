using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The foot of the screen: the five bottom buttons (head, body, accessory, furniture, collection)
/// from 1080 to 1200, and the advertising banner strip from 1200 to 1280. The buttons share one
/// row object that the drop shop and the day's end hide while their own button takes the place;
/// the row's dark ground stays.
/// </summary>
public static class BottomBarBuilder
{
    public const float BUTTONS_TOP = 1080f;
    public const float BUTTON_W = 128f;
    public const float BUTTON_H = 112f;
    public const float BANNER_TOP = 1200f;
    public const string ROW_NAME = "BottomButtonRow";

    public static readonly Color COLOR_BUTTONS = Color.FromHex("#4A2C1D");

    /// <summary>
    /// Builds the row under <paramref name="canvas"/>; returns the row object and one released/pushed
    /// picture pair per button, for the HUD to show which screen is open (their buttons are bound by <see cref="Bind"/>).
    /// </summary>
    public static (Node row, ImageChange[] changes) Build(Node canvas)
    {
        UiBox.Fill(canvas, "BottomButtons", 360f, BUTTONS_TOP + 60f, 720f, 120f, COLOR_BUTTONS).RaycastTarget = false;
        var row = UiLayers.Stretch(canvas.Scene, ROW_NAME, canvas).Node;
        var changes = new ImageChange[AssetNames.BottomButtonNames.Count];
        for (int i = 0; i < changes.Length; i++)
        {
            var image = UiBox.Picture(row, "Bottom_" + AssetNames.BottomButtonNames[i], 72f + 144f * i, BUTTONS_TOP + 60f, BUTTON_W, BUTTON_H,
                AssetNames.BottomButton(i, false));
            var pushed = ScenePictures.Load(AssetNames.BottomButton(i, true));
            var button = image.Node.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Transition = SelectionTransition.SpriteSwap;
            button.SpriteState = new SpriteState(null, pushed, null);
            KeyButton.Bind(image.Node, Key.Digit1 + i);
            changes[i] = image.Node.AddComponent(new ImageChange { imageSprite = image });
            if (image.Sprite != null && pushed != null) changes[i].sprites = [image.Sprite, pushed];
        }
        // Only the banner's place: the advertising kit draws the banner over it once one has
        // loaded, and with none the strip stays empty rather than showing an advertisement that is not there.
        UiBox.Fill(canvas, "Banner", 360f, BANNER_TOP + 40f, 720f, 80f, GameScene.BarColor).RaycastTarget = false;
        return (row, changes);
    }

    /// <summary>The controller is made after the row; this binds the five buttons (of <paramref name="changes"/>) to it.</summary>
    public static void Bind(ImageChange[] changes, GameMain gm, UiManager hud)
    {
        Action[] handlers = [gm.onClickCharaButton, gm.onClickCharaBodyButton, gm.onClickAccButton, gm.onClickFunitureButton, gm.onClickCollectButton];
        for (int i = 0; i < handlers.Length && i < changes.Length; i++)
        {
            var node = changes[i].Node;
            node.GetComponent<Button>()!.OnClick.AddListener(handlers[i]);
            int no = i;
            // A list screen has no close button of its own: its bottom button, pressed again, closes it.
            KeyButton.Bind(node, () => hud.ClosesOpenScreen(no), Key.Escape);
        }
    }
}
