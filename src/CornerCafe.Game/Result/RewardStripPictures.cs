/*
 * Turns each kind name into its position in AssetNames.RewardKindNames, then into an asset name,
 * and stores the loaded texture in the strip field that RewardScrollCtrl later picks by a row's
 * type.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Result;

/// <summary>Gives the reward strip its twenty pictures, one per kind of reward, from the built-in store.</summary>
public static class RewardStripPictures
{
    /// <summary>Loads every kind's picture into <paramref name="strip"/>; a missing picture leaves its slot empty.</summary>
    public static void Apply(RewardScrollCtrl strip, EngineHost host)
    {
        Texture? Load(string kind) => host.Resources.LoadTexture(AssetNames.RewardKind(IndexOf(kind)));
        // This one also serves as the fallback: TextureFor returns texBg for a reward type it has
        // no case for.
        strip.texBg = Load("bg");
        strip.texPillar = Load("pillar");
        strip.texObjA = Load("obj_a");
        strip.texObjB = Load("obj_b");
        strip.texWallStand = Load("wallstand");
        strip.texObjC = Load("obj_c");
        strip.texLight = Load("light");
        strip.texFloor = Load("floor");
        strip.texRoof = Load("roof");
        strip.texDesk = Load("desk");
        strip.texChair = Load("chair");
        strip.texCharaHead = Load("chara_head");
        strip.texCharaBody = Load("chara_body");
        strip.texCharaAcc = Load("chara_acc");
        strip.texUI = Load("ui");
        strip.texBgm = Load("bgm");
        strip.texUnlockMenu = Load("unlock_menu");
        strip.texUnlockStaff = Load("unlock_staff");
        strip.texUnlockTable = Load("unlock_table");
        strip.texUnlockSpace = Load("unlock_space");
    }

    /// <summary>
    /// The match is exact and case-sensitive, and the first hit wins, so "obj_a" must be spelled
    /// here just as in the list.
    /// </summary>
    private static int IndexOf(string kind)
    {
        for (int i = 0; i < AssetNames.RewardKindNames.Count; i++)
        {
            if (AssetNames.RewardKindNames[i] == kind) return i;
        }
        // Unlike a missing picture, an unlisted name stops Apply midway, leaving the later slots
        // unassigned.
        throw new ArgumentException("unknown reward kind " + kind, nameof(kind));
    }
}
