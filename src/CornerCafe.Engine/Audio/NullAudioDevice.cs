namespace CornerCafe.Engine.Audio;

/// <summary>
/// A silent device that still keeps time: a voice plays for its clip's length (forever when it
/// loops), so game code that waits for a sound to end behaves as with a sound card.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = new();

    public float MasterVolume { get; set; } = 1f;

    public IAudioVoice CreateVoice()
    {
        var v = new Voice(this);
        voices.Add(v);
        return v;
    }

    public void Update(float deltaTime)
    {
        foreach (var v in voices) v.Advance(deltaTime);
    }

    public void Dispose() => voices.Clear();

    private sealed class Voice(NullAudioDevice owner) : IAudioVoice
    {
        public AudioClip? Clip { get; set; }
        public float Volume { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public bool IsPaused { get; private set; }
        public float Time { get; private set; }

        public void Play()
        {
            Time = 0;
            IsPaused = false;
            IsPlaying = Clip != null;
        }

        public void Stop()
        {
            IsPlaying = false;
            IsPaused = false;
            Time = 0;
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            IsPlaying = false;
            IsPaused = true;
        }

        public void Resume()
        {
            if (!IsPaused) return;
            IsPaused = false;
            IsPlaying = true;
        }

        public void Advance(float dt)
        {
            if (!IsPlaying || Clip == null) return;
            Time += dt;
            if (Time < Clip.Length) return;
            if (Loop && Clip.Length > 0) Time %= Clip.Length;
            else { IsPlaying = false; Time = 0; }
        }

        public void Dispose() => owner.voices.Remove(this);
    }
}
