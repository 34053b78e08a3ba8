using System.Diagnostics;

namespace Tarnewick.AdEvents.Threading;

/// <summary>What waits for the app's main thread, which calls <see cref="Update"/> once a frame.</summary>
public sealed class AdHelperMainLoom
{
    private readonly Lock _lock = new();
    private readonly List<Action> _actions = [];
    private readonly List<(float Time, Action Run)> _delayed = [];
    private volatile Thread? _mainThread;
    private float _now;

    private AdHelperMainLoom() { }

    public static AdHelperMainLoom Current { get; } = new();

    /// <summary>Takes the first thread that calls it for the main one; until then everything is queued.</summary>
    public static void Initialize() => Current._mainThread ??= Thread.CurrentThread;

    public static bool IsOnMainThread() => Current._mainThread == Thread.CurrentThread;

    [Conditional("DEBUG")]
    public static void AssertMainThread()
    {
        if (!IsOnMainThread())
            throw new InvalidOperationException("should work on Vantle main thread!");
    }

    public static void QueueOnMainThread(Action<object?> action, object? param, float time = 0) =>
        QueueOnMainThread(() => action(param), time);

    /// <summary>Runs an action after so many seconds; with none, and on the main thread, before this returns.</summary>
    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (time != 0)
        {
            lock (Current._lock)
                Current._delayed.Add((Current._now + time, action));
        }
        else if (IsOnMainThread())
        {
            AdHelperLog.D("AdHelperMainLoom QueueOnMainThread directly");
            action();
        }
        else
        {
            AdHelperLog.D($"AdHelperMainLoom QueueOnMainThread from thread : {Environment.CurrentManagedThreadId}");
            lock (Current._lock)
                Current._actions.Add(action);
        }
    }

    /// <param name="now">The app's own time in seconds, against which delays are counted.</param>
    public void Update(float now)
    {
        lock (_lock)
        {
            _now = now;
            if (_actions.Count == 0 && _delayed.Count == 0)
                return;
        }
        foreach (var action in TakeDue())
            AdHelperLog.Guard(action, "AdHelperMainLoom Update error: ");
    }

    private Action[] TakeDue()
    {
        lock (_lock)
        {
            Action[] due = [.. _actions, .. _delayed.Where(item => item.Time <= _now).Select(item => item.Run)];
            _actions.Clear();
            _delayed.RemoveAll(item => item.Time <= _now);
            return due;
        }
    }
}
