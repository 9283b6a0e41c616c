namespace Vorndale.Launch;

/// <summary>A bad command line or script: the message says what and where, and the game exits without starting.</summary>
public sealed class CommandLineException(string message) : Exception(message);
