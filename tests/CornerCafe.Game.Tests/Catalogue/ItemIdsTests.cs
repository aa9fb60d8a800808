/*
 * Fixes the arithmetic of the item ids, which needs no loaded catalogue. A costume or furniture id
 * is type times 1000000 plus number, a full id adds 100000000 for costumes and nothing for
 * furniture, and a dish id is group times 1000 plus panel.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public class ItemIdsTests
{
    [Theory]
    [InlineData(1, 5, 1000005)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 999999, 2999999)]
    public void CostumeIdsPackTypeAndNumber(int type, int number, int id)
    {
        Assert.Equal(id, ItemManager.ChainIDandCharaType(type, number));
        Assert.Equal((type, number), ItemManager.SepIdtoCharaTypeId(id));
    }

    /// <summary>
    /// Type 12 is music, which packs to its bare number: 3 stays 3 and reads back as type 0, so the
    /// type can't be recovered from the id.
    /// </summary>
    [Theory]
    [InlineData(7, 1000, 7001000, 7, 1000)]
    [InlineData(0, 22000, 22000, 0, 22000)]
    [InlineData(12, 3, 3, 0, 3)]
    public void FurnitureIdsPackTypeAndNumberAndMusicKeepsItsNumber(int type, int number, int id, int backType, int backNumber)
    {
        Assert.Equal(id, ItemManager.ChainIDandFuniType(type, number));
        Assert.Equal((backType, backNumber), ItemManager.SepIdtoFniTypeId(id));
        Assert.Equal(backType, ItemManager.SepTypeOnlyGet(id));
    }

    [Fact]
    public void FullIdsTellCostumesFromFurniture()
    {
        int body5 = ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_COS, ItemManager.ChainIDandCharaType(1, 5));
        Assert.Equal(101000005, body5);
        Assert.Equal(1000005, ItemManager.SepFullIdToId(body5));
        Assert.Equal(ItemManager.ITEMTYPE_COS, ItemManager.SepPPIdToItemType(body5));

        Assert.Equal(102000015, ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_COS, 2, 15));
        // The three-part form keeps the music type, 12 * 1000000 + 3, where ChainIDandFuniType
        // would give just 3.
        Assert.Equal(12000003, ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_FUNI, ItemManager.TYPE_BGM, 3));
        Assert.Equal(7001000, ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_FUNI, 7001000));
    }

    /// <summary>
    /// The class changes at 100000000: 99999999 still counts as furniture, and 100000000 is costume
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(7001000, 7001000, 0)]
    [InlineData(99999999, 99999999, 0)]
    [InlineData(100000000, 0, 1)]
    [InlineData(101000005, 1000005, 1)]
    [InlineData(2999999, 2999999, 0)]
    public void SeparatingAFullId(int ppid, int id, int itemClass)
    {
        Assert.Equal(id, ItemManager.SepFullIdToId(ppid));
        Assert.Equal(itemClass, ItemManager.SepPPIdToItemType(ppid));
    }

    [Theory]
    [InlineData(2003, 2, 3)]
    [InlineData(5, 0, 5)]
    [InlineData(6000, 6, 0)]
    public void FoodIdsSplitIntoGroupAndPanel(int id, int group, int panel) =>
        Assert.Equal((group, panel), ItemManager.SepIdtoFoodTypeId(id));
}
