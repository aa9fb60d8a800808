using CornerCafe.Desktop.Audio;
using CornerCafe.Engine;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Stops the game while the window is in the background, as a phone stops an app: no frames, no
/// tweens, no sound. The frame in which the focus goes still runs, so the game sees it go and
/// cancels a press in progress instead of finishing it as a tap on return. The first frame back
/// is an ordinary one, so nothing jumps by the time away.
/// </summary>
public sealed class FocusPause(bool enabled, VoicePauser audio)
{
    /// <summary>The frame time given to the first frame after a pause.</summary>
    public const float ResumeFrameTime = 1f / 60f;

    public bool Paused { get; private set; }

    /// <summary>Runs this frame of <paramref name="host"/> unless the game is paused; true when it ran.</summary>
    public bool Advance(EngineHost host, bool focused, float measured)
    {
        if (!focused && enabled)
        {
            if (Paused) return false;
            host.Step(measured);
            Paused = true;
            audio.PauseAll();
            return true;
        }
        if (!Paused)
        {
            host.Step(measured);
            return true;
        }
        Paused = false;
        audio.ResumeAll();
        // The measured time of this frame includes the time away.
        host.Step(ResumeFrameTime);
        return true;
    }
}
