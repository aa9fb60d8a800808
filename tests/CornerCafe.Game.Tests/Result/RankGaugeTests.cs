/*
 * Tests the timing and arithmetic of the rank gauge: 0.3 s opening, 1.2 s fill, 0.6 s pause, then
 * one end report. A test starts the gauge through RankGaugeRig, steps its clock to just before and
 * just after an expected moment, and reads rank text, slider, sounds and state. The upGauge
 * argument is the distance to travel in whole gauges, not a target position.
 */
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public sealed class RankGaugeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the rig's clock starts at
    /// zero and its list of ends is empty.
    /// </summary>
    private readonly RankGaugeRig r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// The fill travels 0.4 + 1.85 = 2.25 gauges, which is two wraps and a rest at 0.25. Adding the
    /// 0.3 s opening puts the wraps near 0.69 s and 1.34 s, and each pair of checks brackets one of
    /// them.
    /// </summary>
    [Fact]
    public void AFillOfSeveralRanksWrapsTheSliderAndCountsEachRank()
    {
        // Rank 3 at 0.4, the day's coins reach rank 5 at 0.25.
        r.Start(3, 5, 0.4f, 1.85f);
        Assert.True(r.Gauge.Node.ActiveSelf);
        Assert.Equal("3", r.RankText.Value);

        r.T.RunTo(0.28f);
        Assert.Equal(UiSliderUpCtrl.STAT_OPEN, r.Gauge.stat);
        Assert.Equal(0, r.SeCount(GameConsts.SE_MATER));
        r.T.RunTo(0.32f);
        Assert.Equal(1, r.SeCount(GameConsts.SE_MATER));

        // The fill passes 1 after 0.6 / 1.85 × 1.2 ≈ 0.39 s and 2 after 1.6 / 1.85 × 1.2 ≈ 1.04 s.
        r.T.RunTo(0.66f);
        Assert.Equal("3", r.RankText.Value);
        // At 0.66 s the fill has run 0.36 s: 0.4 + 1.85 × 0.36 / 1.2 = 0.955, just short of the
        // wrap.
        Assert.InRange(r.Slider.Value, 0.9f, 1f);
        r.T.RunTo(0.72f);
        Assert.Equal("4", r.RankText.Value);
        Assert.InRange(r.Slider.Value, 0f, 0.1f);
        Assert.Equal(1, r.SeCount(GameConsts.SE_RANKUP));
        r.T.RunTo(1.32f);
        Assert.Equal("4", r.RankText.Value);
        r.T.RunTo(1.38f);
        Assert.Equal("5", r.RankText.Value);
        Assert.Equal(2, r.SeCount(GameConsts.SE_RANKUP));

        r.T.RunTo(1.54f);
        Assert.Equal(UiSliderUpCtrl.StAT_END, r.Gauge.stat);
        Assert.Equal(0.25f, r.Slider.Value, 0.001f);
        Assert.Equal(UiUserRankCtrl.STAT_GAUGEEND, r.Rank.stat);

        // The end is due at 0.3 + 1.2 + 0.6 = 2.1 s, between these two stops. Running on to 3 s
        // shows it is not reported again.
        r.T.RunTo(2.08f);
        Assert.Empty(r.Ends);
        r.T.RunTo(2.14f);
        Assert.Single(r.Ends);
        r.T.RunTo(3f);
        Assert.Single(r.Ends);
        Assert.Equal("5", r.RankText.Value);
        Assert.Equal(2, r.SeCount(GameConsts.SE_RANKUP));
    }

    [Theory]
    // No coins earned: the gauge opens, the sound plays, nothing moves.
    [InlineData(7, 7, 0.3f, 0f, "7", 0.3f, 1)]
    // The last rank up lands exactly on a whole rank.
    [InlineData(99, 100, 0.5f, 0.5f, "100", 0f, 1)]
    // Two whole ranks from 0.07, where the sums of the fill fall short of 2 by a rounding error.
    [InlineData(3, 5, 0.07f, 1.93f, "5", 0f, 1)]
    // At the top rank the gauge stays silent.
    [InlineData(100, 100, 0f, 0f, "100", 0f, 0)]
    public void TheGaugePhaseEndsAfterOpeningFillAndPause(int rank, int upRank, float gauge, float up, string shownRank, float slider, int materSounds)
    {
        r.Start(rank, upRank, gauge, up);
        r.T.RunTo(1.54f);
        Assert.Equal(shownRank, r.RankText.Value);
        Assert.Equal(slider, r.Slider.Value, 0.001f);
        Assert.Equal(materSounds, r.SeCount(GameConsts.SE_MATER));
        // The ranks here are passed in separate frames, so the number of rank-up sounds equals the
        // ranks gained.
        Assert.Equal(upRank - rank, r.SeCount(GameConsts.SE_RANKUP));
        r.T.RunTo(2.08f);
        Assert.Empty(r.Ends);
        r.T.RunTo(2.14f);
        Assert.Single(r.Ends);
    }

    /// <summary>
    /// At 0.5 s the slider stands near 0.71, still in rank 3. The tap only takes effect with the
    /// next step, which passes both remaining ranks at once and so plays a single sound.
    /// </summary>
    [Fact]
    public void ATapDuringTheFillCompletesItInTheNextFrameAndASecondTapEndsThePhase()
    {
        r.Start(3, 5, 0.4f, 1.85f);
        r.T.RunTo(0.5f);
        Assert.Equal("3", r.RankText.Value);
        r.Gauge.onTapDisplay();
        r.T.Step(ResultHost.Frame);
        Assert.Equal("5", r.RankText.Value);
        Assert.Equal(0.25f, r.Slider.Value, 0.001f);
        Assert.Equal(1, r.SeCount(GameConsts.SE_RANKUP));
        Assert.Equal(UiSliderUpCtrl.StAT_END, r.Gauge.stat);

        r.T.RunTo(0.6f);
        Assert.Empty(r.Ends);
        // No step follows this tap, so the end must be reported inside the call itself.
        r.Gauge.onTapDisplay();
        Assert.Single(r.Ends);
        Assert.Equal(UiSliderUpCtrl.STAT_CLOSE, r.Gauge.stat);

        // The pause that the tap cut short does not report the end a second time.
        r.T.RunTo(2f);
        Assert.Single(r.Ends);
    }

    [Fact]
    public void AFramePassingTwoRanksRaisesTheNumberByTwoWithOneSound()
    {
        r.Start(10, 13, 0.5f, 2.7f);
        r.T.RunTo(0.3f);
        Assert.Equal(UiSliderUpCtrl.STAT_UP, r.Gauge.stat);
        // One long frame covers 0.9 of the 1.2 s: 0.5 + 2.7 × 0.75 = 2.525, so the rank goes from
        // 10 to 12 and the slider to 0.525.
        r.T.Step(0.9f);
        Assert.Equal("12", r.RankText.Value);
        Assert.Equal(1, r.SeCount(GameConsts.SE_RANKUP));
        Assert.Equal(0.525f, r.Slider.Value, 0.001f);
    }

    [Fact]
    public void TapsBeforeTheFillAreIgnored()
    {
        r.Start(3, 4, 0.2f, 1f);
        r.T.RunTo(0.1f);
        r.Gauge.onTapDisplay();
        // By now the fill has run 0.2 s and reached about 0.37. Had the early tap been remembered,
        // the number would already be 4.
        r.T.RunTo(0.5f);
        Assert.Equal(UiSliderUpCtrl.STAT_UP, r.Gauge.stat);
        Assert.Equal("3", r.RankText.Value);
    }

    [Fact]
    public void TheRankNumberPopsWhenItChanges()
    {
        r.Start(3, 4, 0.9f, 0.5f);
        // The remaining 0.1 of the gauge takes 0.1 / 0.5 × 1.2 = 0.24 s after the opening. The
        // scale is read 0.1 s after that, while the pop is still running.
        r.T.RunTo(0.3f + 0.24f + 0.1f);
        Assert.Equal("4", r.RankText.Value);
        Assert.True(r.RankText.Node.LocalScale.X > 1.2f);
        r.T.RunTo(1f);
        Assert.Equal(1f, r.RankText.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void SetInitShowsTheRankAndHidesEverything()
    {
        // Only SetInit is called, without StartRank, so the values must be in place while both
        // nodes stay inactive.
        r.Rank.SetInit(42, 0.75f);
        Assert.Equal("42", r.RankText.Value);
        Assert.Equal(0.75f, r.Slider.Value, 0.001f);
        Assert.False(r.Rank.Node.ActiveSelf);
        Assert.False(r.Gauge.Node.ActiveSelf);
        Assert.Equal(UiSliderUpCtrl.STAT_NONE, r.Gauge.stat);
    }
}
