/*
 * Turns master rows into the relative paths of the picture files they call for, so that tests can
 * look for each one on disk. Pictures goes through costumes, foods, guests, furniture, music and
 * the fixed scene pictures, and Resource or Addressed puts each name in its folder. The sequence
 * is lazy and can repeat a path, so callers apply Distinct.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Forge.Art;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>The picture files that a set of master rows implies, each named through <see cref="AssetNames"/>.</summary>
internal static class ExpectedAssets
{
    private const int BLANK_ID = GameConsts.BLANK_ID;

    public static string Resource(string path) => Path.Combine(AssetPaths.BuiltInFolder, path + ".png");

    public static string Addressed(string address) => Path.Combine(AssetPaths.AddressedFolder, address + ".png");

    public static IEnumerable<string> Pictures(MasterRows rows)
    {
        foreach (var c in rows.Costumes)
        {
            // The blank accessory has no texture; its icon comes from the loop after this one.
            if (c.Type == ItemCharaCos.TYPE_ACC && c.Id == BLANK_ID) continue;
            yield return Resource(AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.CostumeTexture(c.Type, c.Id)));
            if (c.Type == ItemCharaCos.TYPE_HEAD && c.HairBack == 1) yield return Resource(AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.BackHairTexture(c.Id)));
            yield return Addressed(AssetNames.CostumeIcon(c.Type, c.Id));
        }
        // Blank icons are expected for each costume type, whether or not a row has the blank id.
        for (var t = ItemCharaCos.TYPE_HEAD; t <= ItemCharaCos.TYPE_ACC; t++) yield return Addressed(AssetNames.CostumeIcon(t, BLANK_ID));
        foreach (var f in rows.Foods)
        {
            yield return Resource(AssetNames.Join(AssetNames.DIR_FOOD, AssetNames.Food(f.Id)));
            yield return Resource(AssetNames.Join(AssetNames.DIR_FOOD, AssetNames.IconFood(f.Id)));
        }
        foreach (var g in rows.Guests)
        {
            foreach (var layer in AssetNames.GuestLayers) yield return Resource(AssetNames.GuestLayer(g.Id, layer));
        }
        foreach (var f in rows.Furnitures)
        {
            // Music icons come from rows.Music further down.
            if (f.Type == ItemManager.TYPE_BGM) continue;
            yield return Addressed(AssetNames.FurnitureIcon(f.Type, f.Id));
            // This stands after the icon, so a blank row gives an icon but no picture.
            if (f.Id == BLANK_ID) continue;
            // A UI set has a frame and a title instead of a furniture picture.
            if (f.Type == ItemManager.TYPE_UI)
            {
                yield return Addressed(AssetNames.UiFrame(f.Id));
                yield return Addressed(AssetNames.Title(f.Id));
                continue;
            }
            yield return Addressed(AssetNames.Furniture(f.Type, f.Id));
            // A desk implies a chair of the same id: desk 1001 needs chair_001001 too.
            if (f.Type == ItemManager.TYPE_DESK) yield return Addressed(AssetNames.Furniture(ItemManager.TYPE_CHAIR, f.Id));
            // The outside view is named by the row's OutsideType, so two rows may share one file.
            if (f.Type == ItemManager.TYPE_OBJ_A) yield return Addressed(AssetNames.Outside(f.OutsideType));
        }
        // The upper end is excluded, so there is no blank icon for music here.
        for (var t = ItemManager.TYPE_BG; t < ItemManager.TYPE_BGM; t++) yield return Addressed(AssetNames.FurnitureIcon(t, BLANK_ID));
        foreach (var m in rows.Music) yield return Addressed(AssetNames.BgmIcon(m));
        foreach (var s in AssetNames.ScenePictures()) yield return Resource(s);
    }
}
