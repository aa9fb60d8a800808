using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// What the player reads for an item, and for the kinds of items: the display name from the
/// catalogue, or for a row without one (older master files) its kind and number, such as
/// "Lamp 3"; a blank item (an empty slot, nothing worn) reads <see cref="BLANK"/>. Every screen
/// that names an item asks here.
/// </summary>
public static class ItemNames
{
    /// <summary>What an empty slot or nothing worn is called.</summary>
    public const string BLANK = "None";

    /// <summary>What a dish is called when its row has no name.</summary>
    public const string DISH = "Dish";

    /// <summary>A furniture slot's own name, by furniture type 0 to 12, as a list screen's title and in reward windows.</summary>
    public static readonly IReadOnlyList<string> FURNITURE_TYPES =
    [
        "Wallpaper", "Pillar", "Window", "Display", "Wall decor", "Ornament",
        "Lamp", "Floor", "Ceiling", "Table", "Chair", "Frame", "Music",
    ];

    /// <summary>The furniture kinds counted together, by furniture type 0 to 12, as the collection's rows call them.</summary>
    public static readonly IReadOnlyList<string> FURNITURE_TYPES_PLURAL =
    [
        "Wallpapers", "Pillars", "Windows", "Displays", "Wall decor", "Ornaments",
        "Lamps", "Floors", "Ceilings", "Tables", "Chairs", "Frames", "Music",
    ];

    /// <summary>A costume type's name, by costume type 0 to 2.</summary>
    public static readonly IReadOnlyList<string> COSTUME_TYPES = ["Headwear", "Outfit", "Accessory"];

    /// <summary>The slot name of furniture type <paramref name="type"/>; an unknown type is called an item.</summary>
    public static string FurnitureType(int type) => type >= 0 && type < FURNITURE_TYPES.Count ? FURNITURE_TYPES[type] : "Item";

    /// <summary>The name of costume type <paramref name="type"/>; an unknown type is called a costume.</summary>
    public static string CostumeType(int type) => type >= 0 && type < COSTUME_TYPES.Count ? COSTUME_TYPES[type] : "Costume";

    /// <summary>The kind of <paramref name="item"/>: its costume type or its furniture slot.</summary>
    public static string KindOf(ItemBase item) => item is ItemCharaCos ? CostumeType(item.set_type) : FurnitureType(item.set_type);

    /// <summary>The name of a costume or piece of furniture; none reads <see cref="BLANK"/>.</summary>
    public static string Of(ItemBase? item)
    {
        if (item == null || item.itemId == GameConsts.BLANK_ID) return BLANK;
        return item.name.Length > 0 ? item.name : KindOf(item) + " " + Number(item.itemId);
    }

    /// <summary>The name of the piece with furniture id <paramref name="funiId"/>; one the catalogue lacks is named by its type and number.</summary>
    public static string OfFurniture(int funiId)
    {
        if (ItemManager.GetFunitureData(funiId) is { } item) return Of(item);
        var (type, number) = ItemManager.SepIdtoFniTypeId(funiId);
        return number == GameConsts.BLANK_ID ? BLANK : FurnitureType(type) + " " + Number(number);
    }

    /// <summary>The name of the costume with costume id <paramref name="cosId"/>; one the catalogue lacks is named by its type and number.</summary>
    public static string OfCostume(int cosId)
    {
        if (ItemManager.GetCharacosData(cosId) is { } item) return Of(item);
        var (type, number) = ItemManager.SepIdtoCharaTypeId(cosId);
        return number == GameConsts.BLANK_ID ? BLANK : CostumeType(type) + " " + Number(number);
    }

    /// <summary>The name of a pending drop or any other item by its full id.</summary>
    public static string OfFullId(int ppId) =>
        ItemManager.SepPPIdToItemType(ppId) == ItemManager.ITEMTYPE_COS
            ? OfCostume(ItemManager.SepFullIdToId(ppId))
            : OfFurniture(ItemManager.SepFullIdToId(ppId));

    /// <summary>The name of the dish with food id <paramref name="foodId"/>; one the catalogue lacks is named "Dish" and its id.</summary>
    public static string OfFood(int foodId) => ItemManager.GetFoodData(foodId) is { } food ? Of(food) : DISH + " " + Number(foodId);

    /// <summary>The name of a dish: its display name, or "Dish" and its food id.</summary>
    public static string Of(ItemFood food) => food.name.Length > 0 ? food.name : DISH + " " + Number(food.id);

    /// <summary>The title of music track <paramref name="no"/> in the music list.</summary>
    public static string OfMusic(int no) => OfMusic(no, ItemManager.GetBgmName(no));

    /// <summary>The title <paramref name="title"/> of music track <paramref name="no"/>, or "Music" and its number when it has none.</summary>
    public static string OfMusic(int no, string title) => title.Length > 0 ? title : FurnitureType(ItemManager.TYPE_BGM) + " " + Number(no);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
