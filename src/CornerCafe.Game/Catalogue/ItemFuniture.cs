
namespace CornerCafe.Game.Catalogue;

/// <summary>A piece of furniture or a music track.</summary>
public class ItemFuniture : ItemBase
{
    /// <summary>The columns of an "itemFuniture" row and their ranges.</summary>
    internal static readonly MasterColumn[] COLUMNS =
    [
        MasterColumn.Number("item number"),
        new("furniture type", ItemManager.TYPE_BG, ItemManager.TYPE_BGM),
        MasterColumn.Price,
        MasterColumn.Flag("ad flag"),
        MasterColumn.Flag("drop flag"),
        MasterColumn.Flag("rank-up flag"),
        MasterColumn.Genre,
        new("outside view", 0, MasterColumn.OUTSIDE_MAX),
    ];

    /// <summary>Builds the record of one "itemFuniture" row, its display name after the numbers; an invalid row (malformed, or a value out of its column's range) gives id and itemId -1.</summary>
    public ItemFuniture(string str)
    {
        var fields = MasterRow.Split(str);
        var v = MasterRow.Ints(fields, COLUMNS);
        if (v == null) return;
        itemId = v[0];
        set_type = v[1];
        price = v[2];
        getAddOnly = v[3];
        getDrop = v[4];
        getRankUp = v[5];
        setGenree = v[6];
        outside_type = v[7];
        name = MasterRow.Name(fields, COLUMNS.Length);
        ppId = ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_FUNI, set_type, itemId);
        id = ItemManager.ChainIDandFuniType(set_type, itemId);
    }

    /// <summary>The blank piece of a type (an empty slot).</summary>
    public ItemFuniture(int type)
    {
        itemId = GameConsts.BLANK_ID;
        set_type = type;
        ppId = ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_FUNI, type, GameConsts.BLANK_ID);
        id = ItemManager.ChainIDandFuniType(type, GameConsts.BLANK_ID);
    }

    /// <summary>For object-A furniture: the outside view shown with it.</summary>
    public int outside_type { get; private set; }
}
