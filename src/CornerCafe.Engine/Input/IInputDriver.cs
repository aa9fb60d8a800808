namespace CornerCafe.Engine.Input;

/// <summary>
/// Something that plays the game through its input: a scripted player or a random tester. It
/// writes the pointer and keys it wants into the frame's raw input after the platform has.
/// </summary>
public interface IInputDriver
{
    /// <summary>Called once per frame while input is polled; may change anything in <paramref name="raw"/>.</summary>
    void Drive(RawInput raw);
}
