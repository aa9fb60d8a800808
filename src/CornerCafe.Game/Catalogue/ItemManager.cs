using CornerCafe.Engine;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// The catalogue: loads the costume, furniture, food and music master data once, answers lookups,
/// tells owned from missing items against the player's progress, gates additions to the progress
/// on the item existing, and makes the game's random item choices. One per host.
/// </summary>
public sealed partial class ItemManager
{
    public const string FILE_CHARA = "itemChara";
    public const string FILE_FUNITURE = "itemFuniture";
    public const string FILE_FOOD = "itemFood";
    public const string FILE_BGM = "bgm";

    public const string LOG_DUPLICATE_COSTUME = "重複衣装ID: ";
    public const string LOG_DUPLICATE_FUNITURE = "重複家具ID: ";
    public const string LOG_DUPLICATE_FUNITURE_TYPE = ", type: ";
    public const string LOG_DUPLICATE_FOOD = "duplicate food id: ";
    public const string LOG_NO_COSTUME_ITEM = "存在しないコスアイテム :";
    public const string LOG_NO_FUNITURE_ITEM = "存在しない家具アイテム :";
    public const string LOG_NO_BGM = "存在しないBGM: ";
    public const string LOG_NO_OTHER_DISH = "no other dish for panel ";

    private bool isInit;
    private readonly OrderedDictionary<int, ItemCharaCos> dictCharaCos = new();
    private readonly OrderedDictionary<int, ItemFuniture> dictFunitureList = new();
    private readonly OrderedDictionary<int, ItemFood> dictFoodList = new();
    private readonly List<int> listBgm = new();
    private readonly Dictionary<int, string> dictBgmName = new();
    private IItemProgress progress = new NoItemProgress();

    private ItemManager()
    {
    }

    /// <summary>The single catalogue of the current host, created on first use.</summary>
    internal static ItemManager Instance => EngineHost.Current.Services.Get(() => new ItemManager());

    /// <summary>The progress whose owned items the answers combine with the catalogue.</summary>
    internal static IItemProgress Progress
    {
        get => Instance.progress;
        set => Instance.progress = value;
    }

    /// <summary>Loads the master data; later calls keep what is loaded.</summary>
    public static void Init() => Instance.LocalInit();

    public static IReadOnlyDictionary<int, ItemCharaCos> GetCharacosAllData() => Instance.LocalGetCharacosAllData();

    /// <summary>The whole furniture map, or with a type the non-blank entries of that type.</summary>
    public static IReadOnlyDictionary<int, ItemFuniture> GetFunitureAllData(int? funiType = null) =>
        Instance.LocalGetFunitureAllData(funiType);

    public static IReadOnlyDictionary<int, ItemFood> GetFoodAllData() => Instance.LocalGetFoodAllData();

    public static IReadOnlyList<int> GetBgmList() => Instance.LocalGetBgmList();

    /// <summary>The display name of a music track from its line of the music list; empty for a track without one or not in the list.</summary>
    public static string GetBgmName(int no) => Instance.LocalGetBgmName(no);

    public static ItemCharaCos? GetCharacosData(int id) => Instance.LocalGetCharacosData(id);

    public static ItemCharaCos? GetCharacosData(int ctype, int cid) => Instance.LocalGetCharacosData(ChainIDandCharaType(ctype, cid));

    public static ItemFuniture? GetFunitureData(int id) => Instance.LocalGetFunitureData(id);

    public static ItemFuniture? GetFunitureData(int fntype, int fnid) => Instance.LocalGetFunitureData(ChainIDandFuniType(fntype, fnid));

    public static ItemFood? GetFoodData(int id) => Instance.LocalGetFoodData(id);

    /// <summary>The furniture record of a full id below 100,000,000, else the costume record.</summary>
    public static ItemBase? GetItemBaseFromPPID(int ppid) => Instance.LocalGetItemBaseFromPPID(ppid);

    public static void AddCharacos(int id, int num) => Instance.LocalAddCharacos(id, num, true);

    public static void AddCharacos(int ctype, int cid, int num, bool onsave) =>
        Instance.LocalAddCharacos(ChainIDandCharaType(ctype, cid), num, onsave);

    public static void AddFuniture(int id, int num, bool onsave) => Instance.LocalAddFuniture(id, num, onsave);

    public static void AddFuniture(int fntype, int fnid, int num, bool onsave) =>
        Instance.LocalAddFuniture(ChainIDandFuniType(fntype, fnid), num, onsave);

    public static void AddBgm(int no) => Instance.LocalAddBgm(no);

    /// <summary>The owned-costume map itself, or with a type a new map of that type's entries.</summary>
    public static IReadOnlyDictionary<int, int> GetHaveCharacos(int? ctype = null) =>
        FilterByType(Instance.progress.GetAllHaveCharaCos(), ctype);

    /// <summary>Owned costume ids of the type, ascending, with the blank one first.</summary>
    public static List<int> GetHaveCharacosList(int ctype) =>
        BlankFirst(GetHaveCharacos(ctype).Keys.Order().ToList());

    public static IReadOnlyDictionary<int, int> GetHaveFaniture(int? fntype = null) =>
        FilterByType(Instance.progress.GetAllHaveFuniture(), fntype);

    /// <summary>Owned furniture ids of the type, ascending, blank first; for music the owned numbers.</summary>
    public static List<int> GetHaveFunitureList(int fntype) => Instance.LocalGetHaveFunitureList(fntype);

    public static List<int> GetNoHaveFuniture(int? fntype, bool dropOnly, bool adOnly) =>
        Instance.LocalGetNoHaveFuniture(fntype, dropOnly, adOnly);

    public static List<int> GetNoHaveBgm() => Instance.LocalGetNoHaveBgm();

    /// <summary>(owned, total) of a furniture type without blanks, or of the music for type 12.</summary>
    public static (int have, int total) GetFunitureCompRate(int fnType) => Instance.LocalGetFunitureCompRate(fnType);

    /// <summary>Another dish for the panel, general or of the room genre; none when the panel has no other dish.</summary>
    public static ItemFood? GetRandomFood(int panelId, int nowSetFoodId, int type) =>
        Instance.LocalGetRandomFood(panelId, nowSetFoodId, type);

    /// <summary>An owned music other than the selected one; the selected one when there is no other.</summary>
    public static int GetRandomBgm() => Instance.LocalGetRandomBgm();

    /// <summary>The item for a new drop box, or none when nothing is left to draw.</summary>
    public static ItemBase? GetDropItemRandom(int rank, int genre) => Instance.LocalGetDropItemRandom(rank, genre);

    private void EnsureLoaded()
    {
        if (!isInit) LocalInit();
    }

    private void LocalInit()
    {
        if (isInit) return;
        var log = EngineHost.Current.Log;
        foreach (var line in ReadRows(FILE_CHARA))
        {
            var item = new ItemCharaCos(line);
            if (item.id < 0) continue;
            if (!dictCharaCos.TryAdd(item.id, item)) log.Log(LOG_DUPLICATE_COSTUME + item.id);
        }
        dictCharaCos.TryAdd(ChainIDandCharaType(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID), new ItemCharaCos(ItemCharaCos.TYPE_ACC));

        foreach (var line in ReadRows(FILE_FUNITURE))
        {
            var item = new ItemFuniture(line);
            if (item.itemId < 0) continue;
            if (!dictFunitureList.TryAdd(item.id, item)) log.Log(LOG_DUPLICATE_FUNITURE + item.id + LOG_DUPLICATE_FUNITURE_TYPE + item.set_type);
        }
        foreach (int type in BLANK_ADDED_TYPES)
        {
            var blank = new ItemFuniture(type);
            dictFunitureList.TryAdd(blank.id, blank);
        }

        foreach (var line in ReadRows(FILE_FOOD))
        {
            var food = new ItemFood(line);
            if (food.id < 0) continue;
            if (!dictFoodList.TryAdd(food.id, food)) log.Log(LOG_DUPLICATE_FOOD + food.id);
        }

        foreach (var (no, name) in MasterText.Music(Common.LoadTextMultiLine("", "", FILE_BGM), log.Log))
        {
            listBgm.Add(no);
            dictBgmName.TryAdd(no, name);
        }
        isInit = true;
    }

    /// <summary>The rows of a master text; malformed rows and rows with a value out of range are logged and left out.</summary>
    private static IEnumerable<string> ReadRows(string file) =>
        MasterText.Rows(file, Common.LoadTextMultiLine("", "", file), EngineHost.Current.Log.Log);

    /// <summary>The range of the number that starts a line of the music list; its display name may follow.</summary>
    internal static readonly MasterColumn MUSIC_COLUMN = new("music number", 0, MasterColumn.MUSIC_MAX);

    /// <summary>Blank pieces the catalogue supplies itself: slots that may stay empty.</summary>
    internal static readonly int[] BLANK_ADDED_TYPES = [TYPE_PILLAR, TYPE_WALL_STAND, TYPE_OBJ_C, TYPE_LIGHT];

    private IReadOnlyDictionary<int, ItemCharaCos> LocalGetCharacosAllData()
    {
        EnsureLoaded();
        return dictCharaCos;
    }

    private IReadOnlyDictionary<int, ItemFuniture> LocalGetFunitureAllData(int? funiType)
    {
        EnsureLoaded();
        if (funiType is not int t) return dictFunitureList;
        var map = new OrderedDictionary<int, ItemFuniture>();
        foreach (var (id, item) in dictFunitureList)
        {
            if (SepTypeOnlyGet(id) == t && item.itemId != GameConsts.BLANK_ID) map.Add(id, item);
        }
        return map;
    }

    private IReadOnlyDictionary<int, ItemFood> LocalGetFoodAllData()
    {
        EnsureLoaded();
        return dictFoodList;
    }

    private IReadOnlyList<int> LocalGetBgmList()
    {
        EnsureLoaded();
        return listBgm;
    }

    private string LocalGetBgmName(int no)
    {
        EnsureLoaded();
        return dictBgmName.GetValueOrDefault(no) ?? string.Empty;
    }

    private ItemCharaCos? LocalGetCharacosData(int id)
    {
        EnsureLoaded();
        return dictCharaCos.GetValueOrDefault(id);
    }

    private ItemFuniture? LocalGetFunitureData(int id)
    {
        EnsureLoaded();
        return dictFunitureList.GetValueOrDefault(id);
    }

    private ItemFood? LocalGetFoodData(int id)
    {
        EnsureLoaded();
        return dictFoodList.GetValueOrDefault(id);
    }

    private ItemBase? LocalGetItemBaseFromPPID(int ppid)
    {
        int id = SepFullIdToId(ppid);
        return SepPPIdToItemType(ppid) == ITEMTYPE_FUNI ? LocalGetFunitureData(id) : LocalGetCharacosData(id);
    }

    private void LocalAddCharacos(int id, int num, bool onsave)
    {
        if (LocalGetCharacosData(id) != null) progress.AddCharaCos(id, num, onsave);
        else EngineHost.Current.Log.Log(LOG_NO_COSTUME_ITEM + id);
    }

    private void LocalAddFuniture(int id, int num, bool onsave)
    {
        if (LocalGetFunitureData(id) != null) progress.AddFuniture(id, num, onsave);
        else EngineHost.Current.Log.Log(LOG_NO_FUNITURE_ITEM + id);
    }

    private void LocalAddBgm(int no)
    {
        if (LocalGetBgmList().Contains(no)) progress.AddBgm(no);
        else EngineHost.Current.Log.Log(LOG_NO_BGM + no);
    }

    private static IReadOnlyDictionary<int, int> FilterByType(IReadOnlyDictionary<int, int> owned, int? type)
    {
        if (type is not int t) return owned;
        var map = new OrderedDictionary<int, int>();
        foreach (var (id, count) in owned)
        {
            if (SepTypeOnlyGet(id) == t) map.Add(id, count);
        }
        return map;
    }

    /// <summary>Moves the first blank id (number 999999) of an ascending list to the front.</summary>
    private static List<int> BlankFirst(List<int> ids)
    {
        int k = ids.FindIndex(IsBlankId);
        if (k > 0)
        {
            int blank = ids[k];
            ids.RemoveAt(k);
            ids.Insert(0, blank);
        }
        return ids;
    }

    private List<int> LocalGetHaveFunitureList(int fntype)
    {
        if (fntype == TYPE_BGM) return progress.GetListBgm().ToList();
        return BlankFirst(GetHaveFaniture(fntype).Keys.Order().ToList());
    }

    private List<int> LocalGetNoHaveFuniture(int? fntype, bool dropOnly, bool adOnly)
    {
        EnsureLoaded();
        IEnumerable<ItemFuniture> kept = dictFunitureList.Values;
        if (fntype is int t) kept = kept.Where(f => SepTypeOnlyGet(f.id) == t);
        if (adOnly)
        {
            kept = kept.Where(f => f.getAddOnly == 1);
            kept = dropOnly ? kept.Where(f => f.getDrop == 1) : kept.Where(f => f.getDrop != 1);
        }
        else if (dropOnly)
        {
            kept = kept.Where(f => f.getDrop == 1);
        }
        var owned = GetHaveFaniture(fntype);
        return kept.Select(f => f.id).Where(id => !owned.ContainsKey(id)).ToList();
    }

    private List<int> LocalGetNoHaveBgm()
    {
        var owned = progress.GetListBgm();
        return LocalGetBgmList().Where(no => !owned.Contains(no)).Distinct().ToList();
    }

    private (int have, int total) LocalGetFunitureCompRate(int fnType)
    {
        if (fnType == TYPE_BGM) return (progress.GetListBgm().Count, LocalGetBgmList().Count);
        int have = GetHaveFaniture(fnType).Keys.Count(id => !IsBlankId(id));
        return (have, LocalGetFunitureAllData(fnType).Count);
    }

    private ItemFood? LocalGetRandomFood(int panelId, int nowSetFoodId, int type)
    {
        EnsureLoaded();
        var general = dictFoodList.Values.Where(f => f.genre == 0);
        var candidates = (type > 0 ? general.Concat(dictFoodList.Values.Where(f => f.genre == type)) : general)
            .Where(f => SepIdtoFoodTypeId(f.id).panel == panelId && f.id != nowSetFoodId)
            .ToList();
        if (candidates.Count == 0)
        {
            EngineHost.Current.Log.Log(LOG_NO_OTHER_DISH + panelId);
            return null;
        }
        return candidates[EngineHost.Current.Random.Range(0, candidates.Count)];
    }

    private int LocalGetRandomBgm()
    {
        int selected = progress.GetSetBgm();
        var others = progress.GetListBgm().Where(no => no != selected).ToList();
        return others.Count == 0 ? selected : Common.GetRandomList(others);
    }

    // Asked at every drop roll: reused collections, no LINQ. An item is a candidate once, in the
    // catalogue's order (costumes, then furniture), unless it waits as a drop already, is a costume
    // owned the most times or a piece of furniture owned.
    private readonly HashSet<int> dropTaken = new();
    private readonly List<int> dropCandidates = new();

    private ItemBase? LocalGetDropItemRandom(int rank, int genre)
    {
        EnsureLoaded();
        int limit = GameConsts.GetDropCoinLimit(rank);
        bool Affordable(ItemBase item) => limit == 0 || item.getAddOnly == 1 || item.price <= limit;

        var taken = dropTaken;
        taken.Clear();
        var waiting = progress.GetDropItems();
        for (int i = 0; i < waiting.Count; i++) taken.Add(waiting[i]);
        foreach (var (id, count) in progress.GetAllHaveCharaCos())
        {
            if (count >= GameConsts.CHARACOS_MAX_ONENUM) taken.Add(ChainFullIdItems(ITEMTYPE_COS, id));
        }
        foreach (var (id, _) in progress.GetAllHaveFuniture()) taken.Add(id);

        var remaining = dropCandidates;
        remaining.Clear();
        foreach (var c in dictCharaCos.Values)
            if (c.getDrop == 1 && (c.setGenree == 0 || c.setGenree == genre) && Affordable(c) && taken.Add(c.ppId)) remaining.Add(c.ppId);
        foreach (var f in dictFunitureList.Values)
            if (f.getDrop == 1 && Affordable(f) && taken.Add(f.ppId)) remaining.Add(f.ppId);
        if (remaining.Count == 0) return null;
        return LocalGetItemBaseFromPPID(Common.GetRandomList(remaining));
    }
}
