namespace CornerCafe.Engine.Ads;

/// <summary>An interstitial: a full-screen advertisement between screens, without reward.</summary>
public sealed class InterstitialAd(string adUnitId, SimulatedAdKit? kit = null) : FullScreenAd(adUnitId, AdFormat.Interstitial, kit)
{
    /// <summary>The player tapped the creative, which would take them out of the game.</summary>
    public event Action? LeavingApplication;

    protected override void OnClicked() => LeavingApplication?.Invoke();
}
