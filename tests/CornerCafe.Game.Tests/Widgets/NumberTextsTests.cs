/*
 * Checks the text that NumberTexts gives for a prefix and number, and that it reuses a built text
 * until its cache has filled up.
 */
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public class NumberTextsTests
{
    [Theory]
    [InlineData("", 0, "0")]
    [InlineData("", 99999999, "99999999")]
    [InlineData("+", 360, "+360")]
    [InlineData("", -20, "-20")]
    public void A_number_reads_as_its_prefix_and_decimal_digits(string prefix, int value, string shown) =>
        Assert.Equal(shown, new NumberTexts(prefix).Of(value));

    [Fact]
    public void A_number_shown_again_gets_the_text_built_the_first_time_until_the_cache_is_full()
    {
        var texts = new NumberTexts();
        var first = texts.Of(2548);
        Assert.Same(first, texts.Of(2548));

        // These numbers start at 10000, so none is 2548 and each needs its own entry.
        for (int i = 0; i < NumberTexts.Capacity; i++) texts.Of(10000 + i);

        var again = texts.Of(2548);
        Assert.Equal("2548", again);
        Assert.NotSame(first, again);
    }
}
