using CornerCafe.Desktop.Cli;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Puts an engine host together from the command line and the devices of the chosen mode.</summary>
public static class HostFactory
{
    /// <summary>Frames per second the window asks for until the game requests otherwise.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The input of a host made here, on which a scripted player or random tester can be set.</summary>
    public static DrivenInputSource Driven(EngineHost host) => (DrivenInputSource)host.InputSource!;

    public static EngineHost Create(CommandLineOptions options, IGameEntry entry, IRenderBackend renderer, IAudioDevice audio, IInputSource? input, bool launchBrowser)
    {
        var host = new EngineHost(new EngineHostOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed,
            Renderer = renderer,
            Audio = audio,
            Input = new DrivenInputSource(input),
            AssetRoots = AssetPaths.DefaultRoots(),
        });
        host.Platform.TargetFrameRate = DefaultFrameRate;
        // The parser has refused a bad setting already, so this cannot throw for a command line.
        if (options.Ads != null) SimulatedAdKit.Of(host).Options = SimulatedAdOptions.Parse(options.Ads);
        if (host.Platform is DesktopPlatformServices desktop) desktop.LaunchBrowser = launchBrowser;
        if (options.Developer) entry.AllowDeveloperSettings(host);
        return host;
    }
}
