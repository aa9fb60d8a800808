using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Ads;

/// <summary>
/// A delivered native advertisement: its parts, and the registration of the scene objects that
/// show them (so that the kit could count views and taps on them). A registration succeeds for a
/// live node.
/// </summary>
public sealed class NativeAd(NativeAdContent content)
{
    private readonly Dictionary<string, Node> registered = new();

    /// <summary>All parts at once.</summary>
    public NativeAdContent Content { get; } = content;

    public string GetHeadlineText() => Content.Headline;

    public string GetCallToActionText() => Content.CallToAction;

    public string GetAdvertiserText() => Content.Advertiser;

    public string GetBodyText() => Content.Body;

    public Texture? GetIconTexture() => Content.Icon;

    public Texture? GetAdChoicesLogoTexture() => Content.AdChoicesLogo;

    /// <summary>The nodes registered so far, by part ("icon", "adChoices", "headline", "callToAction", "advertiser", "body").</summary>
    public IReadOnlyDictionary<string, Node> Registered => registered;

    public bool RegisterIconImageGameObject(Node? node) => Register("icon", node);

    public bool RegisterAdChoicesLogoGameObject(Node? node) => Register("adChoices", node);

    public bool RegisterHeadlineTextGameObject(Node? node) => Register("headline", node);

    public bool RegisterCallToActionGameObject(Node? node) => Register("callToAction", node);

    public bool RegisterAdvertiserTextGameObject(Node? node) => Register("advertiser", node);

    public bool RegisterBodyTextGameObject(Node? node) => Register("body", node);

    private bool Register(string part, Node? node)
    {
        if (node == null || node.IsDestroyed) return false;
        registered[part] = node;
        return true;
    }
}
