namespace CornerCafe.Game.ui;

/// <summary>The advertising wrapper (<c>AdManager</c>) as the skip button sees it.</summary>
public interface IRewardAdState
{
    /// <summary>A rewarded advertisement is ready to be shown.</summary>
    bool isLoeadedReward();
}
