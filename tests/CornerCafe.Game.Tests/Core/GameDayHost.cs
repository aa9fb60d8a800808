using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Result;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The real game scene on a headless host with the generated pictures and the shipped master data,
/// a fresh data folder, a fixed seed and a fixed 1/60 s frame.
/// </summary>
internal sealed class GameDayHost : HeadlessHost
{
    /// <param name="dataDir">The data folder to play in (kept afterwards); a fresh one by default.</param>
    /// <param name="renderer">What <see cref="StepDrawn"/> draws into; a null backend by default.</param>
    /// <param name="guide">What the program keeps of the first-day guide; none shows no guide.</param>
    public GameDayHost(GameMainSettings? settings = null, IGameAds? ads = null, string? dataDir = null, IRenderBackend? renderer = null, IGuideMemory? guide = null)
        : base("day", Roots, dataDir ?? ".", renderer ?? new NullRenderBackend(720, 1280))
    {
        Gm = GameScene.Build(Host, settings ?? new GameMainSettings(), guide);
        Gm.adManager = ads;
        Gm.DayReported += Reports.Add;
    }

    /// <summary>A clock thirty times as fast: a day's end comes within a few hundred frames, and the result still runs in real time.</summary>
    public static GameMainSettings FastClock => new() { isTesting = true, testSpeedRate = 30f };

    // The test output has an "assets" folder of its own fixtures, which the default roots would take for a packaged game.
    private static readonly string[] Roots = [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!];

    public GameMain Gm { get; }
    public List<DayReport> Reports { get; } = new();

    public CharactorMng Mng => Gm.charactorMng!;
    public FoodPanelManager Panels => Gm.foodPanelManager!;

    protected override int StepLimit => 30000;

    /// <summary>Steps <paramref name="frames"/> frames, drawing each one.</summary>
    public void StepDrawn(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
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
        PointAt(target);
        Step();
        Tap(Mouse.Position);
        Step(15);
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

    /// <summary>Runs the day's end on until the restock screen is up.</summary>
    public void ToRestock() => StepUntil(() => Gm.resultMain!.stat == ResultMain.STAT_40_FOOD_REPLISHMENT, 20000);

    /// <summary>Starts a fresh day at <paramref name="rank"/> (tables, panels and locks follow the rank).</summary>
    public GameDayHost RestartDayAtRank(int rank)
    {
        GameParams.UserRank = rank;
        Gm.InitPartServingFst(false);
        Gm.InitPartServing(false);
        return this;
    }

    public bool Closed => Gm.gameMode == GameMain.MODE_RESULT;
}
