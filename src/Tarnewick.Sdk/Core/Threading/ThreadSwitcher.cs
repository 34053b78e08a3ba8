using System.Diagnostics;

namespace Tarnewick.Sdk.Core.Threading;

/// <summary>Hands work to the serial thread, the database thread or the app's main thread.</summary>
internal sealed class ThreadSwitcher(
    string serialThreadName,
    string dbThreadName,
    CoroutineRunner runner,
    Action<string, Exception?> logError
) : IDisposable
{
    private readonly Lazy<Handler> _serial = new(() => new Handler(new Looper(serialThreadName, logError)));
    private readonly Lazy<Handler> _database = new(() => new Handler(new Looper(dbThreadName, logError)));

    public bool IsOnSerialThread => _serial.IsValueCreated && _serial.Value.Looper.IsCurrentThread;

    public void RunOnSerialThread(Action action, long delayInMillis = 0) => _serial.Value.Post(action, delayInMillis);

    public void RunOnDBThread(Action action) => _database.Value.Post(action);

    public void RunOnCoroutine(Action action) => runner.RunOnCoroutine(action);

    /// <summary>Runs the action on this thread; what it posts to the serial thread waits until it has returned.</summary>
    public void RunAheadOfSerialThread(Action action)
    {
        TaskCompletionSource done = new();
        RunOnSerialThread(done.Task.Wait);
        try
        {
            action();
        }
        finally
        {
            done.SetResult();
        }
    }

    public Handler NewSerialHandler() => new(_serial.Value.Looper);

    /// <summary>Waits for the queued work of both threads; false when the time ran out first.</summary>
    public bool Drain(TimeSpan timeout)
    {
        // An upload can hold the serial thread for seconds, which must not use up the table writes' share.
        var started = Stopwatch.GetTimestamp();
        var serialDone = WaitUntilIdle(_serial, timeout / 2);
        return WaitUntilIdle(_database, timeout - Stopwatch.GetElapsedTime(started)) && serialDone;
    }

    public void Dispose()
    {
        _serial.Value.Looper.Exit();
        _database.Value.Looper.Exit();
    }

    private static bool WaitUntilIdle(Lazy<Handler> thread, TimeSpan timeout) =>
        !thread.IsValueCreated || thread.Value.Looper.WaitUntilIdle(timeout);
}
