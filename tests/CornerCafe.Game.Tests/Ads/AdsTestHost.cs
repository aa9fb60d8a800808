using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Ads;

/// <summary>
/// A headless host stepped at 60 frames per second, with the advertising front's frame step run
/// after every frame as the game controller runs it, music playing on the real music player (with
/// the frames in which it paused and resumed noted), and a mouse for tapping interface elements.
/// </summary>
internal sealed class AdsTestHost : HeadlessHost
{
    public AdsTestHost(string kitOptions = "", string? pictureRoot = null)
        : base("ads", pictureRoot == null ? [AssetPaths.ContentRoot!] : [pictureRoot, AssetPaths.ContentRoot!])
    {
        Kit.Options = SimulatedAdOptions.Parse(kitOptions);
        MusicPlayer.Init();
        var bgm = MusicPlayer.GetInstance().BgmSource!;
        bgm.Clip = new AudioClip("Bgm_test", null, 60f);
        bgm.Loop = true;
        bgm.Play();
        Music = new MusicLog(bgm);
    }

    /// <summary>
    /// A host whose advertising front has been started and run for a second and a half, past the
    /// simulated network's second to answer each format's first request.
    /// </summary>
    public static AdsTestHost Loaded(string kitOptions = "", string? pictureRoot = null)
    {
        var t = new AdsTestHost(kitOptions, pictureRoot);
        AdManager.InitAd();
        t.Run(1.5f);
        return t;
    }

    public SimulatedAdKit Kit => SimulatedAdKit.Of(Host);

    public MusicLog Music { get; }

    public long FrameCount => Host.Scene.Time.FrameCount;

    public int LogCount(string line) => Host.Log.Lines.Count(l => l == line);

    public HouseAdPresenter Presenter => (HouseAdPresenter)Kit.Presenter!;

    protected override void AfterFrame()
    {
        AdCtrl.ManualUpdate();
        Music.Note(FrameCount);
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
}
