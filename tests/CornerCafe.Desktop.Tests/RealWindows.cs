namespace CornerCafe.Desktop.Tests;

/// <summary>
/// The tests that run the whole game in a real window take turns: several game windows drawing
/// at once on the software-rendered test display starve each other of frames.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindows
{
    public const string Name = "real windows";
}
