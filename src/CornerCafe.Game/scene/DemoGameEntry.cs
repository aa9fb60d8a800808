using CornerCafe.Engine;

namespace CornerCafe.Game.scene;

/// <summary>Starts the demo scene; stands in for the game until the game controller exists.</summary>
public sealed class DemoGameEntry : IGameEntry
{
    /// <summary>Exit code of a command the running build cannot do yet.</summary>
    public const int NotAvailableExitCode = 2;

    /// <inheritdoc />
    public Color BarColor => DemoScene.BarColor;

    /// <inheritdoc />
    public void Start(EngineHost host) => DemoScene.Build(host);

    /// <inheritdoc />
    public int CheckContent(EngineHost host, TextWriter output)
    {
        output.WriteLine("content check: not available yet");
        return NotAvailableExitCode;
    }
}
