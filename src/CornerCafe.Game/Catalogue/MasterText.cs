using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// How the lines of a master text become rows: the one reading that the catalogue and the asset
/// generator share, so both see the same costumes, furniture, dishes, music and guests.
/// </summary>
public static class MasterText
{
    /// <summary>A master text that is missing or empty: its name follows.</summary>
    public const string LOG_MISSING_FILE = "master data missing: ";

    /// <summary>A row the loaders skip: its file, its line (counted from 1) and why.</summary>
    public const string LOG_ROW_SKIPPED = "master data row skipped: {0}:{1}: {2}";

    /// <summary>The line of a skipped row, <paramref name="index"/> counting the file's lines from 0.</summary>
    public static string RowSkipped(string file, int index, string reason) =>
        string.Format(CultureInfo.InvariantCulture, LOG_ROW_SKIPPED, file, index + 1, reason);

    /// <summary>
    /// The well-formed rows of <paramref name="file"/> (one of the catalogue's file names or the
    /// guest file); lines with fewer than two fields are no rows, rows that are malformed or hold a
    /// value out of its column's range are reported to <paramref name="log"/> and left out.
    /// </summary>
    public static IEnumerable<string> Rows(string file, IReadOnlyList<string> lines, Action<string> log)
    {
        if (lines.Count == 0) log(MasterText.LOG_MISSING_FILE + file);
        var columns = file switch
        {
            ItemManager.FILE_CHARA => ItemCharaCos.COLUMNS,
            ItemManager.FILE_FUNITURE => ItemFuniture.COLUMNS,
            ItemManager.FILE_FOOD => ItemFood.COLUMNS,
            _ => CharaGuestData.COLUMNS,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            if (!MasterRow.IsRow(lines[i])) continue;
            if (MasterRow.Problem(MasterRow.Split(lines[i]), columns) is { } problem)
            {
                log(MasterText.RowSkipped(file, i, problem));
                continue;
            }
            yield return lines[i];
        }
    }

    /// <summary>
    /// The music list, one track a line: its number, then (in newer files) its display name, empty
    /// when the line has none. Blank lines are skipped, lines that start with no number in range reported.
    /// </summary>
    public static IEnumerable<(int number, string name)> Music(IReadOnlyList<string> lines, Action<string> log)
    {
        if (lines.Count == 0) log(MasterText.LOG_MISSING_FILE + ItemManager.FILE_BGM);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var fields = MasterRow.Split(lines[i]);
            if (ItemManager.MUSIC_COLUMN.Problem(fields[0], 0) is { } problem) log(MasterText.RowSkipped(ItemManager.FILE_BGM, i, problem));
            else if (MasterRow.TryInt(fields[0], out int no)) yield return (no, MasterRow.Name(fields, 1));
        }
    }
}
