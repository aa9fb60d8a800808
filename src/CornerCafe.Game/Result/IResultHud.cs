using CornerCafe.Game.Hud;
namespace CornerCafe.Game.Result;

/// <summary>The HUD (<c>UiManager</c>) as the day's end uses it: the banking on its money display.</summary>
public interface IResultHud
{
    /// <summary>
    /// Switches the HUD money display to the bank and counts from <paramref name="oldBankCoinNum"/>
    /// to <paramref name="bankCoinNum"/>, with the doubling animation first when
    /// <paramref name="coinDouble"/>; <paramref name="callback"/> runs when it has finished.
    /// </summary>
    void ResultGetCoin(int bankCoinNum, int oldBankCoinNum, UiMoneyCtrl.CallbackEndoGetCoin? callback, bool coinDouble);
}
