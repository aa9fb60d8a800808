/*
 * Checks what the save store promises its callers: the text form of each kind of value, the rules
 * for defaults and keys, and the layout of the file. Each test opens its own SaveTestHost and
 * works through the static SaveData, whose current map is shared by all calls until a load or
 * restart replaces it. Tests of the file follow one path: set, save, restart, load, get. Others
 * stay in memory, or write a file by hand with WritePlain where a normal save would not produce
 * the content.
 */
using System.Text;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

public class SaveDataStoreTests
{
    private const string FILE = SaveTestHost.FILE;

    private sealed class Panel
    {
        public int id;
        public int num;
        public int rank;

        /// <summary>
        /// A computed property, there to show that only the fields are stored: the texts expected
        /// for a Panel hold id, num and rank but no Sum.
        /// </summary>
        public int Sum => id + num + rank;
    }

    /// <summary>
    /// The values are picked to strain the formats: 1L &lt;&lt; 40 is 1099511627776, too large for
    /// an int, and the string holds a non-ASCII letter, quotes, a backslash and a line break, which
    /// all need correct encoding or escaping.
    /// </summary>
    [Fact]
    public void EveryKindOfValueComesBackFromTheFile()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("i", -42);
        SaveData.SetLong("l", 1L << 40);
        SaveData.SetFloat("f", 0.1f);
        SaveData.SetString("s", "caf\u00e9 \"quoted\" \\ \n");
        SaveData.SetList("list", new List<int> { 0, 3, 5 });
        SaveData.SetList("records", new List<Panel> { new() { id = 2003, num = 20, rank = 1 } });
        SaveData.SetDictionary("map", new Dictionary<int, int> { [7] = 7001000, [0] = 22000 });
        SaveData.SetClass("class", new Panel { id = 1, num = 2, rank = 3 });
        SaveData.Save(FILE);

        t.Restart();
        SaveData.Load(FILE);
        Assert.Equal(-42, SaveData.GetInt("i", 0));
        Assert.Equal(1L << 40, SaveData.GetLong("l", 0));
        Assert.Equal(0.1f, SaveData.GetFloat("f", 0));
        Assert.Equal("caf\u00e9 \"quoted\" \\ \n", SaveData.GetString("s", ""));
        Assert.Equal([0, 3, 5], SaveData.GetList("list", new List<int>()));
        var record = Assert.Single(SaveData.GetList("records", new List<Panel>()));
        Assert.Equal((2003, 20, 1), (record.id, record.num, record.rank));
        var map = SaveData.GetDictionary("map", new Dictionary<int, int>());
        // Key 7 was added before key 0 and must come back first: the stored map keeps insertion
        // order and is not sorted by key.
        Assert.Equal([new(7, 7001000), new(0, 22000)], map.ToList());
        var obj = SaveData.GetClass("class", new Panel());
        Assert.Equal((1, 2, 3), (obj.id, obj.num, obj.rank));
        // Keys are listed in the order they were first set, and that order survives the file.
        Assert.Equal(["i", "l", "f", "s", "list", "records", "map", "class"], SaveData.Keys());
    }

    /// <summary>
    /// GetString returns the stored text whatever setter wrote it, so these checks pin the exact
    /// format. A changed space or field order would fail here even if the value still read back
    /// correctly.
    /// </summary>
    [Fact]
    public void ValuesAreStoredInTheirTextForms()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("int", -2147483648);
        SaveData.SetList("bgm", new List<int> { 0, 3, 5 });
        SaveData.SetList("food", new List<Panel> { new() { id = 1, num = 20, rank = 0 } });
        SaveData.SetDictionary("funi", new Dictionary<int, int> { [0] = 22000, [7] = 1000 });
        SaveData.SetDictionary("none", new Dictionary<int, int>());
        SaveData.SetClass("class", new Panel { id = 4, num = 5, rank = 6 });

        Assert.Equal("-2147483648", SaveData.GetString("int", ""));
        Assert.Equal("{\"target\":[0,3,5]}", SaveData.GetString("bgm", ""));
        Assert.Equal("{\"target\":[{\"id\":1,\"num\":20,\"rank\":0}]}", SaveData.GetString("food", ""));
        // Maps are written indented by four spaces with plain \n line ends, unlike lists and
        // classes, which are written compactly.
        Assert.Equal(
            "{\n    \"dictionary\": [\n        {\n            \"key\": 0,\n            \"value\": 22000\n        },\n" +
            "        {\n            \"key\": 7,\n            \"value\": 1000\n        }\n    ]\n}",
            SaveData.GetString("funi", ""));
        Assert.Equal("{\n    \"dictionary\": []\n}", SaveData.GetString("none", ""));
        Assert.Equal("{\"id\":4,\"num\":5,\"rank\":6}", SaveData.GetString("class", ""));
    }

    /// <summary>
    /// A stored empty map counts as present. The fallback has an entry, so returning it by mistake
    /// would be noticed.
    /// </summary>
    [Fact]
    public void AnEmptyMapReadsBackAsANewEmptyMap()
    {
        using var t = new SaveTestHost();
        SaveData.SetDictionary("none", new Dictionary<int, int>());
        SaveData.Save(FILE);
        t.Restart();
        SaveData.Load(FILE);
        var fallback = new Dictionary<int, int> { [1] = 1 };
        var map = SaveData.GetDictionary("none", fallback);
        Assert.Empty(map);
        Assert.NotSame(fallback, map);
    }

    /// <summary>
    /// A null row leaves the key unset, and only then does the default 7 come back. Text that is
    /// present but does not parse gives 0, and "12.5" is not cut to 12. The last row is one above
    /// the largest int, so GetInt gives 0 while GetLong returns the number.
    /// </summary>
    [Theory]
    [InlineData(null, 7, 7L)]
    [InlineData("abc", 0, 0L)]
    [InlineData("", 0, 0L)]
    [InlineData("12.5", 0, 0L)]
    [InlineData("-12", -12, -12L)]
    [InlineData("2147483648", 0, 2147483648L)]
    public void GetIntGivesTheDefaultOnlyForAMissingKey(string? stored, int expected, long expectedLong)
    {
        using var t = new SaveTestHost();
        if (stored is not null) SaveData.SetString("k", stored);
        Assert.Equal(expected, SaveData.GetInt("k", 7));
        Assert.Equal(expectedLong, SaveData.GetLong("k", 7));
    }

    /// <summary>
    /// Here "12.5" parses, while "abc" gives 0 and not the default 7, since its key exists.
    /// </summary>
    [Theory]
    [InlineData(null, 7f)]
    [InlineData("abc", 0f)]
    [InlineData("12.5", 12.5f)]
    public void GetFloatFollowsTheSameRule(string? stored, float expected)
    {
        using var t = new SaveTestHost();
        if (stored is not null) SaveData.SetString("k", stored);
        Assert.Equal(expected, SaveData.GetFloat("k", 7f));
    }

    /// <summary>
    /// Same compares references: the caller gets back the very object it passed in, so changing the
    /// result also changes that fallback.
    /// </summary>
    [Fact]
    public void AMissingCollectionGivesTheCallersOwnObject()
    {
        using var t = new SaveTestHost();
        var list = new List<int> { 9 };
        var map = new Dictionary<int, int> { [1] = 2 };
        var obj = new Panel();
        Assert.Same(list, SaveData.GetList("missing", list));
        Assert.Same(map, SaveData.GetDictionary("missing", map));
        Assert.Same(obj, SaveData.GetClass("missing", obj));
        Assert.Equal("fallback", SaveData.GetString("missing", "fallback"));
    }

    /// <summary>
    /// Adding 2 to the first result must not reach the store, so the second read still gives [1]. A
    /// caller who changes a list has to set it again to keep the change.
    /// </summary>
    [Fact]
    public void AStoredCollectionIsANewObjectEachTime()
    {
        using var t = new SaveTestHost();
        SaveData.SetList("l", new List<int> { 1 });
        var fallback = new List<int>();
        var first = SaveData.GetList("l", fallback);
        first.Add(2);
        Assert.NotSame(fallback, first);
        Assert.Equal([1], SaveData.GetList("l", fallback));
    }

    /// <summary>
    /// The first text is JSON cut short; the second is valid JSON that yields no object. In both
    /// cases the key exists, yet the caller's own fallback is returned, unlike numbers, where
    /// unreadable text gives 0.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[1,")]
    [InlineData("null")]
    public void AnUnreadableValueGivesTheDefault(string stored)
    {
        using var t = new SaveTestHost();
        SaveData.SetString("l", stored);
        var fallback = new List<int> { 5 };
        Assert.Same(fallback, SaveData.GetList("l", fallback));
    }

    /// <summary>
    /// Loading replaces the whole map even when there is nothing to read, so the unsaved value goes
    /// too.
    /// </summary>
    [Fact]
    public void LoadingAFileThatDoesNotExistEmptiesTheMap()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("a", 1);
        SaveData.Load("nothing-here.zrk");
        Assert.False(SaveData.ContainsKey("a"));
        Assert.Empty(SaveData.Keys());
    }

    /// <summary>
    /// The file holds only a = 1. Loading brings back that value and drops b, which was set after
    /// the save, so the map is replaced and not merged.
    /// </summary>
    [Fact]
    public void LoadDropsChangesNotSaved()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("a", 1);
        SaveData.Save(FILE);
        SaveData.SetInt("a", 2);
        SaveData.SetInt("b", 3);
        SaveData.Load(FILE);
        Assert.Equal(1, SaveData.GetInt("a", 0));
        Assert.False(SaveData.ContainsKey("b"));
    }

    /// <summary>
    /// Setting a again changes its value but keeps its place before b, and removing an unknown key
    /// does nothing and raises no error.
    /// </summary>
    [Fact]
    public void MapMaintenance()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("a", 1);
        SaveData.SetInt("b", 2);
        SaveData.SetInt("a", 3);
        Assert.Equal(["a", "b"], SaveData.Keys());
        SaveData.Remove("a");
        SaveData.Remove("never");
        Assert.False(SaveData.ContainsKey("a"));
        Assert.True(SaveData.ContainsKey("b"));
        SaveData.Clear();
        Assert.Empty(SaveData.Keys());
    }

    /// <summary>
    /// One call for each keyed operation, all with the same key. A new keyed method needs a line
    /// here to be held to the key rule. The ! only quiets the compiler; a null key still reaches
    /// the method.
    /// </summary>
    private static Action[] KeyedOperations(string? key) =>
    [
        () => SaveData.SetInt(key!, 1),
        () => SaveData.GetInt(key!, 1),
        () => SaveData.SetLong(key!, 1),
        () => SaveData.GetLong(key!, 1),
        () => SaveData.SetFloat(key!, 1),
        () => SaveData.GetFloat(key!, 1),
        () => SaveData.SetString(key!, "x"),
        () => SaveData.GetString(key!, "x"),
        () => SaveData.SetList(key!, new List<int>()),
        () => SaveData.GetList(key!, new List<int>()),
        () => SaveData.SetDictionary(key!, new Dictionary<int, int>()),
        () => SaveData.GetDictionary(key!, new Dictionary<int, int>()),
        () => SaveData.SetClass(key!, new Panel()),
        () => SaveData.GetClass(key!, new Panel()),
        () => SaveData.Remove(key!),
        () => SaveData.ContainsKey(key!),
    ];

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnAbsentOrEmptyKeyIsRefused(string? key)
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("kept", 1);
        foreach (var op in KeyedOperations(key))
        {
            // Throws accepts this exact type only, so an ArgumentNullException would fail. The
            // message must match whole, which also rules out passing a parameter name, as .NET
            // would append it to the text.
            var e = Assert.Throws<ArgumentException>(op);
            Assert.Equal("invalid key!!", e.Message);
        }
        // None of the refused setters left an entry behind, and the refused removal took nothing
        // away.
        Assert.Equal(["kept"], SaveData.Keys());
    }

    /// <summary>
    /// Nothing is loaded by name here: the store opens the default file by itself, Save without a
    /// name writes to that file, and after the restart the value is there without a call to Load.
    /// </summary>
    [Fact]
    public void TheStoreStartsWithTheDefaultFile()
    {
        using var t = new SaveTestHost();
        var store = SaveData.Savedatabase;
        Assert.Equal(t.DataDir + "/", store.Path);
        Assert.Equal("CornerCafe.Corner Cafe" + SaveData.FILE_NAME, store.FileName);
        SaveData.SetInt("probe", 5);
        SaveData.Save();

        t.Restart();
        Assert.Equal(5, SaveData.GetInt("probe", 0));
    }

    /// <summary>
    /// Surplus entries on either side are dropped: three keys with two values give a and b, and one
    /// key with two values gives a. Such a file is not treated as damaged, so no copy is set aside.
    /// </summary>
    [Fact]
    public void KeysAndValuesOfDifferentLengthKeepTheCommonPart()
    {
        using var t = new SaveTestHost();
        WritePlain(t.SavePath, "{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[\"1\",\"2\"]}");
        SaveData.Load(FILE);
        Assert.Equal(["a", "b"], SaveData.Keys());
        WritePlain(t.SavePath, "{\"keys\":[\"a\"],\"values\":[\"1\",\"2\"]}");
        SaveData.Load(FILE);
        Assert.Equal(["a"], SaveData.Keys());
        Assert.Empty(t.CorruptCopies());
    }

    /// <summary>
    /// Pins the layout byte by byte: the three bytes of the UTF-8 mark, then Base64 on a single
    /// line. Zero characters at the end of the decrypted text are trimmed before the comparison, so
    /// padding does not matter.
    /// </summary>
    [Fact]
    public void TheFileIsBase64OfTheCipherBehindAByteOrderMark()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("a", 1);
        SaveData.Save(FILE);
        var bytes = File.ReadAllBytes(t.SavePath);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        var text = Encoding.ASCII.GetString(bytes, 3, bytes.Length - 3);
        Assert.DoesNotContain('\n', text);
        Assert.Equal("{\"keys\":[\"a\"],\"values\":[\"1\"]}", Crypt.Decrypt(text).TrimEnd('\0'));
    }

    /// <summary>
    /// Encrypts the JSON as given and writes it behind the mark, bypassing the store, so a test can
    /// create files whose keys and values do not match up.
    /// </summary>
    internal static void WritePlain(string file, string json) =>
        File.WriteAllText(file, Crypt.Encrypt(json), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
}
