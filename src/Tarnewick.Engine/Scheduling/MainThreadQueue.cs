using System.Collections.Concurrent;
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Scheduling;

/// <summary>Takes work from any thread and runs it on the stage's own, in order, at the start of a frame.</summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private static readonly TimeSpan SendLimit = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Queues the work for the next frame, also when called on the main thread.</summary>
    public void Post(Action work) => _posted.Enqueue(work);

    /// <summary>Runs the work on the main thread and waits for it; false when no frame came to it in time.</summary>
    public bool Send(Action work)
    {
        if (IsMainThread)
        {
            work();
            return true;
        }

        var done = new TaskCompletionSource();
        Post(work);
        Post(done.SetResult);
        if (done.Task.Wait(SendLimit))
            return true;
        Log.Warning("The main thread did not answer in time; the work sent to it stays queued.");
        return false;
    }

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => Send(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    internal void Run()
    {
        // Work posted meanwhile waits for the next frame, so work that posts itself cannot hold this one.
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
            Log.Guard(work, "Work posted to the main thread");
    }
}
