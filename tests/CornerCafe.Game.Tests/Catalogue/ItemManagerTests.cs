/*
 * Runs the item catalogue against small master files held in memory and checks loading, lookups,
 * owned and missing lists, additions and random draws. The constructor connects the fake progress
 * and loads the files; a test then sets what the player owns and compares what the catalogue
 * returns, forwards or logs. ItemManager is static, so a test that needs other files opens a
 * second CatalogueHost and calls Init again. Random results are collected over many draws and
 * compared with the full set of allowed ones.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public sealed class ItemManagerTests : IDisposable
{
    // Line 6 repeats head 0, line 8 is malformed, the last line break leaves an empty line.
    private const string CHARA =
        "0,0,0,0,100,1,0,0,0\n" +
        "1,0,0,0,900,1,0,2,0\n" +
        "2,0,0,0,300,1,0,3,0\n" +
        "0,1,0,0,100,0,0,0,0\n" +
        "5,1,0,1,99999,1,0,0,0\n" +
        "0,0,0,0,555,1,0,0,0\n" +
        "3,2,0,0,200,1,0,0,0\n" +
        "bad,row\n";

    // 510000 is an expensive window, 7 an ad reward, 8 an ad drop, 4 a music row, line 9 repeats 22001.
    private const string FUNITURE =
        "22000,0,0,0,0,0,0,0\n" +
        "22001,0,400,0,1,0,0,0\n" +
        "5,1,300,0,1,0,3,0\n" +
        "0,2,0,0,0,0,0,0\n" +
        "510000,2,100000,0,1,0,1,2\n" +
        "7,4,1500,1,0,0,0,0\n" +
        "8,4,800,1,1,0,0,0\n" +
        "4,12,0,0,0,0,0,0\n" +
        "22001,0,999,0,1,0,0,0\n" +
        "999999,0,0,0,0,0,0,0\n";

    /// <summary>
    /// Dishes 0, 1000, 2000 and 3000 share panel 0, and dish 1 is alone on panel 1. The last field
    /// is the genre: 0 suits any room, while 2000 needs genre 1 and 3000 genre 2.
    /// </summary>
    private const string FOOD =
        "0,100,20,0,1.0,0\n" +
        "1000,30,30,1,1.4,0\n" +
        "2000,25,40,2,1.8,1\n" +
        "3000,25,40,2,1.8,2\n" +
        "1,30,22,0,1.2,0\n";

    /// <summary>
    /// Full ids as the draws report them: BODY5 is costume 1000005 plus 100000000, while PILLAR5 is
    /// furniture 1000005 unchanged.
    /// </summary>
    private const int HEAD0 = 100000000, HEAD1 = 100000001, HEAD2 = 100000002, BODY5 = 101000005, ACC3 = 102000003;
    private const int BG22001 = 22001, PILLAR5 = 1000005, WINDOW = 2510000, AD_DROP = 4000008;

    private readonly CatalogueHost host = CatalogueHost.With(new Dictionary<string, string>
    {
        ["itemChara"] = CHARA,
        ["itemFuniture"] = FUNITURE,
        ["itemFood"] = FOOD,
        ["bgm"] = "0\n1\n2\n3\n",
    });

    private readonly FakeItemProgress progress = new();

    public ItemManagerTests()
    {
        ItemManager.Progress = progress;
        // Field initializers run before the constructor body, so the host with its files is
        // already in place when Init reads them.
        ItemManager.Init();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadingDropsRepeatedIdsAndMalformedRowsWithOneLineEach()
    {
        // The whole log is compared, so any further message fails the test. The malformed eighth
        // line is reported as row 7, counted from 0.
        Assert.Equal(
        [
            ItemManager.LOG_DUPLICATE_COSTUME + "0",
            MasterText.RowSkipped(ItemManager.FILE_CHARA, 7, "expected 9 fields, found 2"),
            ItemManager.LOG_DUPLICATE_FUNITURE + "22001" + ItemManager.LOG_DUPLICATE_FUNITURE_TYPE + "0",
        ], host.Log);
        // The first row wins: head 0 keeps its price of 100, and the later row with 555 is
        // dropped.
        Assert.Equal(100, ItemManager.GetCharacosData(0, 0)!.price);
    }

    [Fact]
    public void LoadingAddsTheBlanksAfterTheRowsInLoadOrder()
    {
        Assert.Equal([0, 1, 2, 1000000, 1000005, 2000003, 2999999], ItemManager.GetCharacosAllData().Keys);
        // Rows keep their file order, and the added blanks for types 1, 4, 5 and 6 follow. Music
        // row 4 is stored under the bare id 4, which is why it later counts as a background.
        Assert.Equal([22000, 22001, 1000005, 2000000, 2510000, 4000007, 4000008, 4, 999999, 1999999, 4999999, 5999999, 6999999],
            ItemManager.GetFunitureAllData().Keys);
        Assert.Equal([0, 1000, 2000, 3000, 1], ItemManager.GetFoodAllData().Keys);
        Assert.Equal([0, 1, 2, 3], ItemManager.GetBgmList());
        Assert.Equal(400, ItemManager.GetFunitureData(ItemManager.TYPE_BG, 22001)!.price);
    }

    [Fact]
    public void LookupsOfMissingIdsGiveNone()
    {
        Assert.Null(ItemManager.GetCharacosData(5));
        Assert.Null(ItemManager.GetFunitureData(ItemManager.TYPE_FLOOR, 1000));
        Assert.Null(ItemManager.GetFoodData(2));
        Assert.Null(ItemManager.GetItemBaseFromPPID(12000004));
        Assert.Same(ItemManager.GetCharacosData(1, 5), ItemManager.GetItemBaseFromPPID(BODY5));
        Assert.Same(ItemManager.GetFunitureData(ItemManager.TYPE_PILLAR, 5), ItemManager.GetItemBaseFromPPID(PILLAR5));
    }

    [Fact]
    public void FurnitureOfATypeLeavesOutBlanksAndFilesMusicRowsWithTheBackgrounds()
    {
        Assert.Equal([22000, 22001, 4], ItemManager.GetFunitureAllData(ItemManager.TYPE_BG).Keys);
        Assert.Equal([1000005], ItemManager.GetFunitureAllData(ItemManager.TYPE_PILLAR).Keys);
    }

    [Fact]
    public void MissingFurnitureKeepsBlanksAndFiltersAdAndDropFlags()
    {
        Assert.Equal([1000005, 1999999], ItemManager.GetNoHaveFuniture(ItemManager.TYPE_PILLAR, false, false));
        progress.Furniture[1000005] = 1;
        Assert.Equal([1999999], ItemManager.GetNoHaveFuniture(ItemManager.TYPE_PILLAR, false, false));

        // The flags are drop, then ad. Ad alone gives row 7 but leaves out row 8, which can also
        // drop; drop alone takes droppable rows whether or not they are ad items. Null covers all
        // types, and 1000005 is absent because it is owned by now.
        Assert.Equal([4000007], ItemManager.GetNoHaveFuniture(null, false, true));
        Assert.Equal([4000008], ItemManager.GetNoHaveFuniture(null, true, true));
        Assert.Equal([22001, 2510000, 4000008], ItemManager.GetNoHaveFuniture(null, true, false));
        progress.Furniture[4000007] = 1;
        Assert.Empty(ItemManager.GetNoHaveFuniture(null, false, true));
    }

    [Fact]
    public void OwnedListsAreAscendingWithTheBlankFirst()
    {
        progress.Furniture[1000005] = 1;
        progress.Furniture[1999999] = 1;
        progress.Furniture[22000] = 1;
        progress.Costumes[2000003] = 2;
        progress.Costumes[2999999] = 6;
        progress.Costumes[0] = 1;
        progress.Music.AddRange([0, 2]);

        // In ascending order 1999999 would come last; the list form moves the blank to the front,
        // while the dictionary form below leaves it at the end.
        Assert.Equal([1999999, 1000005], ItemManager.GetHaveFunitureList(ItemManager.TYPE_PILLAR));
        Assert.Equal([22000], ItemManager.GetHaveFunitureList(ItemManager.TYPE_BG));
        Assert.Equal([0, 2], ItemManager.GetHaveFunitureList(ItemManager.TYPE_BGM));
        Assert.NotSame(progress.Music, ItemManager.GetHaveFunitureList(ItemManager.TYPE_BGM));
        Assert.Equal([2999999, 2000003], ItemManager.GetHaveCharacosList(ItemCharaCos.TYPE_ACC));
        Assert.Equal(new Dictionary<int, int> { [2000003] = 2, [2999999] = 6 }, ItemManager.GetHaveCharacos(ItemCharaCos.TYPE_ACC));
        Assert.Same(progress.Costumes, ItemManager.GetHaveCharacos());
        Assert.Equal([1000005, 1999999], ItemManager.GetHaveFaniture(ItemManager.TYPE_PILLAR).Keys);
    }

    [Fact]
    public void MissingMusicAndCompletionRates()
    {
        progress.Music.AddRange([0, 2]);
        progress.Furniture[22000] = 1;
        progress.Furniture[22001] = 1;
        progress.Furniture[999999] = 1;

        Assert.Equal([1, 3], ItemManager.GetNoHaveBgm());
        // Each pair is owned, then total. Backgrounds give 2 of 3: the owned blank 999999 counts
        // on neither side, while music row 4 raises the total.
        Assert.Equal((2, 4), ItemManager.GetFunitureCompRate(ItemManager.TYPE_BGM));
        Assert.Equal((2, 3), ItemManager.GetFunitureCompRate(ItemManager.TYPE_BG));
        Assert.Equal((0, 1), ItemManager.GetFunitureCompRate(ItemManager.TYPE_PILLAR));
    }

    [Fact]
    public void AdditionsReachTheProgressOnlyForCatalogueItems()
    {
        ItemManager.AddCharacos(1, 5, 2, false);
        // Without a save argument, true is passed on to the progress.
        ItemManager.AddCharacos(2000003, 1);
        ItemManager.AddCharacos(2, 999999, 6, true);
        ItemManager.AddCharacos(1, 9, 1, true);
        ItemManager.AddFuniture(ItemManager.TYPE_PILLAR, 5, 1, true);
        ItemManager.AddFuniture(1999999, 1, false);
        ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, 1000, 1, true);
        ItemManager.AddBgm(2);
        ItemManager.AddBgm(9);

        Assert.Equal(
        [
            "AddCharaCos(1000005,2,False)",
            "AddCharaCos(2000003,1,True)",
            "AddCharaCos(2999999,6,True)",
            "AddFuniture(1000005,1,True)",
            "AddFuniture(1999999,1,False)",
            "AddBgm(2)",
        ], progress.Calls);
        // The first three messages come from loading in the constructor, so they are skipped.
        Assert.Equal([ItemManager.LOG_NO_COSTUME_ITEM + "1000009", ItemManager.LOG_NO_FUNITURE_ITEM + "7001000", ItemManager.LOG_NO_BGM + "9"], host.Log.Skip(3));
    }

    [Theory]
    [InlineData(0, 0, 0, new[] { 1000 })]
    [InlineData(0, 0, 1, new[] { 1000, 2000 })]
    [InlineData(0, 1000, 2, new[] { 0, 3000 })]
    public void ANewDishIsAnotherDishOfThePanelFromTheGeneralAndRoomGenres(int panel, int current, int genre, int[] expected)
    {
        var drawn = new HashSet<int>();
        // There must be enough draws for each allowed dish to turn up. In the third case the
        // current dish 1000 is excluded and 2000 belongs to genre 1, which leaves 0 and 3000.
        for (int i = 0; i < 200; i++) drawn.Add(ItemManager.GetRandomFood(panel, current, genre)!.id);

        Assert.Equal(expected.Order(), drawn.Order());
    }

    [Fact]
    public void APanelWithoutAnotherDishGivesNone()
    {
        Assert.Null(ItemManager.GetRandomFood(1, 1, 0));
        Assert.Contains(ItemManager.LOG_NO_OTHER_DISH + "1", host.Log);
    }

    [Fact]
    public void ANewMusicIsAnotherOwnedOne()
    {
        progress.Music.AddRange([0, 2, 3]);
        progress.SelectedMusic = 2;
        var drawn = new HashSet<int>();
        for (int i = 0; i < 100; i++) drawn.Add(ItemManager.GetRandomBgm());
        Assert.Equal([0, 3], drawn.Order());

        // With only the selected track owned there is no other to change to, so the draw returns
        // it again.
        progress.Music.RemoveAll(no => no != 2);
        Assert.Equal(2, ItemManager.GetRandomBgm());
    }

    /// <summary>
    /// Rank 39 has limit 5000, which shuts out the window at 100000. BODY5 at 99999 and AD_DROP at
    /// 800 pass even rank 10's limit of 500 because their ad flag is set. Genre 2 admits HEAD1 and
    /// genre 3 HEAD2, while furniture ignores the genre.
    /// </summary>
    [Theory]
    [InlineData(40, 2, new[] { HEAD0, HEAD1, BODY5, ACC3, BG22001, PILLAR5, WINDOW, AD_DROP })]
    [InlineData(40, 3, new[] { HEAD0, HEAD2, BODY5, ACC3, BG22001, PILLAR5, WINDOW, AD_DROP })]
    [InlineData(39, 2, new[] { HEAD0, HEAD1, BODY5, ACC3, BG22001, PILLAR5, AD_DROP })]
    [InlineData(10, 0, new[] { HEAD0, BODY5, ACC3, BG22001, PILLAR5, AD_DROP })]
    [InlineData(11, 2, new[] { HEAD0, HEAD1, BODY5, ACC3, BG22001, PILLAR5, AD_DROP })]
    public void DropsFollowTheRoomGenreForCostumesAndThePriceLimitExceptForAdItems(int rank, int genre, int[] expected) =>
        Assert.Equal(expected.Order(), DrawDrops(rank, genre));

    // Each limit of the rank's drop table admits an item at exactly its price and refuses one coin more;
    // the highest ranks have no limit at all.
    [Theory]
    [InlineData(10, 500, true)]
    [InlineData(10, 501, false)]
    [InlineData(20, 2000, true)]
    [InlineData(20, 2001, false)]
    [InlineData(39, 5000, true)]
    [InlineData(39, 5001, false)]
    [InlineData(40, 99999999, true)]
    public void AnItemPricedExactlyAtTheRanksDropLimitMayDropAndOneCoinMoreMayNot(int rank, int price, bool drops)
    {
        // Both rows have the drop flag set, the ad flag clear and genre 0, so the price alone
        // decides.
        using var priced = CatalogueHost.With(new Dictionary<string, string>
        {
            ["itemChara"] = "4,0,0,0," + price + ",1,0,0,0\n",
            ["itemFuniture"] = "6,1," + price + ",0,1,0,0,0\n",
        });
        ItemManager.Init();

        int[] expected = drops ? [1000006, 100000004] : [];
        Assert.Equal(expected, DrawDrops(rank, 0));
    }

    [Fact]
    public void PendingDropsFullCostumesAndOwnedFurnitureAreNotDrawn()
    {
        // Pending drops are held by full id, owned items by plain id. A costume is full at 6, so
        // BODY5 is out while ACC3 with 5 can still be drawn; one owned piece is enough to rule out
        // furniture.
        progress.Drops.Add(HEAD0);
        progress.Costumes[1000005] = 6;
        progress.Costumes[2000003] = 5;
        progress.Furniture[22001] = 1;

        Assert.Equal(new[] { HEAD1, ACC3, PILLAR5, WINDOW, AD_DROP }.Order(), DrawDrops(100, 2));

        progress.Drops.Remove(HEAD0);
        Assert.Contains(HEAD0, DrawDrops(100, 2));
    }

    [Fact]
    public void NothingLeftToDrawGivesNone()
    {
        foreach (var c in new[] { 0, 1, 2, 1000005, 2000003 }) progress.Costumes[c] = 6;
        foreach (var f in new[] { 22001, 1000005, 2510000, 4000008 }) progress.Furniture[f] = 1;

        Assert.Null(ItemManager.GetDropItemRandom(100, 2));
    }

    [Fact]
    public void ACatalogueWithoutFilesIsEmptyAndSaysSo()
    {
        using var empty = CatalogueHost.With(new Dictionary<string, string>());
        ItemManager.Init();

        Assert.Empty(ItemManager.GetFoodAllData());
        // The loader adds the accessory blank itself, so it exists even without a file, yet it is
        // not drawn as a drop below.
        Assert.Equal([2999999], ItemManager.GetCharacosAllData().Keys);
        Assert.Contains(MasterText.LOG_MISSING_FILE + ItemManager.FILE_CHARA, empty.Log);
        Assert.Null(ItemManager.GetDropItemRandom(1, 0));
    }

    /// <summary>
    /// Collects the full ids that 400 draws produce, in ascending order. The progress is not
    /// changed between draws, so each one picks from the same pool; with eight equally likely
    /// candidates, the chance of missing a given one is (7/8)^400, under 1 in 10^23. Null results
    /// are left out, so an empty list means that nothing dropped.
    /// </summary>
    private List<int> DrawDrops(int rank, int genre)
    {
        var drawn = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var item = ItemManager.GetDropItemRandom(rank, genre);
            if (item != null) drawn.Add(item.ppId);
        }
        return drawn.Order().ToList();
    }

    [Fact]
    public void TheShippedCatalogueLoadsWithoutComplaints()
    {
        using var shipped = CatalogueHost.Shipped();
        ItemManager.Init();

        Assert.Empty(shipped.Log);
        Assert.Equal(64 + 1, ItemManager.GetCharacosAllData().Count);
        Assert.Equal(88 + 4, ItemManager.GetFunitureAllData().Count);
        Assert.Equal(42, ItemManager.GetFoodAllData().Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], ItemManager.GetBgmList());
        for (int type = 0; type < ItemManager.TYPE_ALLNUM; type++)
        {
            // There are no chair pieces, and music is kept in its own list; the other eleven types
            // with eight pieces each make up the 88 above.
            int expected = type is ItemManager.TYPE_CHAIR or ItemManager.TYPE_BGM ? 0 : 8;
            Assert.Equal(expected, ItemManager.GetFunitureAllData(type).Count);
        }
    }
}
