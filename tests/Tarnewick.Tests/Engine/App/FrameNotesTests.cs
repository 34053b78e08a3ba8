using Tarnewick.Engine.App;

namespace Tarnewick.Tests.Engine.App;

public sealed class FrameNotesTests
{
    // Work moved to another thread is what takes it out of the frame, so it must not be told as the frame's.
    [Fact]
    public void OnlyTheListeningThreadsNotesAreKeptAndEachTakeStartsAfresh()
    {
        FrameNotes.Note("before listening");
        FrameNotes.Listen();
        try
        {
            FrameNotes.Note("on the main thread");
            var other = new Thread(() => FrameNotes.Note("on another thread"));
            other.Start();
            other.Join();
            FrameNotes.Note("timed", TimeSpan.FromMilliseconds(2.5));

            Assert.Equal(["on the main thread", "timed (2.5 ms)"], FrameNotes.Take());
            Assert.Empty(FrameNotes.Take());
        }
        finally
        {
            FrameNotes.Deafen();
        }
        FrameNotes.Note("after");
        Assert.False(FrameNotes.IsListening);
        Assert.Empty(FrameNotes.Take());
    }
}
