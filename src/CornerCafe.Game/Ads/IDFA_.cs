using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>
/// Scene component that follows the advertising-identifier permission on the platforms that have
/// one. This platform has no such permission, so neither its start nor its frame do anything.
/// </summary>
public sealed class IDFA_ : Component;
