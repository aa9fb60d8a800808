namespace CornerCafe.Engine.Input;

/// <summary>
/// The platform's input with an optional driver on top: the platform is polled first, then the
/// driver writes what it plays this frame. Without a driver it is the platform's input unchanged.
/// </summary>
public sealed class DrivenInputSource : IInputSource
{
    private readonly IInputSource? platform;

    public DrivenInputSource(IInputSource? platform) => this.platform = platform;

    /// <summary>Who plays on top of the platform's input; null: nobody.</summary>
    public IInputDriver? Driver { get; set; }

    /// <inheritdoc />
    public void Poll(RawInput raw)
    {
        platform?.Poll(raw);
        Driver?.Drive(raw);
    }
}
