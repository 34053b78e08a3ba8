using System.Collections.Concurrent;
using Tarnewick.Engine.App;

namespace Tarnewick.Tests;

/// <summary>
/// What the log is told from the thread that reads it, at a level and above. The log is the process's: tests that run
/// beside write their own warnings to it on their own threads, and those are no part of what the reader's code said.
/// </summary>
public sealed class ThreadLog : IDisposable
{
    private readonly ConcurrentQueue<(int Thread, string Message)> _heard = new();
    private readonly LogLevel _least;

    public ThreadLog(LogLevel least)
    {
        _least = least;
        Log.Written += Hear;
    }

    /// <summary>The messages written on the calling thread, in order.</summary>
    public IReadOnlyList<string> Here
    {
        get
        {
            var thread = Environment.CurrentManagedThreadId;
            return [.. _heard.Where(heard => heard.Thread == thread).Select(heard => heard.Message)];
        }
    }

    public void Dispose() => Log.Written -= Hear;

    private void Hear(LogEntry entry)
    {
        if (entry.Level >= _least)
            _heard.Enqueue((Environment.CurrentManagedThreadId, entry.Message));
    }
}
