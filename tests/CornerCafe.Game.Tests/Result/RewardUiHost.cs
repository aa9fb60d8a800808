using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// A headless host over the generated pictures and the shipped content with one 720 x 1280
/// canvas, a fresh player progress, a mouse that taps interface elements, and fixed 1/60 s
/// frames after each of which an optional per-frame step runs (as the game controller drives it).
/// </summary>
internal sealed class RewardUiHost : HeadlessHost
{
    /// <param name="dataDir">The data folder of an earlier run to go on from; a fresh one (removed on dispose) when null.</param>
    public RewardUiHost(string adKitOptions = "", string? dataDir = null)
        : base("rewards", [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!], dataDir ?? ".")
    {
        ResumeOnMainThread();
        SimulatedAdKit.Of(Host).Options = SimulatedAdOptions.Parse(adKitOptions);
        Canvas = AddCanvas();
        GameParams.InitParams(false, false);
    }

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    /// <summary>Runs after every frame, as the game controller's per-frame calls would.</summary>
    public Action<float>? PerFrame { get; set; }

    /// <summary>The sound effects played so far, one clip name per channel in use.</summary>
    public List<string> SeClips() =>
        MusicPlayer.GetInstance().SeSources.Select(s => s?.Clip?.Name).OfType<string>().ToList();

    protected override void AfterFrame() => PerFrame?.Invoke(Frame);
}
