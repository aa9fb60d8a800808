/*
 * Checks the player's progress in GameParams against both its values in memory and the save file
 * on disk. Start builds a SaveTestHost, loads the catalogue and makes a first start; a test then
 * changes the progress and reads the file again through Reread, which goes past the values in
 * memory. Tests of loading call Restart on the host and then InitParams, as a new program run
 * would. Several setters take a flag for saving, so memory and file may rightly differ, and many
 * checks are about that difference.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Core;

public class GameParamsTests
{
    private const string FILE = GameParams.FILE_SAVEDATA;

    /// <summary>The eleven first-start furniture ids (every room type but the chair).</summary>
    private static readonly int[] initFunitureIds =
        GameConsts.FUNI_INIT_LIST.Select(f => ItemManager.ChainIDandFuniType(f.type, f.number)).ToArray();

    /// <summary>
    /// The log lines that loading writes for a part it could not read. A clean reload must show
    /// none of them.
    /// </summary>
    private static readonly string[] loadFailures =
    [
        GameParams.LOG_FUNI_HAVE_FAILED, GameParams.LOG_FUNI_SET_FAILED, GameParams.LOG_CHARA_HAVE_FAILED, GameParams.LOG_CHARA_SET_FAILED,
        GameParams.LOG_DROP_ITEM_FAILED, GameParams.LOG_FOOD_PANEL_FAILED, GameParams.LOG_BGM_FAILED,
    ];

    private static readonly Dictionary<int, int> initPlacement = GameConsts.FUNI_INIT_LIST.ToDictionary(f => f.type, f => f.number);

    [Fact]
    public void AFirstStartGivesTheStartingProgressAndSavesIt()
    {
        using var t = Start();

        Assert.Equal(1, GameParams.UserRank);
        Assert.Equal(2000, GameParams.CoinNum);
        Assert.Equal(0, GameParams.TotalCoinNum);
        Assert.Equal(1, GameParams.StaffNum);
        var staff = Assert.Single(GameParams.GetSetCharaCosList());
        Assert.Equal((0, 0, 1, 999999), (staff.id, staff.head, staff.body, staff.acc));
        // A costume id is the type times 1000000 plus the number. Body 1 is therefore 1000001 and
        // accessory 999999 is 2999999, which match the body and acc of the one staff member above.
        Assert.Equal([new(0, 1), new(1000001, 1), new(2999999, 6)], GameParams.GetAllHaveCharaCos().ToList());
        Assert.Equal(initFunitureIds, GameParams.GetAllHaveFuniture().Keys);
        Assert.All(GameParams.GetAllHaveFuniture().Values, count => Assert.Equal(1, count));
        Assert.Equal(initPlacement, Placement());
        Assert.Equal([0], GameParams.GetListBgm());
        Assert.Equal(0, GameParams.GetSetBgm());
        AssertDefaultPanels();
        Assert.Empty(GameParams.GetDropItems());
        Assert.False(GameParams.GetLastPointRepl());

        // The defaults passed below differ from the expected values, so a key missing from the
        // file fails the check. The total uses -1 for that reason, as 0 is its real value.
        var file = Reread(t);
        Assert.Equal(1, file.GetInt("data_fstflg", 0));
        Assert.Equal(2000, file.GetInt("data_money", 0));
        Assert.Equal(0, file.GetInt("data_money_total", -1));
        Assert.Equal(1, file.GetInt("data_staff_num", 0));
        Assert.Equal("{\"target\":[{\"id\":0,\"head\":0,\"body\":1,\"acc\":999999}]}", file.GetString("data_charaset", ""));
        Assert.Equal(initFunitureIds, file.GetDictionary("data_funihave", new Dictionary<int, int>()).Keys);
        Assert.Equal(initPlacement, file.GetDictionary("data_funiset", new Dictionary<int, int>()));
        Assert.Equal("{\"target\":[0]}", file.GetString("data_bgmhave", ""));
        // The default panels exist only in memory after a first start; their key is not written
        // until the panels are saved.
        Assert.False(file.ContainsKey("data_foodset"));
        // None of the starting items may be unknown to the catalogue.
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.StartsWith(ItemManager.LOG_NO_COSTUME_ITEM, StringComparison.Ordinal) || l.StartsWith(ItemManager.LOG_NO_FUNITURE_ITEM, StringComparison.Ordinal) || l.StartsWith(ItemManager.LOG_NO_BGM, StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStartLoadsEverythingBack()
    {
        using var t = Start();
        GameParams.AddRemCoins(-500);
        GameParams.AddTotalCoins(5000);
        GameParams.UserRank = 7;
        GameParams.AddStaff(2, 2, true);
        ItemManager.AddCharacos(ItemCharaCos.TYPE_ACC, 1, 1, true);
        GameParams.SetCharaCos(1, new CharaStaffCtrl.CharaCosSet { id = 1, head = 2, body = 2, acc = 1 });
        ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, 1001, 1, true);
        GameParams.SetFuniture(ItemManager.TYPE_FLOOR, 1001, true);
        ItemManager.AddBgm(3);
        GameParams.SetBgm(3);
        GameParams.AddDropItem(101000005);
        GameParams.AddDropItem(7001002);
        GameParams.ListSetFood[2].SetParam(1002, 12, 1);
        GameParams.SaveFoodSetPanel();
        GameParams.AddSpendDays();
        GameParams.AddSealedFood(3, 2);
        // The total coins and the day's figures are added before this call, which brings them to
        // the file; AddTotalCoins alone does not write.
        GameParams.SaveResult();
        GameParams.SetLastPointRepl(true, true);
        var written = Reread(t);
        Assert.Equal(1, written.GetInt("data_spend", 0));
        Assert.Equal(new Dictionary<int, int> { [3] = 2 }, written.GetDictionary("data_salefood", new Dictionary<int, int>()));
        Assert.Equal(1, written.GetInt("data_lastpoint", 0));
        // Copies are taken before the restart, because the collections of GameParams would
        // otherwise be compared with themselves after loading.
        var costumes = GameParams.GetAllHaveCharaCos().ToList();
        var furniture = GameParams.GetAllHaveFuniture().ToList();
        var placement = Placement();
        var sets = GameParams.GetSetCharaCosList().Select(c => (c.id, c.head, c.body, c.acc)).ToList();
        var panels = GameParams.ListSetFood.Select(p => (p.id, p.num, p.rank)).ToList();

        var host = t.Restart();
        GameParams.InitParams(false, false);

        Assert.Equal(1500, GameParams.CoinNum);
        Assert.Equal(5000, GameParams.TotalCoinNum);
        Assert.Equal(7, GameParams.UserRank);
        Assert.Equal(2, GameParams.StaffNum);
        Assert.Equal(costumes, GameParams.GetAllHaveCharaCos().ToList());
        Assert.Equal(furniture, GameParams.GetAllHaveFuniture().ToList());
        Assert.Equal(placement, Placement());
        Assert.Equal(sets, GameParams.GetSetCharaCosList().Select(c => (c.id, c.head, c.body, c.acc)));
        Assert.Equal(panels, GameParams.ListSetFood.Select(p => (p.id, p.num, p.rank)));
        // Makes sure that the panel compared above is the edited one, as two default lists would
        // match as well.
        Assert.Equal((1002, 12, 1), panels[2]);
        Assert.Equal([0, 3], GameParams.GetListBgm());
        Assert.Equal(3, GameParams.GetSetBgm());
        Assert.Equal([101000005, 7001002], GameParams.GetDropItems());
        Assert.True(GameParams.GetLastPointRepl());
        // The file held one day and two sealed foods before the restart, but these figures start
        // again from nothing after a load.
        Assert.Equal(0, GameParams.GetSpendDays());
        Assert.Empty(GameParams.GetSealedFoodList());
        Assert.DoesNotContain(host.Log.Lines, loadFailures.Contains);
    }

    [Fact]
    public void ASavedProgressWithNothingButTheFlagIsRepairedWithItsLogLines()
    {
        // Start is not used here, because its first start would save the very entries that must be
        // missing. With the flag alone in the file, InitParams loads instead of starting afresh.
        using var t = new SaveTestHost();
        SaveData.SetInt("data_fstflg", 1);
        SaveData.Save(FILE);
        var host = t.Restart();

        GameParams.InitParams(false, false);

        // The filter takes every line with this ending, so an extra failure line breaks the test
        // too. Missing placement and panels are filled in without a line of their own; only an
        // entry that is present but empty logs one, as the next test shows.
        Assert.Equal(
            [GameParams.LOG_FUNI_HAVE_FAILED, GameParams.LOG_CHARA_HAVE_FAILED, GameParams.LOG_CHARA_SET_FAILED, GameParams.LOG_DROP_ITEM_FAILED, GameParams.LOG_BGM_FAILED],
            host.Log.Lines.Where(l => l.EndsWith("失敗", StringComparison.Ordinal)));
        Assert.Equal(initFunitureIds, GameParams.GetAllHaveFuniture().Keys);
        Assert.Equal(initPlacement, Placement());
        // The repaired furniture is also written back, so the next run finds it.
        Assert.Equal(initFunitureIds, Reread(t).GetDictionary("data_funihave", new Dictionary<int, int>()).Keys);
        AssertDefaultPanels();
        // The total is 2000 here, while a true first start sets it to 0.
        Assert.Equal((2000, 2000, 1, 1), (GameParams.CoinNum, GameParams.TotalCoinNum, GameParams.UserRank, GameParams.StaffNum));
        // The owned music is reported but not repaired: the list stays empty.
        Assert.Empty(GameParams.GetListBgm());
    }

    [Fact]
    public void AnEmptyPlacementOrPanelListIsRepairedAlone()
    {
        using var t = Start();
        // Clearing the live list and saving it leaves a key with an empty list in the file, which
        // is a different case from a missing key.
        GameParams.ListSetFood.Clear();
        GameParams.SaveFoodSetPanel();
        SaveData.SetDictionary("data_funiset", new Dictionary<int, int>());
        SaveData.Save(FILE);
        var host = t.Restart();

        GameParams.InitParams(false, false);

        // The drop line appears although drops were not touched, since a first start without any
        // drop stores no list for them.
        Assert.Equal([GameParams.LOG_FUNI_SET_FAILED, GameParams.LOG_DROP_ITEM_FAILED, GameParams.LOG_FOOD_PANEL_FAILED],
            host.Log.Lines.Where(l => l.EndsWith("失敗", StringComparison.Ordinal)));
        Assert.Equal(initPlacement, Placement());
        AssertDefaultPanels();
    }

    /// <summary>
    /// Both switches give the same fresh values in memory, but only noLoad also clears the file.
    /// With fixFast the file keeps the old drop 7001002 and gets no entries for the panels or the
    /// spent days.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EitherSwitchStartsAfreshOverASavedProgress(bool noLoad, bool fixFast)
    {
        using var t = Start();
        GameParams.AddRemCoins(1000);
        GameParams.AddDropItem(7001002);
        t.Restart();

        GameParams.InitParams(noLoad, fixFast);

        Assert.Equal(2000, GameParams.CoinNum);
        Assert.Empty(GameParams.GetDropItems());
        var file = Reread(t);
        Assert.Equal(2000, file.GetInt("data_money", 0));
        Assert.Equal(noLoad, file.ContainsKey("data_foodset"));
        Assert.Equal(noLoad ? "{\"target\":[]}" : "{\"target\":[7001002]}", file.GetString("data_dropitem", ""));
        Assert.Equal(noLoad, file.ContainsKey("data_spend"));
    }

    /// <summary>
    /// A sum below zero is returned but not applied: 200 - 300 gives -100 and the bank stays at
    /// 200. A sum of exactly 0 is allowed, and 99999000 + 5000 stops at 99999999. In the last row
    /// the sum is 2247483646, more than an int holds, and must still end at the cap instead of
    /// wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(200, -300, -100, 200)]
    [InlineData(200, -200, 0, 0)]
    [InlineData(99999000, 5000, 99999999, 99999999)]
    [InlineData(99999999, int.MaxValue, 99999999, 99999999)]
    public void BankCoinsAreCappedAndANegativeSumIsRefused(int bank, int add, int result, int after)
    {
        using var t = Start();
        GameParams.CoinNum = bank;
        // The file gets the same bank as memory, because a refused sum may leave the file as it
        // is. Without this the refused row would read the 2000 of the first start.
        SaveData.SetInt("data_money", bank);
        SaveData.Save(FILE);

        Assert.Equal(result, GameParams.AddRemCoins(add));
        Assert.Equal(after, GameParams.CoinNum);
        Assert.Equal(after, Reread(t).GetInt("data_money", -1));
    }

    [Fact]
    public void TotalCoinsNeverPassWhatTheTopRankNeeds()
    {
        using var t = Start();
        int top = RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX);
        Assert.True(top > 0);
        // The total goes up to the limit from 10 below, then gets an amount that would overflow an
        // int, then one that would make it -1. It stays at the limit from the second step on.
        GameParams.AddTotalCoins(top - 10);
        Assert.Equal(top - 10, GameParams.TotalCoinNum);
        GameParams.AddTotalCoins(500);
        Assert.Equal(top, GameParams.TotalCoinNum);
        GameParams.AddTotalCoins(int.MaxValue);
        Assert.Equal(top, GameParams.TotalCoinNum);
        GameParams.AddTotalCoins(-top - 1);
        Assert.Equal(top, GameParams.TotalCoinNum);
        // The file still has the 0 of the first start, since adding to the total does not save.
        Assert.Equal(0, Reread(t).GetInt("data_money_total", -1));
    }

    [Fact]
    public void OwnedCountsStopAtTheirCapsAndStayInIdOrder()
    {
        using var t = Start();
        // Costume counts stop at 6 and furniture counts at 1. The second costume is added with a
        // smaller id than the first, so the order checks below fail if new ids are simply put at
        // the end.
        GameParams.AddCharaCos(1000004, 10, true);
        GameParams.AddCharaCos(5, 1, false);
        GameParams.AddFuniture(7001002, 1, true);
        GameParams.AddFuniture(7001002, 1, true);

        Assert.Equal(6, GameParams.GetAllHaveCharaCos()[1000004]);
        Assert.Equal(1, GameParams.GetAllHaveFuniture()[7001002]);
        Assert.Equal(GameParams.GetAllHaveCharaCos().Keys.Order(), GameParams.GetAllHaveCharaCos().Keys);
        Assert.Equal(GameParams.GetAllHaveFuniture().Keys.Order(), GameParams.GetAllHaveFuniture().Keys);
        var file = Reread(t);
        Assert.Equal(6, file.GetDictionary("data_charahave", new Dictionary<int, int>())[1000004]);
        // Costume 5 was added without saving, and the furniture saves that follow must not carry
        // it into the file.
        Assert.False(file.GetDictionary("data_charahave", new Dictionary<int, int>()).ContainsKey(5));
        Assert.Equal(1, file.GetDictionary("data_funihave", new Dictionary<int, int>())[7001002]);
    }

    [Fact]
    public void ASeventhStaffMemberIsNotHired()
    {
        using var t = Start();
        // Five hires join the one staff member of the first start, which makes the full six.
        for (int i = 0; i < 5; i++) GameParams.AddStaff(i, i, false);
        Assert.Equal(6, GameParams.StaffNum);
        var before = File.ReadAllBytes(t.SavePath);

        GameParams.AddStaff(7, 7, true);

        Assert.Equal(6, GameParams.StaffNum);
        Assert.Equal([0, 1, 2, 3, 4, 5], GameParams.GetSetCharaCosList().Select(c => c.id));
        // A refused hire writes nothing even with its saving flag set, so the file stays the same
        // to the byte.
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
    }

    /// <summary>
    /// With the flag false the costume sets reach the file at once, while the staff number and the
    /// owned costumes change only in memory. The file then lists two sets beside a staff number of
    /// 1.
    /// </summary>
    [Fact]
    public void HiringWithoutSavingStillRecordsTheCostumeSets()
    {
        using var t = Start();
        GameParams.AddStaff(3, 4, false);
        var file = Reread(t);
        Assert.Equal(2, file.GetList("data_charaset", new List<CharaStaffCtrl.CharaCosSet>()).Count);
        Assert.Equal(1, file.GetInt("data_staff_num", 0));
        Assert.False(file.GetDictionary("data_charahave", new Dictionary<int, int>()).ContainsKey(3));
        Assert.Equal(1, GameParams.GetAllHaveCharaCos()[3]);
        Assert.Equal(1, GameParams.GetAllHaveCharaCos()[1000004]);
    }

    [Fact]
    public void AtMostSixDropsArePendingAndTheSameItemMayComeTwice()
    {
        using var t = Start();
        for (int i = 0; i < 5; i++) GameParams.AddDropItem(7001002);
        GameParams.AddDropItem(101000005);
        // Six are already pending, so this seventh is dropped without an error.
        GameParams.AddDropItem(9000001);
        Assert.Equal([7001002, 7001002, 7001002, 7001002, 7001002, 101000005], GameParams.GetDropItems());

        // Removing takes out one copy, not all with that id, and an id that is not pending changes
        // nothing.
        GameParams.RemoveDropItem(7001002, true);
        GameParams.RemoveDropItem(12345, true);
        Assert.Equal([7001002, 7001002, 7001002, 7001002, 101000005], GameParams.GetDropItems());
        Assert.Equal(GameParams.GetDropItems(), Reread(t).GetList("data_dropitem", new List<int>()));
    }

    [Fact]
    public void MusicSelectionNeedsOwnership()
    {
        using var t = Start();
        // Music 4 is not owned yet, so the call leaves the selection alone and returns the current
        // one, 0.
        Assert.Equal(0, GameParams.SetBgm(4));
        GameParams.AddBgm(4);
        GameParams.AddBgm(2);
        GameParams.AddBgm(4);
        Assert.Equal([0, 2, 4], GameParams.GetListBgm());
        Assert.Equal(4, GameParams.SetBgm(4));
        Assert.Equal(4, Reread(t).GetInt("data_setbgm", -1));

        var picks = new HashSet<int>();
        // A random pick also becomes the selection. If the three pieces are drawn evenly, 30 draws
        // miss a given one about five times in a million.
        for (int i = 0; i < 30; i++)
        {
            int pick = GameParams.GetBgmRandom();
            Assert.Equal(pick, GameParams.GetSetBgm());
            picks.Add(pick);
        }
        Assert.Equal(new HashSet<int> { 0, 2, 4 }, picks);
    }

    [Fact]
    public void StaffCostumesAndPlacementAreLookedUpSafely()
    {
        using var t = Start();
        // A staff index below zero or past the last member gives null, and so does a room type
        // with nothing placed. The chair is the type that a first start leaves empty.
        Assert.Null(GameParams.GetSetCharaCos(-1));
        Assert.Null(GameParams.GetSetCharaCos(1));
        Assert.Null(GameParams.GetSetFuniture(ItemManager.TYPE_CHAIR));
        Assert.Equal(1000, GameParams.GetSetFuniture(ItemManager.TYPE_FLOOR));
        var before = File.ReadAllBytes(t.SavePath);

        // There is only one staff member, so a set for index 1 is ignored: no entry is added and
        // the file is not written.
        GameParams.SetCharaCos(1, new CharaStaffCtrl.CharaCosSet { id = 1 });
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
        Assert.Single(GameParams.GetSetCharaCosList());

        GameParams.SetFuniture(ItemManager.TYPE_CHAIR, 1, false);
        Assert.Equal(1, GameParams.GetSetFuniture(ItemManager.TYPE_CHAIR));
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
    }

    [Fact]
    public void TheCatalogueSeesTheProgress()
    {
        using var t = Start();
        Assert.Contains(2999999, ItemManager.GetHaveCharacos(ItemCharaCos.TYPE_ACC).Keys);
        // The floor is type 7, so number 424242 becomes id 7424242. The catalogue has no such
        // piece, so it logs the id and adds nothing.
        ItemManager.AddFuniture(ItemManager.TYPE_FLOOR, 424242, 1, true);
        Assert.Contains(ItemManager.LOG_NO_FUNITURE_ITEM + "7424242", t.Host.Log.Lines);
        Assert.DoesNotContain(7424242, GameParams.GetAllHaveFuniture().Keys);
    }

    /// <summary>
    /// Gives a test the state after a first start, already saved to the host's own folder. The
    /// caller owns the host and disposes of it.
    /// </summary>
    private static SaveTestHost Start()
    {
        var t = new SaveTestHost();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        return t;
    }

    /// <summary>The placed furniture number of every room type that has one.</summary>
    private static Dictionary<int, int> Placement() =>
        Enumerable.Range(0, ItemManager.TYPE_ALLNUM)
            .Where(type => GameParams.GetSetFuniture(type) is not null)
            .ToDictionary(type => type, type => GameParams.GetSetFuniture(type)!.Value);

    /// <summary>
    /// Expects six panels, where panel i holds food i with its full stock from the catalogue at
    /// rank 0.
    /// </summary>
    private static void AssertDefaultPanels()
    {
        Assert.Equal(
            Enumerable.Range(0, 6).Select(i => (i, ItemManager.GetFoodData(i)!.stockNum, 0)),
            GameParams.ListSetFood.Select(p => (p.id, p.num, p.rank)));
    }

    /// <summary>The save file as the next program run would read it.</summary>
    private static SaveData.SaveDataBase Reread(SaveTestHost t) => new(t.DataDir + "/", FILE);
}
