using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Ads;

/// <summary>The parts of one native advertisement; pictures may be missing, in which case the panel keeps its own look.</summary>
public sealed record NativeAdContent(
    string Headline,
    string Body,
    string Advertiser,
    string CallToAction,
    Texture? Icon = null,
    Texture? AdChoicesLogo = null);
