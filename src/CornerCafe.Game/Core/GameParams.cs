using System.Globalization;
using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Core;

/// <summary>
/// The player's progress: coins, rank, staff and their costumes, owned and placed furniture,
/// music, the food panels' stock and pending drop items. One per host; every operation is static
/// and forwards to the instance. Values reach the save file only where an operation says so, each
/// save rewriting the whole store.
/// </summary>
public sealed class GameParams : IItemProgress
{
    public const string FILE_SAVEDATA = "savedata.zrk";

    private const string KEY_FSTFLG = "data_fstflg";
    private const string KEY_USERRANK = "data_userrank";
    private const string KEY_MONEY = "data_money";
    private const string KEY_MONEY_TOTAL = "data_money_total";
    private const string KEY_STAFF_NUM = "data_staff_num";
    private const string KEY_SETBGM = "data_setbgm";
    private const string KEY_CHARAHAVE = "data_charahave";
    private const string KEY_FUNIAHAVE = "data_funihave";
    private const string KEY_BGMHAVE = "data_bgmhave";
    private const string KEY_DROPITEM = "data_dropitem";
    private const string KEY_SEALED_FOOD = "data_salefood";
    private const string KEY_SPENDDAYS = "data_spend";
    private const string KEY_LASTPOINT = "data_lastpoint";
    private const string KEY_CHARASET = "data_charaset";
    private const string KEY_FUNIASET = "data_funiset";
    private const string KEY_FOODSET = "data_foodset";

    public const string LOG_FROM_BACKUP = SaveData.SaveDataBase.LOG_SAVE_FILE + FILE_SAVEDATA + " could not be read; the game goes on from its backup and leaves the file as it is";
    public const string LOG_WAITING = SaveData.SaveDataBase.LOG_SAVE_FILE + FILE_SAVEDATA + " could not be read, nor its backup; the game waits for it and saves nothing";
    public const string LOG_READABLE_AGAIN = SaveData.SaveDataBase.LOG_SAVE_FILE + FILE_SAVEDATA + " can be read now; the game loads it";
    public const string LOG_NO_FOOD_DATA = "food {0} is missing from the catalogue, its panel starts empty";

    // What a load of the saved progress found missing (the drops are missing at every start without any).
    public const string LOG_FUNI_HAVE_FAILED = "所持家具ロード失敗";
    public const string LOG_FUNI_SET_FAILED = "セット家具ロード失敗";
    public const string LOG_CHARA_HAVE_FAILED = "所持キャラ衣装ロード失敗";
    public const string LOG_CHARA_SET_FAILED = "セットキャラロード失敗";
    public const string LOG_DROP_ITEM_FAILED = "どろっぷアイテムロード失敗";
    public const string LOG_FOOD_PANEL_FAILED = "フードパネルロード失敗";
    public const string LOG_BGM_FAILED = "BGMロード失敗";

    // What a repair found wrong with one value of the saved progress and what it got instead.
    public const string LOG_FLAG_MISSING = "is missing from a save that holds progress; set to 1";
    public const string LOG_FLAG_BROKEN = "\"{0}\" on a save that holds progress; set to 1";
    public const string LOG_NO_COSTUME_SET = "holds no costume set; staff member 0 wears the starting costumes";
    public const string LOG_TOTAL_OUTSIDE = "{0} is outside 0..{1}; {2} used";
    public const string LOG_NO_RANK = "{0} is no rank; {1}, the rank of the total coins, used";
    public const string LOG_BLANK_DROPS = "{0} blank or negative items dropped";
    public const string LOG_TOO_MANY_DROPS = "{0} pending drops; the oldest {1} kept";
    public const string LOG_OUTSIDE = "{0} is outside {1}..{2}; {3} used";
    public const string LOG_OWNED_NONE = "item {0} owned {1} times; not owned";
    public const string LOG_OWNED_CAPPED = "item {0} owned {1} times; {2} kept";
    public const string LOG_TOO_MANY_PANELS = "{0} panels; the first {1} kept";
    public const string LOG_PANEL_MISSING = "panel {0} is missing and got its start values";
    public const string LOG_PANEL_UNKNOWN_DISH = "panel {0} holds the unknown dish {1} and got its start values";
    public const string LOG_PANEL_OUT_OF_RANGE = "panel {0} has the stock {1} and the rank {2}; both brought within their range";
    public const string LOG_TOO_MANY_SETS = "{0} costume sets; the first {1} kept";
    public const string LOG_SET_RENUMBERED = "set {0} was numbered {1}; renumbered";
    public const string LOG_STAFF_NOT_SETS = "{0} staff members but {1} costume sets; {1} used";

    private int coins;
    private int totalCoins;
    private int userRank;
    private int tableNum;
    private int staffNum;
    private int spendDays;
    private int setBgm;
    private bool lastPointRepl;
    private Dictionary<int, int> dictHaveCharaCos = new();
    private Dictionary<int, int> dictHaveFuniture = new();
    private List<CharaStaffCtrl.CharaCosSet> listSetCharaCos = new();
    private Dictionary<int, int> dictSetFuniture = new();
    private List<HaveFoodParam> listSetFood = new();
    private List<int> listHaveBgm = new();
    private List<int> listDropItems = new();
    private readonly Dictionary<int, int> dictSealedFoods = new();

    // Saves asked for inside SaveTogether wait for its end, which writes them as one.
    private int batchDepth;
    private bool batchSave;
    private bool waitingForSave;

    private GameParams()
    {
    }

    /// <summary>The progress of the running host; creating it makes it the catalogue's progress.</summary>
    private static GameParams instance => EngineHost.Current.Services.Get(Create);

    public static int CoinNum
    {
        get => instance.coins;
        set => instance.coins = value;
    }

    public static int TotalCoinNum => instance.totalCoins;

    public static int UserRank
    {
        get => instance.userRank;
        set => instance.userRank = value;
    }

    /// <summary>Open tables, derived from the rank at every day start; never saved.</summary>
    public static int TableNum
    {
        get => instance.tableNum;
        set => instance.tableNum = value;
    }

    public static int StaffNum
    {
        get => instance.staffNum;
        set => instance.staffNum = value;
    }

    /// <summary>The food panels' stock, entry i for panel i (the live list; setting replaces it).</summary>
    public static List<HaveFoodParam> ListSetFood
    {
        get => instance.listSetFood;
        set => instance.listSetFood = value;
    }

    public static int GetSpendDays() => instance.spendDays;

    public static bool GetLastPointRepl() => instance.lastPointRepl;

    public static int GetSetBgm() => instance.setBgm;

    public static List<int> GetListBgm() => instance.listHaveBgm;

    public static List<int> GetDropItems() => instance.listDropItems;

    public static Dictionary<int, int> GetSealedFoodList() => instance.dictSealedFoods;

    public static Dictionary<int, int> GetAllHaveCharaCos() => instance.dictHaveCharaCos;

    public static Dictionary<int, int> GetAllHaveFuniture() => instance.dictHaveFuniture;

    public static List<CharaStaffCtrl.CharaCosSet> GetSetCharaCosList() => instance.listSetCharaCos;

    /// <summary>
    /// Loads the progress, or on a first start (or with either switch) creates and saves the
    /// starting one. A save that exists but cannot be read is never taken for a first start: the
    /// progress comes from its backup, or else <see cref="IsWaitingForSave"/> is true and
    /// <see cref="RetryWaitingLoad"/> tries again.
    /// </summary>
    public static void InitParams(bool noLoad, bool fixFast) => instance.LocalInitParams(noLoad, fixFast);

    /// <summary>The start found a save that it could not read, nor its backup: nothing is loaded or saved yet.</summary>
    public static bool IsWaitingForSave => instance.waitingForSave;

    /// <summary>Tries the waiting start's load again; true once the progress is loaded (or created, when the file has gone).</summary>
    public static bool RetryWaitingLoad() => instance.LocalRetryWaitingLoad();

    /// <summary>
    /// Runs <paramref name="changes"/> with every save it asks for held back, then writes them in
    /// one save, starting from the file's content as every batch does: what must never be found
    /// apart on the disk is written together.
    /// </summary>
    public static void SaveTogether(Action changes) => instance.LocalSaveTogether(changes);

    /// <summary>Writes a save that could not be written earlier (a full disk, a file held by another program), if one is owed.</summary>
    public static void SavePending()
    {
        if (SaveData.Savedatabase.HasOwedSave) SaveData.Save(FILE_SAVEDATA);
    }

    /// <summary>The total coins after adding <paramref name="num"/>, with the caps of <see cref="AddTotalCoins"/>; nothing changes.</summary>
    public static int TotalAfter(int num) => instance.LocalTotalAfter(num);

    /// <summary>
    /// Sets the total coins and the rank that the banked day brings into the save, ahead of the
    /// progress itself (the day's end shows the rank rising from the old values first).
    /// </summary>
    public static void SaveBankedTotal(int total, int rank) => instance.LocalSaveBankedTotal(total, rank);

    /// <summary>Adds to the bank (capped); a sum below zero is refused and returned as it is.</summary>
    public static int AddRemCoins(int num) => instance.LocalAddRemCoins(num);

    public static void AddTotalCoins(int num) => instance.LocalAddTotalCoins(num);

    public static void AddSpendDays() => instance.LocalAddSpendDays();

    public static void SetLastPointRepl(bool inRepl, bool onsave) => instance.LocalSetLastPointRepl(inRepl, onsave);

    public static void AddStaff(int headId, int bodyId, bool onsave) => instance.LocalAddStaff(headId, bodyId, onsave);

    public static CharaStaffCtrl.CharaCosSet? GetSetCharaCos(int id) => instance.LocalGetSetCharaCos(id);

    public static void SetCharaCos(int id, CharaStaffCtrl.CharaCosSet charaCos) => instance.LocalSetCharaCos(id, charaCos);

    /// <summary>The furniture number placed in the type's slot, or none when nothing is recorded.</summary>
    public static int? GetSetFuniture(int funitype) => instance.LocalGetSetFuniture(funitype);

    public static void AddCharaCos(int id, int num, bool onsave) => instance.LocalAddCharaCos(id, num, onsave);

    public static void AddFuniture(int id, int num, bool onsave) => instance.LocalAddFuniture(id, num, onsave);

    public static void SetFuniture(int type, int id, bool onsave) => instance.LocalSetFuniture(type, id, onsave);

    public static void AddBgm(int id) => instance.LocalAddBgm(id);

    /// <summary>Selects the music if it is owned, else music 0; returns the selection.</summary>
    public static int SetBgm(int no) => instance.LocalSetBgm(no, onsave: true);

    public static int GetBgmRandom() => instance.LocalGetBgmRandom();

    public static void AddDropItem(int id) => instance.LocalAddDropItem(id);

    public static void RemoveDropItem(int id, bool onsave) => instance.LocalRemoveDropItem(id, onsave);

    public static void AddSealedFood(int foodId, int num) => instance.LocalAddSealedFood(foodId, num);

    public static void SaveFoodSetPanel() => instance.LocalSaveFoodSetPanel();

    public static void SaveResult() => instance.LocalSaveResult();

    IReadOnlyDictionary<int, int> IItemProgress.GetAllHaveCharaCos() => dictHaveCharaCos;

    IReadOnlyDictionary<int, int> IItemProgress.GetAllHaveFuniture() => dictHaveFuniture;

    IReadOnlyList<int> IItemProgress.GetListBgm() => listHaveBgm;

    int IItemProgress.GetSetBgm() => setBgm;

    IReadOnlyList<int> IItemProgress.GetDropItems() => listDropItems;

    void IItemProgress.AddCharaCos(int id, int num, bool onsave) => LocalAddCharaCos(id, num, onsave);

    void IItemProgress.AddFuniture(int id, int num, bool onsave) => LocalAddFuniture(id, num, onsave);

    void IItemProgress.AddBgm(int id) => LocalAddBgm(id);

    private static GameParams Create()
    {
        var created = new GameParams();
        ItemManager.Progress = created;
        return created;
    }

    private void LocalInitParams(bool noLoad, bool fixFast)
    {
        userRank = GameConsts.INIT_PLAYER_RANK;
        coins = GameConsts.INIT_COINS;
        spendDays = 0;
        if (!listHaveBgm.Contains(GameConsts.BGM_INIT)) InsertSorted(listHaveBgm, GameConsts.BGM_INIT);
        listDropItems.Clear();
        SetDefaultFoodPanels();
        LocalSetBgm(0, onsave: false);
        lastPointRepl = false;

        SaveData.Load(FILE_SAVEDATA);
        if (!ReadableOrFromBackup()) return;
        ContinueInit(noLoad, fixFast);
    }

    /// <summary>
    /// Whether the progress can go on from what the store read: the file, or (when the file
    /// exists but cannot be read) its backup, the file being left as it is. Else the start waits.
    /// </summary>
    private bool ReadableOrFromBackup()
    {
        var store = SaveData.Savedatabase;
        var health = SaveHealth.Of(EngineHost.Current);
        var log = EngineHost.Current.Log;
        bool wasWaiting = waitingForSave;
        waitingForSave = false;
        if (store.LastLoad != SaveData.SaveDataBase.LoadResult.Unreadable)
        {
            health.StartLoaded();
            return true;
        }
        if (store.LoadBackupOf(FILE_SAVEDATA))
        {
            log.Log(LOG_FROM_BACKUP);
            health.StartFromBackup();
            return true;
        }
        if (!wasWaiting) log.Log(LOG_WAITING);
        waitingForSave = true;
        health.StartWaiting();
        return false;
    }

    private bool LocalRetryWaitingLoad()
    {
        if (!waitingForSave) return true;
        SaveData.Load(FILE_SAVEDATA);
        if (!ReadableOrFromBackup()) return false;
        EngineHost.Current.Log.Log(LOG_READABLE_AGAIN);
        ContinueInit(noLoad: false, fixFast: false);
        return true;
    }

    private void ContinueInit(bool noLoad, bool fixFast)
    {
        var reader = new SaveValueReader(EngineHost.Current.Log.Log);
        if (!fixFast && !noLoad && IsSavedProgress(reader))
        {
            LoadProgress(reader);
            return;
        }

        // The starting progress reaches the disk in one save: a stop halfway leaves no half-made game.
        LocalSaveTogether(() =>
        {
            ItemManager.AddCharacos(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID, GameConsts.STAFF_MAX, true);
            LocalAddStaff(GameConsts.STAFF_INIT_HEAD, GameConsts.STAFF_INIT_BODY, true);
            GiveInitFuniture();
            PlaceInitFuniture();
            setBgm = 0;
            SaveData.SetInt(KEY_FSTFLG, 1);
            SaveData.SetInt(KEY_MONEY, coins);
            SaveData.SetInt(KEY_MONEY_TOTAL, totalCoins);
            SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
            SaveData.SetInt(KEY_SETBGM, setBgm);
            SaveData.SetDictionary(KEY_FUNIASET, dictSetFuniture);
            Save();
        }, loadFirst: false);

        if (noLoad)
        {
            SaveData.Load(FILE_SAVEDATA);
            SaveData.SetList(KEY_DROPITEM, listDropItems);
            SaveData.SetList(KEY_FOODSET, listSetFood);
            SaveData.Save(FILE_SAVEDATA);
            LocalSaveResult();
        }
    }

    /// <summary>
    /// Whether the file holds a player's progress: its first-start flag says so, or, when the flag
    /// is missing or broken, any progress value is there (then the flag is repaired, never the
    /// progress reset).
    /// </summary>
    private static bool IsSavedProgress(SaveValueReader reader)
    {
        if (!SaveData.ContainsKey(KEY_FSTFLG))
        {
            if (!HoldsProgress()) return false;
            reader.Repaired(KEY_FSTFLG, LOG_FLAG_MISSING);
            return true;
        }
        var text = SaveData.GetString(KEY_FSTFLG, "");
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var flag) && flag > 0) return true;
        if (!HoldsProgress()) return false;
        reader.Repaired(KEY_FSTFLG, LOG_FLAG_BROKEN, text);
        return true;
    }

    private static bool HoldsProgress() =>
        progressKeys.Any(SaveData.ContainsKey);

    private static readonly string[] progressKeys =
        [KEY_USERRANK, KEY_MONEY, KEY_MONEY_TOTAL, KEY_STAFF_NUM, KEY_CHARAHAVE, KEY_FUNIAHAVE, KEY_CHARASET, KEY_FUNIASET, KEY_BGMHAVE, KEY_DROPITEM, KEY_FOODSET, KEY_LASTPOINT];

    private void LoadProgress(SaveValueReader read)
    {
        var log = EngineHost.Current.Log;
        coins = read.Int(KEY_MONEY, GameConsts.INIT_COINS);
        totalCoins = read.Int(KEY_MONEY_TOTAL, GameConsts.INIT_COINS);
        userRank = read.Int(KEY_USERRANK, GameConsts.INIT_PLAYER_RANK);
        staffNum = read.Int(KEY_STAFF_NUM, GameConsts.INIT_STAFF_NUM);
        setBgm = read.Int(KEY_SETBGM, 0);
        dictHaveCharaCos = read.IntMap(KEY_CHARAHAVE) ?? new Dictionary<int, int>();
        dictHaveFuniture = read.IntMap(KEY_FUNIAHAVE) ?? new Dictionary<int, int>();
        dictSetFuniture = read.IntMap(KEY_FUNIASET) ?? new Dictionary<int, int>();
        listSetCharaCos = read.Records(KEY_CHARASET, DefaultCostumeSet) ?? new List<CharaStaffCtrl.CharaCosSet>();
        listDropItems = read.IntList(KEY_DROPITEM) ?? new List<int>();
        listHaveBgm = read.IntList(KEY_BGMHAVE) ?? new List<int>();
        listSetFood = read.Records(KEY_FOODSET, DefaultPanel) ?? listSetFood;
        lastPointRepl = read.Int(KEY_LASTPOINT, 0) == 1;

        // Everything a repair writes goes out in one save, after the file as it was is kept aside.
        LocalSaveTogether(() =>
        {
            RepairImpossibleValues(read);
            if (dictHaveFuniture.Count == 0)
            {
                log.Log(LOG_FUNI_HAVE_FAILED);
                GiveInitFuniture();
                PlaceInitFuniture();
            }
            if (dictSetFuniture.Count == 0)
            {
                log.Log(LOG_FUNI_SET_FAILED);
                PlaceInitFuniture();
            }
            if (dictHaveCharaCos.Count == 0) log.Log(LOG_CHARA_HAVE_FAILED);
            if (listSetCharaCos.Count == 0)
            {
                log.Log(LOG_CHARA_SET_FAILED);
                listSetCharaCos.Add(DefaultCostumeSet(0));
                read.Repaired(KEY_CHARASET, LOG_NO_COSTUME_SET);
                ReconcileStaff(read);
            }
            if (listDropItems.Count == 0)
            {
                log.Log(LOG_DROP_ITEM_FAILED);
                listDropItems.Clear();
            }
            if (listSetFood.Count == 0)
            {
                log.Log(LOG_FOOD_PANEL_FAILED);
                SetDefaultFoodPanels();
            }
            if (listHaveBgm.Count == 0) log.Log(LOG_BGM_FAILED);
            if (read.Repairs.Count == 0) return;
            SaveData.Savedatabase.KeepCopyAside(FILE_SAVEDATA, string.Join("; ", read.Repairs));
            SetEveryKey();
        }, loadFirst: false);
    }

    /// <summary>
    /// Values no game can reach are brought back within the rules, each with its line: coins and
    /// totals within 0 and their caps, the rank from the total, the oldest six pending drops,
    /// owned counts within their caps, six panels of known dishes, and as many staff as sets.
    /// </summary>
    private void RepairImpossibleValues(SaveValueReader read)
    {
        coins = Within(read, KEY_MONEY, coins, 0, GameConsts.COIN_MAX);
        int totalCap = Math.Min(GameConsts.COIN_MAX, Math.Max(0, RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX)));
        if (totalCoins < 0 || totalCoins > totalCap)
        {
            // A rank that is one is believed over a total that cannot be: the total it needs is taken.
            int fromRank = userRank >= 1 && userRank <= GameConsts.RANK_MAX ? Math.Clamp(RankUpRewardCtrl.GetNeedCoin(userRank), 0, totalCap) : Math.Clamp(totalCoins, 0, totalCap);
            read.Repaired(KEY_MONEY_TOTAL, LOG_TOTAL_OUTSIDE, totalCoins, totalCap, fromRank);
            totalCoins = fromRank;
        }
        if (userRank < 1 || userRank > GameConsts.RANK_MAX)
        {
            int fromTotal = GameMain.GetRankOnCoinnum(totalCoins);
            read.Repaired(KEY_USERRANK, LOG_NO_RANK, userRank, fromTotal);
            userRank = fromTotal;
        }
        int blanks = listDropItems.RemoveAll(id => id < 0 || ItemManager.IsBlankId(id));
        if (blanks > 0) read.Repaired(KEY_DROPITEM, LOG_BLANK_DROPS, blanks);
        if (listDropItems.Count > GameConsts.DROP_MAXNUM)
        {
            read.Repaired(KEY_DROPITEM, LOG_TOO_MANY_DROPS, listDropItems.Count, GameConsts.DROP_MAXNUM);
            listDropItems.RemoveRange(GameConsts.DROP_MAXNUM, listDropItems.Count - GameConsts.DROP_MAXNUM);
        }
        CapOwned(read, KEY_CHARAHAVE, dictHaveCharaCos, GameConsts.CHARACOS_MAX_ONENUM);
        CapOwned(read, KEY_FUNIAHAVE, dictHaveFuniture, GameConsts.ITEM_FUNI_MAXNUM);
        RepairPanels(read);
        if (listSetCharaCos.Count > 0) ReconcileStaff(read);
    }

    private static int Within(SaveValueReader read, string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        read.Repaired(key, LOG_OUTSIDE, value, min, max, kept);
        return kept;
    }

    private static void CapOwned(SaveValueReader read, string key, Dictionary<int, int> owned, int cap)
    {
        foreach (var (id, count) in owned.ToList())
        {
            if (count >= 1 && count <= cap) continue;
            if (count < 1) owned.Remove(id);
            else owned[id] = cap;
            read.Repaired(key, count < 1 ? LOG_OWNED_NONE : LOG_OWNED_CAPPED, id, count, cap);
        }
    }

    /// <summary>Six panels; one that is missing, holds an unknown dish or an impossible stock or rank gets its start values.</summary>
    private void RepairPanels(SaveValueReader read)
    {
        if (listSetFood.Count == 0) return;
        if (listSetFood.Count > GameConsts.FOOD_MAXKIND)
        {
            read.Repaired(KEY_FOODSET, LOG_TOO_MANY_PANELS, listSetFood.Count, GameConsts.FOOD_MAXKIND);
            listSetFood.RemoveRange(GameConsts.FOOD_MAXKIND, listSetFood.Count - GameConsts.FOOD_MAXKIND);
        }
        for (int i = listSetFood.Count; i < GameConsts.FOOD_MAXKIND; i++)
        {
            read.Repaired(KEY_FOODSET, LOG_PANEL_MISSING, i);
            listSetFood.Add(DefaultPanel(i));
        }
        for (int i = 0; i < listSetFood.Count; i++)
        {
            var panel = listSetFood[i];
            if (ItemManager.GetFoodData(panel.id) is null)
            {
                read.Repaired(KEY_FOODSET, LOG_PANEL_UNKNOWN_DISH, i, panel.id);
                listSetFood[i] = DefaultPanel(i);
            }
            else if (panel.num < 0 || panel.rank < GameConsts.FOODRANK_D || panel.rank > GameConsts.FOODRANK_S)
            {
                read.Repaired(KEY_FOODSET, LOG_PANEL_OUT_OF_RANGE, i, panel.num, panel.rank);
                panel.SetParam(panel.id, Math.Max(0, panel.num), Math.Clamp(panel.rank, GameConsts.FOODRANK_D, GameConsts.FOODRANK_S));
            }
        }
    }

    /// <summary>One costume set per staff member, numbered in order, one to six of them; the count follows the sets.</summary>
    private void ReconcileStaff(SaveValueReader read)
    {
        if (listSetCharaCos.Count > GameConsts.STAFF_MAX)
        {
            read.Repaired(KEY_CHARASET, LOG_TOO_MANY_SETS, listSetCharaCos.Count, GameConsts.STAFF_MAX);
            listSetCharaCos.RemoveRange(GameConsts.STAFF_MAX, listSetCharaCos.Count - GameConsts.STAFF_MAX);
        }
        for (int i = 0; i < listSetCharaCos.Count; i++)
        {
            if (listSetCharaCos[i].id == i) continue;
            read.Repaired(KEY_CHARASET, LOG_SET_RENUMBERED, i, listSetCharaCos[i].id);
            listSetCharaCos[i].id = i;
        }
        if (staffNum == listSetCharaCos.Count) return;
        read.Repaired(KEY_STAFF_NUM, LOG_STAFF_NOT_SETS, staffNum, listSetCharaCos.Count);
        staffNum = listSetCharaCos.Count;
    }

    /// <summary>Every saved value from the progress in memory: what a repaired load writes back.</summary>
    private void SetEveryKey()
    {
        SaveData.SetInt(KEY_FSTFLG, 1);
        SaveData.SetInt(KEY_MONEY, coins);
        SaveData.SetInt(KEY_MONEY_TOTAL, totalCoins);
        SaveData.SetInt(KEY_USERRANK, userRank);
        SaveData.SetInt(KEY_STAFF_NUM, staffNum);
        SaveData.SetInt(KEY_SETBGM, setBgm);
        SaveData.SetDictionary(KEY_CHARAHAVE, dictHaveCharaCos);
        SaveData.SetDictionary(KEY_FUNIAHAVE, dictHaveFuniture);
        SaveData.SetDictionary(KEY_FUNIASET, dictSetFuniture);
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        SaveData.SetList(KEY_DROPITEM, listDropItems);
        SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
        SaveData.SetList(KEY_FOODSET, listSetFood);
        SaveData.SetInt(KEY_LASTPOINT, lastPointRepl ? 1 : 0);
        Save();
    }

    internal static CharaStaffCtrl.CharaCosSet DefaultCostumeSet(int staff) =>
        new() { id = staff, head = GameConsts.STAFF_INIT_HEAD, body = GameConsts.STAFF_INIT_BODY, acc = GameConsts.STAFF_INIT_ACC };

    /// <summary>Panel <paramref name="panel"/>'s start values: its own food with the catalogue's stock and the lowest rank.</summary>
    internal static HaveFoodParam DefaultPanel(int panel)
    {
        var food = ItemManager.GetFoodData(panel);
        return new HaveFoodParam(panel, food?.stockNum ?? 0, GameConsts.FOODRANK_D);
    }

    private void LocalSaveTogether(Action changes) => LocalSaveTogether(changes, loadFirst: true);

    private void LocalSaveTogether(Action changes, bool loadFirst)
    {
        if (batchDepth == 0 && loadFirst) SaveData.Load(FILE_SAVEDATA);
        batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth > 0 || !batchSave) return;
        batchSave = false;
        SaveData.Save(FILE_SAVEDATA);
    }

    /// <summary>Writes the store to the file, or, inside <see cref="SaveTogether"/>, leaves that to its end.</summary>
    private void Save()
    {
        if (batchDepth > 0) batchSave = true;
        else SaveData.Save(FILE_SAVEDATA);
    }

    /// <summary>Reads the file into the store, except inside <see cref="SaveTogether"/>, which did so at its start.</summary>
    private void LoadForBatch()
    {
        if (batchDepth == 0) SaveData.Load(FILE_SAVEDATA);
    }

    private int LocalTotalAfter(int num)
    {
        long sum = Math.Min((long)totalCoins + num, GameConsts.COIN_MAX);
        if (sum < 0) return totalCoins;
        return (int)Math.Min(sum, RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX));
    }

    private void LocalSaveBankedTotal(int total, int rank)
    {
        SaveData.SetInt(KEY_MONEY_TOTAL, total);
        SaveData.SetInt(KEY_USERRANK, rank);
        Save();
    }

    private static void GiveInitFuniture()
    {
        foreach (var (type, number) in GameConsts.FUNI_INIT_LIST) ItemManager.AddFuniture(type, number, 1, true);
    }

    private void PlaceInitFuniture()
    {
        foreach (var (type, number) in GameConsts.FUNI_INIT_LIST) dictSetFuniture[type] = number;
    }

    /// <summary>Panel i gets food i with the catalogue's stock count and the lowest food rank.</summary>
    private void SetDefaultFoodPanels()
    {
        listSetFood.Clear();
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++)
        {
            if (ItemManager.GetFoodData(i) is null) EngineHost.Current.Log.LogFormat(LOG_NO_FOOD_DATA, i);
            listSetFood.Add(DefaultPanel(i));
        }
    }

    private int LocalAddRemCoins(int num)
    {
        // In 64 bits, so that a large addition cannot wrap round into a refused negative sum.
        long sum = Math.Min((long)coins + num, GameConsts.COIN_MAX);
        if (sum < 0) return (int)sum;
        coins = (int)sum;
        SaveData.SetInt(KEY_MONEY, coins);
        Save();
        return coins;
    }

    private void LocalAddTotalCoins(int num) => totalCoins = LocalTotalAfter(num);

    private void LocalAddSpendDays() => spendDays++;

    private void LocalSetLastPointRepl(bool inRepl, bool onsave)
    {
        lastPointRepl = inRepl;
        if (!onsave) return;
        SaveData.SetInt(KEY_LASTPOINT, inRepl ? 1 : 0);
        Save();
    }

    private void LocalAddStaff(int headId, int bodyId, bool onsave)
    {
        int n = staffNum;
        if (n >= GameConsts.STAFF_MAX) return;
        staffNum = n + 1;
        // With onsave the new member's costumes, set and the count go out in one save, so that the
        // set list and the count are never found apart.
        LocalSaveTogether(() =>
        {
            ItemManager.AddCharacos(ItemCharaCos.TYPE_HEAD, headId, 1, onsave);
            ItemManager.AddCharacos(ItemCharaCos.TYPE_BODY, bodyId, 1, onsave);
            listSetCharaCos.Add(new CharaStaffCtrl.CharaCosSet { id = n, head = headId, body = bodyId, acc = GameConsts.BLANK_ID });
            SaveData.SetList(KEY_CHARASET, listSetCharaCos);
            if (onsave) SaveData.SetInt(KEY_STAFF_NUM, staffNum);
            Save();
        }, loadFirst: false);
    }

    private CharaStaffCtrl.CharaCosSet? LocalGetSetCharaCos(int id) =>
        id >= 0 && id < listSetCharaCos.Count ? listSetCharaCos[id] : null;

    private void LocalSetCharaCos(int id, CharaStaffCtrl.CharaCosSet charaCos)
    {
        if (id < 0 || id >= listSetCharaCos.Count) return;
        listSetCharaCos[id] = charaCos;
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        Save();
    }

    private int? LocalGetSetFuniture(int funitype) =>
        dictSetFuniture.TryGetValue(funitype, out var number) ? number : null;

    private void LocalAddCharaCos(int id, int num, bool onsave)
    {
        AddCapped(dictHaveCharaCos, id, num, GameConsts.CHARACOS_MAX_ONENUM);
        if (!onsave) return;
        SaveData.SetDictionary(KEY_CHARAHAVE, dictHaveCharaCos);
        Save();
    }

    private void LocalAddFuniture(int id, int num, bool onsave)
    {
        AddCapped(dictHaveFuniture, id, num, GameConsts.ITEM_FUNI_MAXNUM);
        if (!onsave) return;
        SaveData.SetDictionary(KEY_FUNIAHAVE, dictHaveFuniture);
        Save();
    }

    private void LocalSetFuniture(int type, int id, bool onsave)
    {
        dictSetFuniture[type] = id;
        if (!onsave) return;
        SaveData.SetDictionary(KEY_FUNIASET, dictSetFuniture);
        Save();
    }

    private void LocalAddBgm(int id)
    {
        if (listHaveBgm.Contains(id)) return;
        InsertSorted(listHaveBgm, id);
        SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
        Save();
    }

    private int LocalSetBgm(int no, bool onsave)
    {
        setBgm = listHaveBgm.Contains(no) ? no : 0;
        if (onsave)
        {
            SaveData.SetInt(KEY_SETBGM, setBgm);
            Save();
        }
        return setBgm;
    }

    private int LocalGetBgmRandom()
    {
        if (listHaveBgm.Count == 0) return 0;
        setBgm = listHaveBgm[EngineHost.Current.Random.Range(0, listHaveBgm.Count)];
        return setBgm;
    }

    private void LocalAddDropItem(int id)
    {
        if (listDropItems.Count >= GameConsts.DROP_MAXNUM) return;
        listDropItems.Add(id);
        SaveData.SetList(KEY_DROPITEM, listDropItems);
        Save();
    }

    private void LocalRemoveDropItem(int id, bool onsave)
    {
        if (!listDropItems.Remove(id) || !onsave) return;
        SaveData.SetList(KEY_DROPITEM, listDropItems);
        Save();
    }

    private void LocalAddSealedFood(int foodId, int num) =>
        dictSealedFoods[foodId] = dictSealedFoods.GetValueOrDefault(foodId) + num;

    private void LocalSaveFoodSetPanel()
    {
        LoadForBatch();
        SaveData.SetList(KEY_FOODSET, listSetFood);
        Save();
    }

    private void LocalSaveResult()
    {
        LoadForBatch();
        SaveData.SetInt(KEY_SPENDDAYS, spendDays);
        SaveData.SetInt(KEY_MONEY_TOTAL, totalCoins);
        SaveData.SetInt(KEY_USERRANK, userRank);
        SaveData.SetInt(KEY_STAFF_NUM, staffNum);
        SaveData.SetDictionary(KEY_CHARAHAVE, dictHaveCharaCos);
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        SaveData.SetDictionary(KEY_FUNIAHAVE, dictHaveFuniture);
        SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
        SaveData.SetDictionary(KEY_SEALED_FOOD, dictSealedFoods);
        Save();
    }

    /// <summary>Adds to an owned count with its cap and keeps the map in ascending id order (in place, so holders of the live map see it).</summary>
    private static void AddCapped(Dictionary<int, int> owned, int id, int num, int cap)
    {
        owned[id] = Math.Min(owned.GetValueOrDefault(id) + num, cap);
        var sorted = owned.OrderBy(e => e.Key).ToList();
        owned.Clear();
        foreach (var (key, value) in sorted) owned[key] = value;
    }

    private static void InsertSorted(List<int> list, int value)
    {
        int at = list.BinarySearch(value);
        list.Insert(at < 0 ? ~at : at, value);
    }
}
