/*
 * Stops or disturbs a save at a chosen file operation and checks which state the next start finds.
 * A store built on FaultyFileSystem does the faulty save; Arm picks the operation by number, the
 * fault and, for torn writes, the offset. After Restart the file is opened again without that file
 * system, as a new program run would. SaveStates and Fill write numbered states and
 * AssertWholeSave recognises them, so each test can tell exactly which save survived. Other tests
 * cover retries, long runs of saves, a missing file and leftover temporary files.
 */
using CornerCafe.Game.Core;
using Kind = CornerCafe.Game.Tests.Core.SaveFault;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// One fault at each changing operation of a save that replaces an earlier one (the game's usual
/// case: the file and its backup are there). After the fault the next program run, on the real
/// disk, must find whole progress: the new save when it had been written whole before the fault,
/// the one before otherwise; a torn file that became the save file is kept aside.
/// </summary>
public class SaveFaultTests
{
    private const string FILE = SaveTestHost.FILE;
    /// <summary>
    /// States 1 and 2 are saved before the fault, so the file holds 2 and its backup 1 when the
    /// save of state 3 begins.
    /// </summary>
    private const int PREVIOUS = 2;
    private const int NEW = 3;

    // The operations of that save, in order.
    private const int MKDIR = 0;
    /// <summary>
    /// Goes to the temporary file, so a write that fails or stops here leaves the save file and its
    /// backup as they were.
    /// </summary>
    private const int WRITE = 1;
    /// <summary>
    /// From here on the new text lies whole in the temporary file, so a stop no longer loses it.
    /// </summary>
    private const int BACKUP_RENAME = 2;
    /// <summary>
    /// Between the two renames no file has the save's own name: the old one is already the backup
    /// and the new one is still temporary.
    /// </summary>
    private const int COMMIT_RENAME = 3;
    /// <summary>
    /// The new save is already in place, so a fault here costs no progress.
    /// </summary>
    private const int FLUSH = 4;

    /// <summary>
    /// Indexed by the constants above and compared as prefixes, which leaves open what follows
    /// "mkdir " and "flush ". If the steps of a save change order, this check fails before the
    /// wrong operation is tested unnoticed.
    /// </summary>
    private static readonly string[] expectedOperations =
    [
        "mkdir ",
        "write " + FILE + ".tmp",
        "move " + FILE + " " + FILE + ".bak",
        "move " + FILE + ".tmp " + FILE,
        "flush ",
    ];

    /// <summary>Byte offsets of a tearing write, from the length of the whole content.</summary>
    private static readonly Dictionary<string, Func<int, int>> offsets = new()
    {
        ["nothing"] = _ => 0,
        ["one byte"] = _ => 1,
        ["the mark only"] = _ => 3,
        ["half"] = n => n / 2,
        ["all but one byte"] = n => n - 1,
    };

    /// <summary>
    /// Each row gives the operation, the fault, the name of an offset (empty for none) and the
    /// state the next start must load. At a rename, a crash expects NEW, because the whole
    /// temporary file is left for the next start to finish. An I/O error there expects PREVIOUS,
    /// because the running game gives the save up and clears away its temporary file. Locked
    /// expects NEW, as the retries outlast two refusals.
    /// </summary>
    public static TheoryData<int, Kind, string, int> Faults()
    {
        var data = new TheoryData<int, Kind, string, int>
        {
            { MKDIR, Kind.Crash, "", PREVIOUS },
            { MKDIR, Kind.IoError, "", PREVIOUS },
            { MKDIR, Kind.DiskFull, "", PREVIOUS },
            { WRITE, Kind.Crash, "", PREVIOUS },
            { WRITE, Kind.IoError, "", PREVIOUS },
            { BACKUP_RENAME, Kind.Crash, "", NEW },
            { BACKUP_RENAME, Kind.IoError, "", PREVIOUS },
            { BACKUP_RENAME, Kind.Locked, "", NEW },
            { COMMIT_RENAME, Kind.Crash, "", NEW },
            { COMMIT_RENAME, Kind.IoError, "", PREVIOUS },
            { COMMIT_RENAME, Kind.DiskFull, "", PREVIOUS },
            { COMMIT_RENAME, Kind.Locked, "", NEW },
            { FLUSH, Kind.Crash, "", NEW },
            { FLUSH, Kind.IoError, "", NEW },
        };
        // Five offsets with five faults add 25 cases to the 14 above. With the silent faults the
        // save carries on, so the torn text becomes the save file and state 2 moves to the backup,
        // from where it is loaded.
        foreach (var offset in offsets.Keys)
        {
            data.Add(WRITE, Kind.DiskFull, offset, PREVIOUS);
            data.Add(WRITE, Kind.TruncateThenCrash, offset, PREVIOUS);
            data.Add(WRITE, Kind.ZeroFillThenCrash, offset, PREVIOUS);
            data.Add(WRITE, Kind.TruncateSilently, offset, PREVIOUS);
            data.Add(WRITE, Kind.ZeroFillSilently, offset, PREVIOUS);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AfterAFaultTheNextStartLoadsTheLastWholeProgress(int at, Kind kind, string offset, int expected)
    {
        using var t = new SaveTestHost();
        var fs = new FaultyFileSystem();
        var store = new SaveData.SaveDataBase(t.DataDir + "/", FILE, fs);
        SaveStates(store, PREVIOUS);

        // Armed only after the earlier saves, so the fault strikes the save of state 3.
        fs.Arm(at, kind, offset.Length > 0 ? offsets[offset] : null);
        Fill(store, NEW);
        bool crashed = false;
        // Only a simulated crash may leave Save. I/O errors are dealt with inside it, so any other
        // exception fails the test.
        try
        {
            store.Save(FILE);
        }
        catch (SimulatedCrash)
        {
            crashed = true;
        }

        Assert.StartsWith(expectedOperations[at], fs.Operations[at], StringComparison.Ordinal);
        Assert.Equal(kind is Kind.Crash or Kind.TruncateThenCrash or Kind.ZeroFillThenCrash, crashed);
        var failures = t.Host.Log.Lines.Where(l => LogLine.Is(l, Store.LOG_SAVE_FAILED, FILE));
        // The pattern binds before &&, so this reads as (IoError or DiskFull) and not FLUSH: one
        // failure line is expected for an error before the flush, none for an error in it.
        Assert.Equal(kind is Kind.IoError or Kind.DiskFull && at != FLUSH ? 1 : 0, failures.Count());

        t.Restart();
        SaveData.Load(FILE);
        AssertWholeSave(SaveData.Savedatabase, expected);
        Assert.False(File.Exists(t.SavePath + ".tmp"), "a temporary file is left");
        // Only a write that falsely reported success can put torn text under the save's name, so
        // only then is a copy set aside, with exactly the bytes that reached the disk.
        if (kind is Kind.TruncateSilently or Kind.ZeroFillSilently)
            Assert.Equal(fs.TornContent, File.ReadAllBytes(Assert.Single(t.CorruptCopies())));
        else
            Assert.Empty(t.CorruptCopies());

        // The game goes on from there: the next save and start work as always.
        Fill(SaveData.Savedatabase, 4);
        SaveData.Save(FILE);
        t.Restart();
        SaveData.Load(FILE);
        AssertWholeSave(SaveData.Savedatabase, 4);
    }

    // A stop while the next start finishes an interrupted save (its renames, then the folder
    // flush): the start after that finishes it.
    [Theory]
    [InlineData(BACKUP_RENAME, 0)]
    [InlineData(BACKUP_RENAME, 1)]
    [InlineData(BACKUP_RENAME, 2)]
    [InlineData(COMMIT_RENAME, 0)]
    [InlineData(COMMIT_RENAME, 1)]
    public void AStopWhileFinishingAnInterruptedSaveIsFinishedByTheStartAfter(int firstStop, int secondStop)
    {
        // A first stop at the backup rename leaves three steps to finish: rename, rename, flush. A
        // stop at the commit rename leaves two. The second stop counts within those remaining
        // steps, hence three rows for the one and two for the other.
        using var t = new SaveTestHost();
        var fs = new FaultyFileSystem();
        var store = new SaveData.SaveDataBase(t.DataDir + "/", FILE, fs);
        SaveStates(store, PREVIOUS);
        fs.Arm(firstStop, Kind.Crash);
        Fill(store, NEW);
        Assert.Throws<SimulatedCrash>(() => store.Save(FILE));

        t.Restart();
        var again = new FaultyFileSystem();
        again.Arm(secondStop, Kind.Crash);
        // The constructor itself finishes an interrupted save, so the crash comes out of it before
        // any load.
        Assert.Throws<SimulatedCrash>(() => new SaveData.SaveDataBase(t.DataDir + "/", FILE, again));
        // The list includes the operation that was stopped and nothing after it; a second stop at
        // 1 therefore gives two entries.
        Assert.Equal(secondStop + 1, again.Operations.Count);

        t.Restart();
        SaveData.Load(FILE);
        AssertWholeSave(SaveData.Savedatabase, NEW);
        // Finishing in several attempts must not shift the backup again: it still holds state 2,
        // not a second copy of state 3.
        AssertWholeSave(new SaveData.SaveDataBase(t.DataDir + "/", FILE + ".bak"), PREVIOUS);
        Assert.False(File.Exists(t.SavePath + ".tmp"));
        Assert.Empty(t.CorruptCopies());
    }

    [Fact]
    public void AFileRefusedLongerThanTheRetriesStaysAndOneLineSaysSo()
    {
        using var t = new SaveTestHost();
        var fs = new FaultyFileSystem();
        var store = new SaveData.SaveDataBase(t.DataDir + "/", FILE, fs);
        Fill(store, 1);
        store.Save(FILE);
        var before = File.ReadAllBytes(t.SavePath);

        // IoError fails on every try, unlike Locked, so all the retries are used up.
        fs.Arm(BACKUP_RENAME, Kind.IoError);
        Fill(store, 2);
        store.Save(FILE);

        // One first try and three retries. After that the old file is unchanged byte for byte, the
        // temporary file is gone and a single line is logged, not one for each try.
        Assert.Equal(4, fs.Operations.Count(o => o == "move " + FILE + " " + FILE + ".bak"));
        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
        Assert.False(File.Exists(t.SavePath + ".tmp"));
        Assert.Single(t.Host.Log.Lines, LogLine.IsSaveLine);
    }

    [Fact]
    public void TwentySavesInARowLeaveTheLastStateAndNoTemporaryFile()
    {
        using var t = new SaveTestHost();
        SaveStates(SaveData.Savedatabase, 20);

        // The pattern also matches anything else whose name begins with the save's name, so a
        // leftover temporary file would appear in this list.
        Assert.Equal([FILE, FILE + ".bak"], Directory.GetFiles(t.DataDir, FILE + "*").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal));
        t.Restart();
        SaveData.Load(FILE);
        AssertWholeSave(SaveData.Savedatabase, 20);
        AssertWholeSave(new SaveData.SaveDataBase(t.DataDir + "/", FILE + ".bak"), 19);
    }

    /// <summary>
    /// With the file deleted, only the backup with state 1 is left. Opening either name afterwards
    /// still gives state 1, so loading the backup does not use it up.
    /// </summary>
    [Fact]
    public void AMissingFileGivesWayToItsBackupWhichStays()
    {
        using var t = new SaveTestHost();
        SaveStates(SaveData.Savedatabase, 2);
        File.Delete(t.SavePath);

        var host = t.Restart();
        SaveData.Load(FILE);

        AssertWholeSave(SaveData.Savedatabase, 1);
        AssertWholeSave(new SaveData.SaveDataBase(t.DataDir + "/", FILE), 1);
        AssertWholeSave(new SaveData.SaveDataBase(t.DataDir + "/", FILE + ".bak"), 1);
        Assert.Contains(string.Format(Store.LOG_MISSING_BACKUP_LOADED, FILE), host.Log.Lines);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ATemporaryFileLeftByAStopIsUsedWhenWholeAndNewerElseRemoved(bool older, int expected)
    {
        using var t = new SaveTestHost();
        Fill(SaveData.Savedatabase, 1);
        SaveData.Save(FILE);
        var first = File.ReadAllBytes(t.SavePath);
        Fill(SaveData.Savedatabase, 2);
        SaveData.Save(FILE);
        // Without the backup, state 1 can come only from the save file and state 2 only from the
        // temporary one.
        File.Delete(t.SavePath + ".bak");
        // The second save stopped before its renames: its text lies beside the first.
        File.Move(t.SavePath, t.SavePath + ".tmp");
        File.WriteAllBytes(t.SavePath, first);
        // The times are set by hand because the move keeps the old write time, while the file just
        // written gets a later one. Left alone, the temporary file would look older in both cases.
        File.SetLastWriteTimeUtc(t.SavePath + ".tmp", File.GetLastWriteTimeUtc(t.SavePath).AddMinutes(older ? -1 : 1));

        var host = t.Restart();
        SaveData.Load(FILE);

        AssertWholeSave(SaveData.Savedatabase, expected);
        Assert.False(File.Exists(t.SavePath + ".tmp"));
        Assert.Contains(older
            ? string.Format(Store.LOG_TEMP_REMOVED, FILE)
            : string.Format(Store.LOG_INTERRUPTED_COMPLETED, FILE), host.Log.Lines);
    }

    /// <summary>Save number <paramref name="n"/>: every value derived from it, so a mixed or torn save shows.</summary>
    /// <summary>Saves the whole save filled with states 1 to <paramref name="count"/>, one save each.</summary>
    // Progresses 1 to count, each saved in turn, as days of play leave them.
    private static void SaveStates(SaveData.SaveDataBase store, int count)
    {
        // Every round overwrites all four values and saves, so afterwards the file holds state
        // count and the backup count - 1; with 20 saves that is 20 and 19.
        for (int n = 1; n <= count; n++)
        {
            Fill(store, n);
            store.Save(FILE);
        }
    }

    /// <summary>
    /// For n = 3 the list runs from 300 to 339, the map from 0 = 3 to 39 = 42, and the tail is "end
    /// of 3". Values from two different states therefore cannot pass as one.
    /// </summary>
    private static void Fill(SaveData.SaveDataBase store, int n)
    {
        store.SetInt("n", n);
        store.SetList("list", Enumerable.Range(0, 40).Select(i => n * 100 + i).ToList());
        store.SetDictionary("map", Enumerable.Range(0, 40).ToDictionary(i => i, i => n + i));
        store.SetString("tail", "end of " + n);
    }

    /// <summary>
    /// The fallbacks (-1, empty collections, empty text) match no state used here, so a missing
    /// value fails just as a wrong one does.
    /// </summary>
    private static void AssertWholeSave(SaveData.SaveDataBase store, int n)
    {
        Assert.Equal(n, store.GetInt("n", -1));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => n * 100 + i), store.GetList("list", new List<int>()));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => new KeyValuePair<int, int>(i, n + i)), store.GetDictionary("map", new Dictionary<int, int>()));
        Assert.Equal("end of " + n, store.GetString("tail", ""));
    }
}
