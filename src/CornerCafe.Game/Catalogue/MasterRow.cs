using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// Field rules shared by every master-data row: comma-separated, decimal integers with an optional
/// sign and surrounding white space (a "\r" left by Windows line ends included), fractions with a
/// decimal point, each column within its range; after the numbers of an item row may come its
/// display name, which older files do not have.
/// </summary>
internal static class MasterRow
{
    public const char FIELD_SEPARATOR = ',';

    /// <summary>Longest piece of a field quoted in a message; a field of megabytes is cut to it.</summary>
    public const int SHOWN_MAX = 40;

    /// <summary>
    /// Longest display name: two lines of the smallest interface text fill the narrowest box that
    /// names an item (the list screens' preview and the drop shop's windows).
    /// </summary>
    public const int NAME_MAX = 28;

    public static string[] Split(string line) => line.Split(FIELD_SEPARATOR);

    /// <summary>Lines with fewer than two fields (empty lines, the piece after a final line break) are no rows at all.</summary>
    public static bool IsRow(string line) => Split(line).Length >= 2;

    public static bool TryInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A field as a message quotes it: trimmed, in quotes, and cut with its length named when long.</summary>
    public static string Shown(string field)
    {
        var text = field.Trim();
        return text.Length <= SHOWN_MAX ? $"\"{text}\"" : $"\"{text[..SHOWN_MAX]}...\" ({text.Length} characters)";
    }

    /// <summary>Everything that keeps the fields from making a row of <paramref name="columns"/>; empty when they make one.</summary>
    public static IEnumerable<string> Problems(string[] fields, IReadOnlyList<MasterColumn> columns)
    {
        if (fields.Length < columns.Count)
        {
            yield return $"expected {columns.Count} fields, found {fields.Length}";
            yield break;
        }
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i].Problem(fields[i], i) is { } problem) yield return problem;
        }
    }

    /// <summary>The first reason the fields make no row of <paramref name="columns"/>, or null when they make one.</summary>
    public static string? Problem(string[] fields, IReadOnlyList<MasterColumn> columns) => Problems(fields, columns).FirstOrDefault();

    /// <summary>What to say about fields beyond the <paramref name="used"/> ones, which the game ignores; null when there are none.</summary>
    public static string? Extra(string[] fields, int used)
    {
        int extra = fields.Length - used;
        return extra > 0 ? $"{extra} field(s) after the {used} of the row are ignored" : null;
    }

    /// <summary>The display name in the field after the <paramref name="columns"/> numbers, trimmed; empty when the row has none.</summary>
    public static string Name(string[] fields, int columns) => fields.Length > columns ? fields[columns].Trim() : string.Empty;

    /// <summary>What is wrong with a row's display name, or null when it has a fitting one; a row without one gets a warning, not a fault.</summary>
    public static (string message, bool warning)? NameProblem(string[] fields, int columns, string shownInstead)
    {
        var name = Name(fields, columns);
        if (name.Length == 0) return ($"no display name in field {columns + 1}; the game shows \"{shownInstead}\"", true);
        if (name.Length > NAME_MAX) return ($"display name {Shown(name)} has {name.Length} characters; at most {NAME_MAX} fit the boxes that show it", false);
        return null;
    }

    /// <summary>What to say about fields after the display name that follows <paramref name="columns"/> numbers; null when there are none.</summary>
    public static string? ExtraAfterName(string[] fields, int columns)
    {
        int extra = fields.Length - columns - 1;
        return extra > 0 ? $"{extra} field(s) after the display name are ignored; a name holds no comma" : null;
    }

    /// <summary>The integers of the columns, or null when the row is malformed or a value is out of range.</summary>
    public static int[]? Ints(string line, IReadOnlyList<MasterColumn> columns) => Ints(Split(line), columns);

    /// <summary>The integers of the columns of split <paramref name="fields"/>, or null when they make no row.</summary>
    public static int[]? Ints(string[] fields, IReadOnlyList<MasterColumn> columns)
    {
        if (Problem(fields, columns) != null) return null;
        var values = new int[columns.Count];
        for (int i = 0; i < columns.Count; i++) TryInt(fields[i], out values[i]);
        return values;
    }
}
