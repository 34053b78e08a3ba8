namespace Tarnewick.Sdk.Core.Sessions;

/// <summary>Takes the app's session notices from any thread and passes them to the SDK in the order of the calls.</summary>
public abstract class TovakSessionController
{
    private readonly Lock _lock = new();
    private readonly Queue<Action<ITovakSessionListener>> _waitingForMainThread = new();
    private volatile ThreadSwitcher? _threads;
    private volatile ITovakSessionListener? _sessionListener;

    /// <summary>Set by a successful start-up; notices that arrive before it are dropped.</summary>
    public ITovakSessionListener? SessionListener
    {
        set => _sessionListener = value;
    }

    public void StartSession() => PostByWayOfMainThread(listener => listener.OnStartSession());

    public void EndSession(long sessionDurationInMillis) =>
        Post(listener => listener.OnEndSession(sessionDurationInMillis));

    public void EnterBackground() => Post(listener => listener.OnEnterBackground());

    public void EnterForeground() => PostByWayOfMainThread(listener => listener.OnEnterForeground());

    internal void Attach(ThreadSwitcher threads) => _threads = threads;

    // The detour puts an opening notice behind a start-up that is still queued on the main thread.
    private void PostByWayOfMainThread(Action<ITovakSessionListener> notice)
    {
        if (_threads is not { } threads)
            return;
        lock (_lock)
            _waitingForMainThread.Enqueue(notice);
        threads.RunOnCoroutine(ReleaseWaiting);
    }

    private void Post(Action<ITovakSessionListener> notice)
    {
        lock (_lock)
        {
            if (_waitingForMainThread.Count > 0)
                _waitingForMainThread.Enqueue(notice);
            else
                Deliver(notice);
        }
    }

    private void ReleaseWaiting()
    {
        lock (_lock)
        {
            while (_waitingForMainThread.TryDequeue(out var notice))
                Deliver(notice);
        }
    }

    private void Deliver(Action<ITovakSessionListener> notice) =>
        _threads?.RunOnSerialThread(() =>
        {
            if (_sessionListener is { } listener)
                notice(listener);
        });
}
