using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The real game scene on a headless host with the generated pictures and the shipped master data,
/// a fresh data folder, a fixed seed and a fixed 1/60 s frame.
/// </summary>
internal sealed class GameDayHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string dir;
    private readonly bool keepDir;

    /// <param name="dataDir">The data folder to play in (kept afterwards); a fresh one by default.</param>
    /// <param name="renderer">What <see cref="StepDrawn"/> draws into; a null backend by default.</param>
    /// <param name="guide">What the program keeps of the first-day guide; none shows no guide.</param>
    public GameDayHost(GameMainSettings? settings = null, IGameAds? ads = null, string? dataDir = null, IRenderBackend? renderer = null, IGuideMemory? guide = null)
    {
        dir = dataDir ?? Path.Combine(Path.GetTempPath(), "cc-day-" + Guid.NewGuid().ToString("N"));
        keepDir = dataDir != null;
        Host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = Roots, Renderer = renderer ?? new NullRenderBackend(720, 1280), Input = Mouse });
        Gm = GameScene.Build(Host, settings ?? new GameMainSettings(), guide);
        Gm.adManager = ads;
        Gm.DayReported += Reports.Add;
    }

    // The test output has an "assets" folder of its own fixtures, which the default roots would take for a packaged game.
    private static readonly string[] Roots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!];

    public EngineHost Host { get; }

    /// <summary>The mouse, in screen pixels with y down.</summary>
    public Widgets.UiTestHost.ScriptedMouse Mouse { get; } = new();
    public GameMain Gm { get; }
    public List<DayReport> Reports { get; } = new();

    public CharactorMng Mng => Gm.charactorMng!;
    public FoodPanelManager Panels => Gm.foodPanelManager!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Dt);
    }

    /// <summary>Runs <paramref name="gameCode"/> as the game's own code runs, so that what it awaits resumes in the host's frames.</summary>
    public void Call(Action gameCode)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        try { gameCode(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Steps <paramref name="frames"/> frames, drawing each one.</summary>
    public void StepDrawn(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Dt);
            Host.Render(GameScene.BarColor);
        }
    }

    /// <summary>A tap of the mouse at <paramref name="designFromTop"/> (design units from the top-left), held for three frames.</summary>
    public void Tap(Vector2 designFromTop)
    {
        Mouse.Position = designFromTop;
        Mouse.Down = true;
        Step(3);
        Mouse.Down = false;
        Step(3);
    }

    /// <summary>
    /// A tap at the middle of <paramref name="target"/>, an interface element, as a player's mouse
    /// makes it: it moves there first, and the next tap comes after the buttons' guard against double taps.
    /// </summary>
    public void TapOn(Component target)
    {
        var rect = target.Node.GetComponent<RectTransform>()!;
        Mouse.Position = rect.Canvas!.WorldToScreen(rect.WorldBounds.Center);
        Step();
        Tap(Mouse.Position);
        Step(15);
    }

    /// <summary>Frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames. Returns the frames taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 30000)
    {
        int frames = 0;
        while (!done())
        {
            Assert.True(frames < limit, "condition not reached within " + limit + " frames");
            Host.Step(Dt);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Frames a whole day's end may take: offer with its 20 s gauge, banking, rank gauge, shutter,
    /// restocking with its 20 s gauge and the shutter opening again.
    /// </summary>
    public const int DayEndFrames = 4000;

    /// <summary>Runs the start-up (or a resume through the restock screen) until the first day is serving.</summary>
    public GameDayHost Serving()
    {
        StepUntil(() => Gm.gameMode == GameMain.MODE_SAVING, DayEndFrames);
        return this;
    }

    /// <summary>Starts a fresh day at <paramref name="rank"/> (tables, panels and locks follow the rank).</summary>
    public GameDayHost RestartDayAtRank(int rank)
    {
        GameParams.UserRank = rank;
        Gm.InitPartServingFst(false);
        Gm.InitPartServing(false);
        return this;
    }

    public bool Closed => Gm.gameMode == GameMain.MODE_RESULT;

    public void Dispose()
    {
        Host.Dispose();
        if (keepDir) return;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
