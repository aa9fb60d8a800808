namespace CornerCafe.Desktop.Cli;

/// <summary>Either the parsed options or the reason the command line was refused.</summary>
public sealed record ParseResult(CommandLineOptions? Options, string? Error)
{
    public bool Ok => Options != null;

    public static ParseResult Success(CommandLineOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
