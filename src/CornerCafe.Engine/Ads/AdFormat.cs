namespace CornerCafe.Engine.Ads;

/// <summary>The kinds of advertisement the kit serves.</summary>
public enum AdFormat
{
    /// <summary>A strip laid over the edge of the screen while the game runs.</summary>
    Banner,

    /// <summary>Full screen, watched by choice; pays a reward when watched to its end.</summary>
    Rewarded,

    /// <summary>Full screen, shown between screens of the game; pays nothing.</summary>
    Interstitial,

    /// <summary>Texts and pictures that the game lays into a panel of its own.</summary>
    Native,
}
