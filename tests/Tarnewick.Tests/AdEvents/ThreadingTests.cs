/*
 * Checks the order and the thread in which posted work runs. The first test drives a Looper by
 * hand on a fake clock, so that delays pass only when it advances the clock; the second steps the
 * main loom through Update, with part of the work queued from the serial thread.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnewick.AdEvents.Threading;

namespace Tarnewick.Tests.AdEvents;

public sealed class ThreadingTests
{
    [Fact]
    public void MessagesRunByDueTimeThenInPostingOrderWhateverFailsOrIsTakenBack()
    {
        var clock = new FakeTimeProvider();
        var looper = new Looper(clock);
        var (kept, dropped, ran) = (new Handler(looper), new Handler(looper), new List<string>());
        dropped.Post(() => ran.Add("dropped"), 0);
        kept.Post(() => ran.Add("late"), 100);
        kept.Post(() => ran.Add("first"), 0);
        dropped.Post(() => ran.Add("dropped"), 0);
        kept.Post(() => throw new InvalidOperationException(), 0);
        kept.Post(() => ran.Add("second"), -5);
        dropped.RemoveMessages();

        // Three messages are due: "first", the one that throws, and "second", whose delay of -5
        // does not put it ahead. The fourth turn finds only "late", not yet due, and still returns
        // true.
        for (var turn = 0; turn < 4; turn++)
            Assert.True(looper.Execute());
        Assert.Equal(["first", "second"], ran);
        clock.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal((true, false, "late"), (looper.Execute(), looper.Execute(), ran[^1]));
    }

    [Fact]
    public void WorkRunsAtOnceOnItsOwnThreadAndOtherwiseWaitsForIt() =>
        Library.Run(_ =>
        {
            var ran = new List<object?>();
            AdHelperMainLoom.QueueOnMainThread(ran.Add, "delayed", 2);
            AdHelperMainLoom.QueueOnMainThread(ran.Add, "main");
            Library.OnSerialThread(() =>
            {
                // This failure must not keep "queued", posted after it, from running in the same
                // Update.
                AdHelperMainLoom.QueueOnMainThread(() => throw new InvalidOperationException());
                AdHelperMainLoom.QueueOnMainThread(ran.Add, "queued");
                ThreadSwitcher.RunOnSerialThread(() => ran.Add("serial"));
                return true;
            });
            Assert.Equal(["main", "serial"], ran);
            AdHelperMainLoom.Current.Update(1.9f);
            Assert.Equal("queued", ran[^1]);
            AdHelperMainLoom.Current.Update(2);
            AdHelperMainLoom.Current.Update(3);
            Assert.Equal(["main", "serial", "queued", "delayed"], ran);
        });
}
