/*
 * Checks the wording for rewards against the shipped catalogue. A caption has a title for the kind
 * of reward and a name for the item, and the strip joins the rank to a single line. The same
 * captions must come out whether a reward is found by rank, by music number, by chained furniture
 * id or by catalogue item.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Catalogue;

namespace CornerCafe.Game.Tests.Result;

/// <summary>What the reward windows and the rank strip say for each kind of reward of the shipped rank table.</summary>
public class RewardCaptionTests
{
    /// <summary>
    /// Each row gives the rank, the window's title, the window's name and the strip's line. The
    /// strip names the item for most kinds, but for ranks 5, 7 and 8 it tells the kind instead: the
    /// new staff member's looks appear only in the window.
    /// </summary>
    [Theory]
    [InlineData(2, "New table!", "Wooden Table", "Rank 2: Wooden Table")]
    [InlineData(4, "New accessory!", "Round Glasses", "Rank 4: Round Glasses")]
    [InlineData(5, "One more table!", RewardCaption.NAME_TABLE, "Rank 5: One more table")]
    [InlineData(7, "New staff member!", "Wearing Spiky Crop and Striped Shirt", "Rank 7: New staff member")]
    [InlineData(8, "More floor space!", RewardCaption.NAME_SPACE, "Rank 8: More floor space")]
    [InlineData(13, "New wallpaper!", "Paper Screens", "Rank 13: Paper Screens")]
    [InlineData(15, "New music!", "Bamboo Breeze", "Rank 15: Bamboo Breeze")]
    [InlineData(20, "New wall decor!", "Hanging Scroll", "Rank 20: Hanging Scroll")]
    [InlineData(29, "New frame!", "Washi Frame", "Rank 29: Washi Frame")]
    [InlineData(44, "New outfit!", "Aloha Shirt", "Rank 44: Aloha Shirt")]
    public void Each_kind_of_rank_reward_is_told_by_its_kind_and_named(int rank, string title, string name, string stripLine)
    {
        // Not used by name, but the static catalogue lookups below need it, so it must stay alive
        // until the test ends.
        using var game = CatalogueHost.Shipped();
        var row = RankUpRewardCtrl.GetReardParam(rank)!;

        Assert.Equal(new RewardCaption(title, name), RewardCaption.ForRankReward(row));
        Assert.Equal(stripLine, RewardCaption.RankRewardLine(row));
    }

    [Fact]
    public void Advertisement_and_shop_items_are_told_the_same_way()
    {
        using var game = CatalogueHost.Shipped();

        Assert.Equal(new RewardCaption("New music!", "Orbit Lullaby"), RewardCaption.ForMusic(4));
        // Furniture needs its type and id chained into one key, since the id alone does not tell
        // the type.
        Assert.Equal(new RewardCaption("New ornament!", "Jukebox"), RewardCaption.ForFurniture(ItemManager.ChainIDandFuniType(ItemManager.TYPE_OBJ_C, 3)));
        // Clothing and furniture records both go through ForItem, which takes the title from the
        // item's own kind.
        Assert.Equal(new RewardCaption("New headwear!", "Captain's Cap"), RewardCaption.ForItem(ItemManager.GetCharacosData(ItemCharaCos.TYPE_HEAD, 17)!));
        Assert.Equal(new RewardCaption("New display!", "Robot Buddy"), RewardCaption.ForItem(ItemManager.GetFunitureData(ItemManager.TYPE_OBJ_B, 540000)!));
    }
}
