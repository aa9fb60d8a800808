using CornerCafe.Engine;

namespace CornerCafe.Game.Play;

/// <summary>
/// The scripted player's choice at a window that offers an advertisement (the day-end offer, the
/// skip window): whether to watch is drawn once each time the window shows, and its play button is
/// tapped at most once, so an advertisement that never comes leaves the player on the close button.
/// </summary>
internal sealed class AdOfferChoice
{
    private readonly double watchChance;
    private readonly string watchLabel;
    private readonly string declineLabel;
    private bool? watch;
    private bool playTapped;

    /// <param name="name">What the log calls the window's taps: "NAME watch", "NAME decline".</param>
    public AdOfferChoice(double watchChance, string name)
    {
        this.watchChance = watchChance;
        watchLabel = name + " watch";
        declineLabel = name + " decline";
    }

    /// <summary>The tap on the window with <paramref name="buttons"/>, or null while it is not shown.</summary>
    public PlayerTap? Tap((Node play, Node close)? buttons, Random random)
    {
        if (buttons is not { } shown)
        {
            watch = null;
            playTapped = false;
            return null;
        }
        watch ??= random.NextDouble() < watchChance;
        // A play tap with no advertisement ready leaves the window waiting for its close button.
        if (watch == true && !playTapped && GameView.RewardedAdReady)
            return new PlayerTap(shown.play, watchLabel, () => playTapped = true);
        return new PlayerTap(shown.close, declineLabel);
    }
}
