/*
 * Forwards each advertising call of the controller straight to the static wrapper and keeps no
 * state of its own. The frame step and the reward show go to AdCtrl, the rest to AdManager;
 * ShowReward wraps both callbacks in lambdas to hand them over.
 */
using CornerCafe.Game.Ads;

namespace CornerCafe.Game.Core;

/// <summary>The controller's advertising seam served by the game's advertising wrapper (<see cref="AdManager"/>, <see cref="AdCtrl"/>).</summary>
public sealed class GameAds : IGameAds
{
    public void InitAd() => AdManager.InitAd();

    public void ManualUpdate() => AdCtrl.ManualUpdate();

    public bool isOpenedAdReward() => AdManager.isOpenedAdReward();

    public bool isOpenedAdInst() => AdManager.isOpenedAdInst();

    public void CancelAdOpenReward() => AdManager.CancelAdOpenReward();

    public void CancelAdOpenInst() => AdManager.CancelAdOpenInst();

    public bool isLoeadedReward() => AdManager.isLoeadedReward();

    public void ShowReward(IGameAds.CallbackReward getReward, IGameAds.CallbackReward endClose) =>
        AdCtrl.ShowReward(() => getReward(), () => endClose());
}
