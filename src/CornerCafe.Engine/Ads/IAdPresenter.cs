namespace CornerCafe.Engine.Ads;

/// <summary>
/// Draws what the kit serves. The kit decides when something is loaded and which events follow;
/// the presenter decides what the player sees and reports back what the player did. Every call
/// comes on the main thread, and every callback must be called on it.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Shows a full-screen advertisement (<see cref="AdFormat.Rewarded"/> or
    /// <see cref="AdFormat.Interstitial"/>). Call <paramref name="onRewardEarned"/> once the
    /// player has watched enough to earn the reward (rewarded only), <paramref name="onClicked"/>
    /// when the player taps the creative, and <paramref name="onClosed"/> once, when it is gone.
    /// </summary>
    void Show(AdFormat format, Action onRewardEarned, Action onClosed, Action onClicked);

    /// <summary>Shows a loaded banner and keeps it up; <paramref name="onClicked"/> when the player taps it.</summary>
    void ShowBanner(AdSize size, AdPosition position, Action onClicked);

    /// <summary>The content of the next native advertisement delivered.</summary>
    NativeAdContent CreateNativeContent();
}
