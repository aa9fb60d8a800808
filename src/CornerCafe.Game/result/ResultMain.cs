using CornerCafe.Engine;
using CornerCafe.Game.core;
using CornerCafe.Game.floor;
using CornerCafe.Game.ui;

namespace CornerCafe.Game.result;

/// <summary>
/// The end of a business day. For now it is the short form of the day's end: once the shop has
/// closed it banks the day's coins, raises the rank from the total, saves, and behind a black-out
/// opens the next day. The advertisement offer, the rank gauge with its rewards, the shutter and
/// the restock screen take their places in this sequence as they arrive.
/// </summary>
public sealed class ResultMain : Component, IFoodRestockHost
{
    public const int STAT_NONE = 0;
    public const int STAT_CLOSED = 1;
    public const int STAT_NEXTDAY = 2;

    public const float TIME_FADE_OUT = 0.5f;
    public const float TIME_FADE_IN = 0.5f;

    public UiBlackOutCtrl? uiBlackOutCtrl;

    public GameMain? gm;
    public IUiManager? uiManager;
    public TItleCtrl? titleCtrl;
    public int getCoinsOneDay;

    public int stat { get; private set; } = STAT_NONE;

    public void InitResult(GameMain gm, IUiManager? uiManager, TItleCtrl? titleCtrl)
    {
        this.gm = gm;
        this.uiManager = uiManager;
        this.titleCtrl = titleCtrl;
        stat = STAT_NONE;
    }

    /// <summary>The shop has closed with <paramref name="coins"/> earned today.</summary>
    public void CloseRestrant(int coins)
    {
        getCoinsOneDay = coins;
        stat = STAT_CLOSED;
    }

    public void ManualUpdate(float delta)
    {
        if (stat != STAT_CLOSED || gm == null) return;
        stat = STAT_NEXTDAY;
        int before = GameParams.CoinNum;
        gm.GetAddCoinBank();
        gm.CalcReultRankCoin();
        GameParams.SaveResult();
        gm.ReportDaySaved(GameParams.CoinNum - before);
        if (uiBlackOutCtrl != null) uiBlackOutCtrl.StartBlackOutNoAnim(TIME_FADE_OUT, TIME_FADE_IN, OpenNextDay, null);
        else OpenNextDay();
    }

    /// <summary>The game was left on the restock screen: it goes on with the next day.</summary>
    public void StartFoodReplenishmentInit() => OpenNextDay();

    private void OpenNextDay()
    {
        stat = STAT_NONE;
        titleCtrl?.DisableTitle();
        if (gm == null) return;
        gm.InitPartServingFst(false);
        gm.InitPartServing(false);
    }

    public bool IsOpeningShutter() => false;

    // The restock screen with its countdown and money display comes with the rest of the sequence;
    // until then there is nothing to stop or count.
    public void StopViewAutoSkipGauge()
    {
    }

    public void RefleshMoneyView()
    {
    }
}
