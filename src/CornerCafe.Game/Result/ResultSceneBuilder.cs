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
    /// the result; <paramref name="blackOut"/> is the screen's black-out.
    /// </summary>
    public static ResultMain Build(Node canvas, EngineHost host, Node bottomButtons, Node foodsPanel, UiBlackOutCtrl blackOut)
    {
        var nativeAd = ResultRestockBuilder.NativeAd(canvas).Node;
        var shutter = ShutterLayer.Build(canvas);
        var board = ResultRestockBuilder.Board(canvas);
        var gauge = ResultRestockBuilder.Gauge(canvas);
        var rank = ResultRankBuilder.Build(canvas, host);
        var (offer, play, close) = AdRewardPanelBuilder.Build(canvas);
        // The waiting display lies over the offer and under the reward windows.
        var (waiting, waitingTap) = AdRewardPanelBuilder.BuildWaiting(canvas);
        var adReward = RewardGetWindowBuilder.Build(canvas, AD_REWARD_WINDOW);
        var rankReward = RewardGetWindowBuilder.Build(canvas, RANK_REWARD_WINDOW);
        var returnButton = ResultRestockBuilder.ReturnButton(canvas);
        var result = canvas.Scene.CreateNode("ResultMain").AddComponent(new ResultMain
        {
            objBottomButton = bottomButtons,
            objFoodsPanel = foodsPanel,
            objNativeAd = nativeAd,
            uiShutterCtrl = shutter,
            uiMoneyCtrl = board,
            uiSliderViewCtrl = gauge,
            uiUserRankCtrl = rank,
            uiAdRewardCtrl = offer,
            uiRewardGetWindow = adReward,
            uiRankReardWin = rankReward,
            objReturnButton = returnButton.Node,
            uiBlackOutCtrl = blackOut,
            sprRankRewMenu = ScenePictures.Load(AssetNames.UNLOCK_MENU),
            sprRankRewTable = ScenePictures.Load(AssetNames.UNLOCK_TABLE),
            sprRankRewSpaace = ScenePictures.Load(AssetNames.UNLOCK_SPACE),
        });
        play.OnClick.AddListener(result.OnClickAdPlay);
        close.OnClick.AddListener(result.OnClickAdClose);
        waitingTap.OnClick.AddListener(result.OnClickAdingDisplay);
        // The result's own object is always active, so the display's watch never stops.
        result.Node.AddComponent(new AdWaitingDisplay { result = result, view = waiting });
        returnButton.OnClick.AddListener(result.onClickNextButton);
        return result;
    }
}
