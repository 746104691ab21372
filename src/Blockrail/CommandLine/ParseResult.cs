namespace Blockrail.CommandLine;

/// <summary>The parsed options, or why the command line was refused.</summary>
/// <param name="Options">The options when parsing succeeded.</param>
/// <param name="Error">A message for the user when it failed.</param>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>True when the command line was accepted.</summary>
    public bool Succeeded => Error == null;
}
