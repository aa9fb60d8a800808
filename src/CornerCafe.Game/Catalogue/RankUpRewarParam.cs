namespace CornerCafe.Game.Catalogue;

/// <summary>One row of the rank table: the coins that reach a rank and what reaching it gives.</summary>
public class RankUpRewarParam
{
    /// <summary>Fields a row needs: rank, coins and reward type; the item number may follow.</summary>
    internal const int REQUIRED_COLUMNS = 3;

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
            < 100 => (RankUpRewardCtrl.CATE_FUNITURE, type),
            < 300 => (RankUpRewardCtrl.CATE_CHARA, type - 100),
            < 400 => (RankUpRewardCtrl.CATE_SYSTEM, 0),
            _ => (RankUpRewardCtrl.CATE_UNLOCK, 0),
        };
    }

    /// <summary>Why the fields are no valid row, or null.</summary>
    internal static string? Problem(string[] fields)
    {
        var basic = MasterRow.Problem(fields, REQUIRED_COLUMNS);
        if (basic != null || fields.Length <= REQUIRED_COLUMNS) return basic;
        var parts = fields[3].Split(ID_SEPARATOR);
        if (parts.Length > 2) return "field 4 has more than two numbers";
        foreach (var p in parts)
        {
            if (!MasterRow.TryInt(p, out _)) return $"field 4 is not a number: \"{fields[3].Trim()}\"";
        }
        return null;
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
