using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Floor;

/// <summary>
/// Runs the floor through a business day: the arrival schedule, guest creation, the staff, the
/// queue of cooked dishes waiting to be carried, clean-up of departed guests and the door.
/// </summary>
public partial class CharactorMng : Component
{
    /// <summary>A food panel reports a cooked dish for a guest.</summary>
    public delegate void CallBackCoockFinish(CharaGuestCtrl charaGuest, int foodId, CallBackDeliFinish delFin);

    /// <summary>The dish reached the table: the panel may cool down.</summary>
    public delegate void CallBackDeliFinish();

    /// <summary>The dish reached the table: the guest starts eating.</summary>
    public delegate void CallBackOderSavingFinish();

    /// <summary>Food id returned when no open panel has stock left.</summary>
    public const int NO_FOOD = -1;

    public const int MAX_SLASS_NUM = 6;
    public const float TIMING_BORN_SWING = 2.0f;
    public const string FILE_GUESTDATE = "charaGuest";
    public const string PREF_GUEST = "Guest_";
    public const string GUEST_ID_DIGIT = "D6";
    public const string LOG_NO_GUEST_DATA = "お客データなし : ";
    public const string LOG_GUEST_LOAD_FAILED = "お客データ読み込み失敗 :";
    public const string LOG_GUEST_LOAD_ERROR = LOG_GUEST_LOAD_FAILED + "{0} {1}";

    public required Node transformParent;
    public required DoorCtrl doorCtrl;
    public required CharaStaffCtrl[] charaStaffCtrl;
    public required Node transformStaffWaitPosition;
    public required Node[] transformStaffMovePosition;
    public required Node[] transformFoodPosition;
    public required Node transformGuestBornPosition;
    public required Node transformDoorOpenPoint;
    public required Node[] transformGuestMovePosition;

    /// <summary>The kitchen that cooks the guests' orders.</summary>
    public required FoodPanelManager foodPanelManager;

    public IFloorHost? gm;
    public IFloorRoom? bgManager;
    public readonly List<CharaGuestData> listGuestData = new();
    public readonly List<CharaStaffCtrl> listStaff = new();
    private readonly List<CharaStaffCtrl> freeStaff = new();
    private readonly List<CharaGuestData> guestCandidates = new();
    private CallBackCoockFinish? onCooked;

    // Guests who have left, hidden under the floor, by the guest row their template was built for:
    // the next guest of that row comes back from here instead of being built again.
    private readonly Dictionary<int, Stack<CharaGuestCtrl>> guestPool = new();
    private readonly Stack<GuestArrival> spareArrivals = new();
    private SendOrPostCallback? arrivalStep;
    public readonly List<CharaGuestCtrl> listGuest = new();
    public readonly List<GuestBorn> listBornTiming = new();
    public readonly List<OderStock> listOderStocks = new();
    public readonly bool[] tableLock = new bool[GameConsts.TABLE_MAX];
    public readonly SpriteLoaderASS[] slAss = new SpriteLoaderASS[MAX_SLASS_NUM];
    public int nowSLASSnum;

    // The owner hands itself to what it owns, once: the staff standing in the scene when the floor
    // is built, each guest when the floor creates it (its Init).
    protected override void Awake()
    {
        foreach (var staff in charaStaffCtrl) staff.charactorMng = this;
    }

    public void FastInit() => doorCtrl.Init();

    public void Init(IFloorHost? gm, IFloorRoom? bgManager)
    {
        this.gm = gm;
        this.bgManager = bgManager;
        listStaff.Clear();
        // Guests left over from a day closed at the hard limit leave with it.
        foreach (var guest in listGuest)
            if (!guest.IsDestroyed) guest.DestroyChara();
        listGuest.Clear();
        listBornTiming.Clear();
        InitStaff();
        DeleteAllslAssObjs();
        for (int i = 0; i < MAX_SLASS_NUM; i++) slAss[i] = new SpriteLoaderASS();
        listGuestData.Clear();
        foreach (var line in Common.LoadTextMultiLine("", "", FILE_GUESTDATE))
        {
            var row = new CharaGuestData(line);
            if (row.id >= 0) listGuestData.Add(row);
        }
        InitBornTiming();
        Array.Clear(tableLock);
        listOderStocks.Clear();
        doorCtrl?.ServInit();
    }

    private void InitStaff()
    {
        SetStaffCosFromGameParam();
        float waitX = transformStaffWaitPosition?.Position.X ?? 0f;
        for (int i = 0; i < GameParams.StaffNum && i < GameConsts.STAFF_MAX && i < charaStaffCtrl.Length; i++)
        {
            var staff = charaStaffCtrl[i];
            if (staff == null) continue;
            staff.Init(i, waitX, this);
            listStaff.Add(staff);
        }
    }

    private void InitBornTiming()
    {
        int tables = GameParams.TableNum;
        if (listGuestData.Count == 0)
        {
            EngineHost.Current.Log.Log(LOG_NO_GUEST_DATA + FILE_GUESTDATE);
            return;
        }
        float spacing = GameConsts.GAMETIME_ONEDAY / GameConsts.GUEST_NUM_ONEDAY;
        for (int t = 0; t < tables; t++)
        {
            for (int i = 0; i < GameConsts.GUEST_NUM_ONEDAY; i++)
            {
                float r = EngineHost.Current.Random.Range(-1f, 1f);
                float entry = TIMING_BORN_SWING * r + spacing * i + CalcAdjstGuestPo(tables) * t;
                entry = Math.Clamp(entry, 0f, GameConsts.GAMETIME_ONEDAY);
                listBornTiming.Add(new GuestBorn(entry, t, SelectGuestId(0)));
            }
        }
    }

    private static float CalcAdjstGuestPo(int tables) =>
        GameConsts.GAMETIME_ONEDAY / GameConsts.GUEST_NUM_ONEDAY / tables;

    /// <summary>A general guest, or one of the room's genre when <paramref name="bgGenre"/> is set.</summary>
    public int SelectGuestId(int bgGenre)
    {
        // Asked for every guest: the list is reused, in the order the rows are read.
        var candidates = guestCandidates;
        candidates.Clear();
        foreach (var g in listGuestData)
            if (g.typeGenre == 0) candidates.Add(g);
        if (bgGenre != 0)
            foreach (var g in listGuestData)
                if (g.typeGenre == bgGenre) candidates.Add(g);
        if (candidates.Count == 0) candidates.AddRange(listGuestData);
        return candidates.Count == 0 ? 0 : Common.GetRandomList(candidates).id;
    }

    public void ManualUpdate(float delta, float elapseTime, float timeRate)
    {
        for (int i = 0; i < listStaff.Count; i++) listStaff[i].ManualUpdate(delta, timeRate);
        BornGuestCalc(elapseTime);
        for (int i = 0; i < listGuest.Count; i++) listGuest[i].ManualUpdate(delta, timeRate);
        CeckOderStock();
        for (int i = listGuest.Count - 1; i >= 0; i--)
        {
            if (listGuest[i].isLive) continue;
            Park(listGuest[i]);
            listGuest.RemoveAt(i);
        }
        doorCtrl?.ManualUpdate(delta, elapseTime, timeRate);
    }

    public bool CheckCloseRestrant(float elapseTime)
    {
        if (elapseTime < GameConsts.GAMETIME_ONEDAY + GameConsts.GAMETIME_TIMEUP_TO_CLOSE) return false;
        if (elapseTime >= GameConsts.GAMETIME_ONEDAY + GameConsts.GAMETIME_LOSSTIME) return true;
        // Asked on every frame of the closing time: a loop, no enumerator.
        foreach (var g in listGuest)
            if (g.isLive) return false;
        return true;
    }

    private void BornGuestCalc(float elapseTime)
    {
        if (elapseTime >= GameConsts.GAMETIME_ONEDAY + GameConsts.GAMETIME_TIMEUP_TO_CLOSE) return;
        foreach (var gb in listBornTiming)
        {
            if (gb.entryTime > elapseTime || gb.isBorned) continue;
            BornGuest(gb);
            break;
        }
        foreach (var gb in listBornTiming)
        {
            if (gb.entryTime > elapseTime || gb.isOpenedDoor) continue;
            OpenDoor();
            gb.isOpenedDoor = true;
        }
    }

    private void BornGuest(GuestBorn gb)
    {
        int t = gb.tableNo;
        if (t < 0 || t >= transformGuestMovePosition.Length || transformGuestMovePosition[t] == null) t = 0;
        if (!IsSetOkTable(t) || tableLock[t])
        {
            gb.entryTime += GameConsts.GUEST_TABLEDOUBLE_INTERVAL;
            return;
        }
        tableLock[t] = true;
        gb.isBorned = true;
        int guestId = SelectGuestId(bgManager?.bgGenre ?? 0);
        int holder = nowSLASSnum + 1;
        if (holder >= MAX_SLASS_NUM) holder = 0;
        nowSLASSnum = holder;
        if (guestPool.TryGetValue(guestId, out var parked) && parked.Count > 0)
        {
            ArriveFromPool(gb, t, parked.Pop());
            return;
        }
        _ = LoadAndPlaceGuest(gb, t, AssetNames.Guest(guestId), holder, guestId);
    }

    // A guest that has left keeps its node, hidden, for the next guest of its row.
    private void Park(CharaGuestCtrl guest)
    {
        guest.Node.KillTweens();
        guest.Node.SetActive(false);
        if (!guestPool.TryGetValue(guest.templateId, out var parked)) guestPool[guest.templateId] = parked = new Stack<CharaGuestCtrl>();
        parked.Push(guest);
    }

    // A guest from the pool walks in on the same frame as one loaded from the store would: the two
    // requests of a load (where, then what) each take the store's frame latency, in the main
    // thread's phase, so the day plays the same whether a guest was built or kept.
    private void ArriveFromPool(GuestBorn gb, int t, CharaGuestCtrl guest)
    {
        var arrival = spareArrivals.Count > 0 ? spareArrivals.Pop() : new GuestArrival();
        arrival.born = gb;
        arrival.table = t;
        arrival.guest = guest;
        arrival.framesLeft = 2 * Host.Addressables.FrameLatency;
        Host.MainThread.Post(arrivalStep ??= ArrivalStep, arrival);
    }

    private void ArrivalStep(object? state)
    {
        var arrival = (GuestArrival)state!;
        if (--arrival.framesLeft > 0)
        {
            Host.MainThread.Post(arrivalStep!, arrival);
            return;
        }
        int t = arrival.table;
        try
        {
            if (IsDestroyed) return;
            var guest = arrival.guest!;
            guest.PrepareReturn(transformParent ?? Node);
            Place(guest, arrival.born!, t);
            OpenDoor();
        }
        finally
        {
            tableLock[t] = false;
            arrival.born = null;
            arrival.guest = null;
            spareArrivals.Push(arrival);
        }
    }

    private async Task LoadAndPlaceGuest(GuestBorn gb, int t, string address, int holder, int guestId)
    {
        var host = Host;
        try
        {
            var loader = slAss[holder];
            var template = await loader.LoadAss(address);
            if (IsDestroyed) return;
            var guest = template == null ? null : PlaceGuest(template, gb, t, guestId);
            if (guest == null)
            {
                host.Log.Log(LOG_GUEST_LOAD_FAILED + address);
                return;
            }
            loader.ReleaseGameobject();
            OpenDoor();
        }
        catch (Exception e)
        {
            host.Log.LogFormat(LOG_GUEST_LOAD_ERROR, address, e.Message);
        }
        finally
        {
            tableLock[t] = false;
        }
    }

    private CharaGuestCtrl? PlaceGuest(NodeTemplate template, GuestBorn gb, int t, int guestId)
    {
        var node = template.Instantiate(transformParent ?? Node);
        var guest = node.GetComponent<CharaGuestCtrl>() ?? node.GetComponentInChildren<CharaGuestCtrl>(includeInactive: true);
        if (guest == null)
        {
            node.Destroy();
            return null;
        }
        guest.templateId = guestId;
        // The pool this guest goes back to is made now, on a frame that builds a guest anyway.
        // Room for a guest of this row at every table, so that parking never grows it.
        if (!guestPool.ContainsKey(guestId)) guestPool[guestId] = new Stack<CharaGuestCtrl>(Math.Max(1, transformGuestMovePosition.Length));
        Place(guest, gb, t);
        return guest;
    }

    private void Place(CharaGuestCtrl guest, GuestBorn gb, int t)
    {
        listGuest.Add(guest);
        float bornX = transformGuestBornPosition?.Position.X ?? 0f;
        guest.Init(gb.id, t, transformGuestMovePosition[t]?.Position.X ?? 0f, bornX, bornX,
            transformDoorOpenPoint?.Position.X ?? 0f, this);
    }

    /// <summary>A table takes its next guest once the present one has started eating.</summary>
    public bool IsSetOkTable(int t)
    {
        // Asked every frame for every table: a plain loop, no closure over the table number.
        foreach (var g in listGuest)
            if (g.tableNo == t && g.charaStat <= CharaGuestCtrl.STAT_MENU_SUBMIT) return false;
        return true;
    }

    public void EnableCharaAnim(bool animAct)
    {
        foreach (var staff in listStaff) staff.EnableCharaAnim(animAct);
        foreach (var guest in listGuest) guest.EnableCharaAnim(animAct);
    }

    public void SetStaffCosFromGameParam()
    {
        for (int i = 0; i < GameConsts.STAFF_MAX && i < charaStaffCtrl.Length; i++)
        {
            var staff = charaStaffCtrl[i];
            var set = GameParams.GetSetCharaCos(i);
            if (staff != null && set != null) staff.ChangeCharaSpriteAll(set);
        }
    }

    public CharaStaffCtrl.CharaCosSet? GetStaffCos(int no) => GameParams.GetSetCharaCos(no);

    public int OderFromGuest(CharaGuestCtrl charaGuest) =>
        foodPanelManager?.ChoiceMenuAndOder(charaGuest, onCooked ??= CoockFinish) ?? NO_FOOD;

    public void CoockFinish(CharaGuestCtrl charaGuest, int foodId, CallBackDeliFinish delFin) =>
        listOderStocks.Add(new OderStock(charaGuest, foodId, delFin));

    private void CeckOderStock()
    {
        if (listOderStocks.Count == 0) return;
        var first = listOderStocks[0];
        if (DeliFood(first.charaGuest, first.foodId, first.delFin)) listOderStocks.RemoveAt(0);
    }

    public bool DeliFood(CharaGuestCtrl charaGuest, int foodId, CallBackDeliFinish? delFin)
    {
        // Asked every frame while an order waits for a free hand, so the list is reused.
        var free = freeStaff;
        free.Clear();
        foreach (var s in listStaff)
            if (s.charaStat == CharactorCtrl.STAT_STAY) free.Add(s);
        if (free.Count == 0) return false;
        var staff = free[EngineHost.Current.Random.Range(0, free.Count)];
        int t = charaGuest.tableNo;
        if (t < 0 || t >= transformStaffMovePosition.Length || transformStaffMovePosition[t] == null) t = 0;
        staff.SetMoveToTable(foodId, t, transformStaffMovePosition[t]?.Position.X ?? 0f,
            t < transformFoodPosition.Length ? transformFoodPosition[t] : null, transformParent, charaGuest.ServedCallback, delFin);
        return true;
    }

    public void TakeCoinsGuest(int foodId, System.Numerics.Vector3 popPosition) =>
        gm?.TakeCoinFromGuest(foodId, popPosition);

    public void TakeDropGuest(int tableNo)
    {
        var marker = tableNo >= 0 && tableNo < transformFoodPosition.Length ? transformFoodPosition[tableNo] : null;
        gm?.TakeDropFromGuest(marker?.Position ?? System.Numerics.Vector3.Zero);
    }

    public void OpenDoor() => doorCtrl?.OpenDoor();

    public void DeleteAllslAssObjs()
    {
        foreach (var loader in slAss) loader?.ReleaseGameobject();
    }

    protected override void OnDestroy() => DeleteAllslAssObjs();
}
