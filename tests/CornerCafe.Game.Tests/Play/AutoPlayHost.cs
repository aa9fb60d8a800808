using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Play;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Tests.Play;

/// <summary>
/// The real game scene on a headless host, played by the scripted player through the host's
/// driven input: a fresh data folder, fixed seeds, a fixed 1/60 s frame and, unless a test asks
/// otherwise, days made short by the developer switches (ten times the game speed).
/// </summary>
internal sealed class AutoPlayHost : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>Frames a short day with its whole day's end may take.</summary>
    public const int DayFrames = 6000;

    private static readonly string[] Roots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!];

    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-play-" + Guid.NewGuid().ToString("N"));

    public AutoPlayHost(int seed = 1, GameMainSettings? settings = null, int width = 720, int height = 1280)
    {
        var input = new DrivenInputSource(null);
        Host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = Roots, Renderer = new NullRenderBackend(width, height), Input = input });
        Gm = GameScene.Build(Host, settings ?? ShortDays());
        Gm.DayReported += Reports.Add;
        Player = new AutoPlayer(Host, seed);
        Player.Tapped += label => Taps.Add((Frame, label));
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

    public EngineHost Host { get; }
    public GameMain Gm { get; }
    public AutoPlayer Player { get; }
    public List<DayReport> Reports { get; } = new();

    /// <summary>Every tap the player made, with the frame it started on.</summary>
    public List<(long frame, string label)> Taps { get; } = new();

    public long Frame { get; private set; }

    public IEnumerable<string> Labels => Taps.Select(t => t.label);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame++;
            Host.Step(Dt);
        }
    }

    /// <summary>Frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public void StepUntil(Func<bool> done, int limit)
    {
        for (int frames = 0; !done(); frames++)
        {
            Assert.True(frames < limit, "condition not reached within " + limit + " frames; taps: " + string.Join(", ", Labels));
            Step();
        }
    }

    /// <summary>Plays until the first business day serves, with the title tapped away.</summary>
    public AutoPlayHost Serving()
    {
        // The start no longer waits out its load timeout, so the title may still be opening: wait
        // until it lets taps through to the game.
        StepUntil(() => Gm.gameMode == GameMain.MODE_SAVING && Labels.Contains("title")
            && (!Gm.titleCtrl.Node.ActiveInHierarchy || Gm.titleCtrl.GetComponent<CanvasGroup>() is not { BlocksRaycasts: true }), 600);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
