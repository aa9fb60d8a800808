using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public class ResultMainSceneTests
{
    [Fact]
    public void TheBuiltOfferPanelAndRewardWindowCarryALastFurniturePieceFromOfferToBanking()
    {
        using var r = new ResultMainRig();
        var canvas = r.Result.uiBlackOutCtrl.Node.Parent!;
        var (panel, play, close) = AdRewardPanelBuilder.Build(canvas);
        play.OnClick.AddListener(r.Result.OnClickAdPlay);
        close.OnClick.AddListener(r.Result.OnClickAdClose);
        var window = RewardGetWindowBuilder.Build(canvas);
        r.Result.uiAdRewardCtrl = panel;
        r.Result.uiRewardGetWindow = window;
        // Repeated after the swap so that the sequence is initialised with the new panel and
        // window.
        r.Result.InitResult(r.Game, r.Hud, null);
        // The bank is full and one piece of furniture is left: it is what the panel must offer.
        var left = ItemManager.GetNoHaveFuniture(null, false, true);
        int last = left[^1];
        foreach (var id in left.SkipLast(1)) ItemManager.AddFuniture(id, 1, false);
        foreach (var no in ItemManager.GetNoHaveBgm()) ItemManager.AddBgm(no);
        GameParams.CoinNum = GameConsts.COIN_MAX;
        Assert.False(panel.Node.ActiveSelf);

        r.CloseShop(80);
        r.RunUntil(ResultMain.STAT_02_AD);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal((UiAdRewardCtrl.EnumRewardType.funiture, last), r.Result.rewardRes);
        // Waits just past TIME_ADBUTTON_OK before tapping play.
        r.Run(ResultMain.TIME_ADBUTTON_OK + 0.05f);
        r.Result.OnClickAdPlay();
        r.FinishAd(rewarded: true);
        r.Run(0.5f);

        Assert.True(ItemManager.GetHaveFaniture().ContainsKey(last));
        Assert.True(window.windowCtrl.Node.ActiveInHierarchy);
        // The sequence waits in this state until the window is closed; closing it moves on at
        // once, without a frame.
        Assert.Equal(ResultMain.STAT_02_ADING, r.Result.stat);
        window.OnClickClose();
        Assert.Equal(ResultMain.STAT_03_COINGET, r.Result.stat);
        // The day earned 80 coins, but the bank was full and stays at COIN_MAX.
        Assert.Equal((GameConsts.COIN_MAX, GameConsts.COIN_MAX, false), Assert.Single(r.Hud.Banked));
    }
}
