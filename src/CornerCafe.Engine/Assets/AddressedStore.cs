namespace CornerCafe.Engine.Assets;

/// <summary>The addressed store: assets loaded asynchronously by address ("floor_001000"), reference-counted.</summary>
public sealed class AddressedStore
{
    private readonly EngineHost host;
    private readonly IReadOnlyList<string> roots;

    public AddressedStore(EngineHost host, IReadOnlyList<string> roots)
    {
        this.host = host;
        this.roots = roots;
    }
}
