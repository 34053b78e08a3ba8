using Tarnewick.Desktop.Window;

namespace Tarnewick.Tests.Desktop.Window;

public sealed class SpareTimeCollectorTests
{
    private const long Budget = 6 << 20;
    private static readonly TimeSpan Ample = TimeSpan.FromMilliseconds(12);

    [Theory]
    [InlineData(3 << 20, 12, 0, 0)] // half the budget used, time to spare: the youngest generation
    [InlineData(3 << 20, 12, SpareTimeCollector.MiddleBound, 1)] // the middle one has grown: taken along
    [InlineData(3 << 20, 7, 0, -1)] // too little time left in the frame
    [InlineData((3 << 20) - 1, 12, 0, -1)] // not yet half the budget
    public void CollectsOnlyWithHalfTheBudgetUsedAndTimeToSpare(
        long allocated,
        int spareMilliseconds,
        long middle,
        int collected
    )
    {
        var heap = new Heap { MiddleGenerationBytes = middle };
        var collector = new SpareTimeCollector(heap, Budget);
        collector.Use(Ample);
        heap.AllocatedHere += allocated;

        Assert.Equal(collected, collector.Use(TimeSpan.FromMilliseconds(spareMilliseconds)));
        Assert.Equal(collected < 0 ? [] : [collected], heap.Collected);
    }

    [Fact]
    public void CountsFromTheLastCollectionWhoeverMadeIt()
    {
        var heap = new Heap();
        var collector = new SpareTimeCollector(heap, Budget);
        collector.Use(Ample);

        // Its own: the next half budget is counted from there, not collected again in each frame that follows.
        heap.AllocatedHere += 4 << 20;
        Assert.Equal(0, collector.Use(Ample));
        heap.AllocatedHere += 1 << 20;
        Assert.Equal(-1, collector.Use(Ample));

        // The runtime's own, in the middle of a frame.
        heap.AllocatedHere += 2 << 20;
        heap.Collections++;
        Assert.Equal(-1, collector.Use(Ample));
        heap.AllocatedHere += 3 << 20;
        Assert.Equal(0, collector.Use(Ample));
        Assert.Equal([0, 0], heap.Collected);
    }

    private sealed class Heap : SpareTimeCollector.IHeap
    {
        public List<int> Collected { get; } = [];

        public int Collections { get; set; }

        public long AllocatedHere { get; set; }

        public long MiddleGenerationBytes { get; set; }

        public void Collect(int generation)
        {
            Collected.Add(generation);
            Collections++;
        }
    }
}
