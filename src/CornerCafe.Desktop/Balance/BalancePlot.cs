using CornerCafe.Game;
using ScottPlot;
using SkiaSharp;

namespace CornerCafe.Desktop.Balance;

/// <summary>
/// Draws a run's balance as one PNG of two stacked panels that share the day axis: the rank at the
/// end of every day with a labelled line on each day an unlock arrived, and below it the coins
/// (earned that day as bars, the bank and the coins ever banked as lines on a second axis).
/// </summary>
public static class BalancePlot
{
    /// <summary>Width of the picture in pixels.</summary>
    public const int Width = 1600;

    /// <summary>Height of the picture in pixels.</summary>
    public const int Height = 1000;

    /// <summary>Font family name under which <see cref="RegisterFont"/> makes a font file known.</summary>
    public const string FontName = "CornerCafePlot";

    // Both panels keep the same margins so that their day axes line up pixel for pixel.
    private static readonly PixelPadding Margins = new(90, 100, 50, 40);
    private const float RankShare = 0.56f;

    private static readonly Color RankColor = Color.FromHex("#8A4B2A");
    private static readonly Color UnlockColor = Color.FromHex("#2E8B57");
    private static readonly Color EarnedColor = Color.FromHex("#E8B04A");
    private static readonly Color BankColor = Color.FromHex("#3A6EA5");
    private static readonly Color TotalColor = Color.FromHex("#B8336A");

    /// <summary>
    /// Writes the plot of <paramref name="days"/> to <paramref name="file"/>. The picture is
    /// written beside the file first and then moved over it, so a run stopped halfway never
    /// leaves half a PNG behind.
    /// </summary>
    /// <param name="file">The PNG to write (replaced when it exists).</param>
    /// <param name="days">The run's day reports in order; none draws empty panels.</param>
    /// <param name="unlocks">The days on which unlocks arrived.</param>
    /// <param name="font">A font family name for every text (see <see cref="RegisterFont"/>), or null for the plotting library's own choice.</param>
    public static void Write(string file, IReadOnlyList<DayReport> days, IReadOnlyList<UnlockMarker> unlocks, string? font)
    {
        using var rank = RankPanel(days, unlocks, font);
        using var coins = CoinsPanel(days, font);
        ShareDays(days, rank, coins);

        int split = (int)MathF.Round(Height * RankShare);
        using var surface = Surface(Width, Height);
        surface.Canvas.Clear(SKColors.White);
        // A plot clears the canvas it renders on, so each panel is drawn on its own first.
        DrawPanel(surface.Canvas, rank, 0, split);
        DrawPanel(surface.Canvas, coins, split, Height - split);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);

        string full = Path.GetFullPath(file);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        string temp = full + ".tmp";
        using (var stream = File.Create(temp)) png.SaveTo(stream);
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Makes a TrueType file the plot's font (the plotting library keeps fonts for the whole
    /// process, so call this once) and returns the family name to hand to <see cref="Write"/>,
    /// or null when there is no such file.
    /// </summary>
    public static string? RegisterFont(string? fontFile)
    {
        if (fontFile == null || !File.Exists(fontFile)) return null;
        Fonts.AddFontFile(FontName, fontFile);
        return FontName;
    }

    private static SKSurface Surface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height)) ?? throw new InvalidOperationException("no drawing surface for the balance plot");

    private static void DrawPanel(SKCanvas canvas, Plot plot, int top, int height)
    {
        using var panel = Surface(Width, height);
        plot.Render(panel.Canvas, Width, height);
        using var image = panel.Snapshot();
        canvas.DrawImage(image, 0, top);
    }

    private static Plot RankPanel(IReadOnlyList<DayReport> days, IReadOnlyList<UnlockMarker> unlocks, string? font)
    {
        var plot = NewPlot(font);
        plot.Title(days.Count == 0 ? "Corner Cafe balance: no day yet" : $"Corner Cafe balance: {days.Count} days, rank {days[^1].rank}");
        plot.YLabel("Rank at the end of the day");
        foreach (var unlock in unlocks)
        {
            var line = plot.Add.VerticalLine(unlock.Day, 1, UnlockColor.WithAlpha(0.35));
            line.LinePattern = LinePattern.Dashed;
            var label = plot.Add.Text(unlock.Label, unlock.Day, unlock.Rank);
            label.LabelFontColor = UnlockColor;
            label.LabelFontSize = 12;
            label.LabelBold = true;
            label.LabelRotation = -90;
            label.LabelAlignment = Alignment.MiddleLeft;
            label.OffsetY = -8;
            if (font != null) label.LabelFontName = font;
        }
        if (days.Count > 0)
        {
            var line = plot.Add.ScatterLine(Days(days), days.Select(d => (double)d.rank).ToArray(), RankColor);
            line.LineWidth = 3;
            line.MarkerSize = 5;
            line.MarkerShape = MarkerShape.FilledCircle;
            line.LegendText = "Rank";
        }
        int top = days.Count == 0 ? 10 : days.Max(d => d.rank);
        // Room above the curve for the upright unlock labels.
        plot.Axes.SetLimitsY(0, Math.Max(10, top * 1.45));
        return plot;
    }

    private static Plot CoinsPanel(IReadOnlyList<DayReport> days, string? font)
    {
        var plot = NewPlot(font);
        plot.XLabel("Day");
        plot.YLabel("Coins earned in the day");
        plot.Axes.Right.Label.Text = "Coins: bank and ever banked";
        plot.Axes.Right.Label.ForeColor = Colors.Black;
        if (font != null) plot.Axes.Right.Label.FontName = font;
        if (days.Count > 0)
        {
            var bars = plot.Add.Bars(Days(days), days.Select(d => (double)d.coinsEarned).ToArray());
            bars.Color = EarnedColor;
            bars.LegendText = "Earned in the day (left)";
            foreach (var bar in bars.Bars) bar.Size = 0.8;

            var total = plot.Add.ScatterLine(Days(days), days.Select(d => (double)d.totalCoins).ToArray(), TotalColor);
            total.LineWidth = 2.5f;
            total.LegendText = "Ever banked (right)";
            total.Axes.YAxis = plot.Axes.Right;
            var bank = plot.Add.ScatterLine(Days(days), days.Select(d => (double)d.bank).ToArray(), BankColor);
            bank.LineWidth = 2.5f;
            bank.LegendText = "Bank (right)";
            bank.Axes.YAxis = plot.Axes.Right;
            plot.ShowLegend(Alignment.UpperLeft);
            plot.Axes.SetLimitsY(0, Math.Max(100, days.Max(d => d.coinsEarned) * 1.15), plot.Axes.Left);
            plot.Axes.SetLimitsY(0, Math.Max(1000, days.Max(d => Math.Max(d.totalCoins, d.bank)) * 1.05), plot.Axes.Right);
        }
        return plot;
    }

    private static Plot NewPlot(string? font)
    {
        var plot = new Plot();
        if (font != null) plot.Font.Set(font);
        plot.Layout.Fixed(Margins);
        return plot;
    }

    private static void ShareDays(IReadOnlyList<DayReport> days, Plot rank, Plot coins)
    {
        double first = days.Count == 0 ? 1 : days[0].day;
        double last = days.Count == 0 ? 10 : Math.Max(days[^1].day, first + 1);
        foreach (var plot in new[] { rank, coins }) plot.Axes.SetLimitsX(first - 0.8, last + 0.8);
    }

    private static double[] Days(IReadOnlyList<DayReport> days) => days.Select(d => (double)d.day).ToArray();
}
