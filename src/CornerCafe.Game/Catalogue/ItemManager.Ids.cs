namespace CornerCafe.Game.Catalogue;

/// <summary>Item types and the packing of item numbers into ids.</summary>
public sealed partial class ItemManager
{
    public const int TYPE_BG = 0;
    public const int TYPE_PILLAR = 1;
    public const int TYPE_OBJ_A = 2;
    public const int TYPE_OBJ_B = 3;
    public const int TYPE_WALL_STAND = 4;
    public const int TYPE_OBJ_C = 5;
    public const int TYPE_LIGHT = 6;
    public const int TYPE_FLOOR = 7;
    public const int TYPE_ROOF = 8;
    public const int TYPE_DESK = 9;
    public const int TYPE_CHAIR = 10;
    public const int TYPE_UI = 11;
    public const int TYPE_BGM = 12;
    public const int TYPE_ALLNUM = 13;

    /// <summary>An item number fills the six lowest decimal digits.</summary>
    public const int DIGIT_ITEMID = 6;

    /// <summary>The item class sits above the eight lowest decimal digits.</summary>
    public const int DIGIT_ITEMTYPE = 8;

    public const int ITEMTYPE_FUNI = 0;
    public const int ITEMTYPE_COS = 1;

    /// <summary>The panel number fills the three lowest decimal digits of a food id.</summary>
    public const int DIGIT_FOODTYPE = 3;

    private const int TYPE_MULTIPLIER = 1000000;
    private const int CLASS_MULTIPLIER = 100000000;
    private const int FOOD_MULTIPLIER = 1000;

    public static int ChainIDandCharaType(int ctype, int cid) => cid + ctype * TYPE_MULTIPLIER;

    public static (int type, int id) SepIdtoCharaTypeId(int id) => (id / TYPE_MULTIPLIER, FloatRemainder(id, TYPE_MULTIPLIER));

    /// <summary>The furniture id; a music track keeps its bare number.</summary>
    public static int ChainIDandFuniType(int fntype, int fnid) => fntype == TYPE_BGM ? fnid : fnid + fntype * TYPE_MULTIPLIER;

    /// <summary>Furniture type and number; a bare music number gives type 0.</summary>
    public static (int type, int id) SepIdtoFniTypeId(int id) => (id / TYPE_MULTIPLIER, FloatRemainder(id, TYPE_MULTIPLIER));

    public static int SepTypeOnlyGet(int id) => id / TYPE_MULTIPLIER;

    /// <summary>True when the item number of a costume, furniture or full id is the blank item's.</summary>
    public static bool IsBlankId(int id) => id % TYPE_MULTIPLIER == GameConsts.BLANK_ID;

    public static int ChainFullIdItems(int itemType, int ctype, int cid) => cid + itemType * CLASS_MULTIPLIER + ctype * TYPE_MULTIPLIER;

    public static int ChainFullIdItems(int itemType, int id) => id + itemType * CLASS_MULTIPLIER;

    /// <summary>The last eight decimal digits of the full id (zero-padded to eight), read back as a number.</summary>
    public static int SepFullIdToId(int ppid)
    {
        string text = ppid.ToString("D8", System.Globalization.CultureInfo.InvariantCulture);
        return int.Parse(text.AsSpan(text.Length - DIGIT_ITEMTYPE), System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int SepPPIdToItemType(int ppid) => ppid > CLASS_MULTIPLIER - 1 ? ITEMTYPE_COS : ITEMTYPE_FUNI;

    public static (int group, int panel) SepIdtoFoodTypeId(int id) => (id / FOOD_MULTIPLIER, FloatRemainder(id, FOOD_MULTIPLIER));

    // Every id of the game is below 2^24, where a float remainder is exact.
    private static int FloatRemainder(int id, int divisor) => (int)((float)id % divisor);
}
