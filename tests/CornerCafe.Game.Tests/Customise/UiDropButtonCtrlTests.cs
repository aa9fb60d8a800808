/*
 * Checks the button that shows how many drops are pending: SetNum sets the count, hides the button
 * or starts its pop-in, and SetActive shows it only if a count is there. The pop is read from the
 * scale of myRect while the host is stepped by hand, so the number of steps stands for time.
 */
using System.Numerics;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Tests.Result;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiDropButtonCtrlTests : IDisposable
{
    private readonly RewardUiHost t = new();
    private readonly UiDropButtonCtrl button;

    public UiDropButtonCtrlTests() => button = DropButtonBuilder.Build(t.Root, Vector2.Zero, null);

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoCountHidesTheButton(int num)
    {
        // Shows the button first, so that the hiding below is a real change.
        button.SetNum(2);

        button.SetNum(num);

        Assert.False(button.Node.ActiveSelf);
    }

    [Fact]
    public void ACountShowsItselfAndPopsTheButtonInWithAnOvershootOverAFifthOfASecond()
    {
        button.SetNum(2);

        Assert.True(button.Node.ActiveSelf);
        Assert.Equal("2", button.textNum!.Value);
        Assert.Equal(0f, button.myRect!.Node.LocalScale.X);
        float peak = 0f;
        // Twelve steps make up the fifth of a second; the peak is kept because the overshoot is
        // gone again by the last step.
        for (int i = 0; i < 12; i++)
        {
            t.Step();
            peak = MathF.Max(peak, button.myRect.Node.LocalScale.X);
        }
        Assert.True(peak > 1f);
        Assert.Equal(1f, button.myRect.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ANewCountRestartsThePop()
    {
        button.SetNum(1);
        t.Step(6);

        button.SetNum(3);
        t.Step();

        Assert.Equal("3", button.textNum!.Value);
        // One step into a new pop the scale is still small, which shows that it began again from
        // zero.
        Assert.True(button.myRect!.Node.LocalScale.X < 0.5f);
        t.Run(0.3f);
        Assert.Equal(1f, button.myRect.Node.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    public void TheButtonIsShownOnlyWhenAllowedAndSomethingIsPending(bool act, int num, bool shown)
    {
        // Sets the count directly, since SetNum would itself change whether the button shows.
        button.num = num;

        button.SetActive(act);

        Assert.Equal(shown, button.Node.ActiveSelf);
    }
}
