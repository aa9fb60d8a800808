using CornerCafe.Forge.Art;
using SkiaSharp;

namespace CornerCafe.Forge.Sound;

/// <summary>
/// The review picture of one sound: its name and numbers, a spectrogram (time across, pitch up on
/// a log scale from 40 Hz to 20 kHz, loudness as colour from dark to butter), and under it the
/// level in dBFS (mint: loudness of each moment, butter: its peak); a loop shows its seam as the
/// last 20 ms running into the first 20 ms.
/// </summary>
public static class SoundPicture
{
    private const int HEADER = 40;
    private const int LEVEL = 56;
    private const int SEAM_W = 180;
    private const float MIN_HZ = 40f;
    private const float MAX_HZ = 20000f;
    private const float FLOOR_DB = -96f;
    private const float LEVEL_FLOOR_DB = -60f;

    // Dark to bright: silence is espresso, the loudest partials butter and white.
    private static readonly SKColor[] Ramp =
    [
        new(0x1E, 0x12, 0x0C), Palette.Espresso, Palette.Mocha, Palette.Strawberry, Palette.Butter, Palette.White,
    ];

    /// <summary>Draws the picture of <paramref name="samples"/> at <paramref name="width"/> x <paramref name="spectrumHeight"/> spectrogram pixels.</summary>
    public static SKImage Draw(string title, float[] samples, SoundReview review, bool loop, int width, int spectrumHeight)
    {
        int seamW = loop ? SEAM_W + 8 : 0;
        int w = width + seamW, h = HEADER + spectrumHeight + LEVEL + 6;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x2A, 0x1C, 0x14));
        Pen.Text(c, title, 6, 17, 15, Palette.Cream, SKTextAlign.Left);
        Pen.Text(c, review.Summary(loop), 6, 34, 12, review.SoundsClean(loop) ? Palette.Mint : Palette.Strawberry, SKTextAlign.Left);

        using (var spectrum = Spectrogram(samples, width, spectrumHeight))
            c.DrawBitmap(spectrum, 0, HEADER);
        FrequencyLines(c, width, spectrumHeight);
        Levels(c, samples, width, HEADER + spectrumHeight + 4);
        if (loop) Seam(c, samples, width + 8, HEADER, SEAM_W, spectrumHeight + LEVEL);
        return surface.Snapshot();
    }

    private static SKBitmap Spectrogram(float[] x, int width, int height)
    {
        int size = x.Length > 4 * Synth.SampleRate ? 4096 : 1024;
        var hann = new float[size];
        for (int i = 0; i < size; i++) hann[i] = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (size - 1));
        float norm = size / 4f;
        // Each pixel row takes the strongest bin between its frequencies.
        var rowBins = new (int lo, int hi)[height];
        for (int row = 0; row < height; row++)
        {
            float top = Hz(height - row, height), bottom = Hz(height - row - 1, height);
            int lo = Math.Clamp((int)(bottom * size / Synth.SampleRate), 1, size / 2 - 1);
            int hi = Math.Clamp((int)MathF.Ceiling(top * size / Synth.SampleRate), lo, size / 2 - 1);
            rowBins[row] = (lo, hi);
        }
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var re = new float[size];
        var im = new float[size];
        var power = new float[size / 2];
        for (int col = 0; col < width; col++)
        {
            // The frames across the column, at least one; the loudest of them shows, so a short click is not lost.
            long from = (long)col * x.Length / width, to = (long)(col + 1) * x.Length / width;
            Array.Clear(power);
            int hop = size / 2;
            for (long start = from - size / 2; start < Math.Max(from + 1 - size / 2, to - size / 2); start += hop)
            {
                for (int i = 0; i < size; i++)
                {
                    long at = start + i;
                    re[i] = at >= 0 && at < x.Length ? x[at] * hann[i] : 0f;
                    im[i] = 0f;
                }
                Fft.Transform(re, im);
                for (int k = 0; k < size / 2; k++) power[k] = MathF.Max(power[k], re[k] * re[k] + im[k] * im[k]);
            }
            for (int row = 0; row < height; row++)
            {
                var (lo, hi) = rowBins[row];
                float p = 0f;
                for (int k = lo; k <= hi; k++) p = MathF.Max(p, power[k]);
                float db = 10f * MathF.Log10(p / (norm * norm) + 1e-12f);
                bitmap.SetPixel(col, row, Colour((db - FLOOR_DB) / -FLOOR_DB));
            }
        }
        return bitmap;
    }

    private static float Hz(int row, int height) => MIN_HZ * MathF.Pow(MAX_HZ / MIN_HZ, row / (float)height);

    private static SKColor Colour(float t)
    {
        t = Math.Clamp(t, 0f, 1f) * (Ramp.Length - 1);
        int i = Math.Min((int)t, Ramp.Length - 2);
        return Palette.Mix(Ramp[i], Ramp[i + 1], t - i);
    }

    private static void FrequencyLines(SKCanvas c, int width, int height)
    {
        foreach (var hz in new[] { 100f, 1000f, 10000f })
        {
            float y = HEADER + height - height * MathF.Log(hz / MIN_HZ) / MathF.Log(MAX_HZ / MIN_HZ);
            Pen.Line(c, 0, y, width, y, SKColors.White.WithAlpha(60), 1f);
            Pen.Text(c, hz >= 1000f ? (hz / 1000f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "k" : "100", 3, y - 2, 10, SKColors.White.WithAlpha(150), SKTextAlign.Left);
        }
    }

    // Per column: the loudness (RMS) as a mint area and the peak as a butter line, 0 dBFS at the top.
    private static void Levels(SKCanvas c, float[] x, int width, int top)
    {
        using var back = new SKPaint { Color = new SKColor(0x1E, 0x12, 0x0C) };
        c.DrawRect(0, top, width, LEVEL, back);
        using var loud = new SKPaint { Color = Palette.Mint.WithAlpha(200) };
        using var peakPaint = new SKPaint { Color = Palette.Butter, StrokeWidth = 1f };
        float last = -1f;
        for (int col = 0; col < width; col++)
        {
            long from = (long)col * x.Length / width, to = Math.Max(from + 1, (long)(col + 1) * x.Length / width);
            double sum = 0, peak = 0;
            for (long i = from; i < to && i < x.Length; i++)
            {
                sum += x[i] * x[i];
                peak = Math.Max(peak, Math.Abs(x[i]));
            }
            float rmsY = LevelY(Math.Sqrt(sum / (to - from)), top);
            float peakY = LevelY(peak, top);
            c.DrawRect(col, rmsY, 1, top + LEVEL - rmsY, loud);
            if (last >= 0f) c.DrawLine(col - 1, last, col, peakY, peakPaint);
            last = peakY;
        }
    }

    private static float LevelY(double amplitude, int top)
    {
        double db = amplitude <= 0 ? LEVEL_FLOOR_DB : Math.Max(LEVEL_FLOOR_DB, 20 * Math.Log10(amplitude));
        return top + (float)(LEVEL * db / LEVEL_FLOOR_DB);
    }

    // The last 20 ms and the first 20 ms side by side as one wave, the seam marked between them.
    private static void Seam(SKCanvas c, float[] x, int left, int top, int width, int height)
    {
        using var back = new SKPaint { Color = new SKColor(0x1E, 0x12, 0x0C) };
        c.DrawRect(left, top, width, height, back);
        int span = Synth.SampleRate / 50;
        float mid = top + height / 2f;
        using var wave = new SKPaint { Color = Palette.Sky, StrokeWidth = 1.2f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var path = new SKPath();
        for (int i = 0; i < 2 * span; i++)
        {
            float v = i < span ? x[x.Length - span + i] : x[i - span];
            float px = left + i * width / (2f * span), py = mid - v * height / 2f;
            if (i == 0) path.MoveTo(px, py);
            else path.LineTo(px, py);
        }
        c.DrawPath(path, wave);
        Pen.Line(c, left + width / 2f, top, left + width / 2f, top + height, Palette.Strawberry.WithAlpha(160), 1f);
        Pen.Text(c, "seam", left + width / 2f, top + 12, 10, Palette.Strawberry);
    }
}
