using System.Diagnostics;

namespace CornerCafe.Engine.Platform;

/// <summary>
/// Platform services of a desktop machine: the per-user application-data folder (or a given
/// one), the screen as the render backend reports it, and the system browser for web pages.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly EngineHost host;

    public DesktopPlatformServices(EngineHost host, string? dataDir, string companyName, string productName)
    {
        this.host = host;
        CompanyName = companyName;
        ProductName = productName;
        PersistentDataPath = dataDir ?? DefaultDataPath(companyName, productName);
        StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    }

    /// <summary>The per-user application-data folder of a program by that maker and of that name.</summary>
    public static string DefaultDataPath(string companyName, string productName) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create),
        companyName, productName.Replace(" ", ""));

    public string PersistentDataPath { get; }

    public string StreamingAssetsPath { get; }

    public string CompanyName { get; }

    public string ProductName { get; }

    public int ScreenWidth => host.Renderer.Width;

    public int ScreenHeight => host.Renderer.Height;

    public float Dpi { get; set; } = 96f;

    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Addresses opened so far (tests and headless runs read them; the browser is not started headless).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>When false (headless), addresses are recorded but no browser is started.</summary>
    public bool LaunchBrowser { get; set; }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            host.Log.LogWarning("refused to open a non-web address: " + url);
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (!LaunchBrowser) return true;
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            host.Log.LogWarning("could not open the browser: " + e.Message);
            return false;
        }
    }
}
