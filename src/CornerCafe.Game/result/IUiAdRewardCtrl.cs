using CornerCafe.Engine;

namespace CornerCafe.Game.result;

/// <summary>
/// The day-end advertisement offer panel (<c>UiAdRewardCtrl</c>) as the result sequence drives it.
/// Reward kinds are the values of <c>UiAdRewardCtrl.EnumRewardType</c>.
/// </summary>
public interface IUiAdRewardCtrl
{
    /// <summary>Reward kind: the day's coins doubled.</summary>
    const int KIND_COIN = 0;

    /// <summary>Reward kind: a piece of furniture (packed furniture id).</summary>
    const int KIND_FUNITURE = 1;

    /// <summary>Reward kind: a music track (music number).</summary>
    const int KIND_BGM = 2;

    /// <summary>The panel's scene object.</summary>
    Node Node { get; }

    /// <summary>Opens the panel and returns the reward it offers: its kind and item id (0 for coins).</summary>
    (int kind, int id) OpenAdPanel(bool okCoin, bool okFuni);

    /// <summary>Closes the panel; its object stays active.</summary>
    void CloseAdPanel();
}
