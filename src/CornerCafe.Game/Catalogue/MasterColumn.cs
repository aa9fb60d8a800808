using System.Globalization;

namespace CornerCafe.Game.Catalogue;

/// <summary>
/// One numeric column of a master-data row: its name in messages and the values the game accepts.
/// The game skips a row with a value outside its column's range as it skips a malformed one, and
/// the content check names the value, so a typing slip costs one row, never a day.
/// </summary>
internal sealed record MasterColumn(string Name, double Min, double Max, bool Fraction = false)
{
    /// <summary>
    /// Dearest dish. A day serves at most <see cref="GameConsts.TABLE_MAX"/> ×
    /// <see cref="GameConsts.GUEST_NUM_ONEDAY"/> guests, one dish each, and the coin reward doubles
    /// the day: 72 × 9,999 = 719,928 coins, far inside <see cref="GameConsts.COIN_MAX"/>.
    /// </summary>
    public const int SELL_PRICE_MAX = 9999;

    /// <summary>Longest cook time in seconds: a dish must come out many times in a 180-second day.</summary>
    public const float COOK_TIME_MAX = 60f;

    /// <summary>Largest stock: a stock above <see cref="GameConsts.MAX_FOODNUM"/> never runs out, so more says nothing more.</summary>
    public const int STOCK_MAX = GameConsts.MAX_FOODNUM + 1;

    /// <summary>Highest genre number; the themes of a room are counted in ones.</summary>
    public const int GENRE_MAX = 999;

    /// <summary>Highest outside view: its number is written with two digits in template names.</summary>
    public const int OUTSIDE_MAX = 99;

    /// <summary>Highest music number: it is written with four digits in asset names.</summary>
    public const int MUSIC_MAX = 9999;

    /// <summary>An item number: 0 .. 999999, the last one being the blank item.</summary>
    public static MasterColumn Number(string name) => new(name, 0, GameConsts.BLANK_ID);

    /// <summary>A flag: 0 or 1.</summary>
    public static MasterColumn Flag(string name) => new(name, 0, 1);

    /// <summary>A shop price: the bank never holds more than <see cref="GameConsts.COIN_MAX"/>, so a dearer item could never be bought.</summary>
    public static readonly MasterColumn Price = new("price", 0, GameConsts.COIN_MAX);

    /// <summary>A genre: 0 fits every room.</summary>
    public static readonly MasterColumn Genre = new("genre", 0, GENRE_MAX);

    /// <summary>Why <paramref name="field"/> is no value of this column, or null when it is one.</summary>
    public string? Problem(string field, int index)
    {
        double value;
        string shown;
        if (Fraction)
        {
            if (!MasterRow.TryFloat(field, out float f)) return $"field {index + 1} is not a number: {MasterRow.Shown(field)}";
            (value, shown) = (f, f.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            if (!MasterRow.TryInt(field, out int i)) return $"field {index + 1} is not a number: {MasterRow.Shown(field)}";
            (value, shown) = (i, i.ToString(CultureInfo.InvariantCulture));
        }
        // The parsed value, not the field: leading zeros can make a field of any length a small number.
        return value < Min || value > Max ? $"{Name} {shown} is outside {Text(Min)}..{Text(Max)}" : null;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
