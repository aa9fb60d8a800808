namespace CornerCafe.Engine.Ads;

/// <summary>A full-screen advertisement: loaded, then shown once through the kit's presenter.</summary>
public abstract class FullScreenAd(string adUnitId, AdFormat format, SimulatedAdKit? kit) : MobileAd(adUnitId, format, kit)
{
    /// <summary>A load was filled; the advertisement can be shown.</summary>
    public event Action? Loaded;

    /// <summary>The advertisement is opening and covers the game.</summary>
    public event Action? Opening;

    /// <summary>The advertisement has gone and the game is back.</summary>
    public event Action? Closed;

    /// <summary>True from a successful show until the advertisement closed.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Shows the loaded advertisement. A show that cannot happen (not loaded, no presenter, another
    /// one on screen, a failure injected) reports <see cref="OnShowFailed"/> instead and uses the advertisement up
    /// only in the injected case, as a real failure would.
    /// </summary>
    public void Show()
    {
        if (IsDestroyed) return;
        var presenter = Kit.Presenter;
        string? failure = !IsLoaded() ? SimulatedAdKit.NotReadyMessage
            : presenter == null ? SimulatedAdKit.NoPresenterMessage
            : Kit.IsShowingFullScreen ? SimulatedAdKit.AlreadyShowingMessage
            : Kit.ShowFails(Format) ? SimulatedAdKit.InjectedShowFailureMessage
            : null;
        if (failure != null)
        {
            if (failure == SimulatedAdKit.InjectedShowFailureMessage) Filled = false;
            var message = failure;
            Raise(() => OnShowFailed(message));
            return;
        }

        Filled = false;
        IsShowing = true;
        Kit.IsShowingFullScreen = true;
        Raise(Opening);
        bool rewarded = false, closed = false;
        presenter!.Show(Format, () =>
        {
            if (rewarded || closed) return;
            rewarded = true;
            Raise(OnRewardEarned);
        }, () =>
        {
            if (closed) return;
            closed = true;
            IsShowing = false;
            Kit.IsShowingFullScreen = false;
            Raise(Closed);
        }, () =>
        {
            if (!closed) Raise(OnClicked);
        });
    }

    protected override void OnFilled() => Loaded?.Invoke();

    /// <summary>Called on the main thread when a show could not happen; by default the failure passes silently.</summary>
    protected virtual void OnShowFailed(string message)
    {
    }

    /// <summary>Called on the main thread when the player earned the reward; only rewarded formats pay one.</summary>
    protected virtual void OnRewardEarned()
    {
    }

    /// <summary>Called on the main thread when the player tapped the creative.</summary>
    protected virtual void OnClicked()
    {
    }
}
