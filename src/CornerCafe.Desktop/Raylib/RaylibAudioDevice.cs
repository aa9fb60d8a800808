using CornerCafe.Desktop.Audio;
using CornerCafe.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Raylib;

/// <summary>
/// Sound through raylib's mixer. Every voice streams its clip's file as a raylib music stream, so
/// voices loop without a gap, report their play position and pause where they are.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The line logged when the machine offers no sound output.</summary>
    public const string NoDeviceLine = "no audio device: sound is off";

    private readonly List<RaylibAudioVoice> voices = new();
    private float masterVolume = 1f;

    private RaylibAudioDevice() => Pauser = new VoicePauser(() => voices);

    /// <summary>Pauses and resumes every playing voice of this device together.</summary>
    public VoicePauser Pauser { get; }

    /// <summary>Opens the default sound output; without one, a silent device that keeps time.</summary>
    public static IAudioDevice Open(out bool fellBack)
    {
        // Without a sound card raylib warns on its own; the caller logs the one line that matters.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Rl.IsAudioDeviceReady())
        {
            fellBack = false;
            return new RaylibAudioDevice();
        }
        fellBack = true;
        return new NullAudioDevice();
    }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Rl.SetMasterVolume(masterVolume);
        }
    }

    /// <inheritdoc />
    public IAudioVoice CreateVoice()
    {
        var v = new RaylibAudioVoice(this);
        voices.Add(v);
        return v;
    }

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        foreach (var v in voices) v.Feed();
    }

    internal void Remove(RaylibAudioVoice voice) => voices.Remove(voice);

    public void Dispose()
    {
        foreach (var v in voices.ToArray()) v.Dispose();
        voices.Clear();
        Rl.CloseAudioDevice();
    }
}
