namespace CornerCafe.Game.ui;

/// <summary>
/// The money display (<c>UiMoneyCtrl</c>) as the heads-up display drives it; a mode is 0 for the
/// day's takings and 1 for the banked coins.
/// </summary>
public interface IUiMoneyCtrl
{
    void Init();

    void SetCoin(int num, bool fix);

    void ModeChange(int setMode, int num, int oldNum, Action? callback);

    void ModeChange(int setMode, int num, int oldNum, Action? callback, bool actAnimAd);

    void ManualUpdate(float delta);
}
