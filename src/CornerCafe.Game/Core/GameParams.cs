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

    /// <summary>First-start furniture number of each room type; the chair follows the desk and is never given.</summary>
    private static readonly (int type, int number)[] initFuniture =
    [
        (ItemManager.TYPE_BG, GameConsts.FUNI_INIT_BG),
        (ItemManager.TYPE_PILLAR, GameConsts.FUNI_INIT_PILLAR),
        (ItemManager.TYPE_OBJ_A, GameConsts.FUNI_INIT_OBJ_A),
        (ItemManager.TYPE_OBJ_B, GameConsts.FUNI_INIT_OBJ_B),
        (ItemManager.TYPE_WALL_STAND, GameConsts.FUNI_INIT_WALLSTAND),
        (ItemManager.TYPE_OBJ_C, GameConsts.FUNI_INIT_OBJ_C),
        (ItemManager.TYPE_LIGHT, GameConsts.FUNI_INIT_LIGHT),
        (ItemManager.TYPE_FLOOR, GameConsts.FUNI_INIT_FLOOR),
        (ItemManager.TYPE_ROOF, GameConsts.FUNI_INIT_ROOF),
        (ItemManager.TYPE_DESK, GameConsts.FUNI_INIT_DESK),
        (ItemManager.TYPE_UI, GameConsts.FUNI_INIT_UI),
    ];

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

    /// <summary>Loads the progress, or on a first start (or with either switch) creates and saves the starting one.</summary>
    public static void InitParams(bool noLoad, bool fixFast) => instance.LocalInitParams(noLoad, fixFast);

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
        if (SaveData.GetInt(KEY_FSTFLG, 0) > 0 && !fixFast && !noLoad)
        {
            LoadProgress();
            return;
        }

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
        SaveData.Save(FILE_SAVEDATA);

        if (noLoad)
        {
            SaveData.Load(FILE_SAVEDATA);
            SaveData.SetList(KEY_DROPITEM, listDropItems);
            SaveData.SetList(KEY_FOODSET, listSetFood);
            SaveData.Save(FILE_SAVEDATA);
            LocalSaveResult();
        }
    }

    private void LoadProgress()
    {
        var log = EngineHost.Current.Log;
        SaveData.Load(FILE_SAVEDATA);
        coins = SaveData.GetInt(KEY_MONEY, GameConsts.INIT_COINS);
        totalCoins = SaveData.GetInt(KEY_MONEY_TOTAL, GameConsts.INIT_COINS);
        userRank = SaveData.GetInt(KEY_USERRANK, GameConsts.INIT_PLAYER_RANK);
        staffNum = SaveData.GetInt(KEY_STAFF_NUM, GameConsts.INIT_STAFF_NUM);
        setBgm = SaveData.GetInt(KEY_SETBGM, 0);
        dictHaveCharaCos = SaveData.GetDictionary(KEY_CHARAHAVE, new Dictionary<int, int>());
        dictHaveFuniture = SaveData.GetDictionary(KEY_FUNIAHAVE, new Dictionary<int, int>());
        dictSetFuniture = SaveData.GetDictionary(KEY_FUNIASET, new Dictionary<int, int>());
        listSetCharaCos = SaveData.GetList(KEY_CHARASET, new List<CharaStaffCtrl.CharaCosSet>());
        listDropItems = SaveData.GetList(KEY_DROPITEM, new List<int>());
        listHaveBgm = SaveData.GetList(KEY_BGMHAVE, new List<int>());
        listSetFood = SaveData.GetList(KEY_FOODSET, listSetFood);
        lastPointRepl = SaveData.GetInt(KEY_LASTPOINT, 0) == 1;

        if (dictHaveFuniture.Count == 0)
        {
            log.Log("所持家具ロード失敗");
            GiveInitFuniture();
            PlaceInitFuniture();
        }
        if (dictSetFuniture.Count == 0)
        {
            log.Log("セット家具ロード失敗");
            PlaceInitFuniture();
        }
        if (dictHaveCharaCos.Count == 0) log.Log("所持キャラ衣装ロード失敗");
        if (listSetCharaCos.Count == 0) log.Log("セットキャラロード失敗");
        if (listDropItems.Count == 0)
        {
            log.Log("どろっぷアイテムロード失敗");
            listDropItems.Clear();
        }
        if (listSetFood.Count == 0)
        {
            log.Log("フードパネルロード失敗");
            SetDefaultFoodPanels();
        }
        if (listHaveBgm.Count == 0) log.Log("BGMロード失敗");
    }

    private static void GiveInitFuniture()
    {
        foreach (var (type, number) in initFuniture) ItemManager.AddFuniture(type, number, 1, true);
    }

    private void PlaceInitFuniture()
    {
        foreach (var (type, number) in initFuniture) dictSetFuniture[type] = number;
    }

    /// <summary>Panel i gets food i with the catalogue's stock count and the lowest food rank.</summary>
    private void SetDefaultFoodPanels()
    {
        listSetFood.Clear();
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++)
        {
            var food = ItemManager.GetFoodData(i);
            if (food is null) EngineHost.Current.Log.Log("food " + i + " is missing from the catalogue, its panel starts empty");
            listSetFood.Add(new HaveFoodParam(i, food?.stockNum ?? 0, GameConsts.FOODRANK_D));
        }
    }

    private int LocalAddRemCoins(int num)
    {
        // In 64 bits, so that a large addition cannot wrap round into a refused negative sum.
        long sum = Math.Min((long)coins + num, GameConsts.COIN_MAX);
        if (sum < 0) return (int)sum;
        coins = (int)sum;
        SaveData.SetInt(KEY_MONEY, coins);
        SaveData.Save(FILE_SAVEDATA);
        return coins;
    }

    private void LocalAddTotalCoins(int num)
    {
        long sum = Math.Min((long)totalCoins + num, GameConsts.COIN_MAX);
        if (sum < 0) return;
        totalCoins = (int)Math.Min(sum, RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX));
    }

    private void LocalAddSpendDays() => spendDays++;

    private void LocalSetLastPointRepl(bool inRepl, bool onsave)
    {
        lastPointRepl = inRepl;
        if (!onsave) return;
        SaveData.SetInt(KEY_LASTPOINT, inRepl ? 1 : 0);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalAddStaff(int headId, int bodyId, bool onsave)
    {
        int n = staffNum;
        if (n >= GameConsts.STAFF_MAX) return;
        staffNum = n + 1;
        ItemManager.AddCharacos(ItemCharaCos.TYPE_HEAD, headId, 1, onsave);
        ItemManager.AddCharacos(ItemCharaCos.TYPE_BODY, bodyId, 1, onsave);
        listSetCharaCos.Add(new CharaStaffCtrl.CharaCosSet { id = n, head = headId, body = bodyId, acc = GameConsts.BLANK_ID });
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        SaveData.Save(FILE_SAVEDATA);
        if (!onsave) return;
        SaveData.SetInt(KEY_STAFF_NUM, staffNum);
        SaveData.Save(FILE_SAVEDATA);
    }

    private CharaStaffCtrl.CharaCosSet? LocalGetSetCharaCos(int id) =>
        id >= 0 && id < listSetCharaCos.Count ? listSetCharaCos[id] : null;

    private void LocalSetCharaCos(int id, CharaStaffCtrl.CharaCosSet charaCos)
    {
        if (id < 0 || id >= listSetCharaCos.Count) return;
        listSetCharaCos[id] = charaCos;
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        SaveData.Save(FILE_SAVEDATA);
    }

    private int? LocalGetSetFuniture(int funitype) =>
        dictSetFuniture.TryGetValue(funitype, out var number) ? number : null;

    private void LocalAddCharaCos(int id, int num, bool onsave)
    {
        AddCapped(dictHaveCharaCos, id, num, GameConsts.CHARACOS_MAX_ONENUM);
        if (!onsave) return;
        SaveData.SetDictionary(KEY_CHARAHAVE, dictHaveCharaCos);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalAddFuniture(int id, int num, bool onsave)
    {
        AddCapped(dictHaveFuniture, id, num, GameConsts.ITEM_FUNI_MAXNUM);
        if (!onsave) return;
        SaveData.SetDictionary(KEY_FUNIAHAVE, dictHaveFuniture);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalSetFuniture(int type, int id, bool onsave)
    {
        dictSetFuniture[type] = id;
        if (!onsave) return;
        SaveData.SetDictionary(KEY_FUNIASET, dictSetFuniture);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalAddBgm(int id)
    {
        if (listHaveBgm.Contains(id)) return;
        InsertSorted(listHaveBgm, id);
        SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
        SaveData.Save(FILE_SAVEDATA);
    }

    private int LocalSetBgm(int no, bool onsave)
    {
        setBgm = listHaveBgm.Contains(no) ? no : 0;
        if (onsave)
        {
            SaveData.SetInt(KEY_SETBGM, setBgm);
            SaveData.Save(FILE_SAVEDATA);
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
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalRemoveDropItem(int id, bool onsave)
    {
        if (!listDropItems.Remove(id) || !onsave) return;
        SaveData.SetList(KEY_DROPITEM, listDropItems);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalAddSealedFood(int foodId, int num) =>
        dictSealedFoods[foodId] = dictSealedFoods.GetValueOrDefault(foodId) + num;

    private void LocalSaveFoodSetPanel()
    {
        SaveData.Load(FILE_SAVEDATA);
        SaveData.SetList(KEY_FOODSET, listSetFood);
        SaveData.Save(FILE_SAVEDATA);
    }

    private void LocalSaveResult()
    {
        SaveData.Load(FILE_SAVEDATA);
        SaveData.SetInt(KEY_SPENDDAYS, spendDays);
        SaveData.SetInt(KEY_MONEY_TOTAL, totalCoins);
        SaveData.SetInt(KEY_USERRANK, userRank);
        SaveData.SetInt(KEY_STAFF_NUM, staffNum);
        SaveData.SetDictionary(KEY_CHARAHAVE, dictHaveCharaCos);
        SaveData.SetList(KEY_CHARASET, listSetCharaCos);
        SaveData.SetDictionary(KEY_FUNIAHAVE, dictHaveFuniture);
        SaveData.SetList(KEY_BGMHAVE, listHaveBgm);
        SaveData.SetDictionary(KEY_SEALED_FOOD, dictSealedFoods);
        SaveData.Save(FILE_SAVEDATA);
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
