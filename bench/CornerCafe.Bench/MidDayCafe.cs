using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Scene;

namespace CornerCafe.Bench;

/// <summary>
/// The real game scene on a headless host (null render backend, real content), with a progress
/// far enough into the game that all four tables and all six kitchen panels are open.
/// </summary>
public sealed class MidDayCafe : IDisposable
{
    /// <summary>Length of a headless frame.</summary>
    public const float Frame = 1f / 60;

    /// <summary>Frames from the start-up to the middle of the business day, guests at every table.</summary>
    public const int MidDayFrames = 3000;

    // High enough for every table and kitchen space.
    private const int Rank = 40;

    private readonly string dataDir;

    public MidDayCafe()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = dataDir,
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(720, 1280),
            AssetRoots = AssetPaths.DefaultRoots(),
        });
        Host.Enter();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        GameParams.UserRank = Rank;
        GameParams.SaveResult();
        Main = GameScene.Build(Host, new GameMainSettings());
    }

    public EngineHost Host { get; }

    public GameMain Main { get; }

    /// <summary>One headless frame: the update, and the drawing when <paramref name="render"/>.</summary>
    public void Step(bool render)
    {
        Host.Step(Frame);
        if (render) Host.Render(GameScene.BarColor);
    }

    /// <summary>Runs frames until the middle of the business day.</summary>
    public MidDayCafe ToMidDay()
    {
        for (int i = 0; i < MidDayFrames; i++) Step(render: true);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
