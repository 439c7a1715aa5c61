namespace Tamu.Desktop;

/// <summary>The command line could not be understood; the message says why, in one line.</summary>
public sealed class CommandLineException(string message) : Exception(message);
