/*
 * Connects the engine's host to the game: Start builds the scene, passes on its day reports and
 * sets up the invariant checks, and Stop saves what is pending. A guide memory has to be given
 * before Start, which reads it only while building the scene. Each Start replaces the checks but
 * keeps the same coverage object.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game;

/// <summary>Starts Corner Cafe: builds the game scene, whose controller opens the first business day.</summary>
public sealed class CornerCafeGameEntry : IGameEntry
{
    /// <inheritdoc />
    public Color BarColor => GameScene.BarColor;

    private readonly PlayCoverage coverage = new();
    /// <summary>
    /// Null until the first Start; CheckInvariants then returns null too.
    /// </summary>
    private GameInvariants? invariants;
    private IGuideMemory? guideMemory;

    /// <inheritdoc />
    public event Action<DayReport>? DayReported;

    /// <inheritdoc />
    public void Start(EngineHost host)
    {
        var gm = GameScene.Build(host, guide: guideMemory);
        // The event is read at each report, so handlers added after Start are still called.
        gm.DayReported += report => DayReported?.Invoke(report);
        // The old checks' ForRestart is read before they are replaced; on a first Start it is
        // null.
        invariants = new GameInvariants(gm, invariants?.ForRestart, coverage);
    }

    /// <inheritdoc />
    public void UseGuideMemory(IGuideMemory memory) => guideMemory = memory;

    /// <inheritdoc />
    public void Stop(EngineHost host)
    {
        // SavePending takes no host, so this one is entered first.
        host.Enter();
        GameParams.SavePending();
    }

    /// <inheritdoc />
    public void AllowDeveloperSettings(EngineHost host) => GameMainSettings.Allow(host);

    /// <inheritdoc />
    public IInputDriver CreateAutoplayer(EngineHost host, int seed) => new AutoPlayer(host, seed);

    /// <inheritdoc />
    public IMonkey CreateMonkey(int seed, int eventCount, int screenWidth, int screenHeight) => new Monkey(seed, eventCount, screenWidth, screenHeight);

    /// <inheritdoc />
    public int CheckContent(EngineHost host, TextWriter output) => ContentCheck.RunCheck(output, host.Options.AssetRoots);

    /// <inheritdoc />
    public string? CheckInvariants() => invariants?.Check();

    /// <inheritdoc />
    public string? CheckedCoverage() => coverage.Frames == 0 ? null : coverage.ToString();

    /// <inheritdoc />
    public IReadOnlyList<UnlockMarker> UnlockMarkersOf(IReadOnlyList<DayReport> days) => UnlockMarkers.Of(days);
}
