namespace CornerCafe.Engine.Input;

/// <summary>Where a touch is in its life; the numbers are the ones the game stores (began 0 .. cancelled 4).</summary>
public enum TouchPhase
{
    /// <summary>The finger (or the left mouse button) went down this frame.</summary>
    Began = 0,

    /// <summary>Still down and it moved since the last frame.</summary>
    Moved = 1,

    /// <summary>Still down and it did not move since the last frame.</summary>
    Stationary = 2,

    /// <summary>Lifted this frame.</summary>
    Ended = 3,

    /// <summary>The platform took the touch away (for example the window lost the focus).</summary>
    Canceled = 4,
}
