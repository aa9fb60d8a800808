/*
 * Checks how the flag text for simulated advertisements is parsed, first texts that are accepted
 * with their resulting values, then texts that are refused with an error naming the culprit.
 */
using CornerCafe.Engine.Ads;

namespace CornerCafe.Engine.Tests.Ads;

public class SimulatedAdOptionsTests
{
    /// <summary>
    /// Keys left out keep their defaults of 1 for latency and fill. Spaces and letter case are
    /// tolerated, and repeated entries for a format add up: fail=Rewarded:2 and fail=rewarded:3
    /// give Rewarded:5.
    /// </summary>
    [Theory]
    [InlineData("", 1f, 1f, "", "")]
    [InlineData("fill=0.5,latency=1.2,fail=rewarded:6", 1.2f, 0.5f, "Rewarded:6", "")]
    [InlineData(" latency = 0 , fail=Rewarded:2, fail=rewarded:3 ,failshow=interstitial", 0f, 1f, "Rewarded:5", "Interstitial")]
    [InlineData("fail=banner:1,fail=native:2,failshow=rewarded,failshow=native", 1f, 1f, "Banner:1,Native:2", "Native,Rewarded")]
    public void TheFlagTextSetsLatencyFillAndInjectedFailures(string text, float latency, float fill, string failLoads, string failShows)
    {
        Assert.True(SimulatedAdOptions.TryParse(text, out var options, out var error), error);

        Assert.Equal(latency, options.LoadSeconds);
        Assert.Equal(fill, options.FillRate);
        // Sorted by name before joining, so the comparison does not depend on the order in which
        // the collection yields its entries.
        Assert.Equal(failLoads, string.Join(",", options.FailNextLoads.OrderBy(p => p.Key.ToString()).Select(p => $"{p.Key}:{p.Value}")));
        Assert.Equal(failShows, string.Join(",", options.FailShow.Select(f => f.ToString()).Order()));
    }

    /// <summary>
    /// "fail=1:2" must be refused as well: .NET enum parsing accepts numbers, so a format has to be
    /// checked by name. NaN needs its own row because it compares false with any bound.
    /// </summary>
    [Theory]
    [InlineData("fill=1.5", "fill")]
    [InlineData("fill=half", "fill")]
    [InlineData("latency=-1", "latency")]
    [InlineData("latency=NaN", "latency")]
    [InlineData("fail=rewarded", "fail")]
    [InlineData("fail=video:2", "fail")]
    [InlineData("fail=rewarded:-2", "fail")]
    [InlineData("fail=1:2", "fail")]
    [InlineData("failshow=popup", "failshow")]
    [InlineData("seed=x", "seed")]
    [InlineData("speed=2", "speed")]
    [InlineData("fill", "KEY=VALUE")]
    public void ABadFlagTextIsRefusedWithTheCulpritNamed(string text, string named)
    {
        Assert.False(SimulatedAdOptions.TryParse(text, out _, out var error));
        Assert.Contains(named, error);
        // Parse has to reject the same texts as TryParse, with a FormatException in place of the
        // false result.
        Assert.Throws<FormatException>(() => SimulatedAdOptions.Parse(text));
    }
}
