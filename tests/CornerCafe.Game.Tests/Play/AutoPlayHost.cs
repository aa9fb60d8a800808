using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Play;

/// <summary>
/// The real game scene on a headless host, played by the scripted player through the host's
/// driven input: a fresh data folder, fixed seeds, a fixed 1/60 s frame and, unless a test asks
/// otherwise, days made short by the developer switches (ten times the game speed).
/// </summary>
internal sealed class AutoPlayHost : HeadlessHost
{
    /// <summary>Frames a short day with its whole day's end may take.</summary>
    public const int DayFrames = 6000;

    private static readonly string[] Roots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!];

    public AutoPlayHost(int seed = 1, GameMainSettings? settings = null, int width = 720, int height = 1280)
        : this(new DrivenInputSource(null), seed, settings, width, height)
    {
    }

    private AutoPlayHost(DrivenInputSource input, int seed, GameMainSettings? settings, int width, int height)
        : base("play", Roots, renderer: new NullRenderBackend(width, height), input: input)
    {
        Gm = GameScene.Build(Host, settings ?? ShortDays());
        Gm.DayReported += Reports.Add;
        Player = new AutoPlayer(Host, seed);
        Player.Tapped += label => Taps.Add((FrameCount, label));
        input.Driver = Player;
    }

    /// <summary>Developer switches for short days; <paramref name="allItems"/> owns every furniture and costume, so the lists offer choices.</summary>
    public static GameMainSettings ShortDays(bool allItems = false) => new()
    {
        isTesting = true,
        testSpeedRate = 10f,
        isHaveAllFuniture = allItems,
        isHaveAllCharactorCos = allItems,
        isHaveAllBgm = allItems,
    };

    public GameMain Gm { get; }
    public AutoPlayer Player { get; }
    public List<DayReport> Reports { get; } = new();

    /// <summary>Every tap the player made, with the frame it started on.</summary>
    public List<(long frame, string label)> Taps { get; } = new();

    /// <summary>The frames stepped so far; a tap made inside a frame is on that frame's number.</summary>
    public long FrameCount { get; private set; }

    public IEnumerable<string> Labels => Taps.Select(t => t.label);

    protected override string Situation => "; taps: " + string.Join(", ", Labels);

    protected override void BeforeFrame() => FrameCount++;

    /// <summary>Plays until the first business day serves, with the title tapped away.</summary>
    public AutoPlayHost Serving()
    {
        // The start no longer waits out its load timeout, so the title may still be opening: wait
        // until it lets taps through to the game.
        StepUntil(() => Gm.gameMode == GameMain.MODE_SAVING && Labels.Contains("title")
            && (!Gm.titleCtrl.Node.ActiveInHierarchy || Gm.titleCtrl.GetComponent<CanvasGroup>() is not { BlocksRaycasts: true }), 600);
        return this;
    }
}
