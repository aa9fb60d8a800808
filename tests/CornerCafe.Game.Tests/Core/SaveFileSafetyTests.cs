/*
 * Exercises what SaveData does to the disk when files are corrupt, locked or impossible to write.
 * Each test prepares a temporary save folder through SaveTestHost, damages or blocks something in
 * it, then calls Load or Save and inspects the files, the log and the values in memory. Three
 * outcomes are kept apart: an undecodable file is moved aside, an unreadable one is left where it
 * is, and a failed write leaves the earlier files alone. Checks of what reached the disk open a
 * separate store, so they don't depend on the values SaveData holds in memory.
 */
using System.Text;
using CornerCafe.Game.Core;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Core;

public class SaveFileSafetyTests
{
    private const string FILE = SaveTestHost.FILE;

    /// <summary>Files that exist but are no save: each is kept aside, never overwritten.</summary>
    public static TheoryData<string, byte[]> CorruptFiles() => new()
    {
        { "not Base64", Bom("this is not base 64 at all!") },
        { "cipher text of a wrong length", Bom(Convert.ToBase64String(new byte[20])) },
        { "empty file", [] },
        { "empty file", Bom("") },
        { "not the JSON object of a save", Bom(Crypt.Encrypt("{\"keys\":[\"a\"],\"values\":[\"1\"")) },
        { "not the JSON object of a save", Bom(Crypt.Encrypt("[\"keys\",\"values\"]")) },
        { "\"keys\" or \"values\" is missing", Bom(Crypt.Encrypt("{\"keys\":[\"a\"]}")) },
        { "key \"a\" comes twice", Bom(Crypt.Encrypt("{\"keys\":[\"a\",\"a\"],\"values\":[\"1\",\"2\"]}")) },
    };

    /// <summary>
    /// The first save has nothing to back up, so no .bak appears. After the values 1, 2 and 3 the
    /// file holds 3 and the backup 2; the final listing also proves that no temporary file stays
    /// behind.
    /// </summary>
    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        Assert.False(File.Exists(t.SavePath + ".bak"));
        SaveData.SetInt("n", 2);
        SaveData.Save(FILE);
        SaveData.SetInt("n", 3);
        SaveData.Save(FILE);

        Assert.Equal(3, ReadN(t.SavePath));
        Assert.Equal(2, ReadN(t.SavePath + ".bak"));
        Assert.Equal([FILE, FILE + ".bak"], SaveFiles(t));
    }

    /// <summary>
    /// The reason in each row is the exact text expected in the log, so rewording a message in the
    /// store means changing the row too. The backup holds 1 and the file 2 before the corrupt bytes
    /// replace the file, so reading 1 proves that the backup was used.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsKeptAsideAndTheBackupLoaded(string reason, byte[] corrupt)
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        SaveData.SetInt("n", 2);
        SaveData.Save(FILE);
        File.WriteAllBytes(t.SavePath, corrupt);

        var host = t.Restart();
        SaveData.Load(FILE);

        Assert.Equal(1, SaveData.GetInt("n", 0));
        var aside = Assert.Single(t.CorruptCopies());
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        // Loading from the backup also puts a readable save back at the normal path, without
        // waiting for the next Save.
        Assert.Equal(1, ReadN(t.SavePath));
        // The whole incident must give one line, joined from the reason, the name of the kept copy
        // and the outcome.
        var line = Assert.Single(host.Log.Lines, l => l.StartsWith(Store.LOG_SAVE_FILE + FILE, StringComparison.Ordinal));
        Assert.Equal(string.Format(Store.LOG_UNDECODABLE, FILE, reason) + string.Format(Store.LOG_KEPT_AS, Path.GetFileName(aside)) + Store.LOG_BACKUP_LOADED, line);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void WithoutABackupTheGameStartsFreshAndTheCorruptFileSurvivesSaving(string reason, byte[] corrupt)
    {
        using var t = new SaveTestHost();
        File.WriteAllBytes(t.SavePath, corrupt);

        // This value exists only in memory. A load that finds neither a usable file nor a backup
        // must still clear it, or it would leak into the fresh game.
        SaveData.SetInt("stale", 1);
        SaveData.Load(FILE);
        Assert.Empty(SaveData.Keys());
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("(" + reason + ")") && l.EndsWith(Store.LOG_NO_BACKUP));

        SaveData.SetInt("n", 5);
        SaveData.Save(FILE);
        // The second save runs with a good file already in place; still just one corrupt copy may
        // exist, with its bytes unchanged.
        SaveData.Save(FILE);
        Assert.Equal(corrupt, File.ReadAllBytes(Assert.Single(t.CorruptCopies())));
        Assert.Equal(5, ReadN(t.SavePath));
    }

    /// <summary>
    /// With both files undecodable, each gets its own kept copy and both normal names are left
    /// free. The load itself writes no new save, and one log line covers the pair.
    /// </summary>
    [Fact]
    public void ACorruptBackupIsKeptAsideToo()
    {
        using var t = new SaveTestHost();
        File.WriteAllBytes(t.SavePath, Bom("garbage!"));
        File.WriteAllBytes(t.SavePath + ".bak", Bom("more garbage"));

        SaveData.Load(FILE);

        Assert.Empty(SaveData.Keys());
        Assert.Single(t.CorruptCopies());
        Assert.Single(Directory.GetFiles(t.DataDir, FILE + ".bak.corrupt-*"));
        Assert.False(File.Exists(t.SavePath));
        Assert.False(File.Exists(t.SavePath + ".bak"));
        Assert.Single(t.Host.Log.Lines, l => l.StartsWith(Store.LOG_SAVE_FILE + FILE, StringComparison.Ordinal) && l.EndsWith(Store.LOG_STARTING_FRESH));
    }

    /// <summary>
    /// Save has to examine the file it is about to replace even when Load was never called. The
    /// corrupt bytes go to a kept copy and not to .bak, where they would pass for a usable backup.
    /// </summary>
    [Fact]
    public void ACorruptFileThatWasNeverLoadedIsKeptAsideBeforeASaveReplacesIt()
    {
        using var t = new SaveTestHost();
        var corrupt = Bom("#not a save#");
        File.WriteAllBytes(t.SavePath, corrupt);

        SaveData.SetInt("n", 9);
        SaveData.Save(FILE);

        Assert.Equal(9, ReadN(t.SavePath));
        Assert.Equal(corrupt, File.ReadAllBytes(Assert.Single(t.CorruptCopies())));
        Assert.False(File.Exists(t.SavePath + ".bak"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsLoggedAndTheGameGoesOn()
    {
        using var t = new SaveTestHost();
        var blocker = Path.Combine(t.DataDir, "a-file");
        File.WriteAllText(blocker, "");
        // A regular file stands where a parent folder is needed, so creating "sub" beneath it must
        // fail.
        SaveData.Savedatabase.Path = blocker + "/sub/";
        SaveData.SetInt("n", 1);

        SaveData.Save(FILE);

        Assert.Contains(t.Host.Log.Lines, l => LogLine.Is(l, Store.LOG_SAVE_FAILED, FILE));
        Assert.Equal(1, SaveData.GetInt("n", 0));
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousFileIntact()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        var before = File.ReadAllBytes(t.SavePath);
        // The temporary file's place is taken by a folder, so the new text cannot be written.
        Directory.CreateDirectory(t.SavePath + ".tmp");

        SaveData.SetInt("n", 2);
        SaveData.Save(FILE);

        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
        Assert.Contains(t.Host.Log.Lines, l => LogLine.Is(l, Store.LOG_SAVE_FAILED, FILE));
        Directory.Delete(t.SavePath + ".tmp");
        // Nothing was set again since the failed attempt, so this save succeeds only if the value
        // 2 stayed in memory and wasn't taken as already written.
        SaveData.Save(FILE);
        Assert.Equal(2, ReadN(t.SavePath));
    }

    /// <summary>
    /// Encoding has to fail before the disk is touched. The snapshot covers the backup as well,
    /// because rotating it first would replace 1 with 2 although no new save followed.
    /// </summary>
    [Fact]
    public void AProgressThatCannotBeEncodedIsSkippedLikeAFailedWriteAndTheNextGoodSaveWritesIt()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        SaveData.SetInt("n", 2);
        SaveData.Save(FILE);
        var before = Files(t);

        // One character more than the JSON writer takes in one string.
        SaveData.SetString("huge", new string('x', 166_666_667));
        SaveData.SetInt("n", 3);
        SaveData.Save(FILE);

        Assert.Equal(before, Files(t));
        Assert.Single(t.Host.Log.Lines, l => LogLine.Is(l, Store.LOG_NOT_ENCODED, FILE));
        // The player sees the same notice as for a folder that can't be written, while the log has
        // its own message for the encoding failure.
        Assert.Equal("Progress can't be saved: the save folder can't be written", SaveHealth.Of(t.Host).Notice);

        SaveData.Remove("huge");
        SaveData.Save(FILE);

        Assert.Null(SaveHealth.Of(t.Host).Notice);
        var file = new SaveData.SaveDataBase(t.DataDir + "/", FILE);
        Assert.Equal(3, file.GetInt("n", -1));
        Assert.False(file.ContainsKey("huge"));
        // The file went from 2 straight to 3, so the backup holds 2, the last progress that was
        // really written.
        Assert.Equal(2, ReadN(t.SavePath + ".bak"));
    }

    /// <summary>
    /// A file that can't be opened may still be good, so it is neither moved aside as corrupt nor
    /// replaced. The restart empties the memory first; the load then yields no keys, and the save
    /// of 2 must be refused although a value is there to write.
    /// </summary>
    [Fact]
    public void AFileThatCannotBeReadIsNeverReplaced()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        var before = File.ReadAllBytes(t.SavePath);
        var host = t.Restart();

        using (new FileStream(t.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            SaveData.Load(FILE);
            Assert.Empty(SaveData.Keys());
            SaveData.SetInt("n", 2);
            SaveData.Save(FILE);
        }

        Assert.Equal(before, File.ReadAllBytes(t.SavePath));
        Assert.Empty(t.CorruptCopies());
        // Load and Save each meet the lock, and two different messages must show up in the log.
        Assert.Contains(host.Log.Lines, l => LogLine.Is(l, Store.LOG_UNREADABLE, FILE));
        Assert.Contains(host.Log.Lines, l => LogLine.Is(l, Store.LOG_THERE_UNREADABLE, FILE));
    }

    /// <summary>
    /// Puts the byte order mark before the text as the game's own files have it, so a row fails for
    /// its stated reason and not for a missing mark. The text must be ASCII, as other characters
    /// would turn into question marks.
    /// </summary>
    private static byte[] Bom(string text) => [.. Encoding.UTF8.GetPreamble(), .. Encoding.ASCII.GetBytes(text)];

    /// <summary>
    /// Sorted by ordinal value because the order in which the folder is listed isn't guaranteed.
    /// </summary>
    private static string[] SaveFiles(SaveTestHost t) =>
        Directory.GetFiles(t.DataDir, FILE + "*").Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Reads "n" from a save file the way a fresh store would.</summary>
    /// <summary>The save and every file beside it (backup, temporary, kept aside) with its bytes.</summary>
    private static Dictionary<string, byte[]> Files(SaveTestHost t) =>
        Directory.GetFiles(t.DataDir, FILE + "*").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>
    /// Splits the path into folder and name for a new store, which needs the closing slash on the
    /// folder. A result of -1 means that the key wasn't found, as the tests save only positive
    /// numbers.
    /// </summary>
    private static int ReadN(string file)
    {
        var store = new SaveData.SaveDataBase(Path.GetDirectoryName(file) + "/", Path.GetFileName(file));
        return store.GetInt("n", -1);
    }
}
