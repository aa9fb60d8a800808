using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Result;
using static CornerCafe.Game.Tests.Customise.DropShopRig;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>
/// A pending drop of an item the player already holds as often as it can be held, with the shipped
/// catalogue: the shop says it is owned, takes no coins, grants nothing and lets the drop go with a
/// note; one below its cap is still sold for its price.
/// </summary>
public sealed class DropShopOwnedTests : IDisposable
{
    private const string Note = "Already yours: the drop is cleared for free";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-owned-" + Guid.NewGuid().ToString("N"));

    public enum Holding
    {
        FurnitureOnce,
        CostumeSixTimes,
        RankRewardWhileTheDropWaited,
        CostumeFiveTimes,
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(Holding.FurnitureOnce, "Owned", 2000, 1)]
    [InlineData(Holding.CostumeSixTimes, "Owned", 2000, 6)]
    [InlineData(Holding.RankRewardWhileTheDropWaited, "Owned", 2000, 1)]
    [InlineData(Holding.CostumeFiveTimes, "-150", 2000 - 150, 6)]
    public void ADropHeldAtItsCapShowsOwnedAndGoesForNothingWhileOneBelowItIsSold(Holding holding, string priceLine, int coinsAfter, int ownedAfter)
    {
        int drop = holding switch
        {
            Holding.FurnitureOnce => BG_450,
            Holding.RankRewardWhileTheDropWaited => RankRewardCameWhileTheDropWaited(),
            _ => HEAD_150,
        };
        using var r = new DropShopRig(dataDir: dir);
        if (holding != Holding.RankRewardWhileTheDropWaited)
        {
            GameParams.AddDropItem(drop);
            Own(drop, holding switch { Holding.FurnitureOnce => 1, Holding.CostumeSixTimes => 6, _ => 5 });
        }
        r.SetCoins(2000);
        bool owned = priceLine == "Owned";

        r.Open();
        Assert.True(r.Window(0).objDropItem!.ActiveSelf);
        Assert.Equal(priceLine, r.Window(0).textCoins!.Value);

        r.T.Tap(r.Window(0));
        r.T.Run(0.3f);

        Assert.Equal(coinsAfter, GameParams.CoinNum);
        Assert.Empty(GameParams.GetDropItems());
        Assert.Equal(ownedAfter, Owned(drop));
        Assert.Equal(!owned, r.RewardWindow.windowCtrl!.Node.ActiveSelf);
        Assert.Equal(owned, r.Notice.pill.ActiveInHierarchy);
        if (owned)
        {
            Assert.Equal(Note, r.Notice.label.Value);
            Assert.False(r.Window(0).objDropItem!.ActiveSelf);
        }

        // What the next start reads: the drop is gone, the coins and the count as shown.
        GameParams.InitParams(false, false);
        Assert.Empty(GameParams.GetDropItems());
        Assert.Equal(coinsAfter, GameParams.CoinNum);
        Assert.Equal(ownedAfter, Owned(drop));
    }

    /// <summary>
    /// The object A of rank 11 waits as a drop while a day's end takes the player from rank 8 to
    /// rank 11, which brings that very piece as its reward; the game stops there and is started again.
    /// </summary>
    private int RankRewardCameWhileTheDropWaited()
    {
        using var day = new ResultMainRig(dir) { AdLoaded = false };
        var reward = RankUpRewardCtrl.GetReardParam(11)!;
        Assert.Equal(RankUpRewardCtrl.CATE_FUNITURE, reward.cate);
        int piece = ItemManager.ChainIDandFuniType(reward.type, reward.id);
        Assert.Equal(1, ItemManager.GetItemBaseFromPPID(piece)!.getDrop);
        GameParams.AddDropItem(piece);
        day.SetTotal(2000);
        day.CloseShop(RankUpRewardCtrl.GetNeedCoin(11) - 2000);
        day.RunUntil(ResultMain.STAT_11_RANK_REWARD);
        Assert.Equal(11, GameParams.UserRank);
        Assert.Equal(1, Owned(piece));
        Assert.Equal([piece], GameParams.GetDropItems());
        return piece;
    }

    private static void Own(int ppId, int count)
    {
        var item = ItemManager.GetItemBaseFromPPID(ppId)!;
        if (item is ItemCharaCos) GameParams.AddCharaCos(item.id, count, true);
        else GameParams.AddFuniture(item.id, count, true);
    }

    private static int Owned(int ppId)
    {
        var item = ItemManager.GetItemBaseFromPPID(ppId)!;
        var owned = item is ItemCharaCos ? GameParams.GetAllHaveCharaCos() : GameParams.GetAllHaveFuniture();
        return owned.GetValueOrDefault(item.id);
    }
}
