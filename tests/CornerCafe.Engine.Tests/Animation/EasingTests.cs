using CornerCafe.Engine.Animation;

namespace CornerCafe.Engine.Tests.Animation;

public class EasingTests
{
    // Expected values worked out from the closed forms (back overshoot s = 1.70158):
    // OutBack(t) = 1 + (s+1)(t-1)^3 + s(t-1)^2, InBack(t) = (s+1)t^3 - s t^2.
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0.578125f, 0.875f, 0.984375f, 1f)]
    [InlineData(Ease.OutQuart, 0f, 0.68359375f, 0.9375f, 0.99609375f, 1f)]
    [InlineData(Ease.InSine, 0f, 0.07612f, 0.29289f, 0.61732f, 1f)]
    [InlineData(Ease.OutSine, 0f, 0.38268f, 0.70711f, 0.92388f, 1f)]
    [InlineData(Ease.InOutSine, 0f, 0.14645f, 0.5f, 0.85355f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.81741f, 1.08770f, 1.06414f, 1f)]
    [InlineData(Ease.InBack, 0f, -0.06414f, -0.08770f, 0.18259f, 1f)]
    [InlineData(Ease.Flash, 0f, 0.38268f, 0.70711f, 0.92388f, 1f)]
    public void EaseValuesAtQuarterPoints(Ease ease, float at0, float at25, float at50, float at75, float at100)
    {
        float[] expected = [at0, at25, at50, at75, at100];
        float[] times = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (int i = 0; i < times.Length; i++)
            Assert.Equal(expected[i], Easing.Evaluate(ease, times[i]), 4);
    }

    // Flash legs: three legs go end, start, end; two legs end back at the start; damping 0.5
    // makes the return leg go only half way down and the last leg start from there.
    [Theory]
    [InlineData(3f, 0f, 0.92388f, 0.70711f, 0.38268f, 1f)]
    [InlineData(2f, 0f, 0.70711f, 1f, 0.70711f, 0f)]
    [InlineData(3f, 0.5f, 0.92388f, 0.85355f, 0.69134f, 1f)]
    public void FlashLegsAndDamping(float legs, float damping, float at25, float at50, float at75, float at100)
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 0f, legs, damping), 4);
        Assert.Equal(at25, Easing.Evaluate(Ease.Flash, 0.25f, legs, damping), 4);
        Assert.Equal(at50, Easing.Evaluate(Ease.Flash, 0.5f, legs, damping), 4);
        Assert.Equal(at75, Easing.Evaluate(Ease.Flash, 0.75f, legs, damping), 4);
        Assert.Equal(at100, Easing.Evaluate(Ease.Flash, 1f, legs, damping), 4);
    }

    [Fact]
    public void BackOvershootParameterChangesTheCurve()
    {
        // With s = 0 the back ease degenerates to a plain cubic.
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 0f), 5);
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 5);
    }

    [Fact]
    public void KeyframeCurveInterpolatesWithTangentsAndHoldsOutside()
    {
        var line = KeyframeCurve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        var smooth = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5);
        Assert.Equal(0f, smooth.Evaluate(-1f));
        Assert.Equal(1f, smooth.Evaluate(3f));
        var unsorted = new KeyframeCurve(new CurveKey(1f, 1f), new CurveKey(0f, 0f), new CurveKey(0.5f, 0.8f));
        Assert.Equal(0.8f, unsorted.Evaluate(0.5f), 5);
    }
}
