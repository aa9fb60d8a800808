/*
 * Damages one stored value at a time in an otherwise good save and checks what the next start
 * makes of it. The table pairs a key and its bad text with a check; the theory builds a rank 40
 * progress, writes the bad value through SaveData, restarts and runs the check. It then restarts
 * again to prove that the repair was saved. The file stays decodable throughout, so these cases
 * exercise the reading of values and not the handling of corrupt files. A last test covers the
 * opposite case, a file that holds no progress.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// A saved progress with a damaged value loads with the good values kept and only the bad one
/// repaired, each with a line; the file as it was is kept aside, byte for byte, before the
/// repaired progress replaces it. A save that holds progress is never reset.
/// </summary>
public class SaveRepairTests
{
    private const string FILE = GameParams.FILE_SAVEDATA;

    /// <summary>A value written over a player's progress (rank 40, 5000 coins, two staff), and what the next start must make of it.</summary>
    private static readonly Dictionary<string, (string key, string? value, Action check)> cases = new()
    {
        ["flag missing"] = ("data_fstflg", null, Rank40),
        ["flag 0"] = ("data_fstflg", "0", Rank40),
        ["flag abc"] = ("data_fstflg", "abc", Rank40),
        ["one costume pair with a text key"] = ("data_charahave", Pairs("{\"key\":\"x\",\"value\":1}", "{\"key\":1000004,\"value\":2}"),
            () => Assert.Equal(2, GameParams.GetAllHaveCharaCos()[1000004])),
        ["one furniture pair with a text count"] = ("data_funihave", Pairs("{\"key\":22000,\"value\":1}", "{\"key\":7001000,\"value\":\"abc\"}"),
            () => Assert.Equal([22000], GameParams.GetAllHaveFuniture().Keys)),
        ["one costume set that is no record"] = ("data_charaset", "{\"target\":[{\"id\":0,\"head\":0,\"body\":1,\"acc\":999999},\"x\"]}",
            () => Assert.Equal([(0, 0, 1), (1, 0, 1)], GameParams.GetSetCharaCosList().Select(c => (c.id, c.head, c.body)))),
        ["one music number that is text"] = ("data_bgmhave", "{\"target\":[0,\"x\",3]}", () => Assert.Equal([0, 3], GameParams.GetListBgm())),
        ["a null panel"] = ("data_foodset", Panels("null"), () => Assert.Equal(StartPanel(5), Panel(5))),
        ["three panels"] = ("data_foodset", "{\"target\":[{\"id\":1002,\"num\":4,\"rank\":1},{\"id\":1,\"num\":3,\"rank\":0},{\"id\":2,\"num\":3,\"rank\":0}]}",
            () => Assert.Equal([(1002, 4, 1), (1, 3, 0), (2, 3, 0), StartPanel(3), StartPanel(4), StartPanel(5)], Enumerable.Range(0, 6).Select(Panel))),
        ["an unknown dish"] = ("data_foodset", Panels("{\"id\":424242,\"num\":3,\"rank\":0}"), () => Assert.Equal(StartPanel(5), Panel(5))),
        ["a stock of -5"] = ("data_foodset", Panels("{\"id\":5,\"num\":-5,\"rank\":0}"), () => Assert.Equal((5, 0, 0), Panel(5))),
        ["coins -1"] = ("data_money", "-1", () => Assert.Equal(0, GameParams.CoinNum)),
        ["coins 100000000"] = ("data_money", "100000000", () => Assert.Equal(GameConsts.COIN_MAX, GameParams.CoinNum)),
        ["coins abc"] = ("data_money", "abc", () => Assert.Equal(GameConsts.INIT_COINS, GameParams.CoinNum)),
        ["coins 1e30"] = ("data_money", "1e30", () => Assert.Equal(GameConsts.INIT_COINS, GameParams.CoinNum)),
        ["total 2147483647"] = ("data_money_total", "2147483647", Rank40),
        ["total -1"] = ("data_money_total", "-1", Rank40),
        ["rank 0"] = ("data_userrank", "0", Rank40),
        ["rank 101"] = ("data_userrank", "101", Rank40),
        ["staff 0"] = ("data_staff_num", "0", () => Assert.Equal(2, GameParams.StaffNum)),
        ["staff 99"] = ("data_staff_num", "99", () => Assert.Equal(2, GameParams.StaffNum)),
        ["3000 costume sets"] = ("data_charaset", "{\"target\":[" + string.Join(",", Enumerable.Range(0, 3000).Select(i => "{\"id\":" + i + ",\"head\":0,\"body\":1,\"acc\":999999}")) + "]}",
            () => Assert.Equal((6, 6), (GameParams.GetSetCharaCosList().Count, GameParams.StaffNum))),
        ["5000 pending drops"] = ("data_dropitem", "{\"target\":[" + string.Join(",", Enumerable.Range(0, 5000).Select(i => 7001002 + i % 3)) + "]}",
            () => Assert.Equal([7001002, 7001003, 7001004, 7001002, 7001003, 7001004], GameParams.GetDropItems())),
        ["a costume owned 99 times"] = ("data_charahave", Pairs("{\"key\":1000004,\"value\":99}"), () => Assert.Equal(6, GameParams.GetAllHaveCharaCos()[1000004])),
    };

    /// <summary>
    /// Only the names go to the theory, since xUnit can't serialise the delegates in the table; the
    /// test looks the entry up again. The checks run after the restart, so they see the loaded
    /// game.
    /// </summary>
    public static TheoryData<string> Cases() => new(cases.Keys);

    /// <summary>
    /// A number out of range is clamped where a limit makes sense: coins of -1 become 0 and
    /// 100000000 becomes COIN_MAX. Text that gives no usable int, such as abc or 1e30, falls back
    /// to INIT_COINS. Lists keep their good entries, so three stored panels stay and the other
    /// three are filled with start values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadValueIsRepairedAloneWithALineAndTheFileKeptAsideFirst(string name)
    {
        var (key, value, check) = cases[name];
        using var t = new SaveTestHost();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        // Total and rank are set to agree because each is the source for repairing the other: a
        // rank of 0 or 101 comes back as 40, and a total of -1 comes back as the coins rank 40
        // needs.
        GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(40));
        GameParams.UserRank = 40;
        GameParams.AddRemCoins(3000);
        GameParams.AddStaff(0, 1, true);
        GameParams.SaveResult();
        // Brings the saved values into SaveData so that one can be replaced as raw text. Saving
        // through the store keeps the encryption valid, so only the value is bad; a null value in
        // the table removes the key instead.
        SaveData.Load(FILE);
        if (value is null) SaveData.Remove(key);
        else SaveData.SetString(key, value);
        SaveData.Save(FILE);
        var damaged = File.ReadAllBytes(t.SavePath);

        var host = t.Restart();
        ItemManager.Init();
        GameParams.InitParams(false, false);

        check();
        // Holds for all cases, also those that damage the total itself.
        Assert.Equal(RankUpRewardCtrl.GetNeedCoin(40), GameParams.TotalCoinNum);
        Assert.Contains(host.Log.Lines, l => LogLine.Is(l, SaveValueReader.LOG_REPAIRED, key));
        // The kept copy must equal the damaged bytes, which shows that it was taken before the
        // repaired progress was written.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(t.CorruptCopies())));
        // The repaired progress is what the file holds now: the next start repairs nothing.
        var again = t.Restart();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        check();
        Assert.DoesNotContain(again.Log.Lines, l => l.StartsWith(Store.LOG_SAVE_VALUE, StringComparison.Ordinal));
        // The flag must be 1 on disk at the end, also in the cases where it was missing, 0 or abc.
        Assert.Equal(1, new SaveData.SaveDataBase(t.DataDir + "/", FILE).GetInt("data_fstflg", 0));
    }

    /// <summary>
    /// The counterpart of the "flag missing" case: there the other values prove a progress and rank
    /// 40 survives, while here only an unrelated key is stored, so the game begins at rank 1 and
    /// there is nothing worth keeping aside.
    /// </summary>
    [Fact]
    public void AFileWithoutFlagAndWithoutProgressIsAFirstStartWithNothingKeptAside()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("unrelated", 1);
        SaveData.Save(FILE);
        t.Restart();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        Assert.Equal(1, GameParams.UserRank);
        Assert.Empty(t.CorruptCopies());
    }

    /// <summary>
    /// Shared check for damage that must leave no trace: rank, coins and staff are exactly what the
    /// theory built before the save.
    /// </summary>
    private static void Rank40()
    {
        Assert.Equal(40, GameParams.UserRank);
        Assert.Equal(5000, GameParams.CoinNum);
        Assert.Equal(2, GameParams.StaffNum);
    }

    /// <summary>
    /// Wraps the pairs in the "dictionary" object the store uses. They are inserted as raw JSON, so
    /// a case can give a key or value the wrong type.
    /// </summary>
    private static string Pairs(params string[] pairs) => "{\"dictionary\":[" + string.Join(",", pairs) + "]}";

    /// <summary>Six panels, the first five each holding three of its own dish, and the last <paramref name="last"/>.</summary>
    private static string Panels(string last) =>
        "{\"target\":[" + string.Join(",", Enumerable.Range(0, 5).Select(i => "{\"id\":" + i + ",\"num\":3,\"rank\":0}")) + "," + last + "]}";

    /// <summary>
    /// Reduces a panel to a tuple, so that one assertion compares dish, stock and rank together.
    /// </summary>
    private static (int, int, int) Panel(int i) => (GameParams.ListSetFood[i].id, GameParams.ListSetFood[i].num, GameParams.ListSetFood[i].rank);

    /// <summary>
    /// The panel a new game has at this position: dish number i with its full stock at rank 0. It
    /// reads the catalogue, so ItemManager.Init must have run.
    /// </summary>
    private static (int, int, int) StartPanel(int i) => (i, ItemManager.GetFoodData(i)!.stockNum, 0);
}
