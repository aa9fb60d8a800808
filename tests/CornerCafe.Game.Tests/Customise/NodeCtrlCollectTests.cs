/*
 * Checks how a collection row counts up to the share of items owned, in its bar, its percentage
 * text and its colour. A real collection window is built and opened for each test, and one of its
 * rows is driven through Init while the host steps the frames. Init resets the row at once and the
 * count then runs over the following frames, so the tests look both straight after the call and
 * later.
 */
using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Tests.Customise;

public sealed class NodeCtrlCollectTests : IDisposable
{
    private readonly CollectHelpFixture f = new();
    private readonly NodeCtrlCollect row;

    public NodeCtrlCollectTests()
    {
        var window = CollectWindowBuilder.Build(f.T.Canvas.RectTransform);
        window.windowCtrl!.OpenWindow();
        row = window.nodeCtrlCollects[7];
    }

    public void Dispose() => f.Dispose();

    private float Bar => row.slider!.Value;

    private string Shown => row.text!.Value;

    /// <summary>
    /// The text drops the fraction while the bar keeps it: 2 of 3 gives 66.67, shown as "66%" with
    /// the bar at 2/3.
    /// </summary>
    public static TheoryData<int, int, float, string, bool> Rates => new()
    {
        // owned, catalogue, bar at the end, text at the end, completion colour
        { 7, 20, 0.35f, "35%", false },
        { 2, 3, 2f / 3f, "66%", false },
        { 1, 3, 1f / 3f, "33%", false },
        { 3, 3, 1f, "100%", true },
        { 0, 5, 0f, "0%", false },
        // An empty catalogue counts as nothing owned rather than dividing by zero.
        { 0, 0, 0f, "0%", false },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void CountsUpFromZeroToTheOwnedShare(int owned, int total, float bar, string text, bool complete)
    {
        row.Init(owned, total);
        // No frame has passed yet, so the reset has to happen inside Init itself.
        Assert.Equal(0f, Bar);
        Assert.Equal("0%", Shown);
        Assert.Equal(CollectWindowBuilder.BarDefault, row.imgSlider!.Color);

        var seen = new List<int>();
        var bars = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            f.T.Step();
            seen.Add(row.dispPac);
            bars.Add(Bar);
            Assert.Equal(row.dispPac + "%", Shown);
        }

        Assert.Equal(bar, Bar, 4);
        Assert.Equal(text, Shown);
        Assert.Equal(complete ? CollectWindowBuilder.BarComplete : CollectWindowBuilder.BarDefault, row.imgSlider.Color);
        // Equal to its own sorted copy means the values never went down on the way.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(bars.Order(), bars);
        if (owned > 0)
        {
            // Still on its way a tenth of a second in: a count-up, not a jump.
            Assert.InRange(seen[5], 1, int.Parse(text.TrimEnd('%')) - 1);
            Assert.InRange(bars[5], 0.001f, bar - 0.001f);
        }
    }

    [Fact]
    public void CompletionColourWaitsForTheBarAndAReopeningStartsAfresh()
    {
        row.Init(3, 3);
        // The colour is still the default after 0.5 seconds and changed after 0.8, so the count
        // has to end between the two.
        f.T.Run(0.5f);
        Assert.Equal(CollectWindowBuilder.BarDefault, row.imgSlider!.Color);
        f.T.Run(0.3f);
        Assert.Equal(CollectWindowBuilder.BarComplete, row.imgSlider.Color);

        row.Init(3, 3);
        Assert.Equal(CollectWindowBuilder.BarDefault, row.imgSlider.Color);
        Assert.Equal(0f, Bar);
        Assert.Equal("0%", Shown);
        f.T.Run(1f);
        Assert.Equal("100%", Shown);
    }

    [Fact]
    public void ANewCountReplacesTheRunningOne()
    {
        row.Init(3, 3);
        f.T.Run(0.2f);
        // At 0.2 seconds the count to 100% is still running. If it went on beside the new one, the
        // row could end at "100%" or in the completion colour instead of 25%.
        row.Init(1, 4);
        f.T.Run(1f);
        Assert.Equal("25%", Shown);
        Assert.Equal(0.25f, Bar, 4);
        Assert.Equal(CollectWindowBuilder.BarDefault, row.imgSlider!.Color);
    }

    [Fact]
    public void DisablingTheRowStopsItsCount()
    {
        row.Init(7, 20);
        f.T.Run(0.1f);
        // Taken in the middle of the count, so a row that kept counting would differ from these
        // values a second later.
        var (bar, shown) = (Bar, Shown);
        row.Node.SetActive(false);
        f.T.Run(1f);
        Assert.Equal(bar, Bar);
        Assert.Equal(shown, Shown);
    }
}
