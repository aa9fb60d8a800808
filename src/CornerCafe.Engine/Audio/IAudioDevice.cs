namespace CornerCafe.Engine.Audio;

/// <summary>A sound output. Each <see cref="IAudioVoice"/> plays one clip at a time.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Master volume 0..1 applied on top of every voice (0 mutes).</summary>
    float MasterVolume { get; set; }

    IAudioVoice CreateVoice();

    /// <summary>Once per frame: feeds streams and advances play positions.</summary>
    void Update(float deltaTime);
}

/// <summary>One playing channel of an audio device.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip? Clip { get; set; }

    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>True while the clip plays (not when paused or finished).</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    void Play();

    void Stop();

    void Pause();

    void Resume();
}
