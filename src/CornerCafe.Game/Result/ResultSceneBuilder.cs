using CornerCafe.Engine;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Result;

/// <summary>
/// The day's end of the game scene: the result sequence with the native advertisement in the
/// kitchen, the shutter that comes down over the shop with the restock board on it, the auto-skip
/// gauge, the advertisement offer panel with the display that waits behind the advertisement,
/// the two reward windows (one for the offer, one for the
/// rank rewards) with the pictures of the unlock rewards and the button that ends restocking.
/// Built over the HUD and under the title.
/// </summary>
public static class ResultSceneBuilder
{
    public const string AD_REWARD_WINDOW = "AdRewardWindow";
    public const string RANK_REWARD_WINDOW = "RankRewardWindow";

    /// <summary>
    /// Builds the result under <paramref name="canvas"/>. <paramref name="bottomButtons"/> is the
    /// bottom-button row and <paramref name="foodsPanel"/> the kitchen's panels, both hidden during
    /// the result; the black-out is set by the scene once it exists.
    /// </summary>
    public static ResultMain Build(Node canvas, EngineHost host, Node? bottomButtons, Node? foodsPanel)
    {
        var result = canvas.Scene.CreateNode("ResultMain").AddComponent<ResultMain>();
        result.objBottomButton = bottomButtons;
        result.objFoodsPanel = foodsPanel;
        result.objNativeAd = ResultRestockBuilder.NativeAd(canvas).Node;
        result.uiShutterCtrl = ShutterLayer.Build(canvas);
        result.uiMoneyCtrl = ResultRestockBuilder.Board(canvas);
        result.uiSliderViewCtrl = ResultRestockBuilder.Gauge(canvas);
        result.uiUserRankCtrl = ResultRankBuilder.Build(canvas, host);
        result.uiAdRewardCtrl = AdRewardPanelBuilder.Build(canvas, result.OnClickAdPlay, result.OnClickAdClose);
        AdRewardPanelBuilder.BuildWaiting(canvas, result);
        result.uiRewardGetWindow = RewardGetWindowBuilder.Build(canvas, AD_REWARD_WINDOW);
        result.uiRankReardWin = RewardGetWindowBuilder.Build(canvas, RANK_REWARD_WINDOW);
        result.objReturnButton = ResultRestockBuilder.ReturnButton(canvas, result.onClickNextButton);
        result.sprRankRewMenu = ScenePictures.Load(AssetNames.UNLOCK_MENU);
        result.sprRankRewTable = ScenePictures.Load(AssetNames.UNLOCK_TABLE);
        result.sprRankRewSpaace = ScenePictures.Load(AssetNames.UNLOCK_SPACE);
        return result;
    }
}
