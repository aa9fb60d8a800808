using CornerCafe.Engine;

namespace CornerCafe.Game.Result;

/// <summary>The day-end advertisement offer panel as the result sequence drives it (<see cref="UiAdRewardCtrl"/>).</summary>
public interface IUiAdRewardCtrl
{
    /// <summary>The panel's scene object.</summary>
    Node Node { get; }

    /// <summary>Opens the panel and returns the reward it offers: its kind and item id (0 for coins).</summary>
    (UiAdRewardCtrl.EnumRewardType, int) OpenAdPanel(bool okCoin, bool okFuni);

    /// <summary>Closes the panel; its object stays active.</summary>
    void CloseAdPanel();
}
