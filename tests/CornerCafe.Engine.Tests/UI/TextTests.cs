/*
 * Checks how Text breaks, places, sizes and draws its lines, using the headless host's recording
 * backend in place of real glyphs. That backend measures each character as half the font size wide
 * and each line as one font size high, so the expected numbers can be worked out by hand. Label
 * builds a text in a box 200 high at the canvas centre. Some tests read Lines or ShownFontSize
 * straight after a change, which must give the new layout without a frame being drawn; others call
 * Render and inspect the recorded draws, which each frame replaces.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class TextTests
{
    // The recording backend measures 10 px per character at size 20.
    private static Text Label(UiTestHost t, string value, float width, TextAnchor alignment, bool wrap = true)
    {
        var text = t.Rect("label", Vector2.Zero, new Vector2(width, 200)).Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Wrap = wrap;
        return text;
    }

    /// <summary>
    /// At 10 px per character "one two" takes 70 px: it fits in 100 but not in 60, where each word
    /// gets its own line. A word of 100 px in a width of 40 is cut every 4 characters. The space at
    /// a break belongs to neither line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 60f, true, new[] { "one", "two", "three" })]
    [InlineData("abcdefghij", 40f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one two three", 60f, false, new[] { "one two three" })]
    [InlineData("a\nb c", 200f, true, new[] { "a", "b c" })]
    public void LinesBreakAtSpacesNewLinesAndWithinOverlongWords(string value, float width, bool wrap, string[] expected)
    {
        using var t = new UiTestHost();
        var text = Label(t, value, width, TextAnchor.UpperLeft, wrap);
        Assert.Equal(expected, text.Lines);
    }

    // A 200 x 200 box centred on the canvas: left 260, right 460, top 540, bottom 740 (pixels, y down).
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 260f, 540f)]
    [InlineData(TextAnchor.MiddleCenter, 345f, 615f)]
    [InlineData(TextAnchor.LowerRight, 430f, 690f)]
    public void AlignmentPlacesTheLinesInTheRectangle(TextAnchor alignment, float x, float y)
    {
        using var t = new UiTestHost();
        // Each line is 30 wide and the block is 20 + 1.5 * 20 = 50 high. Centred on (360, 640) it
        // starts at (345, 615); at the lower right it starts at (460 - 30, 740 - 50) = (430, 690).
        var text = Label(t, "abc\nxyz", 200, alignment);
        text.LineSpacing = 1.5f;
        t.Render();

        Assert.Equal(2, t.Backend.Texts.Count);
        Assert.Equal(new Vector2(x, y), t.Backend.Texts[0].position);
        Assert.Equal(new Vector2(x, y + 30), t.Backend.Texts[1].position);
        Assert.Equal(20f, t.Backend.Texts[0].size);
        // Line spacing counts between lines only, so two lines need 50 and not 60.
        Assert.Equal(50f, text.PreferredHeight);
        Assert.Equal(Text.DefaultFontName, text.EffectiveFont.Name);
    }

    [Fact]
    public void AnOutlineIsDrawnAroundTheFaceInItsOwnColourAndTheFaceStaysOnTop()
    {
        using var t = new UiTestHost();
        var text = Label(t, "abc", 200, TextAnchor.UpperLeft);
        text.Color = new Color(0.9f, 0f, 0.07f, 0.5f);
        text.OutlineColor = new Color(0.2f, 0.1f, 0.05f, 1f);
        text.OutlineWidth = 3f;
        t.Render();

        // Eight outline copies and one face. The face comes last in the draw order, so it covers
        // them.
        Assert.Equal(9, t.Backend.Texts.Count);
        var face = t.Backend.Texts[^1];
        Assert.Equal(new Vector2(260f, 540f), face.position);
        Assert.Equal(text.Color, face.color);
        var rings = t.Backend.Texts.Take(8).ToList();
        // The outline follows the face's transparency.
        Assert.All(rings, r => Assert.Equal(new Color(0.2f, 0.1f, 0.05f, 0.5f), r.color));
        Assert.All(rings, r => Assert.Equal(3f, Vector2.Distance(r.position, face.position), 3));
        // Eight different positions, all 3 px from the face, so no two copies coincide.
        Assert.Equal(8, rings.Select(r => r.position).Distinct().Count());

        // A null colour turns the outline off although its width is still 3.
        text.OutlineColor = null;
        t.Render();
        Assert.Single(t.Backend.Texts);
    }

    /// <summary>
    /// The prefix is put before the formatted digits, and D formats pad with zeros but never cut.
    /// int.MinValue is included because it has no positive counterpart in an int, and D33 because
    /// it asks for more digits than any int has.
    /// </summary>
    [Theory]
    [InlineData("", 0, null, "0")]
    [InlineData("", 99999999, null, "99999999")]
    [InlineData("+", 360, null, "+360")]
    [InlineData("", -20, null, "-20")]
    [InlineData("", int.MinValue, null, "-2147483648")]
    [InlineData("", 5, "D2", "05")]
    [InlineData("", 120, "D2", "120")]
    [InlineData("-", 7, "D3", "-007")]
    [InlineData("", 1, "D33", "000000000000000000000000000000001")]
    public void A_number_reads_and_draws_as_its_prefix_and_decimal_digits(string prefix, int value, string? format, string shown)
    {
        using var t = new UiTestHost();
        var text = Label(t, "old", 400, TextAnchor.UpperLeft);
        // Replaces a string set earlier, so neither Value nor the layout may still show "old".
        text.SetNumber(value, prefix, format);
        t.Render();

        Assert.Equal(shown, text.Value);
        Assert.Equal([shown], text.Lines);
        Assert.Equal(shown, t.Backend.Texts.Single().text);
        // The longest case, 33 digits, needs 330 px and so stays on one line in the 400 px box.
        Assert.Equal(shown.Length * 10f, text.PreferredWidth);
    }

    [Fact]
    public void A_text_counting_up_is_laid_out_again_for_each_new_number_and_for_a_string_after_it()
    {
        using var t = new UiTestHost();
        // The box is 40 wide and spans 340 to 380, so right-aligned "999", 30 px wide, starts at
        // 350.
        var text = Label(t, "", 40, TextAnchor.UpperRight);
        text.SetNumber(999);
        t.Render();
        Assert.Equal(new Vector2(350f, 540f), t.Backend.Texts.Single().position);

        // Wider than the rectangle: a number wraps within its digits like any word.
        text.SetNumber(10000);
        t.Render();
        Assert.Equal(["1000", "0"], t.Backend.Texts.Select(d => d.text));
        Assert.Equal(["1000", "0"], text.Lines);

        // The number is the same and only the prefix differs, which must still cause a new layout.
        text.SetNumber(10000, "+");
        Assert.Equal(["+100", "00"], text.Lines);
        text.Value = "ab";
        Assert.Equal(["ab"], text.Lines);
        text.SetNumber(7);
        text.SetNumber(7);
        Assert.Equal("7", text.Value);
        // Value must hand back the same string object on repeated reads instead of building a new
        // one each time.
        Assert.Same(text.Value, text.Value);
    }

    [Fact]
    public void TextScalesWithTheCanvas()
    {
        // The 720 x 1280 design has to fit a window 720 high, giving a scale of 720 / 1280 =
        // 0.5625.
        using var t = new UiTestHost(1280, 720);
        Label(t, "abc", 200, TextAnchor.UpperLeft);
        t.Render();
        Assert.Equal(20f * 0.5625f, t.Backend.Texts[0].size, 3);
    }

    // Sizes from 20 down, the recorder measuring half the size per character.
    [Theory]
    [InlineData("abcdefghij", 80f, 40f, false, 12f, 16f, new[] { "abcdefghij" })]
    [InlineData("abcdefghij", 80f, 40f, false, 18f, 18f, new[] { "abcdefghij" })]
    [InlineData("abcdefghij", 80f, 40f, false, 0f, 20f, new[] { "abcdefghij" })]
    [InlineData("one two three", 70f, 30f, true, 10f, 15f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, 60f, true, 10f, 20f, new[] { "one two", "three" })]
    [InlineData("abc", 200f, 30f, false, 12f, 20f, new[] { "abc" })]
    public void A_text_that_may_shrink_takes_the_largest_size_that_fits_its_rectangle(string value, float width, float height, bool wrap, float min, float shown, string[] expected)
    {
        // Ten characters at size s are 5s wide, so a width of 80 allows 16. A minimum of 18 wins
        // over fitting, and a minimum of 0 leaves the size at 20. With wrapping, two lines need 2s
        // of height, so 30 allows 15. Text that already fits is never enlarged beyond 20.
        using var t = new UiTestHost();
        var text = t.Rect("label", Vector2.Zero, new Vector2(width, height)).Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20;
        text.MinFontSize = min;
        text.Wrap = wrap;
        t.Render();

        Assert.Equal(shown, text.ShownFontSize);
        Assert.Equal(expected, text.Lines);
        // The backend must be given the shrunk size too, not just the property.
        Assert.All(t.Backend.Texts, drawn => Assert.Equal(shown, drawn.size));
        Assert.Equal(expected.Length == 1 ? shown : shown * 2, text.PreferredHeight);
    }

    [Fact]
    public void A_shrunk_text_grows_back_when_a_shorter_value_fits()
    {
        using var t = new UiTestHost();
        var text = t.Rect("label", Vector2.Zero, new Vector2(80f, 40f)).Node.AddComponent<Text>();
        text.FontSize = 20;
        text.MinFontSize = 10;
        text.Wrap = false;
        text.Value = "abcdefghij";
        Assert.Equal(16f, text.ShownFontSize);

        text.Value = "abc";
        Assert.Equal(20f, text.ShownFontSize);
        // "abc" takes 30 px at size 20, so it still fits the narrower box and keeps its full size.
        text.RectTransform.SizeDelta = new Vector2(40f, 40f);
        Assert.Equal(20f, text.ShownFontSize);
        text.Value = "abcdefghij";
        // Fitting 40 px would need size 8, so the minimum of 10 applies and the text overflows.
        Assert.Equal(10f, text.ShownFontSize);
    }

    [Fact]
    public void WithoutAFontATextUsesTheContentFontOfTheAssetRoots()
    {
        var root = Directory.CreateTempSubdirectory("cc-font").FullName;
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        var file = Path.Combine(root, "fonts", Text.DefaultFontName + ".ttf");
        // Four bytes are enough, as the test only looks at which path was chosen and draws
        // nothing.
        File.WriteAllBytes(file, [0, 1, 0, 0]);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its asset folder.
            using var t = new UiTestHost(assetRoots: [root]);
            var text = Label(t, "abc", 200, TextAnchor.UpperLeft);
            Assert.Equal(file, text.EffectiveFont.Path);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
