namespace CornerCafe.Engine;

/// <summary>
/// The fixed order of one frame. Systems (input, pointer events, tweens, animators, renderers)
/// attach to a phase; component Update and LateUpdate run in their own phases.
/// </summary>
public enum FramePhase
{
    Input = 0,
    PointerEvents = 1,
    MainThread = 2,
    Update = 3,
    Tweens = 4,
    Animators = 5,
    LateUpdate = 6,
    /// <summary>After LateUpdate and before deferred destruction (per-renderer overrides are written back here).</summary>
    PostLateUpdate = 7,
}
