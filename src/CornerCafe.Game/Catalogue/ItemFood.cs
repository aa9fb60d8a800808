namespace CornerCafe.Game.Catalogue;

/// <summary>A dish: what a food panel stocks and a guest pays for.</summary>
public class ItemFood
{
    /// <summary>Fields of an "itemFood" row.</summary>
    internal const int COLUMNS = 6;

    /// <summary>Column of the cook time, the one fraction of the row.</summary>
    internal const int COLUMN_COOKTIME = 4;

    /// <summary>Builds the record of one "itemFood" row; an invalid row gives id -1.</summary>
    public ItemFood(string str)
    {
        var fields = MasterRow.Split(str);
        if (MasterRow.Problem(fields, COLUMNS, COLUMN_COOKTIME) != null) return;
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
}
