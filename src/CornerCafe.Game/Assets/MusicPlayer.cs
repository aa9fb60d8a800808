using CornerCafe.Engine;
using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.Assets;

/// <summary>
/// The game's only sound output: one looping music channel, four rotating sound-effect channels
/// and one fixed sound-effect channel, all on the scene object "objSound". One instance per host,
/// reached through the static operations.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const int SE_CHANEL_NUM = 4;

    // Folder and file heads of the clip names; the names themselves are built by AssetNames.
    public const string DIR_MUSIC = "Bgm/";
    public const string DIR_SE = "Se/";
    public const string FILE_HEAD_MUSIC = "Bgm_";
    public const string FILE_HEAD_SE = "Se_";

    public const float FADE_TIME = 2.0f;

    /// <summary>Name of the scene object that carries the player.</summary>
    public const string OBJECT_NAME = "objSound";

    public enum typeSound
    {
        bgm = 0,
        se = 1,
    }

    private Node? musicObj;
    private int nowMusicNo = -1;
    private int nowChnanel;
    private float vol = 1f;
    private float volse = 1f;
    private AudioSource? aSrcBgm;
    private readonly AudioSource?[] aSrcSe = new AudioSource?[SE_CHANEL_NUM];
    private AudioSource? aSrcFix;
    private AudioClip? acBgm;
    private float fadeCnt;
    private float fadeTarget;
    private float fadeTo1sec;
    private int nextMusicNo;
    private bool nextIsLoop;
    private IMusicClipSource? clipSource;

    /// <summary>Where clips come from; the host's asset stores unless a test puts another source in.</summary>
    internal IMusicClipSource ClipSource
    {
        get => clipSource ??= new StoreClipSource(Host);
        set => clipSource = value;
    }

    /// <summary>Number of the track last asked for (-1 before the first).</summary>
    internal int NowMusicNo => nowMusicNo;

    /// <summary>The rotating channel the next request would advance from.</summary>
    internal int NowChnanel => nowChnanel;

    /// <summary>The four rotating channels and the fixed one, once created.</summary>
    internal IReadOnlyList<AudioSource?> SeSources => [.. aSrcSe, aSrcFix];

    internal AudioSource? BgmSource => aSrcBgm;

    // ---------------------------------------------------------------- static operations

    /// <summary>The player of the current host, created with its scene object on first use.</summary>
    public static MusicPlayer GetInstance()
    {
        var host = EngineHost.Current;
        var existing = host.Services.TryGet<MusicPlayer>();
        if (existing != null && !existing.IsDestroyed) return existing;
        var node = host.Scene.CreateNode(OBJECT_NAME);
        var player = node.AddComponent<MusicPlayer>();
        host.Services.Set(player);
        return player;
    }

    /// <summary>Creates the audio sources.</summary>
    public static void Init() => GetInstance().GetAudioSource(typeSound.bgm);

    public static void Play(int mNo, bool isLoop, bool fix) => GetInstance().localPlay(mNo, isLoop, fix);

    public static void Play(int mNo, bool isLoop) => Play(mNo, isLoop, false);

    /// <summary>Fades the current music out over <see cref="FADE_TIME"/>, then plays <paramref name="mNo"/>.</summary>
    public static void PlayFade(int mNo, bool isLoop) => GetInstance().LocalFadeMusicChange(mNo, isLoop);

    public static void PlaySe(int mNo) => GetInstance().localPlaySe(mNo, false);

    public static void PlaySeFix(int mNo) => GetInstance().localPlaySe(mNo, true);

    public static void Pause() => GetInstance().localPause();

    public static void UnPause() => GetInstance().localUnPause();

    public static bool IsPlaying() => GetInstance().localIsPlaying();

    public static void Stop() => GetInstance().localStop();

    /// <summary>Read: the music channel's current volume. Write: that volume and the chosen music volume.</summary>
    public static float Volume
    {
        get => GetInstance().localGetVolume();
        set => GetInstance().localSetVolume(value);
    }

    /// <summary>Read: the chosen effect volume. Write: it and the volume of all five effect channels.</summary>
    public static float SeVolume
    {
        get => GetInstance().volse;
        set => GetInstance().localSetSeVolume(value);
    }

    // ---------------------------------------------------------------- channels

    /// <summary>
    /// The channel for a kind of sound. The first request builds the channels; every request moves
    /// the rotating counter on by one, and an effect that is not fixed goes to the channel moved to.
    /// </summary>
    internal AudioSource GetAudioSource(typeSound tSound, bool seFix = false)
    {
        if (musicObj == null)
        {
            musicObj = Node;
            aSrcBgm = musicObj.AddComponent<AudioSource>();
            for (int i = 0; i < SE_CHANEL_NUM; i++) aSrcSe[i] = musicObj.AddComponent<AudioSource>();
            aSrcFix = musicObj.AddComponent<AudioSource>();
            Enabled = false;
        }
        nowChnanel++;
        if (nowChnanel >= SE_CHANEL_NUM) nowChnanel = 0;
        if (tSound == typeSound.bgm) return aSrcBgm!;
        return seFix ? aSrcFix! : aSrcSe[nowChnanel]!;
    }

    // ---------------------------------------------------------------- music

    /// <summary>Starts track <paramref name="mNo"/> once it has loaded; the same track again without <paramref name="fix"/> keeps playing.</summary>
    internal void localPlay(int mNo, bool isLoop, bool fix)
    {
        if (mNo == nowMusicNo && !fix) return;
        var src = GetAudioSource(typeSound.bgm);
        src.Stop();
        src.Loop = isLoop;
        nowMusicNo = mNo;
        _ = PlayWhenLoaded(mNo);
    }

    private async Task PlayWhenLoaded(int mNo)
    {
        try
        {
            var clip = await LoadMusicAsync(mNo);
            if (IsDestroyed) return;
            var src = GetAudioSource(typeSound.bgm);
            src.Clip = clip;
            fadeCnt = 0f;
            localSetVolume(vol);
            Enabled = false;
            src.Play();
        }
        catch (Exception e)
        {
            Host.ReportException(e);
        }
    }

    /// <summary>Releases the held music and loads track <paramref name="mNo"/> by address.</summary>
    private async Task<AudioClip?> LoadMusicAsync(int mNo)
    {
        if (acBgm != null)
        {
            ClipSource.Release(acBgm);
            acBgm = null;
        }
        var clip = await ClipSource.LoadFromAddressAsync(AssetNames.BgmAddress(mNo));
        // Two loads in a row: the one that finishes last wins, and the clip it replaces is given back.
        if (acBgm != null && !ReferenceEquals(acBgm, clip)) ClipSource.Release(acBgm);
        acBgm = clip;
        return clip;
    }

    /// <summary>The synchronous twin of the music load, from the built-in store ("Bgm/Bgm_0003"); the game does not use it.</summary>
    public AudioClip? LoadMusic(int mNo) => ClipSource.LoadBuiltIn(AssetNames.Bgm(mNo));

    internal void LocalFadeMusicChange(int mNo, bool isLoop)
    {
        fadeTarget = 0f;
        fadeCnt = FADE_TIME;
        nextMusicNo = mNo;
        nextIsLoop = isLoop;
        fadeTo1sec = (fadeTarget - GetAudioSource(typeSound.bgm).Volume) * (1f / FADE_TIME);
        Enabled = true;
    }

    protected override void Update(float deltaTime)
    {
        if (fadeCnt > 0f) FadeVol(deltaTime);
        else Enabled = false;
    }

    private void FadeVol(float delta)
    {
        var src = GetAudioSource(typeSound.bgm);
        src.Volume = Math.Clamp(src.Volume + fadeTo1sec * delta, 0f, 1f);
        fadeCnt -= delta;
        if (fadeCnt > 0f) return;
        localPlay(nextMusicNo, nextIsLoop, false);
        localSetVolume(vol);
    }

    /// <summary>A holder gives back what it loaded by address when it goes.</summary>
    protected override void OnDestroy()
    {
        if (acBgm == null) return;
        ClipSource.Release(acBgm);
        acBgm = null;
    }

    internal void localPause() => GetAudioSource(typeSound.bgm).Pause();

    internal void localUnPause() => GetAudioSource(typeSound.bgm).UnPause();

    internal bool localIsPlaying() => GetAudioSource(typeSound.bgm).IsPlaying;

    internal void localStop() => GetAudioSource(typeSound.bgm).Stop();

    internal float localGetVolume() => GetAudioSource(typeSound.bgm).Volume;

    internal void localSetVolume(float value)
    {
        GetAudioSource(typeSound.bgm).Volume = value;
        vol = value;
    }

    // ---------------------------------------------------------------- effects

    internal void localPlaySe(int seNo, bool fix)
    {
        var src = GetAudioSource(typeSound.se, fix);
        src.Loop = false;
        src.Clip = LoadSe(seNo);
        src.Play();
    }

    /// <summary>Effect <paramref name="seNo"/> from the built-in store ("Se/Se_000007"), or null.</summary>
    public AudioClip? LoadSe(int seNo) => ClipSource.LoadBuiltIn(AssetNames.Se(seNo));

    internal void localSetSeVolume(float value)
    {
        volse = value;
        // Four requests in a row visit each rotating channel once, whatever the counter was.
        for (int i = 0; i < SE_CHANEL_NUM; i++) GetAudioSource(typeSound.se).Volume = value;
        GetAudioSource(typeSound.se, true).Volume = value;
    }
}
