using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// The game controller's side of the day's end with the controller's own arithmetic (day coins,
/// bank, rank from the rank table) and its mode, noting the calls the sequence makes.
/// </summary>
internal sealed class FakeResultGame : IResultHost
{
    public const int MODE_SAVING = 10;
    public const int MODE_RESULT = 20;

    public int gameMode = MODE_SAVING;
    public int getCoinsOneDay { get; set; }
    public bool isTestAdLoadFaild { get; set; }
    public int spendDayNowPlay { get; set; }

    public List<string> Calls { get; } = new();

    /// <summary>What the HUD does when a day is prepared.</summary>
    public Action? DayPrepared { get; set; }

    /// <summary>The bank gains reported with each saved day.</summary>
    public List<int> Reports { get; } = new();

    /// <summary>What the controller does when the shop closes: result mode, the day counted.</summary>
    public void CloseShop(ResultMain result, int coins)
    {
        getCoinsOneDay = coins;
        gameMode = MODE_RESULT;
        result.CloseRestrant();
        GameParams.AddSpendDays();
        spendDayNowPlay++;
    }

    public void SetPositionKitchin() => Calls.Add(nameof(SetPositionKitchin));

    public int CalcCoinAd()
    {
        getCoinsOneDay *= 2;
        return getCoinsOneDay;
    }

    public int GetAddCoinBank() => GameParams.AddRemCoins(getCoinsOneDay);

    public float CalcNextRankRate() => CalcNextRankRate(GameParams.UserRank, GameParams.TotalCoinNum);

    public float CalcNextRankRate(int rank, int totalcoin)
    {
        int next = RankUpRewardCtrl.GetNeedCoin(rank + 1);
        int cur = RankUpRewardCtrl.GetNeedCoin(rank);
        return next - cur <= 0 ? 0f : (totalcoin - cur) / (float)(next - cur);
    }

    public int GetRankOnCoinnum(int coinNum)
    {
        for (int r = 1; r <= GameConsts.RANK_MAX; r++)
        {
            int need = RankUpRewardCtrl.GetNeedCoin(r);
            if (coinNum < need || (r >= 2 && need <= 0)) return r - 1;
        }
        return GameConsts.RANK_MAX;
    }

    public void CalcReultRankCoin()
    {
        GameParams.AddTotalCoins(getCoinsOneDay);
        GameParams.UserRank = GetRankOnCoinnum(GameParams.TotalCoinNum);
    }

    public void SetFoodPanelReplenishment() => Calls.Add(nameof(SetFoodPanelReplenishment));

    public void InitPartServingFst(bool isInitFirst)
    {
        Calls.Add(nameof(InitPartServingFst));
        DayPrepared?.Invoke();
    }

    public void InitPartServing(bool isInitFirst)
    {
        Calls.Add(nameof(InitPartServing));
        gameMode = MODE_SAVING;
        GameParams.SetLastPointRepl(false, true);
        getCoinsOneDay = 0;
    }

    public void ReportDaySaved(int coinsEarned) => Reports.Add(coinsEarned);
}
