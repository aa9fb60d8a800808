using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Result;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Hud;

/// <summary>
/// A money display: one plate whose icon tells the day's takings from the bank, with the number on
/// its right and the "+" gain label under it. The plate drops away and comes back when the mode
/// changes. The HUD has one in its band; the restock screen has its own.
/// </summary>
public static class MoneyDisplayBuilder
{
    public const float WIDTH = 220f;
    public const float HEIGHT = 60f;

    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");

    /// <summary>
    /// Builds the plate "Money" with its centre at (<paramref name="x"/>, <paramref name="yFromTop"/>)
    /// in <paramref name="parent"/>. The display's behaviour and the alpha it fades sit on
    /// <paramref name="owner"/> when given (so a larger panel shows, hides and fades with it), else on the plate.
    /// </summary>
    public static UiMoneyCtrl Build(Node parent, float x, float yFromTop, Node? owner = null)
    {
        var root = UiBox.Rect(parent, "Money", x, yFromTop, WIDTH, HEIGHT);
        var scene = parent.Scene;
        var view = UiLayers.Stretch(scene, "View", root.Node);
        UiPicture.Add(UiLayers.Stretch(scene, "Plate", view.Node).Node, AssetNames.HUD_MONEY_PLATE, sliced: true);
        var iconDay = Icon(view.Node, "IconDay", AssetNames.HUD_MONEY_DAY);
        var iconBank = Icon(view.Node, "IconBank", AssetNames.HUD_MONEY_BANK);
        var coin = UiBox.Label(view.Node, "Coin", 125f, 30f, 170f, 46f, "0", 30f, COLOR_TEXT);
        coin.Alignment = TextAnchor.MiddleRight;

        var gain = UiLayers.Centred(scene, "Gain", root.Node, new Vector2(20f, -50f), new Vector2(170f, 40f));
        var gainText = RewardUiParts.Label(gain, "", 28f, COLOR_TEXT);
        var anim = root.Node.AddComponent<Animator>();
        anim.Controller = ResultAnimations.CreateCoinGet();
        var host = owner ?? root.Node;
        var group = host.AddComponent<CanvasGroup>();
        var money = host.AddComponent(new UiMoneyCtrl
        {
            rectCoinVeiw = view,
            objIconDay = iconDay,
            objIconBank = iconBank,
            textCoin = coin,
            textCoinGet = gainText,
            rectCoinGet = gain,
            animCoinGet = anim,
            canvasGroup = group,
        });
        money.Init();
        return money;
    }

    private static Node Icon(Node view, string name, string picture)
    {
        var image = UiBox.Picture(view, name, 20f, 30f, 40f, 40f, picture);
        image.RaycastTarget = false;
        return image.Node;
    }
}
