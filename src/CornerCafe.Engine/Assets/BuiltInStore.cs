namespace CornerCafe.Engine.Assets;

/// <summary>The built-in store: assets loaded synchronously by path ("Images/Food/food000003").</summary>
public sealed class BuiltInStore
{
    private readonly EngineHost host;
    private readonly IReadOnlyList<string> roots;

    public BuiltInStore(EngineHost host, IReadOnlyList<string> roots)
    {
        this.host = host;
        this.roots = roots;
    }
}
