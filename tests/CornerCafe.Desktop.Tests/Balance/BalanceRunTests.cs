/*
 * Plays one headless day with the built program and checks that a single run leaves both a
 * one-line day report and a decodable balance plot of the declared size.
 */
using CornerCafe.Desktop.Balance;
using SkiaSharp;

namespace CornerCafe.Desktop.Tests.Balance;

public class BalanceRunTests
{
    [Fact]
    public void A_headless_day_with_a_report_leaves_the_balance_plot_beside_it()
    {
        using var dir = new TempDir();
        var report = dir.File("days.jsonl");
        var plot = dir.File("balance.png");

        var (code, _, stderr) = BuiltProgram.Run(
            ["--headless", "--days", "1", "--report", report, "--balance", plot, "--seed", "1", "--data-dir", dir.Path], TimeSpan.FromMinutes(3));

        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        // One line per day played, so exactly one here.
        Assert.Single(File.ReadAllLines(report));
        using var bitmap = SKBitmap.Decode(plot);
        Assert.NotNull(bitmap);
        Assert.Equal((BalancePlot.Width, BalancePlot.Height), (bitmap.Width, bitmap.Height));
    }
}
