using System.Globalization;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The decimal texts of the numbers one display shows (with a fixed prefix such as "+"), each built
/// once and handed out again: a price or a count-up that comes back to a number it showed before
/// allocates nothing. The cache forgets everything once it holds <see cref="Capacity"/> numbers.
/// </summary>
public sealed class NumberTexts(string prefix = "")
{
    /// <summary>Most numbers kept at once.</summary>
    public const int Capacity = 4096;

    private readonly Dictionary<int, string> texts = new();

    /// <summary>The prefix followed by <paramref name="value"/> in invariant decimal digits.</summary>
    public string Of(int value)
    {
        if (texts.TryGetValue(value, out var text)) return text;
        if (texts.Count >= Capacity) texts.Clear();
        text = prefix + value.ToString(CultureInfo.InvariantCulture);
        texts[value] = text;
        return text;
    }
}
