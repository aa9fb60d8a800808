using System.Globalization;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Result;

/// <summary>
/// What a reward window says about what the player got: a title over the picture ("New table!")
/// and a line under it that names the thing ("Bistro Table", "Matcha Latte is on the menu!").
/// </summary>
public sealed record RewardCaption(string Title, string Name)
{
    public const string TITLE_MUSIC = "New music!";
    public const string TITLE_STAFF = "New staff member!";
    public const string TITLE_MENU = "New food panel!";
    public const string TITLE_TABLE = "One more table!";
    public const string TITLE_SPACE = "More floor space!";
    public const string NAME_TABLE = "More guests can sit down";
    public const string NAME_SPACE = "The cafe grows bigger";

    /// <summary>The piece with furniture id <paramref name="funiId"/>: "New lamp!" over its name.</summary>
    public static RewardCaption ForFurniture(int funiId) =>
        new(NewOne(ItemNames.FurnitureType(ItemManager.SepTypeOnlyGet(funiId))), ItemNames.OfFurniture(funiId));

    /// <summary>The costume with costume id <paramref name="cosId"/>: "New outfit!" over its name.</summary>
    public static RewardCaption ForCostume(int cosId) =>
        new(NewOne(ItemNames.CostumeType(ItemManager.SepTypeOnlyGet(cosId))), ItemNames.OfCostume(cosId));

    /// <summary>Music track <paramref name="no"/>: "New music!" over its title.</summary>
    public static RewardCaption ForMusic(int no) => new(TITLE_MUSIC, ItemNames.OfMusic(no));

    /// <summary>A costume or a piece of furniture, as the drop shop sells them.</summary>
    public static RewardCaption ForItem(ItemBase item) =>
        item is ItemCharaCos ? ForCostume(item.id) : new(NewOne(ItemNames.KindOf(item)), ItemNames.Of(item));

    /// <summary>The reward of a rank: the item, the new staff member in what they wear, or what the unlock opens.</summary>
    public static RewardCaption ForRankReward(RankUpRewarParam param)
    {
        if (param.staff)
        {
            string head = ItemNames.OfCostume(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, param.id));
            string body = ItemNames.OfCostume(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_BODY, param.id2));
            return new(TITLE_STAFF, "Wearing " + head + " and " + body);
        }
        return param.cate switch
        {
            RankUpRewardCtrl.CATE_FUNITURE => ForFurniture(ItemManager.ChainIDandFuniType(param.setType, param.id)),
            RankUpRewardCtrl.CATE_CHARA => ForCostume(ItemManager.ChainIDandCharaType(param.setType, param.id)),
            RankUpRewardCtrl.CATE_SYSTEM => ForMusic(param.id),
            _ => param.type switch
            {
                RankUpRewardCtrl.TYPE_UNLOCK_MENU => new(TITLE_MENU, MenuLine(param.rank)),
                RankUpRewardCtrl.TYPE_UNLOCK_TABLE => new(TITLE_TABLE, NAME_TABLE),
                _ => new(TITLE_SPACE, NAME_SPACE),
            },
        };
    }

    /// <summary>The reward of a rank in a few words, as the rank strip names the one under its cursor: an item by its name, a new member or an unlock by its kind.</summary>
    public static string RankRewardLine(RankUpRewarParam param)
    {
        var caption = ForRankReward(param);
        string what = param.cate == RankUpRewardCtrl.CATE_UNLOCK ? caption.Title.TrimEnd('!') : caption.Name;
        return "Rank " + param.rank.ToString(CultureInfo.InvariantCulture) + ": " + what;
    }

    private static string NewOne(string kind) => "New " + kind.ToLowerInvariant() + "!";

    // The panel a rank opens holds the dish the progress keeps for it from the first day.
    private static string MenuLine(int rank)
    {
        int panel = RankUpRewardCtrl.GetListUnlockMenuRank().IndexOf(rank) + 1;
        var stocks = GameParams.ListSetFood;
        return panel > 0 && panel < stocks.Count ? ItemNames.OfFood(stocks[panel].id) + " is on the menu!" : "More dishes on the menu";
    }
}
