using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

/// <summary>The HUD as the day's end sees it: its banking runs on a real money display, as the HUD's does.</summary>
internal sealed class FakeResultHud(UiMoneyCtrl money) : IResultHud
{
    public UiMoneyCtrl Money { get; } = money;

    public List<(int bank, int oldBank, bool coinDouble)> Banked { get; } = new();

    public void ResultGetCoin(int bankCoinNum, int oldBankCoinNum, UiMoneyCtrl.CallbackEndoGetCoin? callback, bool coinDouble)
    {
        Banked.Add((bankCoinNum, oldBankCoinNum, coinDouble));
        Money.ModeChange(UiMoneyCtrl.ViewMode.bank, bankCoinNum, oldBankCoinNum, callback, coinDouble);
    }
}
