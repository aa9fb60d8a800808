/*
 * Damages copies of the shipped master texts and checks what ContentCheck says about them. A test
 * usually makes a copy with CopyOfShipped, changes it with Edit, and then calls Check for the list
 * of problems or RunCheck for the printed lines and the exit code. One theory also lets the game
 * load the damaged copy, to show that check and game agree on a bad row. Line numbers and row
 * contents in the cases are tied to the shipped files, so adding, removing or reordering shipped
 * rows can mean changing cases here.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Catalogue;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Lines are counted from 1 in Edit, which leaves 0 and -1 free as markers.
    /// </summary>
    private const int APPEND = 0;
    private const int WHOLE_FILE = -1;

    /// <summary>
    /// Filled by CopyOfShipped and emptied from disk in Dispose, so tests need no cleanup of their
    /// own.
    /// </summary>
    private readonly List<string> tempDirs = new();

    public void Dispose()
    {
        foreach (var dir in tempDirs)
        {
            // A folder that cannot be deleted because of an IOException is left behind and does
            // not fail the test or stop the cleanup of the others.
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void ShippedContentPasses()
    {
        var output = new StringWriter();
        int code = ContentCheck.RunCheck(output, [CatalogueHost.ShippedRoot]);
        // The printed output is the failure message, so a broken shipped file is named in the test
        // result.
        Assert.True(code == 0, output.ToString());
        Assert.Equal("content check passed", output.ToString().Trim());
    }

    // Each case breaks one rule in a copy of the shipped files: edit line `line` of `file` (APPEND adds
    // a line, WHOLE_FILE replaces the file, a null text deletes the line or the file), then expect a
    // problem on `expectLine` of `expectFile` that contains `expect`.
    [Theory]
    [InlineData("itemChara", 1, "0,0,0,0,100", "itemChara", 1, "expected 9 fields, found 5")]
    [InlineData("itemChara", 2, "1,0,x,0,150,1,0,0,0", "itemChara", 2, "field 3 is not a number: \"x\"")]
    [InlineData("itemChara", 3, "1,0,1,0,150,1,0,0,0", "itemChara", 3, "duplicate costume id 1 (first on line 2)")]
    [InlineData("itemChara", APPEND, "999999,2,0,0,0,0,0,0,0", "itemChara", 65, "the blank accessory is added by the catalogue")]
    [InlineData("itemChara", 1, null, "itemChara", 0, "first-start head 0 is missing")]
    [InlineData("itemChara", 2, "1,0,1,0,150,1,0,0,7", "itemChara", 2, "skin colour 7 is outside 0..2")]
    [InlineData("itemChara", 2, "1,0,1,0,150,1,0,8,0", "itemChara", 2, "genre 8 has no window (object A), so the costume never drops")]
    [InlineData("itemChara", WHOLE_FILE, null, "itemChara", 0, "file missing")]
    [InlineData("itemFuniture", 1, null, "itemFuniture", 0, "first-start piece 22000 of type 0 is missing")]
    [InlineData("itemFuniture", APPEND, "999999,1,0,0,0,0,0,0", "itemFuniture", 89, "the blank piece of type 1 is added by the catalogue")]
    [InlineData("itemFuniture", APPEND, "4,12,0,0,1,0,0,0", "itemFuniture", 89, "can be neither a drop nor an ad item")]
    [InlineData("itemFuniture", APPEND, "22001,0,300,0,1,0,0,0", "itemFuniture", 89, "duplicate furniture id 22001 (first on line 2)")]
    [InlineData("itemFuniture", 2, "22001,13,300,0,1,0,0,0", "itemFuniture", 2, "furniture type 13 is outside 0..12")]
    [InlineData("itemFood", 1, null, "itemFood", 0, "food 0 is missing")]
    [InlineData("itemFood", APPEND, "6,30,22,0,1.2,0", "itemFood", 43, "names panel 6")]
    [InlineData("itemFood", 2, "1,30,22,0,abc,0", "itemFood", 2, "field 5 is not a number")]
    [InlineData("itemFood", 2, "1,30,22,0,1.2,9", "itemFood", 2, "genre 9 has no window")]
    [InlineData("itemFood", 2, "1,0,22,0,1.2,0", "itemFood", 2, "stock 0 is outside 1..100")]
    [InlineData("charaGuest", WHOLE_FILE, "100,1\n", "charaGuest", 0, "no general guest")]
    [InlineData("charaGuest", 2, "0,0", "charaGuest", 2, "duplicate guest id 0 (first on line 1)")]
    [InlineData("bgm", 1, null, "bgm", 0, "first-start music 0 is missing")]
    [InlineData("bgm", 2, "one", "bgm", 2, "not a music number")]
    [InlineData("rankReward", 1, null, "rankReward", 1, "line 1 must hold rank 2, holds 3")]
    [InlineData("rankReward", 1, null, "rankReward", 99, "rank 100 has no row")]
    [InlineData("rankReward", 8, "", "rankReward", 8, "rank 9 has no row")]
    [InlineData("rankReward", 3, "4,100,102,0", "rankReward", 3, "coins 100 do not rise above the rank before (170)")]
    [InlineData("rankReward", 2, "3,170,6,0", "rankReward", 0, "4 food panel unlocks; 5 are needed")]
    [InlineData("rankReward", 4, "5,570,6,0", "rankReward", 0, "2 table unlocks; 3 are needed")]
    [InlineData("rankReward", 7, "8,1930,6,0", "rankReward", 0, "5 floor space unlocks; 6 are needed")]
    [InlineData("rankReward", 8, "9,2420,401,2|2", "rankReward", 0, "6 staff unlocks; only the first 5 take effect")]
    [InlineData("rankReward", APPEND, "101,999999,0,0", "rankReward", 100, "ignored")]
    [InlineData("rankReward", 6, "7,1450,401,2", "rankReward", 6, "a staff reward needs head|body")]
    [InlineData("rankReward", 8, "9,2420,6,77", "rankReward", 8, "reward furniture 77 of type 6 is not in the catalogue")]
    [InlineData("rankReward", 8, "9,2420,101,99", "rankReward", 8, "reward costume 99 of type 1 is not in the catalogue")]
    [InlineData("rankReward", 8, "9,2420,301,42", "rankReward", 8, "reward music 42 is not in the music list")]
    [InlineData("rankReward", 8, "9,2420", "rankReward", 8, "expected 3 fields, found 2")]
    [InlineData("rankReward", 8, "9,2420,6,1|2|3", "rankReward", 8, "field 4 has more than two numbers")]
    public void EachBrokenRuleIsReportedWithFileAndLine(string file, int line, string? text, string expectFile, int expectLine, string expect)
    {
        var root = CopyOfShipped();
        Edit(root, file, line, text);

        var problems = ContentCheck.Check([root]);

        // An expected line of 0 is for a problem that belongs to the file and not to one row.
        // Other problems are allowed beside the expected one, since one edit can break several
        // rules.
        Assert.Contains(problems, p =>
            Path.GetFileNameWithoutExtension(p.File) == expectFile && p.Line == expectLine && p.Message.Contains(expect, StringComparison.Ordinal));
    }

    // Each case puts a value outside its column's range into one row of a copy of the shipped
    // files. The check names the value with file and line, and the game skips the row as it
    // skips a malformed one, with one log line saying why.
    [Theory]
    [InlineData("itemFood", 2, "1,30,2147483647,0,1.2,0", "sell price 2147483647 is outside 0..9999")]
    [InlineData("itemFood", 2, "1,30,99999999,0,1.2,0", "sell price 99999999 is outside 0..9999")]
    [InlineData("itemFood", 2, "1,30,-5,0,1.2,0", "sell price -5 is outside 0..9999")]
    [InlineData("itemFood", 2, "1,30,22,0,1e30,0", "cook time 1E+30 is outside 0..60")]
    [InlineData("itemFood", 2, "1,30,22,0,-0.5,0", "cook time -0.5 is outside 0..60")]
    [InlineData("itemFood", 2, "1,5000,22,0,1.2,0", "stock 5000 is outside 1..100")]
    [InlineData("itemFood", 2, "1,30,22,7,1.2,0", "food rank 7 is outside 0..4")]
    [InlineData("itemFood", 2, "1,30,22,0,1.2,-1", "genre -1 is outside 0..999")]
    [InlineData("itemChara", 2, "1,0,1,0,2147483647,1,0,0,0", "price 2147483647 is outside 0..99999999")]
    [InlineData("itemChara", 2, "1,0,1,0,150,2,0,0,0", "drop flag 2 is outside 0..1")]
    [InlineData("itemChara", 2, "1,5,1,0,150,1,0,0,0", "costume type 5 is outside 0..2")]
    [InlineData("itemChara", 2, "-1,0,1,0,150,1,0,0,0", "costume number -1 is outside 0..999999")]
    [InlineData("itemFuniture", 2, "22001,0,100000000,0,1,0,0,0", "price 100000000 is outside 0..99999999")]
    [InlineData("itemFuniture", 2, "22001,0,300,0,1,0,0,100", "outside view 100 is outside 0..99")]
    [InlineData("itemFuniture", 2, "22001,0,300,0,1,0,-3,0", "genre -3 is outside 0..999")]
    [InlineData("itemFuniture", 2, "22001,0,300,3,1,0,0,0", "ad flag 3 is outside 0..1")]
    [InlineData("charaGuest", 2, "1,5000", "genre 5000 is outside 0..999")]
    [InlineData("charaGuest", 2, "1000000,0", "guest id 1000000 is outside 0..999999")]
    [InlineData("bgm", 2, "10000", "music number 10000 is outside 0..9999")]
    [InlineData("bgm", 2, "-1", "music number -1 is outside 0..9999")]
    [InlineData("rankReward", 3, "4,0,102,0", "coins 0 is outside 1..99999999")]
    [InlineData("rankReward", 3, "4,100000000,102,0", "coins 100000000 is outside 1..99999999")]
    [InlineData("rankReward", 3, "4,370,999,0", "reward type 999 is outside 0..403")]
    [InlineData("rankReward", 3, "0,370,102,0", "rank 0 is outside 2..100")]
    [InlineData("rankReward", 6, "7,1450,401,2|1000000", "item number 1000000 is outside 0..999999")]
    public void AValueOutOfItsRangeIsReportedByTheCheckAndTheGameSkipsTheRowWithOneLine(string file, int line, string text, string expect)
    {
        var root = CopyOfShipped();
        Edit(root, file, line, text);

        var problems = ContentCheck.Check([root]);

        // Here the whole message has to match and the problem must be an error, because the same
        // text is expected in the game's log below.
        Assert.Contains(problems, p =>
            Path.GetFileNameWithoutExtension(p.File) == file && p.Line == line && p.Message == expect && !p.Warning);
        // The calls that follow are static and take no root. The host over the edited copy has to
        // exist before them, and its log is the one they are checked against.
        using var game = CatalogueHost.Over(root);
        // Between them these three calls load the tables that the cases edit.
        ItemManager.Init();
        RankUpRewardCtrl.GetListReward();
        GuestTemplates.Register(new TemplateRegistry());
        Assert.Equal([MasterText.RowSkipped(file, line - 1, expect)], game.Log.Where(l => DebugLog.Fits(l, MasterText.LOG_ROW_SKIPPED)));
    }

    [Fact]
    public void ExtraColumnsAreAWarningThatLeavesTheCheckPassing()
    {
        var root = CopyOfShipped();
        // The display name is field 7 of a food row, so "Black Tea" is used and the 8 after it is
        // the one extra field.
        Edit(root, "itemFood", 2, "1,30,22,0,1.2,0,Black Tea,8");
        // A reward row uses four fields, which makes the 9 the extra one.
        Edit(root, "rankReward", 3, "4,370,102,0,9");
        var output = new StringWriter();

        int code = ContentCheck.RunCheck(output, [root]);

        // Warnings alone keep the exit code at 0. They are still printed, and counted in the last
        // line.
        Assert.Equal(0, code);
        var food = Path.Combine(root, AssetPaths.BuiltInFolder, "itemFood.txt");
        var rank = Path.Combine(root, AssetPaths.BuiltInFolder, "rankReward.txt");
        Assert.Equal(
        [
            food + ":2: warning: 1 field(s) after the display name are ignored; a name holds no comma",
            rank + ":3: warning: 1 field(s) after the 4 of the row are ignored",
            "content check passed with 2 warning(s)",
        ], output.ToString().TrimEnd().Split(Environment.NewLine));
    }

    // Rows of an older file have no display name: the check warns, names what the game shows
    // instead, and passes; the game loads the row as it is.
    [Theory]
    [InlineData("itemChara", 2, "1,0,1,0,150,1,0,0,0", "no display name in field 10; the game shows \"Headwear 1\"")]
    [InlineData("itemChara", 2, "1,0,1,0,150,1,0,0,0,  ", "no display name in field 10; the game shows \"Headwear 1\"")]
    [InlineData("itemFuniture", 2, "22001,0,300,0,1,0,0,0", "no display name in field 9; the game shows \"Wallpaper 22001\"")]
    [InlineData("itemFuniture", 41, "0,5,200,0,1,0,0,0", "no display name in field 9; the game shows \"Ornament 0\"")]
    [InlineData("itemFood", 2, "1,30,22,0,1.2,0", "no display name in field 7; the game shows \"Dish 1\"")]
    [InlineData("bgm", 2, "1", "no display name in field 2; the game shows \"Music 1\"")]
    public void ARowWithoutADisplayNameIsAWarningNamingWhatTheGameShows(string file, int line, string text, string expect)
    {
        var root = CopyOfShipped();
        // The new row must be valid apart from its name, or the check would fail instead of
        // warning. A name made only of spaces counts as missing, as the second case shows.
        Edit(root, file, line, text);
        var output = new StringWriter();

        int code = ContentCheck.RunCheck(output, [root]);

        Assert.Equal(0, code);
        var path = Path.Combine(root, AssetPaths.BuiltInFolder, file + ".txt");
        // The fallback name is made from the kind of item and its number, such as "Wallpaper
        // 22001" for type 0. Just two lines are expected, so the other shipped rows must all have
        // names.
        Assert.Equal([$"{path}:{line}: warning: {expect}", "content check passed with 1 warning(s)"], output.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void ADisplayNameTooLongForItsBoxesFailsTheCheck()
    {
        var root = CopyOfShipped();
        // The first name is exactly at the limit with 28 characters, and the added "s" makes 29.
        string longName = "The Grandest Velvet Armchair", longer = longName + "s";
        Edit(root, "itemFuniture", 2, "22001,0,300,0,1,0,0,0," + longName);
        Edit(root, "itemFood", 2, "1,30,22,0,1.2,0," + longer);

        var problems = ContentCheck.Check([root]);

        // Ties the sample to the limit. If NAME_MAX changes, this fails first and shows that the
        // names and the numbers in the message below need changing as well.
        Assert.Equal(MasterRow.NAME_MAX, longName.Length);
        Assert.DoesNotContain(problems, p => Path.GetFileNameWithoutExtension(p.File) == "itemFuniture");
        // Single shows that only the name one character over the limit is reported, and the false
        // below that it is an error, not a warning.
        var problem = Assert.Single(problems);
        Assert.Equal(("itemFood", 2, false), (Path.GetFileNameWithoutExtension(problem.File), problem.Line, problem.Warning));
        Assert.Equal($"display name \"{longer}\" has 29 characters; at most 28 fit the boxes that show it", problem.Message);
    }

    [Fact]
    public void AFieldOfMegabytesIsCutInItsMessage()
    {
        var root = CopyOfShipped();
        // 3 + 5 × 1024 × 1024 = 5242883 characters. The leading sevens show that the message keeps
        // the start of the field.
        var huge = new string('7', 3) + new string('x', 5 * 1024 * 1024);
        Edit(root, "itemChara", 2, "1,0," + huge + ",0,150,1,0,0,0");
        Edit(root, "bgm", 2, huge);

        var problems = ContentCheck.Check([root]);

        // SHOWN_MAX characters are kept, three of them sevens, followed by the dots and the full
        // length of the field.
        var shown = "\"777" + new string('x', MasterRow.SHOWN_MAX - 3) + "...\" (" + huge.Length + " characters)";
        Assert.Contains(problems, p => p.Line == 2 && p.Message == "field 3 is not a number: " + shown);
        Assert.Contains(problems, p => p.Line == 2 && p.Message == "not a music number: " + shown);
        // Holds for the problems of both files, so no message may carry the field uncut.
        Assert.DoesNotContain(problems, p => p.Message.Length > 200);
    }

    [Fact]
    public void TheDearestDishOnTheFullestDayStaysWithinTheCoinCap()
    {
        // Four tables of nine guests, one dish each, doubled by the coin reward.
        double day = (double)GameConsts.TABLE_MAX * GameConsts.GUEST_NUM_ONEDAY * 2 * ItemFood.COLUMNS[2].Max;
        // The product is 4 × 9 × 2 × 9999 = 719928, with the upper end of the sell price column as
        // the last factor. It is worked out as a double, so that larger limits cannot overflow an
        // int and slip under the cap.
        Assert.True(day <= GameConsts.COIN_MAX, day.ToString());
    }

    [Fact]
    public void APanelWithOneDishForAGenreIsReported()
    {
        var root = CopyOfShipped();
        // The general plates 1005 and 2005 move to the tea house: a general room keeps only plate 5.
        Edit(root, "itemFood", 12, "1005,25,68,1,3.4,1");
        // Only the last field matters here, the genre, which is now 1. Panel 5 then has a single
        // dish of genre 0.
        Edit(root, "itemFood", 18, "2005,20,99,2,3.8,1");

        var problems = ContentCheck.Check([root]);

        Assert.Contains(problems, p => p.Message == "panel 5 has 1 dish(es) in a room of genre 0; a replacement needs at least two");
        // Rooms of genre 1 must not be reported, so the message has to single out the genre that
        // is short of dishes.
        Assert.DoesNotContain(problems, p => p.Message.Contains("genre 1;", StringComparison.Ordinal));
    }

    [Fact]
    public void RunCheckPrintsFileAndLineAndFails()
    {
        var root = CopyOfShipped();
        Edit(root, "itemChara", 2, "1,0,x,0,150,1,0,0,0");
        var output = new StringWriter();

        int code = ContentCheck.RunCheck(output, [root]);

        // An error gives exit code 1, and its printed line has no "warning:" between the line
        // number and the message.
        Assert.Equal(1, code);
        var path = Path.Combine(root, AssetPaths.BuiltInFolder, "itemChara.txt");
        Assert.Contains(path + ":2: field 3 is not a number: \"x\"", output.ToString());
    }

    [Fact]
    public void WindowsLineEndsAndTheFinalLineBreakAreAccepted()
    {
        // The replacement expects bare line feeds in the shipped files. A carriage return left on
        // the last field of a row would spoil a number or a name, and the empty list rules out
        // warnings too.
        var root = CopyOfShipped();
        foreach (var file in Directory.GetFiles(Path.Combine(root, AssetPaths.BuiltInFolder), "*.txt"))
            File.WriteAllText(file, File.ReadAllText(file).Replace("\n", "\r\n"));

        Assert.Empty(ContentCheck.Check([root]));
    }

    /// <summary>
    /// Copies the text files directly inside the built-in folder to a new temporary root and
    /// returns that root, ready for Check, RunCheck or CatalogueHost.Over. The shipped files
    /// themselves are only read.
    /// </summary>
    private string CopyOfShipped()
    {
        var dir = CatalogueHost.NewTempDir();
        // Noted before the copying starts, so the folder is removed even when a copy fails.
        tempDirs.Add(dir);
        var root = Path.Combine(dir, "content");
        var source = Path.Combine(CatalogueHost.ShippedRoot, AssetPaths.BuiltInFolder);
        foreach (var file in Directory.GetFiles(source, "*.txt"))
            CatalogueHost.WriteText(root, Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        return root;
    }

    /// <summary>
    /// Changes one file below the given root. A positive line, counted from 1, is replaced by the
    /// text or removed when the text is null, APPEND adds a last line, and WHOLE_FILE writes or
    /// deletes the file. A line beyond the end throws.
    /// </summary>
    private static void Edit(string root, string file, int line, string? text)
    {
        var path = Path.Combine(root, AssetPaths.BuiltInFolder, file + ".txt");
        if (line == WHOLE_FILE)
        {
            if (text == null) File.Delete(path);
            else File.WriteAllText(path, text);
            return;
        }
        // The final line break is cut before splitting, or the list would end in an empty line and
        // an appended row would land after it. "a\nb\n" gives two lines, and appending c writes
        // "a\nb\nc\n".
        var lines = File.ReadAllText(path).TrimEnd('\n').Split('\n').ToList();
        if (line == APPEND) lines.Add(text!);
        else if (text == null) lines.RemoveAt(line - 1);
        else lines[line - 1] = text;
        // Puts the final line break back, so the edited row is the only difference.
        File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }
}
