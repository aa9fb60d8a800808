namespace CornerCafe.Game.Catalogue;

/// <summary>
/// One breach of the master-data rules: the file, its line (1-based; 0 for the file as a whole)
/// and what is wrong. A warning names something the game ignores; it does not fail the check.
/// </summary>
public sealed record ContentProblem(string File, int Line, string Message, bool Warning = false)
{
    public override string ToString() => Warning ? $"{File}:{Line}: warning: {Message}" : $"{File}:{Line}: {Message}";
}
