namespace CornerCafe.Engine.Ads;

/// <summary>A rewarded advertisement: pays its reward when watched to the end of its countdown.</summary>
public sealed class RewardedAd(string adUnitId, SimulatedAdKit? kit = null) : FullScreenAd(adUnitId, AdFormat.Rewarded, kit)
{
    /// <summary>A show could not happen, with the kit's message.</summary>
    public event Action<string>? FailedToShow;

    /// <summary>The player watched long enough for the reward; always before <see cref="FullScreenAd.Closed"/>.</summary>
    public event Action? UserEarnedReward;

    protected override void OnShowFailed(string message) => FailedToShow?.Invoke(message);

    protected override void OnRewardEarned() => UserEarnedReward?.Invoke();
}
