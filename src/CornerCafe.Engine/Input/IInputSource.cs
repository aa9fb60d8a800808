namespace CornerCafe.Engine.Input;

/// <summary>A platform's input, read once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's state into <paramref name="raw"/> (cleared of last frame's events by the caller).</summary>
    void Poll(RawInput raw);
}
