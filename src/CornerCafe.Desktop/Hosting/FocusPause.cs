using CornerCafe.Desktop.Audio;
using CornerCafe.Engine;

namespace CornerCafe.Desktop.Hosting;

/// <summary>
/// Stops the game while the window is in the background, as a phone stops an app: no frames, no
/// tweens, no sound. The first frame back is an ordinary one, so nothing jumps by the time away.
/// </summary>
public sealed class FocusPause(bool enabled, VoicePauser audio)
{
    /// <summary>The frame time given to the first frame after a pause.</summary>
    public const float ResumeFrameTime = 1f / 60f;

    public bool Paused { get; private set; }

    /// <summary>Runs this frame of <paramref name="host"/> unless the game is paused; true when it ran.</summary>
    public bool Advance(EngineHost host, bool focused, float measured)
    {
        if (FrameTime(focused, measured) is not { } delta) return false;
        host.Step(delta);
        return true;
    }

    /// <summary>The time to advance the game by this frame, or null while it is paused.</summary>
    public float? FrameTime(bool focused, float measured)
    {
        if (!focused && enabled)
        {
            if (!Paused)
            {
                Paused = true;
                audio.PauseAll();
            }
            return null;
        }
        if (Paused)
        {
            Paused = false;
            audio.ResumeAll();
            // The measured time of this frame includes the time away.
            return ResumeFrameTime;
        }
        return measured;
    }
}
