using CornerCafe.Engine;

namespace CornerCafe.Game.Feedback;

/// <summary>The play feedback of the scene, one part per effect, over the interface and under the title.</summary>
public sealed class FeedbackLayer : Component
{
    public required CoinFlight coinFlight;
    public required GuestHearts guestHearts;
    public required RankBanner rankBanner;
    public required PieceSparkle pieceSparkle;
    public required TapInfo tapInfo;
    public required Tooltip tooltip;

    /// <summary>The pops of the reward windows (the offer's item, the rank rewards, the drop shop's purchase).</summary>
    public required RewardPop[] rewardPops;
}
