/*
 * Measures slider fills on the real screens to check that their rounded ends stay whole at small
 * values, vanish at zero, and stand out from the track. Gauges supplies names and values, ScreenOf
 * picks the screen to visit for a name, and Find fetches the slider from that visit. The two
 * switches must agree on a name, since a gauge is looked up on the screen that ScreenOf opened.
 * The colour test reads the track's picture from disk and compares it with the fill through
 * Contrast and Luminance.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Kitchen;
using SkiaSharp;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>Every gauge of the real screens ends in a whole round cap, however little it holds.</summary>
public sealed class GaugeCapTests
{
    /// <summary>
    /// Pairs five gauges with three fill shares, 15 cases in all; the smallest, 0.01, is where a
    /// plain proportional fill would be far narrower than its cap.
    /// </summary>
    public static TheoryData<string, float> Gauges()
    {
        var data = new TheoryData<string, float>();
        foreach (var gauge in new[] { "time bar", "cook bar", "collection", "rank gauge", "restock gauge" })
            foreach (var value in new[] { 0.01f, 0.1f, 0.5f })
                data.Add(gauge, value);
        return data;
    }

    /// <summary>
    /// A name without an arm of its own falls through to the restock gauge, so a new gauge needs an
    /// arm here and, unless it shows while serving, in ScreenOf.
    /// </summary>
    private static Slider Find(ScreenVisit visit, string gauge) => gauge switch
    {
        "time bar" => visit.Ui.uiTimebarCtrl!.sliderTime!,
        "cook bar" => visit.Day.Panels.uiFoodWindow[0]!.sliderFood!,
        "collection" => visit.Ui.uiCollectWindow!.nodeCtrlCollects[0]!.slider!,
        "rank gauge" => visit.Day.Gm.resultMain!.uiUserRankCtrl!.uiSliderUpCtrl!.sliderRank!,
        _ => visit.Day.Gm.resultMain!.uiSliderViewCtrl!.slider!,
    };

    private static string ScreenOf(string gauge) => gauge switch
    {
        "collection" => "collection",
        "rank gauge" => "rank gauge",
        "restock gauge" => "restock",
        _ => "serving",
    };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void A_gauge_fill_keeps_a_whole_round_cap(string gauge, float value)
    {
        using var visit = new ScreenVisit(ScreenOf(gauge));
        var slider = Find(visit, gauge);
        // The full track is two levels above the fill, and its height and width are the measure
        // for the checks below.
        var area = slider.FillRect!.Node.Parent!.Parent!.GetComponent<RectTransform>()!;

        // Maps the share onto the slider's own range: 0.1 on a slider from 0 to 20 sets 2. No
        // change event is raised, and the sizes are read before another frame runs.
        slider.SetValueWithoutNotify(slider.MinValue + value * (slider.MaxValue - slider.MinValue));

        var fill = slider.FillRect.Node.GetComponent<Image>()!;
        var rect = slider.FillRect.Rect;
        var track = area.Rect;
        Assert.Equal(ImageType.Sliced, fill.Type);
        Assert.Equal(track.Height, rect.Height, 0.01f);
        // The pill's ends (its sliced borders, less the one-pixel middle of the picture) are half
        // circles of the fill's height, and the fill is never shorter than they are.
        var border = fill.Sprite!.Border / fill.PixelsPerUnitMultiplier;
        Assert.InRange(border.X + border.Z, rect.Height - 3f, rect.Height);
        Assert.True(rect.Width >= rect.Height, $"{gauge} at {value}: {rect.Width} x {rect.Height}");
        // The fill starts one height wide, a full circle, and only the remaining length grows with
        // the value: on a track of 200 by 20, a share of 0.1 gives 20 + 0.1 x 180 = 38.
        Assert.Equal(rect.Height + value * (track.Width - rect.Height), rect.Width, 0.05f);
        // The track shows in its own colours, not greyed as a disabled control would be.
        visit.Day.Step();
        if (slider.GetComponent<Image>() is { } trackPicture) Assert.Equal(Color.White, trackPicture.TintColor);
    }

    [Theory]
    [InlineData("cook bar")]
    [InlineData("collection")]
    public void An_empty_gauge_shows_no_fill(string gauge)
    {
        using var visit = new ScreenVisit(ScreenOf(gauge));
        var slider = Find(visit, gauge);

        slider.SetValueWithoutNotify(slider.MinValue);
        visit.Day.Step();

        // At the minimum the image must be off altogether, because the least width kept for the
        // cap would otherwise show as a dot.
        Assert.False(slider.FillRect!.Node.GetComponent<Image>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_cooking_bar_is_mint_then_butter_and_stands_off_its_track()
    {
        using var visit = new ScreenVisit("serving");
        var view = visit.Day.Panels.uiFoodWindow[0]!;
        var track = view.sliderFood!.GetComponent<Image>()!.Sprite!;
        // The track's colour is sampled from the middle pixel of its own picture, away from the
        // rounded edges, and scaled from bytes to the 0 to 1 range that Color uses.
        using var picture = SKBitmap.Decode(track.Texture.Path);
        var middle = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        var trackColour = new Color(middle.Red / 255f, middle.Green / 255f, middle.Blue / 255f);

        view.SetSlider(0.5f, true);
        Assert.Equal(Color.FromHex("#8FD6B4"), view.imageSlider!.Color);
        // A ratio of 3 is the least those web rules accept for graphics; the flag passed to
        // SetSlider alone switches the fill from mint to butter.
        Assert.True(Contrast(view.imageSlider.Color, trackColour) >= 3f, "mint on the track: " + Contrast(view.imageSlider.Color, trackColour));
        view.SetSlider(0.5f, false);
        Assert.Equal(Color.FromHex("#FFD97A"), view.imageSlider.Color);
        Assert.True(Contrast(view.imageSlider.Color, trackColour) >= 3f, "butter on the track: " + Contrast(view.imageSlider.Color, trackColour));
    }

    // The contrast ratio of two colours as the web's accessibility rules measure it.
    private static float Contrast(Color a, Color b)
    {
        // Putting the lighter colour on top makes the order of arguments irrelevant. The result
        // runs from 1 for equal colours to 1.05 / 0.05 = 21 for white against black.
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Channels must lie between 0 and 1. They are converted from sRGB to linear light before
    /// weighting, so 0.5 counts as about 0.21; the weights add up to 1, which gives white a
    /// luminance of 1.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
