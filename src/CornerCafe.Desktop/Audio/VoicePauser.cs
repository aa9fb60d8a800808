using CornerCafe.Engine.Audio;

namespace CornerCafe.Desktop.Audio;

/// <summary>
/// Pauses every playing voice of a device at once and later resumes exactly those, so a voice the
/// game itself had paused stays paused and a finished one stays quiet.
/// </summary>
public sealed class VoicePauser(Func<IEnumerable<IAudioVoice>> voices)
{
    private readonly List<IAudioVoice> held = new();

    public bool Paused { get; private set; }

    public void PauseAll()
    {
        if (Paused) return;
        Paused = true;
        foreach (var v in voices())
        {
            if (!v.IsPlaying) continue;
            v.Pause();
            held.Add(v);
        }
    }

    public void ResumeAll()
    {
        if (!Paused) return;
        Paused = false;
        // A voice the game restarted, stopped or gave back meanwhile is no longer ours to resume.
        var live = voices().ToHashSet();
        foreach (var v in held)
            if (v.IsPaused && live.Contains(v)) v.Resume();
        held.Clear();
    }
}
