namespace CornerCafe.Game.Core;

/// <summary>
/// The advertising wrapper (<c>AdManager</c> and <c>AdCtrl</c>) as the game controller uses it:
/// its per-frame step, whether an advertisement covers the screen, and the rewarded skip
/// advertisement.
/// </summary>
public interface IGameAds
{
    /// <summary>Reward callback of a rewarded advertisement.</summary>
    delegate void CallbackReward();

    void InitAd();

    void ManualUpdate();

    bool isOpenedAdReward();

    bool isOpenedAdInst();

    void CancelAdOpenReward();

    void CancelAdOpenInst();

    bool isLoeadedReward();

    /// <summary>Opens a rewarded advertisement; <paramref name="getReward"/> when watched, <paramref name="endClose"/> when closed.</summary>
    void ShowReward(CallbackReward getReward, CallbackReward endClose);
}
