namespace Tarnewick.AdEvents.Threading;

/// <summary>Runs the messages of one queue as they fall due, on the one thread that calls it.</summary>
public sealed class Looper(TimeProvider clock)
{
    // Due times are read off a clock that can be set, so no wait for one may be long.
    private const double LongestWaitMillis = 50;

    private readonly MessageQueue _messages = new(clock);
    private readonly ManualResetEventSlim _signal = new();

    public void EnQueue(Handler handler, Action action, long delayInMillis)
    {
        _messages.EnQueue(new(handler, action), delayInMillis);
        Wake();
    }

    public void RemoveMessages(Handler handler) => _messages.RemoveMessages(handler);

    /// <summary>Sleeps until something is posted.</summary>
    public void Prepare() => Sleep(Timeout.Infinite);

    /// <summary>Runs one due message or waits for one; false when the queue is empty.</summary>
    public bool Execute()
    {
        if (_messages.Next() is { } message)
        {
            AdHelperLog.Guard(message.Call, "ThreadSwitcher call action error: ");
            return true;
        }
        if (_messages.Head is not { } head)
            return false;

        var wait = (head.When - clock.GetUtcNow()).TotalMilliseconds;
        if (wait > 0)
            Sleep((int)Math.Clamp(wait, 1, LongestWaitMillis));
        else
            AdHelperLog.W($"Thread Logic: Task execute delayed {wait}!");
        return true;
    }

    internal void Wake() => _signal.Set();

    private void Sleep(int millis)
    {
        _signal.Wait(millis);
        _signal.Reset();
    }
}
