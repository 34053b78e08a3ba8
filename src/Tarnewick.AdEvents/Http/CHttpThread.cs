using System.Collections.Concurrent;

namespace Tarnewick.AdEvents.Http;

/// <summary>A background worker that performs the requests of a shared queue, one at a time.</summary>
public sealed class CHttpThread
{
    private readonly ConcurrentQueue<RequestAction> _actions;
    private readonly ManualResetEventSlim _signal = new();
    private readonly Thread _thread;
    private volatile bool _finishing;

    public CHttpThread(ConcurrentQueue<RequestAction> actions, string name)
    {
        _actions = actions;
        _thread = new(Run) { Name = name, IsBackground = true };
    }

    public void Start() => _thread.Start();

    public void Notify() => _signal.Set();

    public void Run()
    {
        while (true)
        {
            if (_actions.TryDequeue(out var next))
            {
                Perform(next);
                continue;
            }

            // The other worker may have taken the last request after it was seen, so an ending worker never waits.
            if (_finishing)
                return;
            // The worker's own thread sleeps until a request comes or it is told to end, which also wakes it.
#pragma warning disable RS0030
            _signal.Wait();
#pragma warning restore RS0030
            _signal.Reset();
        }
    }

    /// <summary>Asks the worker to end once the queue is empty, and waits for that no longer than told.</summary>
    internal void Finish(TimeSpan patience)
    {
        _finishing = true;
        Notify();
        if (patience > TimeSpan.Zero)
            _thread.Join(patience);
    }

    private static void Perform(RequestAction request)
    {
        try
        {
            CHttpUtils.HttpSyncRequestTask(
                request.URL,
                request.ReqMethod,
                request.Callback,
                useUA: false,
                request.Headers,
                request.PostData
            );
        }
        catch (Exception failure)
        {
            AdHelperLog.E($"CHttpThread error: {failure}");
        }
    }
}
