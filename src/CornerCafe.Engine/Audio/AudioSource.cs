namespace CornerCafe.Engine.Audio;

/// <summary>
/// A sound player on a node: one clip on one voice of the host's audio device, with its own
/// volume, loop and mute settings. The voice is taken when the component wakes and given back when
/// it is destroyed; disabling the component stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> oneShots = new();
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            if (voice == null) return;
            voice.Stop();
            voice.Clip = value;
        }
    }

    /// <summary>Loudness 0..1 (values outside are clamped); applies at once, also to a playing clip.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) voice.Loop = value;
        }
    }

    /// <summary>Silences the source without stopping it (time goes on).</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip plays; false when stopped, paused or finished.</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => voice?.IsPaused ?? false;

    /// <summary>Seconds into the clip (0 when stopped).</summary>
    public float Time => voice?.Time ?? 0f;

    /// <summary>Plays the clip from its start (restarts it when already playing). Without a clip nothing sounds.</summary>
    public void Play()
    {
        var v = Voice();
        if (v == null) return;
        v.Clip = clip;
        v.Loop = loop;
        ApplyVolume();
        v.Play();
    }

    /// <summary>Stops and rewinds the clip.</summary>
    public void Stop() => voice?.Stop();

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => voice?.Pause();

    /// <summary>Resumes a paused clip; does nothing otherwise.</summary>
    public void UnPause() => voice?.Resume();

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/>; it does not change <see cref="Clip"/> or <see cref="IsPlaying"/>.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || IsDestroyed) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].IsPlaying) continue;
            oneShots[i].Dispose();
            oneShots.RemoveAt(i);
        }
        var v = Host.Audio.CreateVoice();
        v.Clip = oneShot;
        v.Loop = false;
        v.Volume = mute ? 0f : volume * Math.Clamp(volumeScale, 0f, 1f);
        v.Play();
        oneShots.Add(v);
    }

    protected override void Awake() => Voice();

    protected override void OnDisable()
    {
        voice?.Stop();
        foreach (var v in oneShots) v.Stop();
    }

    protected override void OnDestroy()
    {
        foreach (var v in oneShots) v.Dispose();
        oneShots.Clear();
        voice?.Stop();
        voice?.Dispose();
        voice = null;
    }

    private IAudioVoice? Voice()
    {
        if (voice != null) return voice;
        if (IsDestroyed) return null;
        voice = Host.Audio.CreateVoice();
        voice.Clip = clip;
        voice.Loop = loop;
        ApplyVolume();
        return voice;
    }

    private void ApplyVolume()
    {
        if (voice != null) voice.Volume = mute ? 0f : volume;
    }
}
