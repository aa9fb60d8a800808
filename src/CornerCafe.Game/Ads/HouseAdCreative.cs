using CornerCafe.Engine;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Ads;

/// <summary>
/// One house advertisement: a promotion of one of the cafe's themed rooms, or a tip. <paramref name="Art"/>
/// names its pictures (the full-screen illustration, the banner and the icon), each showing what
/// the title promises.
/// </summary>
public sealed record HouseAdCreative(string Title, string Body, string CallToAction, Color Color, string Art)
{
    // The banner turns to the next advertisement every few seconds: its picture's path and its
    // strip's text are made once, with the advertisement.
    /// <summary>Store path of the banner picture.</summary>
    public string BannerPath { get; } = AssetNames.AdBanner(Art);

    /// <summary>The plain strip's text: title and body.</summary>
    public string BannerText { get; } = Title + ": " + Body;
}
