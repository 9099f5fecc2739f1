namespace Pellvane.Tools;

/// <summary>A command was called without what it needs, or with a value it cannot read.</summary>
public sealed class CommandLineException(string message) : Exception(message);
