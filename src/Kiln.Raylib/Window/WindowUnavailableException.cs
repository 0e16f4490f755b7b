namespace Kiln.Raylib;

/// <summary>No window can be opened here; the message says why.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
