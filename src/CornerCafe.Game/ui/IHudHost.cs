namespace CornerCafe.Game.ui;

/// <summary>
/// The game controller (<c>GameMain</c>) as the heads-up display sees it: resuming the floor when
/// a screen closes on a refused request, and the two switches that decide whether the skip button
/// may be used.
/// </summary>
public interface IHudHost
{
    /// <summary>The current day runs skipped (time six times as fast).</summary>
    bool isSkip { get; }

    /// <summary>The test switch that makes every rewarded advertisement count as failed.</summary>
    bool isTestAdLoadFaild { get; }

    /// <summary>Resumes the floor after a pause; while skipping, shows the skip button pressed again.</summary>
    void RestartStopGame();
}
