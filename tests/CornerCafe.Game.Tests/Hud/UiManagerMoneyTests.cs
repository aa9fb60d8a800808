/*
 * Runs the HUD frame by frame and checks which money view is up, the day's takings or the bank,
 * and what number it shows. The constructor starts a first day, so a test begins on the takings at
 * zero. A test then makes requests through the fixture, lets time pass with Seconds, and reads the
 * icons and the text. The waits fall between or after the steps of a change, so a shift in the
 * HUD's timing can fail a test here.
 */
using CornerCafe.Game.Core;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>The HUD's money display as the day, the drop shop and the day-end banking drive it.</summary>
public sealed class UiManagerMoneyTests : IDisposable
{
    private readonly HudFixture f = new();

    public UiManagerMoneyTests() => f.Do(u => u.InitPartSarvingFast(true));

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Rounds to whole frames at 60 to the second; a bare cast could drop a frame when float error
    /// leaves a product such as 0.55 * 60 just under 33.
    /// </summary>
    private void Seconds(float seconds) => f.RunFrames((int)MathF.Round(seconds * 60));

    private void ShowsBank(bool bank)
    {
        Assert.Equal(bank ? UiMoneyCtrl.ViewMode.bank : UiMoneyCtrl.ViewMode.day, f.Money.nowMode);
        Assert.Equal(bank, f.BankIcon.ActiveSelf);
        Assert.Equal(!bank, f.DayIcon.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.65f)]
    public void EveryDayStartsOnTheDaysTakingsAtZero(bool first, float seconds)
    {
        // Brings the bank up first, so the day view checked below cannot simply be left over from
        // the constructor.
        f.Do(u => u.OpenDropWindow());
        Seconds(0.7f);
        ShowsBank(true);

        f.Do(u => u.InitPartSarvingFast(first));
        Seconds(seconds);

        ShowsBank(false);
        Assert.Equal("0", f.MoneyText.Value);
    }

    [Fact]
    public void APayingGuestCountsTheDaysTakingsUp()
    {
        f.Do(u => u.UpdateCoinNum(120));
        f.Frame();
        int midway = int.Parse(f.MoneyText.Value);
        Assert.InRange(midway, 1, 119);

        Seconds(0.5f);
        Assert.Equal("120", f.MoneyText.Value);

        f.Do(u => u.UpdateCoinNum(300));
        Seconds(0.55f);
        Assert.Equal("300", f.MoneyText.Value);
        ShowsBank(false);
    }

    [Fact]
    public void TheDropShopShowsTheBankWhileOpenAndThePurchasesInIt()
    {
        f.Do(u => u.UpdateCoinNum(350));
        Seconds(0.6f);

        f.Do(u => u.OpenDropWindow());
        Seconds(0.65f);
        ShowsBank(true);
        Assert.Equal("2000", f.MoneyText.Value);
        Assert.False(f.MoneyGain.Node.ActiveSelf);

        GameParams.AddRemCoins(-500);
        f.Do(u => u.UpdateCoinNumInDropItem());
        Seconds(0.55f);
        Assert.Equal("1500", f.MoneyText.Value);

        f.Do(u => u.CloseDropWindow(350));
        Seconds(0.65f);
        ShowsBank(false);
        Assert.Equal("350", f.MoneyText.Value);
    }

    //  0 ---- 0.3 ---- 0.6 ---- 0.9 ------ 1.1 ---- 1.4 s
    //  slide out | back in, old bank | count and "+" start | callback | new bank shown
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void TheDayEndBankingCountsToTheNewBankAndCallsBack(bool coinDouble, float later)
    {
        int called = 0;
        f.Do(u => u.ResultGetCoin(2600, 2500, () => called++, coinDouble));

        // With doubling the same steps come two seconds later: the old bank is checked at 2.45 s
        // instead of 0.45 s, and the callback falls between 3.05 and 3.15 s.
        Seconds(later + 0.45f);
        ShowsBank(true);
        Assert.Equal("2500", f.MoneyText.Value);
        Seconds(0.6f);
        Assert.Equal(0, called);
        Assert.Equal("+100", f.MoneyGain.Value);
        Seconds(0.1f);
        Assert.Equal(1, called);
        Seconds(0.35f);
        Assert.Equal("2600", f.MoneyText.Value);
        Seconds(2f);
        Assert.Equal(1, called);
    }
}
