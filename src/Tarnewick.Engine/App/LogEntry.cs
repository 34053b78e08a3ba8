namespace Tarnewick.Engine.App;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the failure behind it where there was one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Cause = null)
{
    public override string ToString() => Cause is null ? $"{Level}: {Message}" : $"{Level}: {Message}: {Cause}";
}
