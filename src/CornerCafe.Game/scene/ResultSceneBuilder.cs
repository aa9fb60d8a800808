using CornerCafe.Engine;
using CornerCafe.Game.assets;
using CornerCafe.Game.result;

namespace CornerCafe.Game.scene;

/// <summary>
/// The day's end of the game scene: the result sequence with the shutter that comes down over the
/// shop, the advertisement offer panel and the two reward windows (one for the offer, one for the
/// rank rewards) with the pictures of the unlock rewards. Built over the HUD and under the title.
/// </summary>
public static class ResultSceneBuilder
{
    public const string AD_REWARD_WINDOW = "AdRewardWindow";
    public const string RANK_REWARD_WINDOW = "RankRewardWindow";

    /// <summary>Builds the result under <paramref name="canvas"/>; the black-out is set by the scene once it exists.</summary>
    public static ResultMain Build(Node canvas, EngineHost host)
    {
        var result = canvas.Scene.CreateNode("ResultMain").AddComponent<ResultMain>();
        result.uiShutterCtrl = ShutterLayer.Build(canvas);
        result.uiUserRankCtrl = ResultRankBuilder.Build(canvas, host);
        result.uiAdRewardCtrl = AdRewardPanelBuilder.Build(canvas, result.OnClickAdPlay, result.OnClickAdClose);
        result.uiRewardGetWindow = RewardGetWindowBuilder.Build(canvas, AD_REWARD_WINDOW);
        result.uiRankReardWin = RewardGetWindowBuilder.Build(canvas, RANK_REWARD_WINDOW);
        result.sprRankRewMenu = ScenePictures.Load(AssetNames.UNLOCK_MENU);
        result.sprRankRewTable = ScenePictures.Load(AssetNames.UNLOCK_TABLE);
        result.sprRankRewSpaace = ScenePictures.Load(AssetNames.UNLOCK_SPACE);
        return result;
    }
}
