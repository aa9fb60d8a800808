using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Kitchen;

/// <summary>
/// One open food panel: cooks one dish at a time for the guests queued on it, waits for the dish
/// to be carried, then cools down before the next one.
/// </summary>
public sealed class FoodPanelParam
{
    /// <summary>Asks the guest of the latest order to order again.</summary>
    public delegate void CallBackStockNone();

    public const int STAT_NONE = 0;
    public const int STAT_COOCK = 1;
    public const int STAT_DELI = 2;
    public const int STAT_COOL = 3;

    public float timeCnt;
    public float cookTime;
    public HaveFoodParam? foodParam;
    // At most one waiting guest per table; made with room for them all as the day sets the panel
    // up, so an order in the middle of the day adds to it without growing it.
    public readonly List<CharaGuestCtrl> listOderGuests = new(GameConsts.TABLE_MAX);

    // The guests of a panel whose stock is gone, held while they order anew.
    private readonly List<CharaGuestCtrl> reordering = new(GameConsts.TABLE_MAX);
    public readonly UiFoodWindowCtrl? uiFoodWindow;
    public CharactorMng.CallBackCoockFinish? cbCoockFin;
    public CallBackStockNone? cbStockNone;

    public FoodPanelParam(UiFoodWindowCtrl? uifood)
    {
        uiFoodWindow = uifood;
        stat = STAT_NONE;
        onDelivered = FinishDeli;
    }

    public int stat { get; private set; }

    public void SetFoodPanel(HaveFoodParam? _foodParam)
    {
        if (uiFoodWindow == null) return;
        foodParam = _foodParam;
        timeCnt = 0f;
        uiFoodWindow.SetFood(_foodParam?.id, _foodParam?.num ?? 0, CatalogueRank(_foodParam));
    }

    public void SetFoodPanelReplenishment(HaveFoodParam? _foodParam, bool playGacha)
    {
        if (uiFoodWindow == null) return;
        foodParam = _foodParam;
        timeCnt = 0f;
        int price = _foodParam != null ? ItemManager.GetFoodData(_foodParam.id)?.sellPrice ?? 0 : 0;
        uiFoodWindow.SetReplenishmentFood(_foodParam?.id, _foodParam?.num ?? 0, CatalogueRank(_foodParam), price, playGacha);
    }

    public void OderCoock(CharaGuestCtrl chara, CharactorMng.CallBackCoockFinish? _cbCoockFin, CallBackStockNone? _cbStockNone)
    {
        listOderGuests.Add(chara);
        cbCoockFin = _cbCoockFin;
        cbStockNone = _cbStockNone;
        CoockStart(_cbStockNone);
    }

    // Handed to every dish this panel cooks; made with the panel as the day sets it up.
    private readonly CharactorMng.CallBackDeliFinish onDelivered;

    public void FinishDeli()
    {
        stat = STAT_COOL;
        timeCnt = GameConsts.TIME_FOODCOOL;
    }

    public void ManualUpdate(float deltaAdjst)
    {
        if (stat == STAT_COOL) UpdateCooltime(deltaAdjst);
        else if (stat == STAT_COOCK) UpdateCoocking(deltaAdjst);
    }

    /// <summary>
    /// Starts the next dish. A panel whose stock is gone can never serve the guests still queued
    /// on it, so every one of them leaves the queue and orders anew, oldest first; the stored
    /// callback covers the latest order when the queue holds only that guest.
    /// </summary>
    private void CoockStart(CallBackStockNone? callback)
    {
        if (listOderGuests.Count == 0) return;
        if (foodParam == null || foodParam.num <= 0)
        {
            if (listOderGuests.Count == 1 && callback != null)
            {
                listOderGuests.Clear();
                callback();
                return;
            }
            reordering.AddRange(listOderGuests);
            listOderGuests.Clear();
            for (int i = 0; i < reordering.Count; i++) reordering[i].SubmitMenu();
            reordering.Clear();
            return;
        }
        if (stat != STAT_NONE) return;
        stat = STAT_COOCK;
        cookTime = ItemManager.GetFoodData(foodParam.id)?.cookTime ?? 0f;
        timeCnt = cookTime + GameConsts.TIME_COOK;
        if (foodParam.num < 100)
        {
            foodParam.num -= 1;
            uiFoodWindow?.SetNum(foodParam.num);
        }
    }

    private void UpdateCoocking(float deltaAdjst)
    {
        timeCnt -= deltaAdjst;
        uiFoodWindow?.SetSlider(CookBar(), true);
        if (timeCnt > 0f) return;
        stat = STAT_DELI;
        uiFoodWindow?.SetSlider(CookBar(), false);
        if (listOderGuests.Count > 0)
            cbCoockFin?.Invoke(listOderGuests[0], foodParam?.id ?? CharactorMng.NO_FOOD, onDelivered);
    }

    // A dish without a cook time fills its bar at once when it is done.
    private float CookBar() => cookTime > 0f ? 1f - timeCnt / cookTime : (timeCnt <= 0f ? 1f : 0f);

    private void UpdateCooltime(float deltaAdjst)
    {
        timeCnt -= deltaAdjst;
        uiFoodWindow?.SetSlider(timeCnt / GameConsts.TIME_FOODCOOL, false);
        if (timeCnt > 0f) return;
        stat = STAT_NONE;
        if (listOderGuests.Count > 0) listOderGuests.RemoveAt(0);
        CoockStart(cbStockNone);
    }

    private static int CatalogueRank(HaveFoodParam? entry) =>
        entry != null ? ItemManager.GetFoodData(entry.id)?.rank ?? 0 : 0;
}
