using CornerCafe.Engine;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Room;

/// <summary>
/// The cafe room: one decoration slot per furniture type, plus the outside view, which follows
/// the object-A furniture, and the chair, which follows the desk. Object A also gives the room its
/// genre. Tables and their chairs are shown as far as the player has unlocked them.
/// </summary>
public sealed class BGManager : Component, IFloorRoom
{
    /// <summary>The room's slots; each name is also the file-name prefix of the slot's templates.</summary>
    public enum BG_TYPE
    {
        bg = ItemManager.TYPE_BG,
        pillar = ItemManager.TYPE_PILLAR,
        obj_a = ItemManager.TYPE_OBJ_A,
        obj_b = ItemManager.TYPE_OBJ_B,
        wallstand = ItemManager.TYPE_WALL_STAND,
        obj_c = ItemManager.TYPE_OBJ_C,
        light = ItemManager.TYPE_LIGHT,
        floor = ItemManager.TYPE_FLOOR,
        roof = ItemManager.TYPE_ROOF,
        desk = ItemManager.TYPE_DESK,
        chair = ItemManager.TYPE_CHAIR,
        UI_BG = ItemManager.TYPE_UI,

        // No furniture type of its own: the view follows the object-A furniture, in the number after the frame's.
        outside = UI_BG + 1,
    }

    public const string NAME_BG = "BGIcon";
    public const string NAME_PILLAR = "PillreIcon";
    public const string NAME_OBJA = "Obj_AIcon";
    public const string NAME_OBJB = "Obj_BIcon";
    public const string NAME_WALLSTAND = "WallStandIcon";
    public const string NAME_OBJC = "Obj_CIcon";
    public const string NAME_LIGHT = "LightIcon";
    public const string NAME_FLOOR = "FloorIcon";
    public const string NAME_ROOF = "RoofIcon";
    public const string NAME_DESK = "DeskIcon";
    public const string NAME_CHAIR = "ChairIcon";
    public const string NAME_UI = "UiIcon";
    public const string NAME_BGM = "BgmIcon";

    public const string LOG_NOT_OWNED = "未所持の家具: ";

    public required BGSetCtrl bgBg;
    public required BGSetCtrl bgPillar;
    public required BGSetCtrl bgObjA;
    public required BGSetCtrl bgObjB;
    public required BGSetCtrl bgWallStand;
    public required BGSetCtrl bgObjC;
    public required BGSetCtrl bgLight;
    public required BGSetCtrl bgFloor;
    public required BGSetCtrl bgRoof;
    public required BGSetCtrl bgDesk;
    public required BGSetCtrl bgChair;
    public required BGSetCtrl bgUi;
    public required BGSetCtrl bgOutside;

    /// <summary>One scene object per table position, up to four; a room may leave entries empty.</summary>
    public required Node?[] objTables;
    public required Node?[] objChairs;

    /// <summary>Genre of the object-A furniture last applied or shown (0 before any).</summary>
    public int bgGenre { get; private set; }

    /// <summary>Icon name prefix of a furniture type, with its "_"; just "_" outside 0 to 12.</summary>
    public static string GetIconName(int type) => AssetNames.FurnitureIconPrefix(type);

    public void SetTableEnable(int tableNum)
    {
        for (int i = 0; i < objTables.Length; i++) objTables[i]?.SetActive(i < tableNum);
        for (int i = 0; i < objChairs.Length; i++) objChairs[i]?.SetActive(i < tableNum);
    }

    /// <summary>True when every existing slot of types 0 to 10 has placed its furniture; the frame and outside view are not asked.</summary>
    public bool IsLoadFinished()
    {
        for (int type = ItemManager.TYPE_BG; type <= ItemManager.TYPE_CHAIR; type++)
        {
            var slot = GetBgSetCtrlOnType(type);
            if (slot != null && !slot.isLoadFinished) return false;
        }
        return true;
    }

    public int GetSetFuniId(int type)
    {
        if (type == ItemManager.TYPE_BGM) return GameParams.GetSetBgm();
        return GetBgSetCtrlOnType(type)?.id ?? GameConsts.BLANK_ID;
    }

    /// <summary>Applies and records furniture number <paramref name="id"/> of <paramref name="type"/>; music has no slot here.</summary>
    public void ChangeFuniture(int type, int id, bool onsave)
    {
        // A music id is its bare number, which would read as a background; music is played elsewhere.
        if (type == ItemManager.TYPE_BGM) return;
        ChangeFuniture(ItemManager.ChainIDandFuniType(type, id), onsave);
    }

    /// <summary>Applies an owned furniture to its slot and records it; a desk brings its chair, object A its outside view and genre.</summary>
    public void ChangeFuniture(int funiId, bool onsave)
    {
        var (type, number) = ItemManager.SepIdtoFniTypeId(funiId);
        if (type == ItemManager.TYPE_CHAIR) return;
        if (!GameParams.GetAllHaveFuniture().ContainsKey(funiId))
        {
            Log(LOG_NOT_OWNED + funiId);
            return;
        }
        if (onsave && GameParams.GetSetFuniture(type) != number) DayTally.FurnitureChanged();
        GameParams.SetFuniture(type, number, onsave);
        GetBgSetCtrlOnType(type)?.SetBg(funiId);
        if (type == ItemManager.TYPE_OBJ_A)
        {
            var item = ItemManager.GetFunitureData(funiId);
            if (item != null) bgOutside?.SetBg(item.outside_type);
        }
        else if (type == ItemManager.TYPE_DESK)
        {
            bgChair?.SetBg(funiId);
        }
        SetFuniGenre(type, funiId);
    }

    /// <summary>Shows, without recording, a random owned furniture of <paramref name="type"/> other than the one now set; its id, or none.</summary>
    public int? ChangeFunitureRandom(int type, int nowSetFuni)
    {
        var candidates = ItemManager.GetHaveFunitureList(type);
        if (candidates.Count == 0) return null;
        candidates.Remove(nowSetFuni);
        if (candidates.Count == 0) return null;
        int pick = Common.GetRandomList(candidates);
        GetBgSetCtrlOnType(type)?.SetBg(pick);
        if (type == ItemManager.TYPE_DESK) bgChair?.SetBg(pick);
        SetFuniGenre(type, pick);
        return pick;
    }

    /// <summary>Shows a random owned furniture in every slot type 0 to 11; nothing is recorded and nothing follows.</summary>
    public void ChangeAllFunitureRandom()
    {
        for (int type = ItemManager.TYPE_BG; type <= ItemManager.TYPE_UI; type++)
        {
            var owned = ItemManager.GetHaveFunitureList(type);
            if (owned.Count == 0) continue;
            GetBgSetCtrlOnType(type)?.SetBg(Common.GetRandomList(owned));
        }
    }

    private void SetFuniGenre(int type, int funiId)
    {
        if (type != ItemManager.TYPE_OBJ_A) return;
        var item = ItemManager.GetFunitureData(funiId);
        if (item != null) bgGenre = item.setGenree;
    }

    private BGSetCtrl? GetBgSetCtrlOnType(int typeNo) => typeNo switch
    {
        ItemManager.TYPE_BG => bgBg,
        ItemManager.TYPE_PILLAR => bgPillar,
        ItemManager.TYPE_OBJ_A => bgObjA,
        ItemManager.TYPE_OBJ_B => bgObjB,
        ItemManager.TYPE_WALL_STAND => bgWallStand,
        ItemManager.TYPE_OBJ_C => bgObjC,
        ItemManager.TYPE_LIGHT => bgLight,
        ItemManager.TYPE_FLOOR => bgFloor,
        ItemManager.TYPE_ROOF => bgRoof,
        ItemManager.TYPE_DESK => bgDesk,
        ItemManager.TYPE_CHAIR => bgChair,
        ItemManager.TYPE_UI => bgUi,
        _ => null,
    };

    private static void Log(string line) => EngineHost.Current.Log.Log(line);
}
