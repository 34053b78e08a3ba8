namespace Tarnewick.Game.Analytics;

/// <summary>A background worker that sleeps between passes, and that can be started again once it has ended.</summary>
public abstract class BaseThread
{
    private const int UsualStopMilliseconds = 3000;

    /// <summary>A sleeper looks up this often, so that no wait is without a bound.</summary>
    private static readonly TimeSpan LongestSleep = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private readonly AutoResetEvent _wakeUp = new(initialState: false);
    private Thread? _thread;
    private volatile bool _isStopping;

    public enum ThreadStatus
    {
        CREATED,
        RUNNING,
        STOPED,
    }

    public ThreadStatus Status =>
        _thread switch
        {
            null => ThreadStatus.CREATED,
            { IsAlive: true } => ThreadStatus.RUNNING,
            _ => ThreadStatus.STOPED,
        };

    public bool IsAlive => Status == ThreadStatus.RUNNING;

    /// <summary>The running thread's id, or -1.</summary>
    public int Tid => _thread is { IsAlive: true } thread ? thread.ManagedThreadId : -1;

    /// <summary>Once set it stays set, and <see cref="Run"/> must finish up and return.</summary>
    protected bool IsStopping => _isStopping;

    /// <summary>Wakes the worker, or starts it when it is not running.</summary>
    public void TryStart()
    {
        lock (_lock)
        {
            if (IsAlive)
            {
                _wakeUp.Set();
                return;
            }
            _thread = new Thread(WorkFunction) { IsBackground = true, Name = GetType().Name };
            _thread.Start();
        }
    }

    /// <summary>Asks the worker to end, and waits for that no longer than so many milliseconds.</summary>
    public void Stop(int timeout = UsualStopMilliseconds)
    {
        Abort();
        if (_thread?.Join(timeout < 1 ? UsualStopMilliseconds : timeout) == false)
            Logging.Warn("{0} did not stop in time", GetType().Name);
    }

    /// <summary>Asks the worker to end, without waiting.</summary>
    public virtual void Abort()
    {
        _isStopping = true;
        _wakeUp.Set();
    }

    protected abstract void Run();

    /// <summary>Sleeps until woken; a wake-up that came during the last pass counts.</summary>
    protected void Wait() => _wakeUp.WaitOne(LongestSleep);

    /// <summary>Forgets the wake-ups that came during the pass, so that the next pass waits for a later one.</summary>
    protected void ForgetWakeUps() => _wakeUp.Reset();

    private void WorkFunction() => Engine.App.Log.Guard(Run, GetType().Name);
}
