using System.Diagnostics;

namespace Tarnewick.Sdk.Core.Threading;

/// <summary>Hands work to the serial thread, the database thread or the app's main thread.</summary>
/// <remarks>Each thread is made on the first post to it, under the name set by then.</remarks>
internal sealed class ThreadSwitcher : IDisposable
{
    private readonly Lazy<Handler> _serial;
    private readonly Lazy<Handler> _database;
    private volatile string _serialThreadName;
    private volatile string _dbThreadName;
    private volatile CoroutineRunner? _runner;

    public ThreadSwitcher(
        string serialThreadName,
        string dbThreadName,
        CoroutineRunner? runner,
        Action<string, Exception?> logError
    )
    {
        (_serialThreadName, _dbThreadName, _runner) = (serialThreadName, dbThreadName, runner);
        _serial = new(() => new Handler(new Looper(_serialThreadName, logError)));
        _database = new(() => new Handler(new Looper(_dbThreadName, logError)));
    }

    public bool IsOnSerialThread => _serial.IsValueCreated && _serial.Value.Looper.IsCurrentThread;

    /// <summary>Names the serial thread, unless it is running already.</summary>
    public void SetSerialThreadName(string name) => _serialThreadName = name;

    /// <summary>Names the database thread, unless it is running already.</summary>
    public void SetDBThreadName(string name) => _dbThreadName = name;

    public void SetCoroutineRunner(CoroutineRunner? runner) => _runner = runner;

    public void RunOnSerialThread(Action action, long delayInMillis = 0) => _serial.Value.Post(action, delayInMillis);

    public void RunOnDBThread(Action action) => _database.Value.Post(action);

    /// <summary>Runs the action once on the main thread; without a runner it is dropped.</summary>
    public void RunOnCoroutine(Action action) => _runner?.RunOnCoroutine(action);

    /// <summary>Runs the action on this thread; what it posts to the serial thread waits until it has returned.</summary>
    public void RunAheadOfSerialThread(Action action)
    {
        TaskCompletionSource done = new();
        // The serial thread waits only while this thread runs the action, which ends the wait however it returns.
#pragma warning disable RS0030
        RunOnSerialThread(done.Task.Wait);
#pragma warning restore RS0030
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
        // The threads run in the machine's time, which a test's manual clock would not pass while they work.
#pragma warning disable RS0030
        var started = Stopwatch.GetTimestamp();
        var serialDone = WaitUntilIdle(_serial, timeout / 2);
        return WaitUntilIdle(_database, timeout - Stopwatch.GetElapsedTime(started)) && serialDone;
#pragma warning restore RS0030
    }

    public void Dispose()
    {
        if (_serial.IsValueCreated)
            _serial.Value.Looper.Exit();
        if (_database.IsValueCreated)
            _database.Value.Looper.Exit();
    }

    private static bool WaitUntilIdle(Lazy<Handler> thread, TimeSpan timeout) =>
        !thread.IsValueCreated || thread.Value.Looper.WaitUntilIdle(timeout);
}
