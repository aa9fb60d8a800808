namespace CornerCafe.Game.Catalogue;

/// <summary>One row of the rank table: the coins that reach a rank and what reaching it gives.</summary>
public class RankUpRewarParam
{
    /// <summary>The columns a row needs (rank, coins and reward type) and their ranges; the item numbers may follow.</summary>
    internal static readonly MasterColumn[] REQUIRED_COLUMNS =
    [
        new("rank", 2, GameConsts.RANK_MAX),
        new("coins", 1, GameConsts.COIN_MAX),
        new("reward type", RankUpRewardCtrl.TYPE_BG, RankUpRewardCtrl.TYPE_UNLOCK_SPACE),
    ];

    /// <summary>The range of each number of the fourth field: the reward's item number, or a new staff member's head and body.</summary>
    internal static readonly MasterColumn ID_COLUMN = MasterColumn.Number("item number");

    /// <summary>Fields the game reads: the required ones and the item numbers.</summary>
    internal const int USED_FIELDS = 4;

    internal const char ID_SEPARATOR = '|';

    /// <summary>Builds the row from one "rankReward" line; an invalid line gives rank -1.</summary>
    public RankUpRewarParam(string str)
    {
        var fields = MasterRow.Split(str);
        if (fields.Length < 2 || Problem(fields) != null) return;
        MasterRow.TryInt(fields[0], out int r);
        MasterRow.TryInt(fields[1], out int coins);
        MasterRow.TryInt(fields[2], out int t);
        rank = r;
        needCoin = coins;
        type = t;
        if (fields.Length > 3)
        {
            var parts = fields[3].Split(ID_SEPARATOR);
            MasterRow.TryInt(parts[0], out int first);
            id = first;
            if (parts.Length > 1)
            {
                MasterRow.TryInt(parts[1], out int second);
                id2 = second;
            }
        }
        staff = type == RankUpRewardCtrl.TYPE_UNLOCK_STAFF;
        (cate, setType) = type switch
        {
            < RankUpRewardCtrl.CATE_CHARA => (RankUpRewardCtrl.CATE_FUNITURE, type),
            < RankUpRewardCtrl.CATE_SYSTEM => (RankUpRewardCtrl.CATE_CHARA, type - RankUpRewardCtrl.CATE_CHARA),
            < RankUpRewardCtrl.CATE_UNLOCK => (RankUpRewardCtrl.CATE_SYSTEM, 0),
            _ => (RankUpRewardCtrl.CATE_UNLOCK, 0),
        };
    }

    /// <summary>Why the fields are no valid row, or null.</summary>
    internal static string? Problem(string[] fields) => Problems(fields).FirstOrDefault();

    /// <summary>Everything that keeps the fields from making a valid row; empty when they make one.</summary>
    internal static List<string> Problems(string[] fields)
    {
        var problems = MasterRow.Problems(fields, REQUIRED_COLUMNS).ToList();
        if (problems.Count > 0 || fields.Length <= REQUIRED_COLUMNS.Length) return problems;
        var parts = fields[3].Split(ID_SEPARATOR);
        if (parts.Length > 2) return ["field 4 has more than two numbers"];
        if (parts.Any(p => !MasterRow.TryInt(p, out _))) return [$"field 4 is not a number: {MasterRow.Shown(fields[3])}"];
        foreach (var p in parts)
        {
            if (ID_COLUMN.Problem(p, 3) is { } problem) problems.Add(problem);
        }
        return problems;
    }

    public int rank { get; private set; } = -1;

    /// <summary>Total coins ever banked that reach <see cref="rank"/>.</summary>
    public int needCoin { get; private set; }

    public int type { get; private set; }

    /// <summary>The reward is a new staff member.</summary>
    public bool staff { get; private set; }

    /// <summary>Item number of the reward, or the new staff member's head; 0 when not given.</summary>
    public int id { get; private set; }

    /// <summary>The new staff member's body; 0 when not given.</summary>
    public int id2 { get; private set; }

    public int cate { get; private set; }

    /// <summary>Furniture type or costume type of an item reward; 0 otherwise.</summary>
    public int setType { get; private set; }
}
