namespace CornerCafe.Game.Customise;

/// <summary>
/// The game controller (<c>GameMain</c>) as the drop shop sees it: the failed-advertisement test
/// switch, and the day stopped while the shop was open going on again when it closes
/// (<see cref="IStopGameRestarter.RestartStopGame"/>).
/// </summary>
public interface IDropShopGame : IStopGameRestarter
{
    /// <summary>True while the test switch makes rewarded advertisements count as failed.</summary>
    bool isTestAdLoadFaild { get; }
}
