/*
 * Gives each test an engine host on its own temporary data folder, and removes both afterwards.
 * The test framework creates a new instance per test, so no scene is shared.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>A bare host for the floor's small pieces that need no catalogue.</summary>
public abstract class FloorHostBase : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-floorbits-" + Guid.NewGuid().ToString("N"));

    protected FloorHostBase()
    {
        Host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = [AssetPaths.ContentRoot!] });
    }

    protected EngineHost Host { get; }

    protected Engine.Scene Scene => Host.Scene;

    public void Dispose()
    {
        // The host must let go of its files before the folder is deleted.
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
