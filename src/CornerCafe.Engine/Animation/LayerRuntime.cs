/*
 * Holds one layer's playback position, pending state and last posed state and time; Reset returns
 * it to the layer's entry state, and Copy is shallow, so both copies refer to the same states.
 */
namespace CornerCafe.Engine.Animation;

/// <summary>What one animator is doing on one layer.</summary>
internal sealed class LayerRuntime
{
    public AnimationState? Current;
    public double Time;
    public bool NeedsEnter = true;
    public AnimationState? Pending;
    public double PendingTime;
    public AnimationState? PosedState;
    public float PosedTime = float.NaN;

    /// <summary>
    /// Not clamped: 0.75 seconds into a 0.5 second state gives 1.5. A zero-length state reads 0
    /// while NeedsEnter is set, then 1.
    /// </summary>
    public double NormalizedTime => Current == null ? 0.0 : Current.Length > 0f ? Time / Current.Length : (NeedsEnter ? 0.0 : 1.0);

    public void Reset(AnimatorLayer layer)
    {
        Current = layer.EntryState;
        Time = 0.0;
        NeedsEnter = true;
        Pending = null;
        PosedState = null;
        PosedTime = float.NaN;
    }

    public LayerRuntime Copy() => (LayerRuntime)MemberwiseClone();
}
