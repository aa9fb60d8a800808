using CornerCafe.Engine.Assets;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Result;

/// <summary>
/// A headless host over a temporary data folder and the shipped assets, stepped with a fixed frame.
/// Each frame first runs the owner's per-frame call (as the result sequence or the HUD would), then
/// the engine's frame (tweens, animators).
/// </summary>
internal sealed class ResultHost : HeadlessHost
{
    public ResultHost()
        : base("result", Roots(), mouse: false)
    {
        Host.Enter();
    }

    /// <summary>Seconds stepped since the host was made.</summary>
    public float Time { get; private set; }

    /// <summary>The owner's per-frame call; runs before every engine frame.</summary>
    public Action<float>? Manual { get; set; }

    /// <summary>Steps until <paramref name="time"/> seconds have passed in all (to the nearest frame).</summary>
    public void RunTo(float time)
    {
        while (Time + Frame / 2 < time) Step(Frame);
    }

    /// <summary>Steps one frame of the given length.</summary>
    public void Step(float delta)
    {
        Host.Enter();
        Manual?.Invoke(delta);
        Host.Step(delta);
        Time += delta;
    }

    // The generated assets (sounds) and the shipped content (master texts).
    private static List<string> Roots()
    {
        var roots = new List<string>();
        if (AssetPaths.GeneratedRoot is { } generated) roots.Add(generated);
        if (AssetPaths.ContentRoot is { } content) roots.Add(content);
        return roots;
    }
}
