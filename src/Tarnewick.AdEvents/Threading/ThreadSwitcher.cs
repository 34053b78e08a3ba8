using System.Diagnostics;

namespace Tarnewick.AdEvents.Threading;

/// <summary>The serial thread, on which every event is built; it is made at its first use.</summary>
public static class ThreadSwitcher
{
    private static readonly Lazy<HandlerThread> SerialThread = new(StartThread);
    private static readonly Lazy<Handler> SerialExecutor = new(() => new(GetSerialLooper()));

    private static string _serialThreadName = "";

    /// <summary>Without a delay, and called on the serial thread itself, the action runs before this returns.</summary>
    public static void RunOnSerialThread(Action action, long delayInMillis = 0)
    {
        AdHelperLog.D($"ThreadSwitcher RunOnSerialThread thread : {Environment.CurrentManagedThreadId}");
        if (delayInMillis < 1 && IsOnSerialThread())
        {
            AdHelperLog.D("ThreadSwitcher QueueOnMiniThread directly");
            action();
            return;
        }
        AdHelperLog.D($"ThreadSwitcher QueueOnMiniThread delay: {delayInMillis}");
        InitSerialExecutor().Post(action, delayInMillis);
    }

    /// <summary>Counts only before the thread is made.</summary>
    public static void SetSerialThreadName(string name) => _serialThreadName = name;

    public static bool IsOnSerialThread() => SerialThread.IsValueCreated && SerialThread.Value.IsWorkInSelf();

    public static Handler InitSerialExecutor() => SerialExecutor.Value;

    public static Looper GetSerialLooper() => SerialThread.Value.Looper;

    [Conditional("DEBUG")]
    public static void AssertSerialThread()
    {
        if (!IsOnSerialThread())
            throw new InvalidOperationException("should work on Mini thread!");
    }

    /// <summary>Ends the thread once it has run what is due, or when the grace is over.</summary>
    internal static void Finish(TimeSpan grace)
    {
        if (!SerialThread.IsValueCreated)
            return;
        var thread = SerialThread.Value;
        InitSerialExecutor().Post(thread.Exit, 0);
        if (!thread.Join(grace))
            thread.Exit();
    }

    private static HandlerThread StartThread()
    {
        var thread = new HandlerThread(_serialThreadName, AdHelper.Host.Clock);
        thread.Start();
        return thread;
    }
}
