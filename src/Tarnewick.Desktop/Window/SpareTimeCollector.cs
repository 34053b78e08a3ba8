namespace Tarnewick.Desktop.Window;

/// <summary>
/// Has the collector run in the time that a frame leaves before the next is due, before the youngest generation fills
/// up in the middle of a frame: a frame of play takes a few milliseconds of the sixteen it has, and a collection that
/// halts the game for a few more then delays no picture.
/// </summary>
/// <remarks>
/// A collection's pause grows with what survives it, not with what it sweeps away, so collecting a little early costs
/// about what the collector would have spent anyway. The middle generation is taken along while it is still small,
/// since what reaches it is mostly long-lived and is copied once more when it moves on: left to grow, it cost a pause
/// of 10-15 ms at once.
/// </remarks>
public sealed class SpareTimeCollector
{
    /// <summary>The runtime setting that bounds the youngest generation's budget.</summary>
    public const string BudgetSetting = "System.GC.Gen0MaxBudget";

    /// <summary>What a frame must still have to spare; a longer pause than this is rare and waits for a longer gap.</summary>
    public static readonly TimeSpan LeastSpare = TimeSpan.FromMilliseconds(8);

    /// <summary>The middle generation's size, after the last collection, from which it is collected too.</summary>
    public const long MiddleBound = 2 << 20;

    /// <summary>The budget assumed where the runtime is not told one; the collector's own is larger.</summary>
    private const long UsualBudget = 6 << 20;

    private readonly IHeap _heap;
    private readonly long _threshold;
    private int _collections = -1;
    private long _allocatedAtLast;

    public SpareTimeCollector()
        : this(new RuntimeHeap(), BudgetOfRuntime()) { }

    /// <param name="heap">The heap that it watches and collects.</param>
    /// <param name="budget">The youngest generation's budget, in bytes.</param>
    internal SpareTimeCollector(IHeap heap, long budget) => (_heap, _threshold) = (heap, budget / 2);

    /// <summary>
    /// Collects if the frames' thread has allocated half the youngest generation's budget since the last collection
    /// and the frame has <see cref="LeastSpare"/> to spare. Other threads' allocations are not counted: they are
    /// mostly pictures' pixels, which go to the generation of large objects that no young collection sweeps.
    /// </summary>
    /// <remarks>Called on the thread that runs the frames.</remarks>
    /// <returns>The oldest generation collected, or -1 if it did not collect.</returns>
    public int Use(TimeSpan spare)
    {
        var (collections, allocated) = (_heap.Collections, _heap.AllocatedHere);
        if (collections != _collections)
            (_collections, _allocatedAtLast) = (collections, allocated);
        if (spare < LeastSpare || allocated - _allocatedAtLast < _threshold)
            return -1;
        var generation = _heap.MiddleGenerationBytes >= MiddleBound ? 1 : 0;
        _heap.Collect(generation);
        (_collections, _allocatedAtLast) = (_heap.Collections, _heap.AllocatedHere);
        return generation;
    }

    private static long BudgetOfRuntime() =>
        AppContext.GetData(BudgetSetting) switch
        {
            long value => value,
            int value => value,
            string text when long.TryParse(text, out var value) => value,
            _ => UsualBudget,
        };

    /// <summary>What the collector needs to know of the heap, and the collection it asks for.</summary>
    internal interface IHeap
    {
        /// <summary>How many collections there have been of any generation.</summary>
        int Collections { get; }

        /// <summary>What the calling thread has allocated in all, in bytes.</summary>
        long AllocatedHere { get; }

        /// <summary>The middle generation's size after the last collection, in bytes.</summary>
        long MiddleGenerationBytes { get; }

        void Collect(int generation);
    }

    private sealed class RuntimeHeap : IHeap
    {
        public int Collections => GC.CollectionCount(0);

        public long AllocatedHere => GC.GetAllocatedBytesForCurrentThread();

        public long MiddleGenerationBytes => GC.GetGCMemoryInfo().GenerationInfo[1].SizeAfterBytes;

        public void Collect(int generation) => GC.Collect(generation, GCCollectionMode.Forced, blocking: true);
    }
}
