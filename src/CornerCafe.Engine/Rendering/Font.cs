namespace CornerCafe.Engine.Rendering;

/// <summary>A TrueType font file; the backend loads it once and keeps its handle here.</summary>
public sealed class Font(string name, string? path)
{
    public string Name { get; } = name;

    public string? Path { get; } = path;

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
