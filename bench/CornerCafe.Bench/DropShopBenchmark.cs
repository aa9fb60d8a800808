using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Result;

namespace CornerCafe.Bench;

/// <summary>
/// One frame of the open drop shop with six pending drops, two of them advertisement items:
/// the shop's per-frame step (which checks the advertisement state of every window) and the
/// frame drawn. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DropShopBenchmark
{
    private EngineHost host = null!;
    private UiDropManager shop = null!;
    private SynchronizationContext? previous;

    /// <summary>With the shop's per-frame step, or the bare frame of the open shop for comparison.</summary>
    [Params(true, false)]
    public bool ShopStep { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cc-bench-drops-" + Guid.NewGuid().ToString("N")),
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(720, 1280),
            AssetRoots = AssetPaths.DefaultRoots(),
        });
        host.Enter();
        previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.MainThread);
        var canvasNode = host.Scene.CreateNode("Canvas");
        canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<Canvas>();
        GameParams.InitParams(false, false);
        foreach (var id in new[] { 22001, 22002, 1_000_003, 100_000_001, 22003, 2_000_003 }) GameParams.AddDropItem(id);
        var reward = RewardGetWindowBuilder.Build(canvasNode);
        shop = DropShopBuilder.Build(canvasNode, reward, TrashConfirmBuilder.Build(canvasNode), host.Scene.CreateNode("BottomButtons"), null);
        var stand = new Stand();
        shop.Init(stand, stand);
        AdManager.InitAd();
        shop.OpenWindow(null);
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        SynchronizationContext.SetSynchronizationContext(previous);
    }

    [Benchmark]
    public void Frame()
    {
        host.Step(1f / 60);
        if (ShopStep) shop.ManualUpdate(1f / 60);
        host.Render();
    }

    private sealed class Stand : IDropShopGame, IDropShopHud
    {
        public bool isTestAdLoadFaild => false;

        public void RestartStopGame()
        {
        }

        public void UpdateCoinNumInDropItem()
        {
        }

        public void SetBarButton(int buttonType)
        {
        }
    }
}
