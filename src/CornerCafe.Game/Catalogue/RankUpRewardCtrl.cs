using CornerCafe.Engine;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// The rank table: coins per rank, the reward of every rank, and the ranks at which panels,
/// tables and floor spaces open. Row k of the table belongs to rank k + 2. One per host.
/// </summary>
public sealed class RankUpRewardCtrl
{
    public const string FILE_NAME = "rankReward";

    public const int TYPE_BG = ItemManager.TYPE_BG;
    public const int TYPE_PILLAR = ItemManager.TYPE_PILLAR;
    public const int TYPE_OBJ_A = ItemManager.TYPE_OBJ_A;
    public const int TYPE_OBJ_B = ItemManager.TYPE_OBJ_B;
    public const int TYPE_WALL_STAND = ItemManager.TYPE_WALL_STAND;
    public const int TYPE_OBJ_C = ItemManager.TYPE_OBJ_C;
    public const int TYPE_LIGHT = ItemManager.TYPE_LIGHT;
    public const int TYPE_FLOOR = ItemManager.TYPE_FLOOR;
    public const int TYPE_ROOF = ItemManager.TYPE_ROOF;
    public const int TYPE_DESK = ItemManager.TYPE_DESK;
    public const int TYPE_CHAIR = ItemManager.TYPE_CHAIR;
    public const int TYPE_UI = ItemManager.TYPE_UI;
    public const int TYPE_CHARA_HEAD = CATE_CHARA + ItemCharaCos.TYPE_HEAD;
    public const int TYPE_CHARA_BODY = CATE_CHARA + ItemCharaCos.TYPE_BODY;
    public const int TYPE_CHARA_ACC = CATE_CHARA + ItemCharaCos.TYPE_ACC;
    public const int TYPE_BGM = 301;
    public const int TYPE_UNLOCK_MENU = 400;
    public const int TYPE_UNLOCK_STAFF = 401;
    public const int TYPE_UNLOCK_TABLE = 402;
    public const int TYPE_UNLOCK_SPACE = 403;

    public const int CATE_FUNITURE = 0;
    public const int CATE_CHARA = 100;
    public const int CATE_SYSTEM = 300;
    public const int CATE_UNLOCK = 400;

    /// <summary>Panels beyond the first that the table opens.</summary>
    internal const int UNLOCK_MENU_NUM = GameConsts.FOOD_MAXKIND - 1;

    /// <summary>Tables beyond the first that the table opens.</summary>
    internal const int UNLOCK_TABLE_NUM = GameConsts.TABLE_MAX - 1;

    /// <summary>Rows read from the text: ranks 2 .. 100.</summary>
    internal const int ROW_NUM = GameConsts.RANK_MAX - 1;

    private readonly List<RankUpRewarParam> listRankParam = new();

    private RankUpRewardCtrl()
    {
        var lines = Common.LoadTextMultiLine("", "", FILE_NAME);
        if (lines.Length == 0) EngineHost.Current.Log.Log(MasterText.LOG_MISSING_FILE + FILE_NAME);
        for (int i = 0; i < ROW_NUM && i < lines.Length; i++)
        {
            var row = new RankUpRewarParam(lines[i]);
            if (row.rank >= 0) listRankParam.Add(row);
            else if (MasterRow.IsRow(lines[i]))
                EngineHost.Current.Log.Log(MasterText.RowSkipped(FILE_NAME, i, RankUpRewarParam.Problem(MasterRow.Split(lines[i]))!));
        }
    }

    /// <summary>The table of the current host, loaded on first use.</summary>
    internal static RankUpRewardCtrl Instance => EngineHost.Current.Services.Get(() => new RankUpRewardCtrl());

    public static IReadOnlyList<RankUpRewarParam> GetListReward() => Instance.listRankParam;

    /// <summary>The row of the rank, or none below rank 2 and beyond the table.</summary>
    public static RankUpRewarParam? GetReardParam(int rank) => Instance.LocalGetReardParam(rank);

    /// <summary>Total coins that reach the rank; 0 for rank 1 and beyond the table.</summary>
    public static int GetNeedCoin(int rank) => Instance.LocalGetReardParam(rank)?.needCoin ?? 0;

    /// <summary>Ranks at which food panels 1 .. 5 open.</summary>
    public static List<int> GetListUnlockMenuRank() => Instance.LocalUnlockRanks(TYPE_UNLOCK_MENU, UNLOCK_MENU_NUM, []);

    /// <summary>Ranks at which tables 0 .. 3 open; table 0 is always open.</summary>
    public static List<int> GetListUnlockTableRank() => Instance.LocalUnlockRanks(TYPE_UNLOCK_TABLE, UNLOCK_TABLE_NUM, [0]);

    /// <summary>Ranks at which the floor spaces with a lock sign open.</summary>
    public static List<int> GetListUnlockSpaceRank() => Instance.LocalUnlockRanks(TYPE_UNLOCK_SPACE, GameConsts.LOCK_NUM, []);

    /// <summary>Tables open at the rank: 1 .. 4.</summary>
    public static int GetTableNum(int rank) => GetListUnlockTableRank().Count(r => r <= rank);

    private RankUpRewarParam? LocalGetReardParam(int rank)
    {
        int index = rank - 2;
        return index >= 0 && index < listRankParam.Count ? listRankParam[index] : null;
    }

    /// <summary>The leading entries, then the ranks of the first rows of the type; missing ones open only at the top rank.</summary>
    private List<int> LocalUnlockRanks(int type, int count, List<int> leading)
    {
        var ranks = listRankParam.Where(p => p.type == type).Take(count).Select(p => p.rank);
        var list = leading.Concat(ranks).ToList();
        while (list.Count < leading.Count + count) list.Add(GameConsts.RANK_MAX);
        return list;
    }
}
