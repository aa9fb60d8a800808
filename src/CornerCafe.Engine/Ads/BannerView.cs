namespace CornerCafe.Engine.Ads;

/// <summary>A banner: once loaded, the kit puts it on screen and keeps it there.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position, SimulatedAdKit? kit = null)
    : MobileAd(adUnitId, AdFormat.Banner, kit)
{
    /// <summary>The size asked for.</summary>
    public AdSize Size { get; } = size;

    /// <summary>The screen edge the banner sits on.</summary>
    public AdPosition Position { get; } = position;

    /// <summary>A load was filled; the banner is on screen from now on.</summary>
    public event Action? Loaded;

    /// <summary>The player tapped the banner and its landing page opens.</summary>
    public event Action? Opening;

    /// <summary>The landing page closed and the game is back.</summary>
    public event Action? Closed;

    /// <summary>The tap took the player out of the game.</summary>
    public event Action? LeavingApplication;

    protected override void OnFilled()
    {
        Loaded?.Invoke();
        Kit.Presenter?.ShowBanner(Size, Position, () =>
        {
            Raise(Opening);
            Raise(LeavingApplication);
            Raise(Closed);
        });
    }
}
