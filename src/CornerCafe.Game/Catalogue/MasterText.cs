namespace CornerCafe.Game.Catalogue;

/// <summary>
/// How the lines of a master text become rows: the one reading that the catalogue and the asset
/// generator share, so both see the same costumes, furniture, dishes, music and guests.
/// </summary>
public static class MasterText
{
    /// <summary>
    /// The well-formed rows of <paramref name="file"/> (one of the catalogue's file names or the
    /// guest file); lines with fewer than two fields are no rows, malformed rows are reported to
    /// <paramref name="log"/> and left out.
    /// </summary>
    public static IEnumerable<string> Rows(string file, IReadOnlyList<string> lines, Action<string> log)
    {
        if (lines.Count == 0) log(ItemManager.MISSING_FILE_LOG + file);
        for (int i = 0; i < lines.Count; i++)
        {
            if (!MasterRow.IsRow(lines[i])) continue;
            if (!IsWellFormed(file, lines[i]))
            {
                log(ItemManager.BadRowLog(file, i));
                continue;
            }
            yield return lines[i];
        }
    }

    /// <summary>The music numbers of the music list, one a line; blank lines are skipped, others that are no number reported.</summary>
    public static IEnumerable<int> Music(IReadOnlyList<string> lines, Action<string> log)
    {
        if (lines.Count == 0) log(ItemManager.MISSING_FILE_LOG + ItemManager.FILE_BGM);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            if (MasterRow.TryInt(lines[i], out int no)) yield return no;
            else log(ItemManager.BadRowLog(ItemManager.FILE_BGM, i));
        }
    }

    private static bool IsWellFormed(string file, string line)
    {
        var fields = MasterRow.Split(line);
        return file switch
        {
            ItemManager.FILE_CHARA => MasterRow.Problem(fields, ItemCharaCos.COLUMNS) == null,
            ItemManager.FILE_FUNITURE => MasterRow.Problem(fields, ItemFuniture.COLUMNS) == null,
            ItemManager.FILE_FOOD => MasterRow.Problem(fields, ItemFood.COLUMNS, ItemFood.COLUMN_COOKTIME) == null,
            _ => MasterRow.Problem(fields, CharaGuestData.COLUMNS) == null,
        };
    }
}
