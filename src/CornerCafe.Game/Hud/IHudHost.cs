using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Hud;

/// <summary>
/// The game controller (<c>GameMain</c>) as the heads-up display sees it: it is handed on to the
/// list screens and the drop shop (so it offers what they ask), resumes the floor when a request
/// is refused (<see cref="IStopGameRestarter.RestartStopGame"/>), and carries the two switches
/// that decide whether the skip button may be used.
/// </summary>
public interface IHudHost : IListScreenGameMain, IDropShopGame
{
    /// <summary>The current day runs skipped (time six times as fast).</summary>
    bool isSkip { get; }
}
