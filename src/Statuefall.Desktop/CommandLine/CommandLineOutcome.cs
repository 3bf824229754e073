namespace Statuefall.Desktop.CommandLine;

/// <summary>Either options to run with, or an exit code to leave with at once (help: 0, bad input: 2).</summary>
public sealed record CommandLineOutcome(DesktopOptions? options, int exitCode);
