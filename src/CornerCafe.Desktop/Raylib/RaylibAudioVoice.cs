/*
 * Plays one clip at a time as a raylib music stream that is loaded on the first Play and kept
 * through Stop and Pause until the clip changes or the voice is disposed. Volume and loop can be
 * set before that, as the fields hold them until EnsureLoaded applies them. While it plays, Feed
 * has to be called regularly, which the owning device does from its Update.
 */
using CornerCafe.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Raylib;

/// <summary>One channel of <see cref="RaylibAudioDevice"/>: a music stream of its current clip's file.</summary>
internal sealed class RaylibAudioVoice(RaylibAudioDevice owner) : IAudioVoice
{
    private AudioClip? clip;
    private Music stream;
    private bool loaded;
    private float volume = 1f;
    private bool loop;
    /// <summary>
    /// True only while a stream is loaded: Pause sets it on a playing voice, and Unload clears it.
    /// </summary>
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            // Setting the same clip again leaves its sound running; another clip ends it and stays
            // silent until Play.
            if (ReferenceEquals(clip, value)) return;
            Unload();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (loaded) Rl.SetMusicVolume(stream, volume);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (loaded) stream.Looping = value;
        }
    }

    public bool IsPlaying => loaded && !paused && Rl.IsMusicStreamPlaying(stream);

    public bool IsPaused => paused;

    /// <summary>
    /// A paused stream does not count as playing in raylib, so without the paused test the position
    /// would read 0 during a pause.
    /// </summary>
    public float Time => loaded && (paused || Rl.IsMusicStreamPlaying(stream)) ? Rl.GetMusicTimePlayed(stream) : 0f;

    public void Play()
    {
        paused = false;
        if (!EnsureLoaded()) return;
        // Stopping rewinds the stream, so Play starts from the beginning even when the voice was
        // paused or already playing.
        Rl.StopMusicStream(stream);
        Rl.PlayMusicStream(stream);
    }

    public void Stop()
    {
        paused = false;
        if (loaded) Rl.StopMusicStream(stream);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        Rl.PauseMusicStream(stream);
        paused = true;
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        if (loaded) Rl.ResumeMusicStream(stream);
    }

    /// <summary>Tops up the stream's buffers; raylib stops a stream that ran out unless it loops.</summary>
    public void Feed()
    {
        if (loaded && !paused) Rl.UpdateMusicStream(stream);
    }

    public void Dispose()
    {
        Unload();
        owner.Remove(this);
    }

    private bool EnsureLoaded()
    {
        if (loaded) return true;
        // With no clip or a missing file the voice stays silent, and the next Play tries again.
        if (clip?.Path == null || !File.Exists(clip.Path)) return false;
        stream = Rl.LoadMusicStream(clip.Path);
        if (!Rl.IsMusicValid(stream)) return false;
        loaded = true;
        stream.Looping = loop;
        Rl.SetMusicVolume(stream, volume);
        return true;
    }

    private void Unload()
    {
        if (!loaded) return;
        Rl.UnloadMusicStream(stream);
        loaded = false;
        paused = false;
    }
}
