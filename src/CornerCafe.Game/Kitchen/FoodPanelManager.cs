using CornerCafe.Engine;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Kitchen;

/// <summary>
/// The kitchen's food panels: opens them by rank, sends each guest's order to a random stocked
/// panel, steps the cooking, and lets the player pay to replace a dish while restocking.
/// </summary>
public sealed class FoodPanelManager : Component
{
    public required UiFoodWindowCtrl[] uiFoodWindow;
    public List<int> PanelOpenUserRank = new();
    public int foodKindNum;
    public readonly List<FoodPanelParam> listSetFoodParam = new();
    public IFloorHost? gm;
    public IFoodRestockHost? rm;
    public IFloorRoom? bgManager;

    public void SetInitFoods(IFloorHost? gamemain, IFoodRestockHost? rmain, IFloorRoom? bgManager, bool isInitFirst)
    {
        gm = gamemain;
        rm = rmain;
        this.bgManager = bgManager;
        PanelOpenUserRank = RankUpRewardCtrl.GetListUnlockMenuRank();
        foodKindNum = SetFoodKindNum(GameParams.UserRank);
        var stocks = GameParams.ListSetFood;
        listSetFoodParam.Clear();
        for (int i = 0; i < uiFoodWindow.Length; i++)
        {
            if (i < foodKindNum)
            {
                var panel = new FoodPanelParam(uiFoodWindow[i]);
                panel.SetFoodPanel(i < stocks.Count ? stocks[i] : null);
                listSetFoodParam.Add(panel);
            }
            else if (uiFoodWindow[i] != null && i - 1 >= 0 && i - 1 < PanelOpenUserRank.Count)
            {
                uiFoodWindow[i]!.LockPanel(PanelOpenUserRank[i - 1]);
            }
        }
    }

    public int SetFoodKindNum(int rank) =>
        Math.Min(GameConsts.FOOD_MAXKIND, 1 + PanelOpenUserRank.Count(r => r <= rank));

    /// <summary>
    /// Sends the guest's order to a random panel with stock and returns its food id, or
    /// <see cref="CharactorMng.NO_FOOD"/> when no open panel has anything left.
    /// </summary>
    // Reused by every order.
    private readonly List<int> panelCandidates = new();

    public int ChoiceMenuAndOder(CharaGuestCtrl chara, CharactorMng.CallBackCoockFinish? cbCoockFin)
    {
        var candidates = panelCandidates;
        candidates.Clear();
        for (int i = 0; i < foodKindNum && i < listSetFoodParam.Count; i++)
            if (listSetFoodParam[i].foodParam is { num: > 0 }) candidates.Add(i);
        if (candidates.Count == 0) return CharactorMng.NO_FOOD;
        var panel = listSetFoodParam[Common.GetRandomList(candidates)];
        panel.OderCoock(chara, cbCoockFin, chara.StockGoneCallback);
        return panel.foodParam?.id ?? CharactorMng.NO_FOOD;
    }

    public void ManualUpdate(float deltaAdjst)
    {
        for (int i = 0; i < listSetFoodParam.Count; i++) listSetFoodParam[i].ManualUpdate(deltaAdjst);
    }

    public void SetReplenishmentFoods(int? no, bool playGacha)
    {
        var stocks = GameParams.ListSetFood;
        for (int i = 0; i < listSetFoodParam.Count; i++)
            listSetFoodParam[i].SetFoodPanelReplenishment(i < stocks.Count ? stocks[i] : null, playGacha && i == no);
    }

    public void onTapPanel(int id)
    {
        if (rm != null && rm.IsOpeningShutter()) return;
        if (ReloadFood(id)) MusicPlayer.PlaySe(GameConsts.SE_MENUSELECT);
        rm?.StopViewAutoSkipGauge();
    }

    /// <summary>Pays for a newly drawn dish with a full stock on panel <paramref name="id"/>.</summary>
    public bool ReloadFood(int id)
    {
        var stocks = GameParams.ListSetFood;
        if (id < 0 || id >= stocks.Count) return false;
        if (GameParams.CoinNum < GameConsts.MONEY_RELOAD_FOOD) return false;
        var entry = stocks[id];
        var food = ItemManager.GetRandomFood(id, entry.id, bgManager?.bgGenre ?? 0);
        // No other dish for this panel: keep the player's coins.
        if (food == null) return false;
        GameParams.AddRemCoins(-GameConsts.MONEY_RELOAD_FOOD);
        rm?.RefleshMoneyView();
        entry.SetParam(food.id, food.stockNum, 0);
        GameParams.SaveFoodSetPanel();
        SetReplenishmentFoods(id, true);
        return true;
    }
}
