namespace Swarmline.Engine;

/// <summary>A command line that cannot be run; the message says what is wrong, quoting outside text with <see cref="EchoText.Quote"/>.</summary>
public sealed class CommandLineException(string message) : Exception(message);
