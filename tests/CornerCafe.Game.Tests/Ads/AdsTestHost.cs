using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Ads;

/// <summary>
/// A headless host stepped at 60 frames per second, with the advertising front's frame step run
/// after every frame as the game controller runs it, music playing on the real music player (with
/// the frames in which it paused and resumed noted), and a mouse for tapping interface elements.
/// </summary>
internal sealed class AdsTestHost : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly string tempDir;
    private readonly MouseInput mouse = new();

    public AdsTestHost(string kitOptions = "", string? pictureRoot = null)
    {
        tempDir = Path.Combine(Path.GetTempPath(), "cc-ads-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = tempDir,
            Seed = 1,
            EchoLog = false,
            AssetRoots = pictureRoot == null ? [AssetPaths.ContentRoot!] : [pictureRoot, AssetPaths.ContentRoot!],
            Input = mouse,
        });
        Kit.Options = SimulatedAdOptions.Parse(kitOptions);
        MusicPlayer.Init();
        var bgm = MusicPlayer.GetInstance().BgmSource!;
        bgm.Clip = new AudioClip("Bgm_test", null, 60f);
        bgm.Loop = true;
        bgm.Play();
        Music = new MusicLog(bgm);
    }

    public EngineHost Host { get; }

    public SimulatedAdKit Kit => SimulatedAdKit.Of(Host);

    public MusicLog Music { get; }

    public long FrameCount => Host.Scene.Time.FrameCount;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    public int LogCount(string line) => Host.Log.Lines.Count(l => l == line);

    public HouseAdPresenter Presenter => (HouseAdPresenter)Kit.Presenter!;

    public void Step()
    {
        Host.Step(Frame);
        AdCtrl.ManualUpdate();
        Music.Note(FrameCount);
    }

    public void StepSeconds(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float limitSeconds = 10f)
    {
        for (int i = 0; i < limitSeconds / Frame; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail("the condition never held");
    }

    /// <summary>Presses and releases the mouse on the centre of <paramref name="target"/> (two frames).</summary>
    public void Tap(Component target)
    {
        var rect = target.Node.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        var world = rect.WorldBounds.Center;
        mouse.Position = canvas.WorldToScreen(world);
        mouse.Down = true;
        Step();
        mouse.Down = false;
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(tempDir, true); }
        catch (IOException) { }
    }

    /// <summary>Frames at whose end the music had just been paused or resumed.</summary>
    internal sealed class MusicLog(AudioSource bgm)
    {
        private bool paused;
        public readonly List<long> Paused = new();
        public readonly List<long> Resumed = new();

        public bool IsPlaying => bgm.IsPlaying;

        public void Note(long frame)
        {
            if (bgm.IsPaused == paused) return;
            paused = bgm.IsPaused;
            (paused ? Paused : Resumed).Add(frame);
        }
    }

    private sealed class MouseInput : IInputSource
    {
        public Vector2 Position;
        public bool Down;

        public void Poll(RawInput raw)
        {
            raw.MousePosition = Position;
            raw.MouseLeftDown = Down;
            raw.Focused = true;
        }
    }
}
