namespace CornerCafe.Game.Catalogue;

/// <summary>One breach of the master-data rules: the file, its line (1-based; 0 for the file as a whole) and what is wrong.</summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
