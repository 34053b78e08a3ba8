/*
 * Checks the order, delay, failure handling and draining of messages on the serial and database
 * threads of a ThreadSwitcher. The test class is itself the coroutine runner that the switcher
 * needs, and it runs actions inline. Messages and the failure callback write to one shared log, a
 * concurrent queue because they run on other threads, so its order shows what ran when.
 */
using System.Collections.Concurrent;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Threading;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class ThreadTests : CoroutineRunner, IDisposable
{
    private readonly ConcurrentQueue<string> _log = [];
    private readonly ThreadSwitcher _threads;

    public ThreadTests() =>
        _threads = new("serial", "database", this, (_, cause) => _log.Enqueue($"failed: {cause?.Message}"));

    public void Dispose() => _threads.Dispose();

    void CoroutineRunner.RunOnCoroutine(Action action) => action();

    [Fact]
    public void Messages_run_in_order_past_a_failure_and_do_not_wait_for_a_delayed_one()
    {
        // A name counts only if it is set before the thread's first post. The serial thread
        // already has a message when it is renamed below, so it keeps "serial".
        _threads.SetDBThreadName("named before its first post");
        _threads.RunOnSerialThread(() => _log.Enqueue("in an hour"), 3_600_000);
        _threads.SetSerialThreadName("named too late");
        _threads.RunOnSerialThread(() => _log.Enqueue($"first on {Thread.CurrentThread.Name}"));
        _threads.RunOnSerialThread(() => throw new InvalidOperationException("second"));
        // A negative delay neither fails nor jumps the queue. The message posts on to the database
        // thread, so the drain has to follow work from one thread to the other.
        _threads.RunOnSerialThread(
            () => _threads.RunOnDBThread(() => _log.Enqueue($"third on {Thread.CurrentThread.Name}")),
            -5
        );

        // Returns true although the message due in an hour is still waiting; a drain covers only
        // what is due.
        Assert.True(_threads.Drain(SdkRig.Patience));
        Assert.Equal(["first on serial", "failed: second", "third on named before its first post"], _log);
    }

    [Fact]
    public async Task A_delayed_message_runs_when_due()
    {
        var ran = new TaskCompletionSource();
        _threads.RunOnSerialThread(ran.SetResult, 20);
        await ran.Task.WaitAsync(SdkRig.Patience, TestContext.Current.CancellationToken);
    }

    [Fact]
    public void A_drain_gives_up_on_a_stuck_thread_and_a_handler_removes_only_its_own_messages()
    {
        using var release = new ManualResetEventSlim();
        var handler = _threads.NewSerialHandler();
        // Keeps the serial thread busy so that the messages after it are still queued when the
        // handler removes its own. Otherwise "removed" might already have run.
        _threads.RunOnSerialThread(() => release.Wait(SdkRig.Patience));
        _threads.RunOnSerialThread(() => _log.Enqueue("a"));
        handler.Post(() => _log.Enqueue("removed"));
        _threads.RunOnSerialThread(() => _log.Enqueue("b"));
        handler.RemoveMessages();

        Assert.False(_threads.Drain(TimeSpan.FromMilliseconds(10)));
        release.Set();

        Assert.True(_threads.Drain(SdkRig.Patience));
        Assert.Equal(["a", "b"], _log);
    }
}
