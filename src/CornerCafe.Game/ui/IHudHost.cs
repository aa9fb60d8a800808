using CornerCafe.Game.customise;

namespace CornerCafe.Game.ui;

/// <summary>
/// The game controller (<c>GameMain</c>) as the heads-up display sees it: resuming the floor when
/// a screen closes or a request is refused (<see cref="IStopGameRestarter.RestartStopGame"/>), and
/// the two switches that decide whether the skip button may be used.
/// </summary>
public interface IHudHost : IStopGameRestarter
{
    /// <summary>The current day runs skipped (time six times as fast).</summary>
    bool isSkip { get; }

    /// <summary>The test switch that makes every rewarded advertisement count as failed.</summary>
    bool isTestAdLoadFaild { get; }
}
