using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>The smallest interface text, and how a text of any length (an item's name) stays inside its box.</summary>
public static class TextFit
{
    /// <summary>No interface text is smaller, in design units: below it the font stops being easy to read on a phone-sized window.</summary>
    public const float MIN_SIZE = 22f;

    /// <summary>Lets <paramref name="text"/> break into lines and shrink down to <see cref="MIN_SIZE"/>, so a long name fits its box.</summary>
    public static Text Fitted(this Text text)
    {
        text.Wrap = true;
        text.MinFontSize = MIN_SIZE;
        return text;
    }
}
