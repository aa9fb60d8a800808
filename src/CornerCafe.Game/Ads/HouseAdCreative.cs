using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>One house advertisement: a promotion of one of the cafe's themed rooms, or a tip.</summary>
public sealed record HouseAdCreative(string Title, string Body, string CallToAction, Color Color);
