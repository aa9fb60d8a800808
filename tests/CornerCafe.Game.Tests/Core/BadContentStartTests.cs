/*
 * Breaks copies of the shipped master texts and checks that the game still starts and that
 * ContentCheck names the broken file. Each test copies the texts into its own temp folder, damages
 * one or leaves them all out, runs StartTwice on that root and then reads the reported problems.
 * StartTwice carries the main check: an exception in any of its calls fails the test.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// Master texts broken by hand (rows that are no rows, a file missing or unreadable, ids that
/// name nothing): the catalogue, the rank table and the progress still start, twice over on the
/// same data folder, and the content check names the broken file (and the line where there is one).
/// </summary>
public sealed class BadContentStartTests : IDisposable
{
    /// <summary>
    /// Marks cases where the problem must name the file but may be reported on any line.
    /// </summary>
    private const int NO_LINE = -1;

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the content or save of another.
    /// </summary>
    private readonly string tempDir = Directory.CreateTempSubdirectory("cafe-content-").FullName;

    public void Dispose() => Directory.Delete(tempDir, recursive: true);

    /// <summary>Each breakage, from the shipped lines of the file.</summary>
    private static readonly Dictionary<string, Func<List<string>, List<string>?>> breakages = new()
    {
        ["missing"] = _ => null,
        ["empty"] = _ => [],
        ["rows that are no rows on line 2"] = lines => [lines[0], "bad,row,", "x", ";;;", "1,2,3,4,5,6,7,8,9,10,11,12,13", .. lines.Skip(1)],
        ["numbers that are no numbers on line 2"] = lines => [lines[0], string.Join(',', lines[1].Split(',').Select(_ => "NaN")), .. lines.Skip(2)],
        ["negative and huge numbers on line 2"] = lines => [lines[0], string.Join(',', lines[1].Split(',').Select((_, i) => i % 2 == 0 ? "-2147483648" : "99999999999")), .. lines.Skip(2)],
        ["random characters"] = _ => [new string(Enumerable.Range(0, 400).Select(i => (char)new Random(i).Next(0, 0x3000)).ToArray())],
        ["cut in the middle of a row"] = lines => [.. lines.Take(lines.Count / 2), lines[lines.Count / 2].Split(',')[0] + ","],
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // Six files by seven breakages give 42 cases. Only the names go into the data; the test
        // looks up the function by its key.
        foreach (var file in new[] { "itemChara", "itemFuniture", "itemFood", "bgm", "rankReward", "charaGuest" })
        {
            foreach (var breakage in breakages.Keys) data.Add(file, breakage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenMasterFileNeverStopsTheStart(string file, string breakage)
    {
        var root = CopyOfShipped();
        var path = Path.Combine(root, AssetPaths.BuiltInFolder, file + ".txt");
        // A null result means the file is deleted, while an empty list leaves an empty file; the
        // two are separate cases.
        var broken = breakages[breakage](File.ReadAllText(path).Split('\n').ToList());
        if (broken is null) File.Delete(path);
        else File.WriteAllText(path, string.Join('\n', broken));

        StartTwice(root);

        var problems = ContentCheck.Check([root]);
        Assert.Contains(problems, p => Path.GetFileNameWithoutExtension(p.File) == file);
        if (breakage.EndsWith("on line 2", StringComparison.Ordinal))
            Assert.Contains(problems, p => Path.GetFileNameWithoutExtension(p.File) == file && p.Line == 2);
    }

    // Rows that parse but name things that do not exist.
    [Theory]
    [InlineData("rankReward", 8, "9,2420,6,77", 8)]
    [InlineData("rankReward", 8, "9,2420,101,99", 8)]
    [InlineData("rankReward", 8, "9,2420,301,42", 8)]
    [InlineData("rankReward", 8, "9,2420,401,77|88", 8)]
    [InlineData("rankReward", 8, "9,2420,999,1", 8)]
    [InlineData("itemFood", 1, "0,30,22,0,1.2,77", 1)]
    [InlineData("itemFood", 1, "6,30,22,0,1.2,0", NO_LINE)]
    [InlineData("itemFuniture", 1, "22000,42,0,0,0,0,0,0", 1)]
    [InlineData("itemChara", 1, "0,7,0,0,100,1,0,0,0", 1)]
    [InlineData("charaGuest", 1, "0,55", 1)]
    public void AnUnknownIdNeverStopsTheStartAndIsNamedWithItsLine(string file, int line, string row, int expectLine)
    {
        var root = CopyOfShipped();
        var path = Path.Combine(root, AssetPaths.BuiltInFolder, file + ".txt");
        var lines = File.ReadAllText(path).Split('\n');
        lines[line - 1] = row;
        File.WriteAllText(path, string.Join('\n', lines));

        StartTwice(root);

        var problems = ContentCheck.Check([root]);
        Assert.Contains(problems, p => Path.GetFileNameWithoutExtension(p.File) == file && (expectLine == NO_LINE || p.Line == expectLine));
    }

    [Fact]
    public void NoMasterFilesAtAllNeverStopsTheStart()
    {
        var root = Path.Combine(tempDir, "empty-content");
        // The folder itself exists, so this tests missing files and not a missing content root.
        Directory.CreateDirectory(Path.Combine(root, AssetPaths.BuiltInFolder));

        StartTwice(root);

        // Six is the number of files listed in Cases; a new master file changes both.
        Assert.Equal(6, ContentCheck.Check([root]).Count(p => p.Message == "file missing"));
    }

    /// <summary>A first start with a result saved, then a second start that loads it: what the game does before its first frame.</summary>
    private void StartTwice(string root)
    {
        // Both runs share this folder, so the second run has to load what the first one saved from
        // the same broken content.
        var dataDir = Path.Combine(tempDir, "data");
        for (int run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the first engine is gone before the second
            // opens the same save.
            using var host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = [root] });
            // The catalogue comes first because the progress set up next refers to its items.
            ItemManager.Init();
            GameParams.InitParams(false, false);
            _ = RankUpRewardCtrl.GetListReward();
            _ = RankUpRewardCtrl.GetListUnlockMenuRank();
            _ = RankUpRewardCtrl.GetTableNum(GameParams.UserRank);
            // Aims at the top rank, the largest step the table allows. If the table has no row at
            // that position, the price is 0 and the total stays put.
            GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(GameConsts.RANK_MAX));
            GameParams.SaveFoodSetPanel();
            GameParams.SaveResult();
            Assert.True(File.Exists(Path.Combine(dataDir, GameParams.FILE_SAVEDATA)));
        }
    }

    private string CopyOfShipped()
    {
        // The same path on each call, which works because a test makes one copy.
        var root = Path.Combine(tempDir, "content");
        var target = Path.Combine(root, AssetPaths.BuiltInFolder);
        Directory.CreateDirectory(target);
        // Takes the text files alone; the content check therefore runs on a root without the other
        // assets.
        foreach (var file in Directory.GetFiles(Path.Combine(AssetPaths.ContentRoot!, AssetPaths.BuiltInFolder), "*.txt"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        return root;
    }
}
