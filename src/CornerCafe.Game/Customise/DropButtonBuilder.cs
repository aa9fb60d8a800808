using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Customise;

/// <summary>The HUD's drop-box button with its count badge; hidden until something is pending.</summary>
public static class DropButtonBuilder
{
    public const string NODE_NAME = "DropButton";

    public static readonly Vector2 SIZE = new(96f, 96f);
    public static readonly Vector2 BADGE_SIZE = new(44f, 44f);
    public static readonly Vector2 BADGE_POSITION = new(34f, 34f);

    /// <summary>Builds the button under <paramref name="parent"/> at <paramref name="position"/>; <paramref name="onClick"/> is the tap (the game controller's handler).</summary>
    public static UiDropButtonCtrl Build(Node parent, Vector2 position, Action? onClick)
    {
        var scene = parent.Scene;
        var button = RewardUiParts.PictureButton(scene, NODE_NAME, parent, position, SIZE, AssetNames.HUD_DROP_BUTTON);
        if (onClick != null) button.OnClick.AddListener(onClick);
        KeyButton.Bind(button.Node, Key.B);
        var badge = UiLayers.Centred(scene, "Badge", button.Node, BADGE_POSITION, BADGE_SIZE);
        RewardUiParts.Picture(badge, AssetNames.HUD_BADGE).RaycastTarget = false;
        var count = RewardUiParts.Label(UiLayers.Stretch(scene, "Num", badge.Node), "0", 26f, Color.White);
        var rect = button.Node.GetComponent<RectTransform>()!;
        var ctrl = button.Node.AddComponent(new UiDropButtonCtrl { myRect = rect, textNum = count });
        button.Node.SetActive(false);
        return ctrl;
    }
}
