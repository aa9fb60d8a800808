using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// Field rules shared by every master-data row: comma-separated, decimal integers with an optional
/// sign and surrounding white space (a "\r" left by Windows line ends included), fractions with a
/// decimal point.
/// </summary>
internal static class MasterRow
{
    public const char FIELD_SEPARATOR = ',';

    public static string[] Split(string line) => line.Split(FIELD_SEPARATOR);

    /// <summary>Lines with fewer than two fields (empty lines, the piece after a final line break) are no rows at all.</summary>
    public static bool IsRow(string line) => Split(line).Length >= 2;

    public static bool TryInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Why the fields do not make a row of <paramref name="columns"/> numbers (the column
    /// <paramref name="fractionColumn"/> may hold a fraction), or null when they do.
    /// </summary>
    public static string? Problem(string[] fields, int columns, int fractionColumn = -1)
    {
        if (fields.Length < columns) return $"expected {columns} fields, found {fields.Length}";
        for (int i = 0; i < columns; i++)
        {
            bool ok = i == fractionColumn ? TryFloat(fields[i], out _) : TryInt(fields[i], out _);
            if (!ok) return $"field {i + 1} is not a number: \"{fields[i].Trim()}\"";
        }
        return null;
    }

    /// <summary>The integers of the first <paramref name="columns"/> fields, or null when the row is malformed.</summary>
    public static int[]? Ints(string line, int columns)
    {
        var fields = Split(line);
        if (Problem(fields, columns) != null) return null;
        var values = new int[columns];
        for (int i = 0; i < columns; i++) TryInt(fields[i], out values[i]);
        return values;
    }
}
