using CornerCafe.Engine.Platform;

namespace CornerCafe.Engine.Ads;

/// <summary>
/// The advertising kit of one host, simulated: no network is ever used. Loads succeed or fail
/// after <see cref="SimulatedAdOptions.LoadSeconds"/> of frame time as the options say, and what
/// is shown is drawn by the <see cref="Presenter"/> the game provides. Every event reaches its
/// handlers on the main thread, inside the dispatcher's pump of a later frame.
/// </summary>
public sealed class SimulatedAdKit
{
    /// <summary>Message of a load the fill rate turned down.</summary>
    public const string NoFillMessage = "No fill.";

    /// <summary>Message of a load failed on purpose through <see cref="SimulatedAdOptions.FailNextLoads"/>.</summary>
    public const string InjectedLoadFailureMessage = "Injected load failure.";

    /// <summary>Message of a show of an advertisement that is not loaded.</summary>
    public const string NotReadyMessage = "The ad is not ready.";

    /// <summary>Message of a show failed on purpose through <see cref="SimulatedAdOptions.FailShow"/>.</summary>
    public const string InjectedShowFailureMessage = "Injected show failure.";

    /// <summary>Message of a show when the game provided no presenter.</summary>
    public const string NoPresenterMessage = "No presenter to show the ad.";

    /// <summary>Message of a show while another full-screen advertisement is on screen.</summary>
    public const string AlreadyShowingMessage = "Another ad is already showing.";

    private readonly EngineHost host;
    private readonly Dictionary<AdFormat, int> loadRequests = new();
    private readonly List<string> testDeviceIds = new();
    private SimulatedAdOptions options = new();
    private EngineRandom fillRolls;

    /// <summary>A kit for <paramref name="host"/> with the default options; usually reached through <see cref="Of"/>.</summary>
    public SimulatedAdKit(EngineHost host)
    {
        this.host = host;
        fillRolls = new EngineRandom(options.Seed);
    }

    /// <summary>The kit of <paramref name="host"/>, created on first use.</summary>
    public static SimulatedAdKit Of(EngineHost host) => host.Services.Get(() => new SimulatedAdKit(host));

    /// <summary>The kit of the current host.</summary>
    public static SimulatedAdKit Current => Of(EngineHost.Current);

    /// <summary>The behaviour of the coming loads and shows; setting it restarts the fill rolls from its seed.</summary>
    public SimulatedAdOptions Options
    {
        get => options;
        set
        {
            options = value;
            fillRolls = new EngineRandom(value.Seed);
        }
    }

    /// <summary>Draws full-screen advertisements, the banner and the native content; none until the game sets one.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>True while a full-screen advertisement is on screen; a second one is refused meanwhile.</summary>
    public bool IsShowingFullScreen { get; internal set; }

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Devices registered as test devices; requests made on them are marked as tests.</summary>
    public IReadOnlyList<string> TestDeviceIds => testDeviceIds;

    /// <summary>Starts the kit; <paramref name="onComplete"/> runs on the main thread in the next frame.</summary>
    public void Initialize(Action? onComplete)
    {
        Raise(() =>
        {
            IsInitialized = true;
            onComplete?.Invoke();
        });
    }

    /// <summary>Replaces the list of test devices (applies to the requests made after it).</summary>
    public void SetTestDeviceIds(IEnumerable<string> ids)
    {
        testDeviceIds.Clear();
        testDeviceIds.AddRange(ids);
    }

    /// <summary>How many loads of <paramref name="format"/> have been requested so far.</summary>
    public int LoadRequests(AdFormat format) => loadRequests.GetValueOrDefault(format);

    /// <summary>
    /// Decides a load's outcome now (injected failures are used up in request order) and reports
    /// it once the latency has passed.
    /// </summary>
    internal void RequestLoad(AdFormat format, Action onFilled, Action<string> onFailed)
    {
        loadRequests[format] = LoadRequests(format) + 1;
        string? failure = null;
        if (options.FailNextLoads.TryGetValue(format, out var left) && left > 0)
        {
            options.FailNextLoads[format] = left - 1;
            failure = InjectedLoadFailureMessage;
        }
        else if (options.FillRate < 1f && fillRolls.Value >= options.FillRate)
        {
            failure = NoFillMessage;
        }
        host.MainThread.After(options.LoadSeconds, () =>
        {
            if (failure == null) onFilled();
            else onFailed(failure);
        });
    }

    internal bool ShowFails(AdFormat format) => options.FailShow.Contains(format);

    /// <summary>Hands an event to the main thread's next pump, so a handler never runs inside the call that caused it.</summary>
    internal void Raise(Action action) => host.MainThread.Post(_ => action(), null);
}
