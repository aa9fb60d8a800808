namespace CornerCafe.Game.Result;

/// <summary>
/// The game controller (<c>GameMain</c>) as the day's end drives it: the view, the day's coins
/// turned into bank and rank, the restock screen's panels and the start of the next day.
/// </summary>
public interface IResultHost
{
    /// <summary>The failed-advertisement test switch: the offer is skipped when it is on.</summary>
    bool isTestAdLoadFaild { get; }

    /// <summary>
    /// The coins of the day that has just ended, doubled once the coin reward was won: the
    /// controller holds them, the day's end reads them there.
    /// </summary>
    int getCoinsOneDay { get; }

    /// <summary>Business days finished since the program started.</summary>
    int spendDayNowPlay { get; }

    /// <summary>Moves the view to the kitchen and gives the HUD its day-end look.</summary>
    void SetPositionKitchin();

    /// <summary>Doubles the day's coins and returns the doubled total.</summary>
    int CalcCoinAd();

    /// <summary>Banks the day's coins (saved) and returns the new bank.</summary>
    int GetAddCoinBank();

    /// <summary>Fraction of the player's current rank already filled by the total coins.</summary>
    float CalcNextRankRate();

    /// <summary>Fraction of rank <paramref name="rank"/> filled by <paramref name="totalcoin"/> coins; not clamped.</summary>
    float CalcNextRankRate(int rank, int totalcoin);

    /// <summary>The rank reached with a total of <paramref name="coinNum"/> coins.</summary>
    int GetRankOnCoinnum(int coinNum);

    /// <summary>Adds the day's coins to the total and sets the rank from it; nothing is saved.</summary>
    void CalcReultRankCoin();

    /// <summary>Sets the food panels up again for the restock screen.</summary>
    void SetFoodPanelReplenishment();

    /// <summary>Prepares view, HUD money, tables and locks for a day.</summary>
    void InitPartServingFst(bool isInitFirst);

    /// <summary>Starts a business day.</summary>
    void InitPartServing(bool isInitFirst);

    /// <summary>The day's result has been saved; <paramref name="coinsEarned"/> is what the bank gained.</summary>
    void ReportDaySaved(int coinsEarned);
}
