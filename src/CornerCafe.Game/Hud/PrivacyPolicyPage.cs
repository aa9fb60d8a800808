using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Hud;

/// <summary>
/// Opens the privacy-policy page in the system browser. Only an absolute https address is handed
/// to the platform, so a mistyped or tampered setting can never start anything else.
/// </summary>
public static class PrivacyPolicyPage
{
    public const string LOG_REFUSED = "privacy policy address refused: ";

    /// <summary>Opens <paramref name="url"/> (the build's <see cref="GameConsts.URL_POLICY"/> by default); false when refused.</summary>
    public static bool Open(string url = GameConsts.URL_POLICY)
    {
        var host = EngineHost.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            host.Log.Log(LOG_REFUSED + url);
            return false;
        }
        return host.Platform.OpenUrl(uri.AbsoluteUri);
    }
}
