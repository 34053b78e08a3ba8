/*
 * Exercises work queued with DoInSpareTime, which runs only when UseSpareTime is told that enough
 * time is left. Each piece belongs to a Node and is dropped if that node is destroyed first.
 * UseSpareTime returns whether it took up a piece, and the tests use that answer to tell too
 * little time or an empty queue from work done.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Scene;

public sealed class SpareTimeWorkTests
{
    [Fact]
    public void WorkLeftForSpareTimeRunsAPieceAfterEachPictureThatLeavesEnoughAndAFailureOnlyIsLogged()
    {
        using var stage = new Stage();
        var done = new List<string>();
        var failures = new List<string>();
        // Log.Written is static and may carry entries from elsewhere, so only those naming the
        // broken piece are counted. For the same reason the handler is removed in the finally
        // block.
        void Record(LogEntry entry)
        {
            if (entry.Message.Contains("the broken piece", StringComparison.Ordinal))
                failures.Add(entry.Message);
        }
        var owner = new Node();
        stage.DoInSpareTime(owner, () => done.Add("first"), "the first piece");
        stage.DoInSpareTime(owner, () => throw new InvalidOperationException("broken"), "the broken piece");
        stage.DoInSpareTime(owner, () => done.Add("last"), "the last piece");
        var tooLittle = Stage.LeastTimeForWork - TimeSpan.FromMilliseconds(1);

        Log.Written += Record;
        try
        {
            Assert.False(stage.UseSpareTime(tooLittle));
            Assert.Empty(done);
            // The limit is inclusive: exactly LeastTimeForWork is enough, and it buys one piece,
            // not the whole queue.
            Assert.True(stage.UseSpareTime(Stage.LeastTimeForWork));
            Assert.Equal(["first"], done);
            // This call meets the piece that throws. It still returns true, the exception ends up
            // as one log entry, and "last" stays in the queue for the next call.
            Assert.True(stage.UseSpareTime(Stage.LeastTimeForWork));
            Assert.Single(failures);
            Assert.True(stage.UseSpareTime(TimeSpan.FromSeconds(1)));
            Assert.False(stage.UseSpareTime(TimeSpan.FromSeconds(1)));
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Equal(["first", "last"], done);
    }

    [Fact]
    public void WorkOfADestroyedNodeIsLetGoUndoneEvenWhereNoPictureEverLeavesTheTime()
    {
        using var stage = new Stage();
        var done = new List<int>();
        for (var screen = 0; screen < 50; screen++)
        {
            var owner = new Node();
            // A for loop has a single variable shared by its closures, so each piece needs its own
            // copy to record its own number.
            var which = screen;
            stage.DoInSpareTime(owner, () => done.Add(which), "a gone screen's piece");
            Assert.False(stage.UseSpareTime(TimeSpan.Zero));
            owner.DestroyNow();
        }
        // The last owner is destroyed after the last UseSpareTime call, so its piece may still be
        // held; the other 49 must be gone.
        Assert.True(stage.SpareWorkWaiting <= 1, $"{stage.SpareWorkWaiting} pieces of gone screens still held");

        var live = new Node();
        stage.DoInSpareTime(live, () => done.Add(-1), "a live screen's piece");
        Assert.True(stage.UseSpareTime(TimeSpan.FromSeconds(1)));
        Assert.False(stage.UseSpareTime(TimeSpan.FromSeconds(1)));
        Assert.Equal([-1], done);
    }
}
