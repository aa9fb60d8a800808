/*
 * Checks how one comma-separated row becomes a costume, furniture, dish, guest or rank record. The
 * rows go straight into the constructors, with no host or file, and the fields are compared as
 * tuples. A row that can't be read must give a record with -1 as its id or rank instead of
 * throwing. Several cases also pin the packed ids, which join a type and an item number as type ×
 * 1000000 + number.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public class RowParsingTests
{
    [Fact]
    public void CostumeRowFillsEveryColumn()
    {
        // The spaces and the \r must be trimmed, since text split at \n keeps the \r of a Windows
        // line break.
        var c = new ItemCharaCos(" 5 ,1,1,1,250,1,0,3,2\r");

        Assert.Equal((5, 1, 1, 1, 250, 1, 0, 3, 2),
            (c.itemId, c.set_type, c.hairBack, c.getAddOnly, c.price, c.getDrop, c.getRankUp, c.setGenree, c.skinColor));
        // Type 1 and item 5 pack to 1 × 1000000 + 5; ppId is a further 100000000 higher for this
        // row.
        Assert.Equal(1000005, c.id);
        Assert.Equal(101000005, c.ppId);
    }

    [Theory]
    [InlineData("1000,7,450,1,0,1,2,4", 1000, 7, 7001000, 7001000)]
    [InlineData("4,12,0,0,0,0,0,0", 4, 12, 4, 12000004)]
    public void FurnitureRowPacksItsIds(string row, int itemId, int type, int id, int ppId)
    {
        // Type 7 packs into both ids, 7 × 1000000 + 1000, but type 12 keeps the bare item number
        // as id and packs ppId alone.
        var f = new ItemFuniture(row);

        Assert.Equal((itemId, type, id, ppId), (f.itemId, f.set_type, f.id, f.ppId));
    }

    [Fact]
    public void FurnitureRowReadsPriceBeforeTheAdFlag()
    {
        // Costume rows have these two columns the other way round, the flag fourth and the price
        // fifth, so the layouts can't share an order.
        var f = new ItemFuniture("3,2,1800,1,0,1,2,5");

        Assert.Equal((1800, 1, 0, 1, 2, 5), (f.price, f.getAddOnly, f.getDrop, f.getRankUp, f.setGenree, f.outside_type));
    }

    // The display name is the field after the numbers; a row from an older file has none and loads all the same.
    [Theory]
    [InlineData("0,0,0,0,100,1,0,0,0,Short Bob", "3,2,1800,1,0,1,2,5,Moon Window", "2003,25,66,2,2.4,3,Grilled Panini", "Short Bob", "Moon Window", "Grilled Panini")]
    [InlineData("0,0,0,0,100,1,0,0,0, Short Bob \r", "3,2,1800,1,0,1,2,5,  Moon Window\r", "2003,25,66,2,2.4,3,Grilled Panini\r", "Short Bob", "Moon Window", "Grilled Panini")]
    [InlineData("0,0,0,0,100,1,0,0,0", "3,2,1800,1,0,1,2,5", "2003,25,66,2,2.4,3\r", "", "", "")]
    public void ItemRowsReadTheirDisplayNameAfterTheNumbers(string costumeRow, string furnitureRow, string foodRow, string costume, string furniture, string food)
    {
        var c = new ItemCharaCos(costumeRow);
        var f = new ItemFuniture(furnitureRow);
        var d = new ItemFood(foodRow);

        Assert.Equal((costume, furniture, food), (c.name, f.name, d.name));
        // A name at the end must not shift or spoil the numbers before it.
        Assert.Equal((0, 3, 2003), (c.itemId, f.itemId, d.id));
        Assert.Equal((100, 1800, 66), (c.price, f.price, d.sellPrice));
    }

    [Fact]
    public void FoodAndGuestRowsFillEveryColumn()
    {
        var food = new ItemFood("2003,25,66,2,2.4,3\r");
        Assert.Equal((2003, 25, 66, 2, 2.4f, 3), (food.id, food.stockNum, food.sellPrice, food.rank, food.cookTime, food.genre));

        var guest = new CharaGuestData("201, 2");
        Assert.Equal((201, 2), (guest.id, guest.typeGenre));
    }

    // Empty lines (the piece after a final line break), lines without a separator, short rows and
    // fields that are not numbers give invalid records instead of failing.
    [Theory]
    [InlineData("")]
    [InlineData("\r")]
    [InlineData("17")]
    [InlineData("1,0,0")]
    [InlineData("1,0,0,0,100,x,0,0,0")]
    [InlineData("1,0,1.5,0,0,1,0,0,0")]
    public void InvalidRowsGiveInvalidRecords(string row)
    {
        // One row serves all three layouts: the x is in the sixth field and 1.5 in the third, and
        // each layout reads a whole number in both places.
        var costume = new ItemCharaCos(row);
        Assert.Equal((-1, -1, -1), (costume.itemId, costume.id, costume.ppId));
        var piece = new ItemFuniture(row);
        Assert.Equal((-1, -1), (piece.itemId, piece.id));
        Assert.Equal(-1, new ItemFood(row).id);
    }

    /// <summary>
    /// The fourth field may be left out, as "3,170,400" shows further down, but when present it
    /// must be numeric or the whole row is invalid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("17")]
    [InlineData("3,170")]
    [InlineData("3,x,400,0")]
    [InlineData("3,170,400,a|b")]
    public void InvalidRankRowsGiveRankMinusOne(string row) => Assert.Equal(-1, new RankUpRewarParam(row).rank);

    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("3,x")]
    public void InvalidGuestRowsGiveIdMinusOne(string row) => Assert.Equal(-1, new CharaGuestData(row).id);

    [Fact]
    public void BlankRecordsUseTheBlankNumber()
    {
        // The blank number 999999 packs like any other: 2 × 1000000 + 999999 = 2999999.
        var acc = new ItemCharaCos(ItemCharaCos.TYPE_ACC);
        Assert.Equal((999999, 2, 2999999, 2999999, 0, 0), (acc.itemId, acc.set_type, acc.id, acc.ppId, acc.price, acc.getDrop));

        var pillar = new ItemFuniture(ItemManager.TYPE_PILLAR);
        Assert.Equal((999999, 1999999, 1999999), (pillar.itemId, pillar.id, pillar.ppId));

        // As with type 12 above, the id stays unpacked and ppId alone carries the type.
        var music = new ItemFuniture(ItemManager.TYPE_BGM);
        Assert.Equal((999999, 12999999), (music.id, music.ppId));
    }

    [Fact]
    public void HaveFoodParamSetsAllThree()
    {
        var stock = new HaveFoodParam(3, 30, 1);
        stock.SetParam(1003, 25, 0);

        Assert.Equal((1003, 25, 0), (stock.id, stock.num, stock.rank));
    }

    /// <summary>
    /// The category is the type rounded down to a hundred. The rest becomes setType for 6 and 102
    /// (6 and 2), but stays 0 for 301, 401 and 402.
    /// </summary>
    [Theory]
    [InlineData("7,1500,401,3|12", 7, 1500, 401, true, 3, 12, 400, 0)]
    [InlineData("9,2400,6,15", 9, 2400, 6, false, 15, 0, 0, 6)]
    [InlineData("4,370,102,7", 4, 370, 102, false, 7, 0, 100, 2)]
    [InlineData("15,8330,301,1", 15, 8330, 301, false, 1, 0, 300, 0)]
    [InlineData("3,170,400", 3, 170, 400, false, 0, 0, 400, 0)]
    [InlineData("5,570,402,0\r", 5, 570, 402, false, 0, 0, 400, 0)]
    public void RankRowsDeriveCategoryAndSetType(string row, int rank, int coins, int type, bool staff, int id, int id2, int cate, int setType)
    {
        var p = new RankUpRewarParam(row);

        Assert.Equal((rank, coins, type, staff, id, id2, cate, setType), (p.rank, p.needCoin, p.type, p.staff, p.id, p.id2, p.cate, p.setType));
    }
}
