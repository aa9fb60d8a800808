using System.Collections.Concurrent;
using System.Globalization;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Room;

namespace CornerCafe.Game.Assets;

/// <summary>
/// The one place that builds asset names: the store paths and addresses of costumes, dishes,
/// guests, furniture, icons, title pictures, sounds and master texts, with their number widths,
/// and (in the other half of this class) the pictures the scene itself shows.
/// </summary>
public static partial class AssetNames
{
    public const string DIR_CHARA = "Images/Chara";
    public const string DIR_FOOD = "Images/Food";
    public const string DIR_GUEST = "Images/Guest";

    public const string FILE_HEAD = "Head_";
    public const string FILE_BODY = "Body_";
    public const string FILE_ACC = "Acce_";
    public const string FILE_BACKHAIR = "_b";
    public const string FILE_ICONFOOD = "iconfood";
    public const string FILE_FOOD = "food";
    public const string FILE_GUEST = "Guest_";
    public const string FILE_TITLE = "Tittle_BG_";
    public const string FILE_SE = "Se/Se_";
    public const string FILE_BGM = "Bgm/Bgm_";
    public const string FILE_BGM_ADDRESS = "Bgm_";

    /// <summary>The outside view's slot, the one slot that is no furniture type.</summary>
    public const int SLOT_OUTSIDE = (int)BGManager.BG_TYPE.outside;

    /// <summary>Room-slot type names by slot number: the slots' own names, also the prefix of each slot's furniture address.</summary>
    public static readonly IReadOnlyList<string> SlotNames =
        Enum.GetValues<BGManager.BG_TYPE>().OrderBy(t => (int)t).Select(t => t.ToString()).ToArray();

    /// <summary>Furniture icon names by furniture type (without the joining "_").</summary>
    public static readonly IReadOnlyList<string> FurnitureIconNames =
    [
        BGManager.NAME_BG, BGManager.NAME_PILLAR, BGManager.NAME_OBJA, BGManager.NAME_OBJB, BGManager.NAME_WALLSTAND, BGManager.NAME_OBJC,
        BGManager.NAME_LIGHT, BGManager.NAME_FLOOR, BGManager.NAME_ROOF, BGManager.NAME_DESK, BGManager.NAME_CHAIR, BGManager.NAME_UI, BGManager.NAME_BGM,
    ];

    /// <summary>Costume icon names by costume type 0 head, 1 body, 2 accessory (without the "_").</summary>
    public static readonly IReadOnlyList<string> CostumeIconNames = ["headIcon", "bodyIcon", "AcceIcon"];

    public static string D6(int n) => n.ToString("D6", CultureInfo.InvariantCulture);

    public static string D4(int n) => n.ToString("D4", CultureInfo.InvariantCulture);

    public static string D2(int n) => n.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>A store path: directory + "/" + file name.</summary>
    public static string Join(string dir, string file) => dir + "/" + file;

    /// <summary>File name of a staff costume texture by costume type (0 head, 1 body, 2 accessory).</summary>
    public static string CostumeTexture(int type, int itemNumber) => type switch
    {
        ItemCharaCos.TYPE_HEAD => FILE_HEAD + D6(itemNumber),
        ItemCharaCos.TYPE_BODY => FILE_BODY + D6(itemNumber),
        _ => FILE_ACC + D6(itemNumber),
    };

    public static string HeadTexture(int itemNumber) => FILE_HEAD + D6(itemNumber);

    public static string BackHairTexture(int itemNumber) => HeadTexture(itemNumber) + FILE_BACKHAIR;

    public static string BodyTexture(int itemNumber) => FILE_BODY + D6(itemNumber);

    public static string AcceTexture(int itemNumber) => FILE_ACC + D6(itemNumber);

    /// <summary>File name of the dish sprite carried and eaten on the floor.</summary>
    public static string IconFood(int foodId) => FILE_ICONFOOD + D6(foodId);

    // A dish's icon and a sound are asked for by number on every order and payment: each name is
    // built once, not on every frame that shows or plays it.
    private static readonly ConcurrentDictionary<int, string> iconFoodPaths = new(), seNames = new();

    /// <summary>Store path of <see cref="IconFood"/> in <see cref="DIR_FOOD"/>.</summary>
    public static string IconFoodPath(int foodId) => iconFoodPaths.GetOrAdd(foodId, static id => Join(DIR_FOOD, IconFood(id)));

    /// <summary>File name of the dish sprite on a food panel.</summary>
    public static string Food(int foodId) => FILE_FOOD + D6(foodId);

    /// <summary>Address of a guest's object template.</summary>
    public static string Guest(int guestId) => FILE_GUEST + D6(guestId);

    /// <summary>Layer pictures of a guest, back to front.</summary>
    public static readonly IReadOnlyList<string> GuestLayers = ["back", "body", "hand", "head", "acce"];

    /// <summary>Store path of one layer picture of a guest (one of <see cref="GuestLayers"/>).</summary>
    public static string GuestLayer(int guestId, string layer) => Join(DIR_GUEST, Guest(guestId) + "_" + layer);

    /// <summary>Address of a slot's furniture: slot name + "_" + number, two digits for the outside view.</summary>
    public static string Furniture(int slotType, int itemNumber) =>
        slotType is < 0 or > SLOT_OUTSIDE ? "_" + D6(itemNumber)
        : SlotNames[slotType] + "_" + (slotType == SLOT_OUTSIDE ? D2(itemNumber) : D6(itemNumber));

    /// <summary>Address of an interface-frame sprite.</summary>
    public static string UiFrame(int itemNumber) => Furniture(ItemManager.TYPE_UI, itemNumber);

    public static string Outside(int outsideType) => Furniture(SLOT_OUTSIDE, outsideType);

    /// <summary>Icon prefix of a furniture type (icon name + "_"); any other type gives "_" alone.</summary>
    public static string FurnitureIconPrefix(int type) =>
        type is >= ItemManager.TYPE_BG and <= ItemManager.TYPE_BGM ? FurnitureIconNames[type] + "_" : "_";

    /// <summary>Address of a furniture icon; music icons take four digits.</summary>
    public static string FurnitureIcon(int type, int itemNumber) =>
        FurnitureIconPrefix(type) + (type == ItemManager.TYPE_BGM ? D4(itemNumber) : D6(itemNumber));

    public static string BgmIcon(int musicNumber) => FurnitureIcon(ItemManager.TYPE_BGM, musicNumber);

    /// <summary>Icon prefix of a costume type (icon name + "_"); any other type gives "_" alone.</summary>
    public static string CostumeIconPrefix(int type) => type is >= ItemCharaCos.TYPE_HEAD and <= ItemCharaCos.TYPE_ACC ? CostumeIconNames[type] + "_" : "_";

    public static string CostumeIcon(int type, int itemNumber) => CostumeIconPrefix(type) + D6(itemNumber);

    /// <summary>Address of the title picture for the interface frame now set.</summary>
    public static string Title(int uiFrameNumber) => FILE_TITLE + D6(uiFrameNumber);

    public static string Se(int number) => seNames.GetOrAdd(number, static n => FILE_SE + D6(n));

    public static string Bgm(int number) => FILE_BGM + D4(number);

    public static string BgmAddress(int number) => FILE_BGM_ADDRESS + D4(number);
}
