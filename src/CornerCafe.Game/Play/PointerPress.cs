using System.Numerics;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game.Play;

/// <summary>
/// One tap as a finger makes it: the mouse goes down at a point, stays there for a few frames and
/// comes up at the same point (a press and release inside one frame is no click at all).
/// </summary>
internal sealed class PointerPress
{
    /// <summary>Frames the button stays down.</summary>
    public const int HOLD_FRAMES = 3;

    private Vector2 point;
    private int frame = -1;

    public bool Active => frame >= 0;

    public void Start(Vector2 screenPoint)
    {
        point = screenPoint;
        frame = 0;
    }

    /// <summary>Writes this frame of the tap; the last frame releases the button.</summary>
    public void Drive(RawInput raw)
    {
        raw.MousePosition = point;
        raw.MouseLeftDown = frame < HOLD_FRAMES;
        frame = frame < HOLD_FRAMES ? frame + 1 : -1;
    }
}
