using CornerCafe.Engine;
using CornerCafe.Game.catalogue;

namespace CornerCafe.Game.scene;

/// <summary>Starts the demo scene; stands in for the game until the game controller exists.</summary>
public sealed class DemoGameEntry : IGameEntry
{
    /// <inheritdoc />
    public Color BarColor => DemoScene.BarColor;

    /// <inheritdoc />
    public void Start(EngineHost host) => DemoScene.Build(host);

    /// <inheritdoc />
    public int CheckContent(EngineHost host, TextWriter output) => ContentCheck.RunCheck(output, host.Options.AssetRoots);
}
