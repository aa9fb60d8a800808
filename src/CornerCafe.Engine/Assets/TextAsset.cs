namespace CornerCafe.Engine.Assets;

/// <summary>A text file of the built-in store, read whole.</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>File name without folder and extension.</summary>
    public string Name { get; } = name;

    /// <summary>The whole content.</summary>
    public string Text { get; } = text;

    public override string ToString() => Name;
}
