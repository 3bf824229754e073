namespace Statuefall.Desktop.CommandLine;

/// <summary>The data folder cannot serve: the message names the path and what is wrong, in one line.</summary>
public sealed class DataFolderException(string message) : Exception(message);
