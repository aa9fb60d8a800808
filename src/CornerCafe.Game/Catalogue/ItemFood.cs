namespace CornerCafe.Game.Catalogue;

/// <summary>A dish: what a food panel stocks and a guest pays for.</summary>
public class ItemFood
{
    /// <summary>The columns of an "itemFood" row and their ranges; the cook time is the one fraction.</summary>
    internal static readonly MasterColumn[] COLUMNS =
    [
        MasterColumn.Number("food id"),
        new("stock", 1, MasterColumn.STOCK_MAX),
        new("sell price", 0, MasterColumn.SELL_PRICE_MAX),
        new("food rank", GameConsts.FOODRANK_D, GameConsts.FOODRANK_S),
        new("cook time", 0, MasterColumn.COOK_TIME_MAX, Fraction: true),
        MasterColumn.Genre,
    ];

    /// <summary>Builds the record of one "itemFood" row, its display name after the numbers; an invalid row (malformed, or a value out of its column's range) gives id -1.</summary>
    public ItemFood(string str)
    {
        var fields = MasterRow.Split(str);
        if (MasterRow.Problem(fields, COLUMNS) != null) return;
        MasterRow.TryInt(fields[0], out int foodId);
        MasterRow.TryInt(fields[1], out int stock);
        MasterRow.TryInt(fields[2], out int sell);
        MasterRow.TryInt(fields[3], out int foodRank);
        MasterRow.TryFloat(fields[4], out float cook);
        MasterRow.TryInt(fields[5], out int foodGenre);
        id = foodId;
        stockNum = stock;
        sellPrice = sell;
        rank = foodRank;
        cookTime = cook;
        genre = foodGenre;
        name = MasterRow.Name(fields, COLUMNS.Length);
    }

    /// <summary>Food id: group × 1000 + panel number; -1 when invalid.</summary>
    public int id { get; private set; } = -1;

    public int stockNum { get; private set; }

    public int sellPrice { get; private set; }

    public int rank { get; private set; }

    /// <summary>Seconds of cooking, before the common cook time is added.</summary>
    public float cookTime { get; private set; }

    /// <summary>0: a general dish; otherwise the room genre for which it can be drawn.</summary>
    public int genre { get; private set; }

    /// <summary>The name players read, from the row's last field; empty for a row without one (<see cref="ItemNames.OfFood"/> says what is shown then).</summary>
    public string name { get; private set; } = string.Empty;
}
