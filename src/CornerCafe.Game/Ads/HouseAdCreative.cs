using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>
/// One house advertisement: a promotion of one of the cafe's themed rooms, or a tip. <paramref name="Art"/>
/// names its pictures (the full-screen illustration, the banner and the icon), each showing what
/// the title promises.
/// </summary>
public sealed record HouseAdCreative(string Title, string Body, string CallToAction, Color Color, string Art);
