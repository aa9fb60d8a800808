using CornerCafe.Engine;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Game.Tests.Core;

/// <summary>A headless host over a fresh temporary data folder, removed again on dispose.</summary>
internal sealed class SaveTestHost : IDisposable
{
    public const string FILE = "savedata.zrk";

    public SaveTestHost(string? dataDir = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("cafe-save-").FullName;
        OwnsDir = dataDir is null;
        Host = NewHost(DataDir);
    }

    public EngineHost Host { get; private set; }

    public string DataDir { get; }

    public string SavePath => Path.Combine(DataDir, FILE);

    private bool OwnsDir { get; }

    /// <summary>Ends the host and starts a new one on the same folder: the next program run.</summary>
    public EngineHost Restart()
    {
        Host.Dispose();
        Host = NewHost(DataDir);
        return Host;
    }

    public string[] CorruptCopies() => Directory.GetFiles(DataDir, FILE + ".corrupt-*");

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsDir) Directory.Delete(DataDir, recursive: true);
    }

    private static EngineHost NewHost(string dir) =>
        new(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = [AssetPaths.ContentRoot!] });
}
