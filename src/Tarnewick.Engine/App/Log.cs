namespace Tarnewick.Engine.App;

/// <summary>The process-wide log, which any thread may write to.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message));

    public static void Error(string message, Exception? cause = null) =>
        Written?.Invoke(new(LogLevel.Error, message, cause));

    /// <summary>Runs a callback whose failure must not stop its caller, and logs one as "<paramref name="what"/> failed".</summary>
    public static void Guard(Action? callback, string what) => Guard(static run => run?.Invoke(), callback, what);

    /// <inheritdoc cref="Guard(Action, string)"/>
    public static void Guard<T>(Action<T> callback, T argument, string what)
    {
        try
        {
            callback(argument);
        }
        catch (Exception failure)
        {
            Error($"{what} failed", failure);
        }
    }
}
