using System.Diagnostics;

namespace Tarnewick.Sdk.Core.Threading;

/// <summary>A background thread that runs messages by due time and, at equal times, in the order of posting.</summary>
internal sealed class Looper
{
    private readonly PriorityQueue<Message, (TimeSpan When, long Number)> _messages = new();
    private readonly object _monitor = new();
    private readonly Action<string, Exception?> _logError;
    private readonly Thread _thread;
    private long _posted;
    private bool _busy;
    private bool _needExit;

    // Delays are measured apart from the calendar clock: setting that back must not hold up or reorder messages. They
    // are the machine's, as the thread that waits them out runs in the machine's time.
#pragma warning disable RS0030
    private readonly long _born = Stopwatch.GetTimestamp();

    private TimeSpan Age => Stopwatch.GetElapsedTime(_born);
#pragma warning restore RS0030

    public Looper(string threadName, Action<string, Exception?> logError)
    {
        _logError = logError;
        _thread = new(Run) { Name = threadName, IsBackground = true };
        _thread.Start();
    }

    public bool IsCurrentThread => Thread.CurrentThread == _thread;

    public void EnQueue(Handler handler, Action action, long delayInMillis)
    {
        lock (_monitor)
        {
            if (_needExit)
                return;
            var when = Age + TimeSpan.FromMilliseconds(Math.Max(0, delayInMillis));
            _messages.Enqueue(new(handler, action), (when, _posted++));
            Monitor.PulseAll(_monitor);
        }
    }

    public void RemoveMessages(Handler handler)
    {
        lock (_monitor)
        {
            var kept = _messages.UnorderedItems.Where(item => item.Element.Handler != handler).ToList();
            _messages.Clear();
            _messages.EnqueueRange(kept);
            Monitor.PulseAll(_monitor);
        }
    }

    /// <summary>Waits until nothing is running or due; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Age + timeout;
        lock (_monitor)
        {
            while (_busy || UntilNext() <= TimeSpan.Zero)
            {
                var left = deadline - Age;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(_monitor, left);
            }
            return true;
        }
    }

    /// <summary>Drops what is queued and ends the thread after the message that it is running.</summary>
    public void Exit()
    {
        lock (_monitor)
        {
            _needExit = true;
            _messages.Clear();
            Monitor.PulseAll(_monitor);
        }
    }

    private void Run()
    {
        while (WaitForNext() is { } action)
        {
            try
            {
                action();
            }
            catch (Exception failure)
            {
                _logError($"Work on the SDK thread \"{_thread.Name}\" failed.", failure);
            }
        }
    }

    private Action? WaitForNext()
    {
        lock (_monitor)
        {
            _busy = false;
            while (!_needExit)
            {
                var wait = UntilNext();
                if (wait <= TimeSpan.Zero)
                {
                    _busy = true;
                    return _messages.Dequeue().Action;
                }
                Monitor.PulseAll(_monitor);
                Monitor.Wait(_monitor, wait ?? Timeout.InfiniteTimeSpan);
            }
            Monitor.PulseAll(_monitor);
            return null;
        }
    }

    private TimeSpan? UntilNext() => _messages.TryPeek(out _, out var due) ? due.When - Age : null;

    private readonly record struct Message(Handler Handler, Action Action);
}
