using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine;

/// <summary>How a host is put together: a window with real devices, or headless with null ones.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Folder of the save file and log; null: the platform's per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the engine random generator; null: from the clock.</summary>
    public int? Seed { get; init; }

    public IRenderBackend? Renderer { get; init; }

    public IAudioDevice? Audio { get; init; }

    public IInputSource? Input { get; init; }

    public IPlatformServices? Platform { get; init; }

    /// <summary>Folders the asset stores read, searched in order (generated assets, then content).</summary>
    public IReadOnlyList<string> AssetRoots { get; init; } = [];

    /// <summary>Write log lines to standard error too.</summary>
    public bool EchoLog { get; init; } = true;

    public string CompanyName { get; init; } = "CornerCafe";

    public string ProductName { get; init; } = "Corner Cafe";
}
