using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The day-end offer panel: the reward (coin picture or item icon) on the offer card, a play
/// button marked as an advertisement and a close button. The result sequence binds both buttons;
/// the panel starts hidden.
/// </summary>
public static class AdRewardPanelBuilder
{
    public const string NODE_NAME = "AdRewardPanel";

    public static readonly Vector2 PANEL_SIZE = new(560f, 640f);
    public static readonly Vector2 PANEL_POSITION = new(0f, 160f);
    public static readonly Vector2 REWARD_SIZE = new(240f, 240f);
    public static readonly Vector2 REWARD_POSITION = new(0f, 30f);
    public static readonly Vector2 PLAY_SIZE = new(320f, 96f);
    public static readonly Vector2 PLAY_POSITION = new(0f, -220f);
    public static readonly Vector2 CLOSE_SIZE = new(80f, 80f);
    public static readonly Vector2 CLOSE_POSITION = new(240f, 280f);
    public static readonly Vector2 TITLE_POSITION = new(0f, 220f);

    /// <summary>Builds the panel under <paramref name="canvas"/>, with its play and close buttons for the caller to bind.</summary>
    public static (UiAdRewardCtrl panel, Button play, Button close) Build(Node canvas)
    {
        var scene = canvas.Scene;
        var root = UiLayers.Stretch(scene, NODE_NAME, canvas);
        var panel = UiLayers.Centred(scene, "Panel", root.Node, PANEL_POSITION, PANEL_SIZE);
        RewardUiParts.Picture(panel, AssetNames.RESULT_OFFER_PANEL);
        RewardUiParts.Label(UiLayers.Centred(scene, "Title", panel.Node, TITLE_POSITION, new Vector2(420f, 100f)), "Watch an ad\nfor a bonus!", 36f, RewardUiParts.COLOR_TEXT);

        var coinRect = UiLayers.Centred(scene, "CoinIcon", panel.Node, REWARD_POSITION, REWARD_SIZE);
        var coin = RewardUiParts.Picture(coinRect, AssetNames.RESULT_COIN_ICON);
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        RewardUiParts.Label(UiLayers.Centred(scene, "Double", coinRect.Node, new Vector2(0f, -140f), new Vector2(300f, 48f)), "Coins x2", 32f, RewardUiParts.COLOR_TEXT);

        var itemRect = UiLayers.Centred(scene, "ItemIcon", panel.Node, REWARD_POSITION, REWARD_SIZE);
        var item = itemRect.Node.AddComponent<Image>();
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        var imageChange = itemRect.Node.AddComponent(new ImageChange { imageSprite = item });
        var caption = RewardUiParts.Label(UiLayers.Centred(scene, "Caption", itemRect.Node, new Vector2(0f, -140f), new Vector2(300f, 48f)), "", 32f, RewardUiParts.COLOR_TEXT);

        var play = RewardUiParts.PictureButton(scene, "Play", panel.Node, PLAY_POSITION, PLAY_SIZE, AssetNames.BUTTON_PILL_AD);
        AdPillFace.Dress(play.Node.GetComponent<Image>()!, "Watch", 30f, Color.White);
        var close = RewardUiParts.PictureButton(scene, "Close", panel.Node, CLOSE_POSITION, CLOSE_SIZE, AssetNames.BUTTON_CLOSE);
        KeyButton.Bind(close.Node, Key.Escape);

        var group = root.Node.AddComponent<CanvasGroup>();
        var window = root.Node.AddComponent(new WindowCtrl { rTransform = panel, canvasGroup = group, buttons = [play, close] });
        var ctrl = root.Node.AddComponent(new UiAdRewardCtrl { winCtrl = window, imageChange = imageChange, objCoinIcon = coinRect.Node, textItemCaption = caption });
        root.Node.SetActive(false);
        return (ctrl, play, close);
    }

    public const string WAITING_NAME = "AdWaiting";

    /// <summary>
    /// The waiting display under the advertisement, hidden: a dimmer with a short line, and its tap
    /// that leads on with <see cref="ResultMain.OnClickAdingDisplay"/> once the caller binds it; an
    /// <see cref="AdWaitingDisplay"/> shows it only while the advertisement runs.
    /// </summary>
    public static (Node view, Button tap) BuildWaiting(Node canvas)
    {
        var scene = canvas.Scene;
        var view = UiLayers.Stretch(scene, WAITING_NAME, canvas);
        var dimmer = UiLayers.Fill(view, RewardUiParts.COLOR_BACKDROP);
        var tap = view.Node.AddComponent<Button>();
        tap.TargetGraphic = dimmer;
        tap.Transition = SelectionTransition.None;
        RewardUiParts.Label(UiLayers.Centred(scene, "Label", view.Node, Vector2.Zero, new Vector2(600f, 80f)), "Tap to go on", 36f, Color.White);
        view.Node.SetActive(false);
        return (view.Node, tap);
    }
}
