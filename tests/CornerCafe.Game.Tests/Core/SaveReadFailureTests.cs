/*
 * Tests how SaveData and GameParams carry on when the save can't be read or written for a while,
 * or when something odd stands at its path. HeldLock blocks the file for the length of a using
 * block; the checks inside it cover refused access, and those after it cover recovery. What
 * matters is whether progress is already in memory: during play it is kept and written later,
 * while a fresh start falls back to the backup or waits. SaveHealth gives the line shown to the
 * player, which must vanish once a load or save succeeds.
 */
using System.Diagnostics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The save file held by another program (a real lock of a second process), or standing as
/// something that is no save file: nothing the player has is written over, and what a refused
/// save held reaches the disk with the next save.
/// </summary>
public class SaveReadFailureTests
{
    private const string FILE = SaveTestHost.FILE;

    [Fact]
    public void AReadRefusedDuringPlayKeepsTheMapAndTheRefusedSaveIsWrittenByTheNextOne()
    {
        using var t = new SaveTestHost();
        Fill(1);
        SaveData.Load(FILE);
        var before = File.ReadAllBytes(t.SavePath);

        using (new HeldLock(t.SavePath))
        {
            // A refused load during play must leave the values in memory alone. "tail" is the last
            // key Fill sets, so finding it shows that the map wasn't cut short.
            SaveData.Load(FILE);
            Assert.Equal(1, SaveData.GetInt("n", -1));
            Assert.Equal("end of 1", SaveData.GetString("tail", ""));
            SaveData.SetInt("earned", 5);
            SaveData.Save(FILE);
            Assert.Equal("Progress can't be saved: the save file is in use", SaveHealth.Of(t.Host).Notice);
        }
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));

        // The file is readable again but lacks "earned". If this load simply took over its
        // contents, the 5 from the refused save would be lost and the last check would read -1.
        SaveData.Load(FILE);
        SaveData.SetInt("later", 6);
        SaveData.Save(FILE);
        Assert.Null(SaveHealth.Of(t.Host).Notice);
        var file = new SaveData.SaveDataBase(t.DataDir + "/", FILE);
        Assert.Equal((1, 5, 6), (file.GetInt("n", -1), file.GetInt("earned", -1), file.GetInt("later", -1)));
    }

    /// <summary>
    /// Both calls inside the lock are refused. If either left the game with an empty map, the call
    /// after the lock would write first-start values over rank 72, so the test restarts and reads
    /// rank, total coins and furniture back from disk.
    /// </summary>
    [Fact]
    public void TwoRefusedOpensDuringPlayNeverTurnTheProgressIntoAFirstStart()
    {
        using var t = new SaveTestHost();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        // The total is raised to what rank 72 needs, so rank and coins agree when the save is
        // loaded again.
        GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(72));
        GameParams.UserRank = 72;
        GameParams.SaveResult();

        using (new HeldLock(t.SavePath))
        {
            GameParams.SaveFoodSetPanel();
            GameParams.SaveResult();
        }
        GameParams.SaveFoodSetPanel();

        t.Restart();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        Assert.Equal(72, GameParams.UserRank);
        Assert.Equal(RankUpRewardCtrl.GetNeedCoin(72), GameParams.TotalCoinNum);
        Assert.Equal(11, GameParams.GetAllHaveFuniture().Count);
    }

    /// <summary>
    /// The file holds rank 71 and the backup 70. While the file is locked the game continues at 70,
    /// and saving is refused. Once the lock is gone the file holds progress this session never saw,
    /// so it is renamed to .unread-* before rank 70 takes its place.
    /// </summary>
    [Fact]
    public void AStartWhoseSaveIsHeldGoesOnFromTheBackupAndKeepsTheFileAsideOnceItReads()
    {
        using var t = Progress(rankBefore: 70, rankLast: 71);
        var last = File.ReadAllBytes(t.SavePath);

        using (new HeldLock(t.SavePath))
        {
            ItemManager.Init();
            GameParams.InitParams(false, false);
            Assert.Equal(70, GameParams.UserRank);
            Assert.Equal("Your save is in use: playing on from its backup", SaveHealth.Of(t.Host).Notice);
            GameParams.AddTotalCoins(10);
            GameParams.SaveResult();
        }
        Assert.Equal(last, File.ReadAllBytes(t.SavePath));
        GameParams.SaveResult();

        // The file that could not be read is kept whole beside the game that went on.
        Assert.Equal(last, File.ReadAllBytes(Assert.Single(Directory.GetFiles(t.DataDir, FILE + ".unread-*"))));
        Assert.Equal(70, new SaveData.SaveDataBase(t.DataDir + "/", FILE).GetInt("data_userrank", -1));
        Assert.Null(SaveHealth.Of(t.Host).Notice);
    }

    [Fact]
    public void AStartWhoseSaveAndBackupAreHeldWaitsWritesNothingAndLoadsTheProgressOnceItReads()
    {
        using var t = Progress(rankBefore: 70, rankLast: 71);
        // Without a backup there is nothing to fall back on, so the start has to wait instead of
        // beginning a new game.
        File.Delete(t.SavePath + ".bak");
        var files = Snapshot(t);

        using (new HeldLock(t.SavePath))
        {
            ItemManager.Init();
            GameParams.InitParams(false, false);
            Assert.True(GameParams.IsWaitingForSave);
            Assert.Equal("Your save can't be read yet. Trying again...", SaveHealth.Of(t.Host).Notice);
            // The retry returns false while the lock lasts and can be repeated. It returns true
            // only after the real progress, rank 71, is loaded.
            Assert.False(GameParams.RetryWaitingLoad());
        }
        // Waiting may not write, rename or add a file beside the save, so the whole set is
        // compared.
        Assert.Equal(files, Snapshot(t));

        Assert.True(GameParams.RetryWaitingLoad());
        Assert.Equal(71, GameParams.UserRank);
        Assert.Null(SaveHealth.Of(t.Host).Notice);
    }

    /// <summary>Things that stand at the save's name and are no save file: each is moved aside, the backup loaded, and nothing hangs.</summary>
    public static TheoryData<string> NoSaveFiles() => new() { "a link to /dev/zero", "a pipe", "a file of 17 MB" };

    /// <summary>
    /// Each kind defeats a plain read in its own way: /dev/zero never ends, opening a pipe blocks
    /// until a writer comes, and the large file is far bigger than a save. Fill runs twice so that
    /// the backup holds 1, the value expected after the load.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoSaveFiles))]
    public void SomethingThatIsNoSaveFileIsKeptAsideAndTheBackupLoaded(string kind)
    {
        using var t = new SaveTestHost();
        Fill(1);
        Fill(2);
        File.Delete(t.SavePath);
        switch (kind)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(t.SavePath, "/dev/zero");
                break;
            case "a pipe":
                Process.Start("mkfifo", t.SavePath)!.WaitForExit();
                break;
            default:
                File.WriteAllBytes(t.SavePath, Enumerable.Repeat((byte)'A', 17 * 1024 * 1024).ToArray());
                break;
        }

        var host = t.Restart();
        int n = -1;
        // The load runs on its own thread so that a hang becomes a failed assertion after 20
        // seconds. As a background thread it can't keep the test process alive, and it enters the
        // host itself before using SaveData.
        var load = new Thread(() =>
        {
            host.Enter();
            SaveData.Load(FILE);
            n = SaveData.GetInt("n", -1);
        }) { IsBackground = true };
        load.Start();
        Assert.True(load.Join(TimeSpan.FromSeconds(20)), kind + " hangs the load");
        host.Enter();
        Assert.Equal(1, n);
        Assert.Single(t.CorruptCopies());
        // The {2} stands where the sentence naming the kept copy goes; only the file name is
        // supplied for the match.
        Assert.Single(host.Log.Lines, l => LogLine.Is(l, Store.LOG_UNDECODABLE + "{2}" + Store.LOG_BACKUP_LOADED, FILE));
    }

    /// <summary>
    /// Saving 2 a second time must cause no file operation at all. If it did rotate the files, the
    /// backup would become 2 as well and the older state 1 would be lost.
    /// </summary>
    [Fact]
    public void ASaveWhoseBytesAreAlreadyOnTheDiskWritesNothing()
    {
        using var t = new SaveTestHost();
        var fs = new FaultyFileSystem();
        var store = new SaveData.SaveDataBase(t.DataDir + "/", FILE, fs);
        store.SetInt("n", 1);
        store.Save(FILE);
        store.SetInt("n", 2);
        store.Save(FILE);
        var written = File.ReadAllBytes(t.SavePath);

        fs.Arm(-1, SaveFault.Crash);
        store.SetInt("n", 2);
        store.Save(FILE);

        Assert.Empty(fs.Operations);
        Assert.Equal(written, File.ReadAllBytes(t.SavePath));
        Assert.Equal(1, new SaveData.SaveDataBase(t.DataDir + "/", FILE + ".bak").GetInt("n", -1));
        // A file changed behind the store's back is written again.
        File.Delete(t.SavePath);
        // The value is still unchanged, yet the file is gone, so the store can't rely on
        // remembering its last write; it has to notice what is on the disk.
        store.Save(FILE);
        Assert.Equal(written, File.ReadAllBytes(t.SavePath));
    }

    /// <summary>What stands in a save's way on the disk, and the line the player then sees.</summary>
    public static TheoryData<string, string> Obstacles() => new()
    {
        { "a folder where the temporary file goes", "Progress can't be saved: the save folder can't be written" },
        { "a folder where the backup goes", "Progress can't be saved: the save folder can't be written" },
        { "a full disk", "Progress can't be saved: the disk is full" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AFailedSaveShowsItsLineUntilASaveIsWrittenAgain(string obstacle, string notice)
    {
        using var t = new SaveTestHost();
        Fill(1);
        Fill(2);
        var before = File.ReadAllBytes(t.SavePath);
        string inTheWay = obstacle switch
        {
            "a folder where the temporary file goes" => t.SavePath + ".tmp",
            "a folder where the backup goes" => t.SavePath + ".bak",
            _ => t.SavePath + ".tmp",
        };
        // Writes to /dev/full fail with "no space left", which imitates a full disk through the
        // temporary file's name.
        if (obstacle == "a full disk") File.CreateSymbolicLink(inTheWay, "/dev/full");
        else
        {
            // An existing backup must go before a folder can take its name; deleting a file that
            // isn't there does nothing. The subfolder makes the obstacle non-empty, so a plain
            // folder delete can't clear it.
            File.Delete(inTheWay);
            Directory.CreateDirectory(Path.Combine(inTheWay, "inside"));
        }

        Fill(3);
        Assert.Equal(notice, SaveHealth.Of(t.Host).Notice);
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));

        if (Directory.Exists(inTheWay)) Directory.Delete(inTheWay, recursive: true);
        else File.Delete(inTheWay);
        // The file still holds 2 here, so this load must not discard the refused 3. The save after
        // it writes 3 and clears the notice.
        SaveData.Load(FILE);
        SaveData.Save(FILE);
        Assert.Null(SaveHealth.Of(t.Host).Notice);
        Assert.Equal(3, new SaveData.SaveDataBase(t.DataDir + "/", FILE).GetInt("n", -1));
    }

    /// <summary>A progress saved twice: the backup at <paramref name="rankBefore"/>, the file at <paramref name="rankLast"/>.</summary>
    private static SaveTestHost Progress(int rankBefore, int rankLast)
    {
        var t = new SaveTestHost();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        // Each SaveResult turns the previous file into the backup, which is why the order of the
        // two ranks matters.
        foreach (int rank in new[] { rankBefore, rankLast })
        {
            GameParams.UserRank = rank;
            GameParams.SaveResult();
        }
        // The restart drops what is in memory, so the caller's next InitParams has to read from
        // disk. The caller disposes the host.
        t.Restart();
        return t;
    }

    /// <summary>
    /// Keyed by file name, so a file that is added, removed or changed makes two snapshots differ.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(SaveTestHost t) =>
        Directory.GetFiles(t.DataDir, FILE + "*").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    private static void Fill(int n)
    {
        SaveData.SetInt("n", n);
        SaveData.SetString("tail", "end of " + n);
        SaveData.Save(FILE);
    }
}
