using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>
/// Scene component that asks for the advertising-identifier permission on the platforms that have
/// one. This platform has no such permission, so the component does nothing.
/// </summary>
public sealed class IDFA : Component;
