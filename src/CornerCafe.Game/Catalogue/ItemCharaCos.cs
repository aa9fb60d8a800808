
namespace CornerCafe.Game.Catalogue;

/// <summary>A costume: head, body or accessory of a staff member.</summary>
public class ItemCharaCos : ItemBase
{
    public const int TYPE_HEAD = 0;
    public const int TYPE_BODY = 1;
    public const int TYPE_ACC = 2;

    public const int SKINCOL_NORMAL = 0;
    public const int SKINCOL_BLACK = 1;
    public const int SKINCOL_SPACE = 2;

    /// <summary>The columns of an "itemChara" row and their ranges.</summary>
    internal static readonly MasterColumn[] COLUMNS =
    [
        MasterColumn.Number("costume number"),
        new("costume type", TYPE_HEAD, TYPE_ACC),
        MasterColumn.Flag("back hair"),
        MasterColumn.Flag("ad flag"),
        MasterColumn.Price,
        MasterColumn.Flag("drop flag"),
        MasterColumn.Flag("rank-up flag"),
        MasterColumn.Genre,
        new("skin colour", SKINCOL_NORMAL, SKINCOL_SPACE),
    ];

    /// <summary>Builds the record of one "itemChara" row, its display name after the numbers; an invalid row (malformed, or a value out of its column's range) gives id and itemId -1.</summary>
    public ItemCharaCos(string str)
    {
        var fields = MasterRow.Split(str);
        var v = MasterRow.Ints(fields, COLUMNS);
        if (v == null) return;
        itemId = v[0];
        set_type = v[1];
        hairBack = v[2];
        getAddOnly = v[3];
        price = v[4];
        getDrop = v[5];
        getRankUp = v[6];
        setGenree = v[7];
        skinColor = v[8];
        name = MasterRow.Name(fields, COLUMNS.Length);
        id = ItemManager.ChainIDandCharaType(set_type, itemId);
        ppId = ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_COS, id);
    }

    /// <summary>The blank costume of a type (nothing worn); its full id carries no item class.</summary>
    public ItemCharaCos(int type)
    {
        itemId = GameConsts.BLANK_ID;
        set_type = type;
        id = ItemManager.ChainIDandCharaType(type, GameConsts.BLANK_ID);
        ppId = id;
    }

    /// <summary>1: the head costume has a separate back-hair picture.</summary>
    public int hairBack { get; private set; }

    public int skinColor { get; private set; }
}
