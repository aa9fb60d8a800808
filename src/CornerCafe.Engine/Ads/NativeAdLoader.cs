namespace CornerCafe.Engine.Ads;

/// <summary>Loads native advertisements of one ad unit; each filled load delivers a new <see cref="NativeAd"/>.</summary>
public sealed class NativeAdLoader(string adUnitId, SimulatedAdKit? kit = null) : MobileAd(adUnitId, AdFormat.Native, kit)
{
    /// <summary>A native advertisement was delivered.</summary>
    public event Action<NativeAd>? NativeAdLoaded;

    protected override void OnFilled()
    {
        // A loader is not used up by a delivery: the next LoadAd asks for a fresh one.
        Filled = false;
        var content = Kit.Presenter?.CreateNativeContent() ?? new NativeAdContent("", "", "", "");
        NativeAdLoaded?.Invoke(new NativeAd(content));
    }
}
