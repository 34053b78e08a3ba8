namespace Tarnewick.AdEvents.Threading;

/// <summary>A background thread that runs a looper until it is asked to end.</summary>
public sealed class HandlerThread
{
    private readonly Thread _thread;
    private volatile bool _needExit;

    public HandlerThread(string name, TimeProvider clock)
    {
        Looper = new(clock);
        _thread = new(Run) { Name = name, IsBackground = true };
    }

    public Looper Looper { get; }

    public void Start()
    {
        _needExit = false;
        _thread.Start();
    }

    public void Run()
    {
        while (!_needExit)
        {
            if (!Looper.Execute() && !_needExit)
                Looper.Prepare();
        }
        AdHelperLog.W("Thread Exit!");
    }

    /// <summary>Ends the thread after the message that it is running.</summary>
    public void Exit()
    {
        _needExit = true;
        Looper.Wake();
    }

    public bool IsWorkInSelf() => Thread.CurrentThread == _thread;

    internal bool Join(TimeSpan patience) => _thread.Join(patience);
}
