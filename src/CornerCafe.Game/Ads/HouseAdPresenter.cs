/*
 * Serves full-screen, banner and native requests from the house creatives, with one running
 * counter choosing the creative for all three.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Ads;

/// <summary>Draws what the advertising kit serves with the game's own house advertisements.</summary>
public sealed class HouseAdPresenter(EngineHost host) : IAdPresenter
{
    public const string ADVERTISER = "Corner Cafe";

    /// <summary>
    /// Index handed out next: the first full-screen or native request takes 0, the second 1; a
    /// banner reads it without advancing it.
    /// </summary>
    private int shown;

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public HouseAdOverlay? Overlay { get; private set; }

    public HouseAdBanner? Banner { get; private set; }

    public void Show(AdFormat format, Action onRewardEarned, Action onClosed, Action onClicked)
    {
        Overlay = HouseAdOverlay.Create(host.Scene, format, HouseAdCreatives.At(shown++), onRewardEarned, () =>
        {
            // Cleared before the callback, so an overlay that onClosed opens at once is not
            // overwritten with null.
            Overlay = null;
            onClosed();
        }, onClicked);
    }

    public void ShowBanner(AdSize size, AdPosition position, Action onClicked)
    {
        // A living banner stays as it is, even when another position is asked for.
        if (Banner is { IsDestroyed: false }) return;
        Banner = HouseAdBanner.Create(host.Scene, position, shown, onClicked);
    }

    public NativeAdContent CreateNativeContent()
    {
        var creative = HouseAdCreatives.At(shown++);
        return new NativeAdContent(creative.Title, creative.Body, ADVERTISER, creative.CallToAction,
            host.Resources.LoadSprite(AssetNames.AdIcon(creative.Art))?.Texture,
            host.Resources.LoadSprite(AssetNames.AD_NATIVE_LOGO)?.Texture);
    }
}
