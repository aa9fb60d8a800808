/*
 * Checks that DebugLog fills a format independently of the machine's culture, and that a logged
 * line can be traced back to the format that made it. LogFormat and ContainsFormat are tried
 * together on a real log, while Fits is given single pairs of line and format.
 */
using System.Globalization;
using CornerCafe.Engine.Platform;

namespace CornerCafe.Engine.Tests.Platform;

public class DebugLogFormatTests
{
    [Fact]
    public void A_formatted_line_fills_its_places_the_same_on_every_machine()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so formatting by the current culture would fail the
            // comparison below. The finally block restores the old culture for code that runs
            // later.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var log = new DebugLog { EchoToStandardError = false };

            log.LogFormat("panel {0} has the stock {1} ({2})", 3, -1, 1.5f);

            Assert.Equal(["panel 3 has the stock -1 (1.5)"], log.Lines);
            Assert.True(log.ContainsFormat("panel {0} has the stock {1} ({2})"));
            Assert.False(log.ContainsFormat("panel {0} has no stock"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A place stands for any text, even none or several lines, but the text around it must match
    /// from the first character to the last. That is why a leading "before" or a trailing "!"
    /// fails. Brackets, dots and plus signs in a format count as plain characters.
    /// </summary>
    [Theory]
    [InlineData("save file a.zrk could not be decoded (bad key); starting fresh", "save file {0} could not be decoded ({1}); starting fresh", true)]
    [InlineData("save file a.zrk could not be decoded (); starting fresh", "save file {0} could not be decoded ({1}); starting fresh", true)]
    [InlineData("save file a.zrk could not be decoded (bad key); the backup was loaded", "save file {0} could not be decoded ({1}); starting fresh", false)]
    [InlineData("before save file a.zrk is missing", "save file {0} is missing", false)]
    [InlineData("reward get", "reward get", true)]
    [InlineData("reward get!", "reward get", false)]
    [InlineData("a (x) [y] + z.", "a ({0}) [y] + {1}.", true)]
    [InlineData("a line\nwith a message of two lines", "a line{0}", true)]
    public void A_line_fits_a_format_when_only_its_places_differ(string line, string format, bool fits) =>
        Assert.Equal(fits, DebugLog.Fits(line, format));
}
