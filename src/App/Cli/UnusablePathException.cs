namespace Orvane.App.Cli;

/// <summary>A path on the command line that cannot serve (a folder that cannot be made, a log that is a folder); the message names it.</summary>
public sealed class UnusablePathException(string message, Exception? inner = null) : IOException(message, inner);
