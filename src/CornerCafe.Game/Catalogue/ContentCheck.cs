/*
 * Reads the master-data texts of costumes, furniture, music, foods, guests and rank rewards and
 * collects every broken rule as a ContentProblem. Check creates an instance, lets Run go through
 * the files in a fixed order and returns the shared problem list; RunCheck prints that list and
 * turns it into an exit code. Each step opens its file, tests the rows, builds the record types
 * from the accepted ones and keeps them in fields. Later steps look up those fields, so costumes,
 * furniture and music have to be loaded before genres, first-start items and rank rewards can be
 * judged.
 */
using CornerCafe.Engine.Assets;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// Proves the rules that the catalogue, the progress and the rank table rely on for the shipped
/// master data, and names every breach with its file and line, so a designer can edit the texts
/// by hand without starting the game.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>Guest kinds, read by the floor manager.</summary>
    public const string FILE_GUEST = "charaGuest";

    /// <summary>
    /// Head, body and accessory are types 0..2, so a costume reward with a set type of 3 or more is
    /// unknown.
    /// </summary>
    private const int COS_TYPE_NUM = 3;
    /// <summary>
    /// A new game already has one of the six staff, which leaves room for 6 - 1 = 5 unlocks.
    /// </summary>
    private const int STAFF_UNLOCK_MAX = GameConsts.STAFF_MAX - GameConsts.INIT_STAFF_NUM;

    private readonly IReadOnlyList<string> assetRoots;
    private readonly List<ContentProblem> problems = new();
    /// <summary>
    /// Keyed by the id chained from type and number. Besides the rows it holds the blank accessory,
    /// so finding an id here does not mean that a row exists for it.
    /// </summary>
    private readonly Dictionary<int, ItemCharaCos> costumes = new();
    /// <summary>
    /// Only costumes that came from a row, with their lines. The drop-genre check has to wait for
    /// the furniture and then still needs the line to report.
    /// </summary>
    private readonly List<(ItemCharaCos costume, int line)> costumeRows = new();
    private readonly Dictionary<int, ItemFuniture> furniture = new();
    private readonly List<(ItemFood food, int line)> foods = new();
    private readonly List<(CharaGuestData guest, int line)> guests = new();
    private readonly HashSet<int> music = new();
    /// <summary>
    /// Where Open found each file. Checks that run after a file was read use it through PathOf to
    /// name the same path.
    /// </summary>
    private readonly Dictionary<string, string> paths = new();

    private ContentCheck(IReadOnlyList<string> assetRoots) => this.assetRoots = assetRoots;

    /// <summary>Every problem of the master data found under the asset roots (the first root holding a file wins, as in the game).</summary>
    public static IReadOnlyList<ContentProblem> Check(IReadOnlyList<string> assetRoots)
    {
        var check = new ContentCheck(assetRoots);
        check.Run();
        return check.problems;
    }

    /// <summary>Prints each problem as "FILE:LINE: message"; 1 when there is any that is not a warning, 0 otherwise.</summary>
    public static int RunCheck(TextWriter output, IReadOnlyList<string> assetRoots)
    {
        var found = Check(assetRoots);
        foreach (var p in found) output.WriteLine(p.ToString());
        // Only errors decide the result: 5 findings with 2 warnings leave 3 errors and return 1,
        // while 2 warnings alone return 0.
        int warnings = found.Count(p => p.Warning), errors = found.Count - warnings;
        if (errors == 0)
        {
            output.WriteLine(warnings == 0 ? "content check passed" : $"content check passed with {warnings} warning(s)");
            return 0;
        }
        output.WriteLine(warnings == 0 ? $"content check found {errors} problem(s)" : $"content check found {errors} problem(s) and {warnings} warning(s)");
        return 1;
    }

    /// <summary>
    /// The order matters. ReachableGenres reads the furniture, CheckFirstStart and CheckRankTable
    /// read costumes, furniture and music, and run too early they would report items as missing
    /// that are in the files.
    /// </summary>
    private void Run()
    {
        CheckCostumes();
        CheckFuniture();
        CheckMusic();
        // When the furniture file is missing this holds only genre 0, so dropping costumes, dishes
        // and guests of other genres are reported as well. Those reports go away once the file is
        // back.
        var genres = ReachableGenres();
        CheckCostumeGenres(genres);
        CheckFoods(genres);
        CheckGuests(genres);
        CheckFirstStart();
        CheckRankTable();
    }

    private void Report(MasterFile file, int line, string message) => problems.Add(new ContentProblem(file.Path, line, message));

    // Each id is kept from its first row; a later row with it is reported with the line of the first.
    private bool FirstOfId(Dictionary<int, int> firstLine, MasterFile file, int line, string kind, int id)
    {
        if (firstLine.TryGetValue(id, out int first))
        {
            Report(file, line, $"duplicate {kind} id {id} (first on line {first})");
            return false;
        }
        // Food ids are looked up in this dictionary again after the rows are read, so it has to
        // hold each accepted id and not only serve the duplicate test.
        firstLine[id] = line;
        return true;
    }

    /// <summary>
    /// Takes null as "nothing to warn about", so callers can pass the result of the extra-field
    /// tests straight in.
    /// </summary>
    private void Warn(MasterFile file, int line, string? message)
    {
        if (message != null) problems.Add(new ContentProblem(file.Path, line, message, Warning: true));
    }

    /// <summary>The file as the game would find it, or none (reported) when no root has it.</summary>
    private MasterFile? Open(string name)
    {
        foreach (var root in assetRoots)
        {
            var path = Path.Combine(root, AssetPaths.BuiltInFolder, name + ".txt");
            if (File.Exists(path))
            {
                paths[name] = path;
                // Splitting at the line feed alone leaves a carriage return on each line of a
                // Windows text, and a final line break adds one empty element. Tests for empty
                // lines therefore trim first.
                return new MasterFile(path, File.ReadAllText(path).Split('\n'));
            }
        }
        problems.Add(new ContentProblem(PathOf(name), 0, "file missing"));
        return null;
    }

    /// <summary>
    /// For a file that was not found there is no recorded path, so the report names the place below
    /// an asset root where it is expected.
    /// </summary>
    private string PathOf(string name) => paths.GetValueOrDefault(name) ?? Path.Combine(AssetPaths.BuiltInFolder, name + ".txt");

    /// <summary>The rows of a file (1-based line numbers); non-rows other than empty lines are reported.</summary>
    private IEnumerable<(string[] fields, int line)> Rows(MasterFile file)
    {
        // The rows are produced lazily, so a report about a bad line is added while the caller
        // loops and lands in line order among the caller's own reports. Nothing is reported unless
        // the result is enumerated.
        for (int i = 0; i < file.Lines.Length; i++)
        {
            var fields = MasterRow.Split(file.Lines[i]);
            if (fields.Length >= 2) yield return (fields, i + 1);
            else if (file.Lines[i].Trim().Length > 0) Report(file, i + 1, "not a row: fewer than two fields");
        }
    }

    /// <summary>
    /// Reports what keeps the fields from making a row the game takes, and warns about fields it
    /// would ignore; true when the row is taken. A row the game skips is skipped here as well, so
    /// the rules below see the catalogue the game would have.
    /// </summary>
    private bool Parsed(MasterFile file, int line, string[] fields, IReadOnlyList<MasterColumn> columns) =>
        Parsed(file, line, fields, MasterRow.Problems(fields, columns), MasterRow.Extra(fields, columns.Count));

    /// <summary>As <see cref="Parsed(MasterFile, int, string[], IReadOnlyList{MasterColumn})"/> for a row of items, whose display name follows the numbers.</summary>
    private bool ParsedItem(MasterFile file, int line, string[] fields, IReadOnlyList<MasterColumn> columns) =>
        Parsed(file, line, fields, MasterRow.Problems(fields, columns), MasterRow.ExtraAfterName(fields, columns.Count));

    /// <summary>Warns about a row without a display name (older files load without one) and reports a name too long for its boxes.</summary>
    private void CheckName(MasterFile file, int line, string[] fields, int columns, string shownInstead)
    {
        if (MasterRow.NameProblem(fields, columns, shownInstead) is not { } problem) return;
        if (problem.warning) Warn(file, line, problem.message);
        else Report(file, line, problem.message);
    }

    /// <summary>
    /// Each problem is reported, not just the first, so a row with two bad columns gives two
    /// reports. Extra fields only warn and leave the row accepted.
    /// </summary>
    private bool Parsed(MasterFile file, int line, string[] fields, IEnumerable<string> rowProblems, string? extra)
    {
        bool ok = true;
        foreach (var problem in rowProblems)
        {
            Report(file, line, problem);
            ok = false;
        }
        Warn(file, line, extra);
        return ok;
    }

    private void CheckCostumes()
    {
        // Without the file even the blank accessory is not added, and later lookups of costumes
        // report their items as missing too.
        if (Open(ItemManager.FILE_CHARA) is not { } file) return;
        var firstLine = new Dictionary<int, int>();
        foreach (var (fields, line) in Rows(file))
        {
            if (!ParsedItem(file, line, fields, ItemCharaCos.COLUMNS)) continue;
            // The constructor takes text, so the fields are joined again and the record gets its
            // ids in the same way as any other built from a row. Rows with column problems have
            // been skipped by now, since they would give id -1.
            var c = new ItemCharaCos(string.Join(MasterRow.FIELD_SEPARATOR, fields));
            // Number 999999 marks a blank, which has no display name to check; it is held to the
            // rules for blanks instead.
            if (c.itemId != GameConsts.BLANK_ID) CheckName(file, line, fields, ItemCharaCos.COLUMNS.Length, ItemNames.Of(c));
            else
            {
                if (c.set_type == ItemCharaCos.TYPE_ACC) Report(file, line, "the blank accessory is added by the catalogue; remove this row");
                else if (c.getDrop == 1 || c.getAddOnly == 1) Report(file, line, "a blank costume can be neither a drop nor an ad item");
            }
            if (FirstOfId(firstLine, file, line, "costume", c.id))
            {
                costumes[c.id] = c;
                costumeRows.Add((c, line));
            }
        }
        // Added after the rows so that a blank accessory row, though reported, keeps its place. It
        // stays out of costumeRows because it has no line.
        var blankAcc = new ItemCharaCos(ItemCharaCos.TYPE_ACC);
        costumes.TryAdd(blankAcc.id, blankAcc);
    }

    private void CheckFuniture()
    {
        if (Open(ItemManager.FILE_FUNITURE) is not { } file) return;
        var firstLine = new Dictionary<int, int>();
        foreach (var (fields, line) in Rows(file))
        {
            if (!ParsedItem(file, line, fields, ItemFuniture.COLUMNS)) continue;
            var f = new ItemFuniture(string.Join(MasterRow.FIELD_SEPARATOR, fields));
            if (f.set_type == ItemManager.TYPE_BGM && (f.getDrop == 1 || f.getAddOnly == 1))
                Report(file, line, "a music row is filed with the backgrounds and can be neither a drop nor an ad item");
            if (f.itemId != GameConsts.BLANK_ID) CheckName(file, line, fields, ItemFuniture.COLUMNS.Length, ItemNames.Of(f));
            else
            {
                if (ItemManager.BLANK_ADDED_TYPES.Contains(f.set_type)) Report(file, line, $"the blank piece of type {f.set_type} is added by the catalogue; remove this row");
                else if (f.getDrop == 1 || f.getAddOnly == 1) Report(file, line, "a blank piece can be neither a drop nor an ad item");
            }
            if (FirstOfId(firstLine, file, line, "furniture", f.id)) furniture[f.id] = f;
        }
        // First-start pieces such as the pillar and the light have the blank number 999999.
        // CheckFirstStart looks them up like any other piece, so blanks that the catalogue adds by
        // itself must be present here too.
        foreach (int type in ItemManager.BLANK_ADDED_TYPES)
        {
            var blank = new ItemFuniture(type);
            furniture.TryAdd(blank.id, blank);
        }
    }

    private void CheckMusic()
    {
        if (Open(ItemManager.FILE_BGM) is not { } file) return;
        // Does not go through Rows, because a line with nothing but a music number is valid here
        // and Rows would report it as having fewer than two fields.
        for (int i = 0; i < file.Lines.Length; i++)
        {
            if (file.Lines[i].Trim().Length == 0) continue;
            var fields = MasterRow.Split(file.Lines[i]);
            // The tests form a chain, so a line gets at most one report about its number. Only a
            // number that passes the first two reaches music.Add, which both stores it and detects
            // the duplicate; a rejected number later counts as missing for first start and
            // rewards.
            if (!MasterRow.TryInt(fields[0], out int no)) Report(file, i + 1, $"not a music number: {MasterRow.Shown(fields[0])}");
            else if (ItemManager.MUSIC_COLUMN.Problem(fields[0], 0) is { } problem) Report(file, i + 1, problem);
            else if (!music.Add(no)) Report(file, i + 1, $"duplicate music number {no}");
            else CheckName(file, i + 1, fields, 1, ItemNames.OfMusic(no, MasterRow.Name(fields, 1)));
            Warn(file, i + 1, MasterRow.ExtraAfterName(fields, 1));
        }
    }

    /// <summary>Genre 0 and the genres of the windows (object A), the only genres a room can take.</summary>
    private HashSet<int> ReachableGenres()
    {
        // Genre 0 is there from the start, as it needs no window of its own; items of genre 0 fit
        // every room.
        var genres = new HashSet<int> { 0 };
        foreach (var f in furniture.Values)
        {
            if (f.set_type == ItemManager.TYPE_OBJ_A) genres.Add(f.setGenree);
        }
        return genres;
    }

    private void CheckCostumeGenres(HashSet<int> genres)
    {
        foreach (var (c, line) in costumeRows)
        {
            // Only costumes with the drop flag depend on a room's genre here; one without the flag
            // may name a genre that has no window.
            if (c.getDrop == 1 && !genres.Contains(c.setGenree))
                problems.Add(new ContentProblem(PathOf(ItemManager.FILE_CHARA), line, $"genre {c.setGenree} has no window (object A), so the costume never drops"));
        }
    }

    private void CheckFoods(HashSet<int> genres)
    {
        if (Open(ItemManager.FILE_FOOD) is not { } file) return;
        var firstLine = new Dictionary<int, int>();
        foreach (var (fields, line) in Rows(file))
        {
            if (!ParsedItem(file, line, fields, ItemFood.COLUMNS)) continue;
            var food = new ItemFood(string.Join(MasterRow.FIELD_SEPARATOR, fields));
            CheckName(file, line, fields, ItemFood.COLUMNS.Length, ItemNames.Of(food));
            // The panel is the food id modulo 1000: id 12003 belongs to panel 3, while id 12007
            // names panel 7 and is reported, as there are six panels.
            if (ItemManager.SepIdtoFoodTypeId(food.id).panel >= GameConsts.FOOD_MAXKIND)
                Report(file, line, $"food id {food.id} names panel {food.id % 1000}; panels are 0..5");
            if (!genres.Contains(food.genre)) Report(file, line, $"genre {food.genre} has no window (object A), so the dish is never drawn");
            // A dish reported above is still kept, but it does not hide a shortage below: a panel
            // above 5 or a genre without a window matches none of the combinations counted there.
            if (FirstOfId(firstLine, file, line, "food", food.id)) foods.Add((food, line));
        }
        // Looks for the plain ids 0..5. A dish such as 1002 also belongs to panel 2 but does not
        // stand in for food 2.
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++)
        {
            if (!firstLine.ContainsKey(i)) Report(file, 0, $"food {i} is missing; a new game stocks panel {i} with it");
        }
        // A hash set has no promised order, so sorting keeps the reports in the same sequence from
        // run to run.
        foreach (int genre in genres.Order())
        {
            for (int panel = 0; panel < GameConsts.FOOD_MAXKIND; panel++)
            {
                // A room draws dishes of genre 0 and of its own genre. With dish 2 of genre 0 and
                // dish 1002 of genre 3, panel 2 has two dishes in a room of genre 3 but only one
                // in a room of genre 0, which is reported. Negative ids are left out because -1000
                // % 1000 is 0 and would count for panel 0.
                int n = foods.Count(f => f.food.id >= 0 && f.food.id % 1000 == panel && (f.food.genre == 0 || f.food.genre == genre));
                if (n < 2) Report(file, 0, $"panel {panel} has {n} dish(es) in a room of genre {genre}; a replacement needs at least two");
            }
        }
    }

    private void CheckGuests(HashSet<int> genres)
    {
        if (Open(FILE_GUEST) is not { } file) return;
        var firstLine = new Dictionary<int, int>();
        foreach (var (fields, line) in Rows(file))
        {
            // Guest rows have no display name, so a third field is warned about as extra instead
            // of being read as a name.
            if (!Parsed(file, line, fields, CharaGuestData.COLUMNS)) continue;
            var guest = new CharaGuestData(string.Join(MasterRow.FIELD_SEPARATOR, fields));
            if (!genres.Contains(guest.typeGenre)) Report(file, line, $"genre {guest.typeGenre} has no window (object A), so the guest never comes");
            if (FirstOfId(firstLine, file, line, "guest", guest.id)) guests.Add((guest, line));
        }
        // Counts accepted rows only, so a file whose general guests all have column problems is
        // reported here as well.
        if (!guests.Any(g => g.guest.typeGenre == 0)) Report(file, 0, "no general guest (genre 0); a general room would stay empty");
    }

    private void CheckFirstStart()
    {
        foreach (var (type, number) in GameConsts.FUNI_INIT_LIST)
        {
            if (!furniture.ContainsKey(ItemManager.ChainIDandFuniType(type, number)))
                problems.Add(new ContentProblem(PathOf(ItemManager.FILE_FUNITURE), 0, $"first-start piece {number} of type {type} is missing"));
        }
        if (!costumes.ContainsKey(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, GameConsts.STAFF_INIT_HEAD)))
            problems.Add(new ContentProblem(PathOf(ItemManager.FILE_CHARA), 0, $"first-start head {GameConsts.STAFF_INIT_HEAD} is missing"));
        if (!costumes.ContainsKey(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_BODY, GameConsts.STAFF_INIT_BODY)))
            problems.Add(new ContentProblem(PathOf(ItemManager.FILE_CHARA), 0, $"first-start body {GameConsts.STAFF_INIT_BODY} is missing"));
        if (!music.Contains(GameConsts.BGM_INIT))
            problems.Add(new ContentProblem(PathOf(ItemManager.FILE_BGM), 0, $"first-start music {GameConsts.BGM_INIT} is missing"));
    }

    private void CheckRankTable()
    {
        if (Open(RankUpRewardCtrl.FILE_NAME) is not { } file) return;
        // Starting at 0 means that the row for rank 2 must already ask for at least 1 coin.
        int previousCoins = 0;
        var unlocks = new Dictionary<int, int>();
        for (int i = 0; i < RankUpRewardCtrl.ROW_NUM; i++)
        {
            int rank = i + 2;
            // An empty line is a missing rank here, not something to skip as in the other files,
            // because skipping it would move the later rows up.
            if (i >= file.Lines.Length || file.Lines[i].Trim().Length == 0)
            {
                Report(file, i + 1, $"rank {rank} has no row; the table is read by position, ranks 2..100 one per line");
                continue;
            }
            var fields = MasterRow.Split(file.Lines[i]);
            // A line that is too short gets its report through Parsed like any column problem, so
            // the loop goes on with the next rank and the position is kept.
            var rowProblems = fields.Length < 2 ? ["not a row: fewer than two fields"] : RankUpRewarParam.Problems(fields);
            if (!Parsed(file, i + 1, fields, rowProblems, MasterRow.Extra(fields, RankUpRewarParam.USED_FIELDS))) continue;
            var row = new RankUpRewarParam(file.Lines[i]);
            if (row.rank != rank) Report(file, i + 1, $"line {i + 1} must hold rank {rank}, holds {row.rank}");
            if (row.needCoin <= previousCoins) Report(file, i + 1, $"coins {row.needCoin} do not rise above the rank before ({previousCoins})");
            // Keeps the highest value so far, so one low row does not lower the bar. With 500,
            // 300, 400 both 300 and 400 are reported against 500. Rows that were not accepted
            // leave it unchanged.
            previousCoins = Math.Max(previousCoins, row.needCoin);
            // Whether the reward field holds two numbers is read from the raw text and passed
            // along, for the staff case to tell a missing body number from a wrong one.
            CheckReward(file, i + 1, row, fields.Length > 3 && fields[3].Contains(RankUpRewarParam.ID_SEPARATOR));
            // Unlocks are counted from accepted rows only, so an unlock row with a column problem
            // may also show up as a shortfall below.
            unlocks[row.type] = unlocks.GetValueOrDefault(row.type) + 1;
        }
        for (int i = RankUpRewardCtrl.ROW_NUM; i < file.Lines.Length; i++)
        {
            if (file.Lines[i].Trim().Length > 0) Report(file, i + 1, "ignored: the table has rows for ranks 2..100 only");
        }
        CheckUnlockCount(file, unlocks, RankUpRewardCtrl.TYPE_UNLOCK_MENU, "food panel", RankUpRewardCtrl.UNLOCK_MENU_NUM, exact: true);
        CheckUnlockCount(file, unlocks, RankUpRewardCtrl.TYPE_UNLOCK_TABLE, "table", RankUpRewardCtrl.UNLOCK_TABLE_NUM, exact: true);
        CheckUnlockCount(file, unlocks, RankUpRewardCtrl.TYPE_UNLOCK_SPACE, "floor space", GameConsts.LOCK_NUM, exact: true);
        // Fewer staff unlocks than five are accepted; only a surplus is reported.
        CheckUnlockCount(file, unlocks, RankUpRewardCtrl.TYPE_UNLOCK_STAFF, "staff", STAFF_UNLOCK_MAX, exact: false);
    }

    private void CheckReward(MasterFile file, int line, RankUpRewarParam row, bool twoNumbers)
    {
        switch (row.cate)
        {
            case RankUpRewardCtrl.CATE_FUNITURE:
                // Blank pieces are in the furniture dictionary, so the lookup alone would accept
                // one as a reward. The blank number is therefore refused before it.
                if (row.setType == ItemManager.TYPE_CHAIR) Report(file, line, "chairs follow the desk and cannot be a reward");
                else if (row.id == GameConsts.BLANK_ID || !furniture.ContainsKey(ItemManager.ChainIDandFuniType(row.setType, row.id)))
                    Report(file, line, $"reward furniture {row.id} of type {row.setType} is not in the catalogue");
                break;
            case RankUpRewardCtrl.CATE_CHARA:
                if (row.setType >= COS_TYPE_NUM) Report(file, line, $"reward type {row.type} is unknown");
                else if (row.id == GameConsts.BLANK_ID || !costumes.ContainsKey(ItemManager.ChainIDandCharaType(row.setType, row.id)))
                    Report(file, line, $"reward costume {row.id} of type {row.setType} is not in the catalogue");
                break;
            case RankUpRewardCtrl.CATE_SYSTEM:
                if (row.type != RankUpRewardCtrl.TYPE_BGM) Report(file, line, $"reward type {row.type} is unknown");
                else if (!music.Contains(row.id)) Report(file, line, $"reward music {row.id} is not in the music list");
                break;
            default:
                // Unlocks and staff rewards end up here. A plain unlock has no item to look up;
                // its number of rows is checked after the table is read.
                if (row.type > RankUpRewardCtrl.TYPE_UNLOCK_SPACE) Report(file, line, $"reward type {row.type} is unknown");
                else if (row.staff)
                {
                    // Without the separator the lookup is skipped, so the row gets one report
                    // about its form and not a second about a body number it never gave.
                    if (!twoNumbers) Report(file, line, "a staff reward needs head|body");
                    else if (!costumes.ContainsKey(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_HEAD, row.id))
                             || !costumes.ContainsKey(ItemManager.ChainIDandCharaType(ItemCharaCos.TYPE_BODY, row.id2)))
                        Report(file, line, $"staff costume head {row.id} or body {row.id2} is not in the catalogue");
                }
                break;
        }
    }

    private void CheckUnlockCount(MasterFile file, Dictionary<int, int> unlocks, int type, string what, int count, bool exact)
    {
        // A type that no row uses counts as 0. For floor spaces, where six are needed, 7 rows give
        // the surplus report, 5 the shortfall report and 6 none.
        int n = unlocks.GetValueOrDefault(type);
        if (n > count) Report(file, 0, $"{n} {what} unlocks; only the first {count} take effect");
        else if (exact && n < count) Report(file, 0, $"{n} {what} unlocks; {count} are needed, the missing ones open only at rank {GameConsts.RANK_MAX}");
    }

    /// <summary>
    /// Lines holds the raw text with empty lines kept, so index i is always line i + 1 of the file.
    /// </summary>
    private sealed record MasterFile(string Path, string[] Lines);
}
