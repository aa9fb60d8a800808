/*
 * Checks the names shown for costumes, furniture, dishes and music. With the shipped files, the
 * names stored in the rows must be present, short enough and unique within their kind, and a few
 * are read back through ItemNames by id. With older rows that have no name, or with an id the
 * catalogue lacks, ItemNames must build a text from kind and number, and an empty slot has a fixed
 * text of its own.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Tests.Assets;

namespace CornerCafe.Game.Tests.Catalogue;

/// <summary>The names players read for the catalogue's items, from the shipped rows and from older rows without a name.</summary>
public class ItemNamesTests
{
    [Fact]
    public void Every_shipped_costume_piece_of_furniture_dish_and_track_has_its_own_name_that_fits_its_boxes()
    {
        using var game = CatalogueHost.Shipped();
        // Blank entries stand for an empty slot, so they are left out of the counts and the name
        // checks.
        var costumes = ItemManager.GetCharacosAllData().Values.Where(c => c.itemId != GameConsts.BLANK_ID).ToList();
        var furniture = ItemManager.GetFunitureAllData().Values.Where(f => f.itemId != GameConsts.BLANK_ID).ToList();
        var dishes = ItemManager.GetFoodAllData().Values.ToList();
        var music = ItemManager.GetBgmList();

        Assert.Equal((64, 88, 42, 6), (costumes.Count, furniture.Count, dishes.Count, music.Count));
        var groups = new[]
        {
            ("costume", costumes.Select(c => (id: c.id, name: c.name)).ToList()),
            ("furniture", furniture.Select(f => (id: f.id, name: f.name)).ToList()),
            ("dish", dishes.Select(d => (id: d.id, name: d.name)).ToList()),
            ("music", music.Select(no => (id: no, name: ItemManager.GetBgmName(no))).ToList()),
        };
        // The offending ids or names are gathered first, so a failure lists them all for that
        // kind. Names are compared within one kind; the same name in two kinds passes.
        foreach (var (kind, rows) in groups)
        {
            var unnamed = rows.Where(r => r.name.Trim().Length == 0 || r.name.Length > MasterRow.NAME_MAX).Select(r => r.id).ToList();
            Assert.True(unnamed.Count == 0, $"{kind} without a fitting name: {string.Join(", ", unnamed)}");
            var twice = rows.GroupBy(r => r.name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(twice.Count == 0, $"{kind} names used twice: {string.Join(", ", twice)}");
        }
        Assert.Equal("Paper Lantern", ItemNames.OfFurniture(ItemManager.ChainIDandFuniType(ItemManager.TYPE_LIGHT, 510000)));
        Assert.Equal("Matcha Latte", ItemNames.OfFood(3000));
        Assert.Equal("Captain's Cap", ItemNames.OfCostume(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, 17)));
        Assert.Equal("Bamboo Breeze", ItemNames.OfMusic(1));
        // A full id needs the item class as well: class 1, type and number lead to the same
        // costume row as the plain id would.
        Assert.Equal("Astro Armor", ItemNames.OfFullId(ItemManager.ChainFullIdItems(ItemManager.ITEMTYPE_COS, ItemCharaCos.TYPE_BODY, 23)));
    }

    [Fact]
    public void Older_rows_without_names_load_whole_and_read_as_their_kind_and_number()
    {
        using var game = CatalogueHost.Over(ForgedFixture.ContentRoot);
        ItemManager.Init();

        Assert.DoesNotContain(game.Log, l => l.StartsWith("master data", StringComparison.Ordinal));
        Assert.Equal(19, ItemManager.GetCharacosAllData().Count);
        Assert.Equal([0, 1, 2], ItemManager.GetBgmList());
        // The stored name stays empty after loading; the fallback, such as Headwear 3, is made by
        // ItemNames when the name is asked for.
        Assert.All(ItemManager.GetCharacosAllData().Values, c => Assert.Equal(string.Empty, c.name));
        Assert.Equal("Headwear 3", ItemNames.OfCostume(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, 3)));
        Assert.Equal("Wallpaper 1001", ItemNames.OfFurniture(ItemManager.ChainIDandFuniType(ItemManager.TYPE_BG, 1001)));
        Assert.Equal("Dish 2003", ItemNames.OfFood(2003));
        Assert.Equal("Music 2", ItemNames.OfMusic(2));
        Assert.Equal(ItemNames.BLANK, ItemNames.OfCostume(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_ACC, GameConsts.BLANK_ID)));
    }

    /// <summary>
    /// No shipped lamp has number 77, so the name falls back to kind and number, while the blank
    /// number gives the empty-slot text for both types.
    /// </summary>
    [Theory]
    [InlineData(ItemManager.TYPE_LIGHT, 77, "Lamp 77")]
    [InlineData(ItemManager.TYPE_DESK, GameConsts.BLANK_ID, ItemNames.BLANK)]
    [InlineData(ItemManager.TYPE_PILLAR, GameConsts.BLANK_ID, ItemNames.BLANK)]
    public void A_piece_the_catalogue_lacks_or_an_empty_slot_still_reads_as_something(int type, int number, string expected)
    {
        using var game = CatalogueHost.Shipped();

        Assert.Equal(expected, ItemNames.OfFurniture(ItemManager.ChainIDandFuniType(type, number)));
        // Both word lists hold one entry per furniture type, so a new type needs a word in each.
        Assert.Equal(ItemManager.TYPE_ALLNUM, ItemNames.FURNITURE_TYPES.Count);
        Assert.Equal(ItemManager.TYPE_ALLNUM, ItemNames.FURNITURE_TYPES_PLURAL.Count);
    }
}
