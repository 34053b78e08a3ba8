namespace Tarnewick.Desktop.Window;

/// <summary>The window cannot be shown; the message is one line, fit for the player to read.</summary>
public sealed class WindowException(string message) : Exception(message);
