using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// Field rules shared by every master-data row: comma-separated, decimal integers with an optional
/// sign and surrounding white space (a "\r" left by Windows line ends included), fractions with a
/// decimal point, each column within its range.
/// </summary>
internal static class MasterRow
{
    public const char FIELD_SEPARATOR = ',';

    /// <summary>Longest piece of a field quoted in a message; a field of megabytes is cut to it.</summary>
    public const int SHOWN_MAX = 40;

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

    /// <summary>The integers of the columns, or null when the row is malformed or a value is out of range.</summary>
    public static int[]? Ints(string line, IReadOnlyList<MasterColumn> columns)
    {
        var fields = Split(line);
        if (Problem(fields, columns) != null) return null;
        var values = new int[columns.Count];
        for (int i = 0; i < columns.Count; i++) TryInt(fields[i], out values[i]);
        return values;
    }
}
