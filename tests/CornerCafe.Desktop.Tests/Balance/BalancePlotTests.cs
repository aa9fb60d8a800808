/*
 * Draws balance plots from invented day reports and inspects the resulting PNG files pixel by
 * pixel. Run builds the days, BalancePlot.Write draws them, and Decode reads the file back as a
 * bitmap whose size and colours the tests check. Colours are judged by their share of a panel, so
 * the layout may shift without breaking a test.
 */
using CornerCafe.Desktop.Balance;
using CornerCafe.Engine.Assets;
using CornerCafe.Game;
using SkiaSharp;

namespace CornerCafe.Desktop.Tests.Balance;

public class BalancePlotTests
{
    /// <summary>
    /// Static, so the font is registered once for the class, although xUnit builds a new instance
    /// for each test. Without a content folder the path passed on is null.
    /// </summary>
    private static readonly string? Font = BalancePlot.RegisterFont(
        AssetPaths.ContentRoot is { } content ? Path.Combine(content, "fonts", "Fredoka-Medium.ttf") : null);

    private static List<DayReport> Run(int count)
    {
        var days = new List<DayReport>();
        int total = 0;
        for (int d = 1; d <= count; d++)
        {
            // Earnings grow by 40 a day: day 1 earns 220 and day 2 earns 260, which makes the
            // total 480 and the rank 5 on day 2. A count of 0 skips the loop and gives an empty
            // list.
            int earned = 180 + d * 40;
            total += earned;
            days.Add(new DayReport(d, 181f, 9, 9, earned, 2000 + total - d * 30, total, 1 + d * 2, 0, d * 13000L, 0, 0, 0, 0));
        }
        return days;
    }

    private static SKBitmap Decode(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // Checked apart from decoding, because SKBitmap.Decode also reads other picture formats.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        return SKBitmap.Decode(bytes) ?? throw new Xunit.Sdk.XunitException(file + " is not a picture");
    }

    // Share of the pixels of a band of rows that are close to a colour: enough to tell a drawn
    // curve or bar from an empty panel without pinning where anything lies.
    private static double Share(SKBitmap bitmap, int fromRow, int toRow, SKColor colour)
    {
        int near = 0, all = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < bitmap.Width; x++, all++)
            {
                var p = bitmap.GetPixel(x, y);
                // The three channel differences are summed, so a pixel off by 13 in each channel
                // (39) still counts and one off by 14 (42) does not.
                if (Math.Abs(p.Red - colour.Red) + Math.Abs(p.Green - colour.Green) + Math.Abs(p.Blue - colour.Blue) < 40) near++;
            }
        return (double)near / all;
    }

    [Fact]
    public void A_run_is_drawn_as_a_png_of_the_plot_size_with_the_rank_above_and_the_coins_below()
    {
        using var dir = new TempDir();
        // The folder "sub" does not exist yet, so Write has to create it.
        var file = dir.File("sub/balance.png");
        var days = Run(12);

        BalancePlot.Write(file, days, [new UnlockMarker(2, 5, "Table 2"), new UnlockMarker(5, 11, "Panel 3, Staff 2")], Font);

        using var bitmap = Decode(file);
        Assert.Equal(BalancePlot.Width, bitmap.Width);
        Assert.Equal(BalancePlot.Height, bitmap.Height);
        int split = BalancePlot.Height / 2;
        var rank = SKColor.Parse("#8A4B2A");
        var earned = SKColor.Parse("#E8B04A");
        Assert.True(Share(bitmap, 0, split, rank) > 0.001, "no rank curve in the upper panel");
        Assert.True(Share(bitmap, split, bitmap.Height, earned) > 0.01, "no coin bars in the lower panel");
        Assert.True(Share(bitmap, 0, split, earned) < 0.001, "coin bars in the rank panel");
        // Also fails if a temporary file is left beside the picture.
        Assert.Equal(["balance.png"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    public void Any_number_of_days_replaces_the_previous_picture(int count)
    {
        using var dir = new TempDir();
        var file = dir.File("balance.png");
        // Not a picture, so decoding succeeds only if Write replaced the whole content.
        File.WriteAllText(file, "an older plot");

        BalancePlot.Write(file, Run(count), [], Font);

        using var bitmap = Decode(file);
        Assert.Equal((BalancePlot.Width, BalancePlot.Height), (bitmap.Width, bitmap.Height));
    }
}
