namespace Tarnewick.Game.Board.Forms;

/// <summary>Lends out empty scratch boards and point lists by board size, on the main thread.</summary>
/// <remarks>Give each back exactly once. The bit boards are values, and need no pool.</remarks>
public static class MatrixPool
{
    private const int StartUpCapacity = 256;
    private const int StartUpCount = 100;

    private static readonly Dictionary<(int W, int H), Pools> PoolsBySize = [];

    // The classic board's size, the one borrowed most, is reached without a lookup.
    private static Pools? _pools8x8;

    public static int capacity { get; private set; } = StartUpCapacity;

    public static int count { get; private set; }

    /// <summary>Prepares the pools of the sizes that the game plays on.</summary>
    public static void Init() => Init(StartUpCapacity, [8, 9, 10], StartUpCount);

    public static void Init(int capacity, ReadOnlySpan<int> lenArr, int count)
    {
        PoolsBySize.Clear();
        _pools8x8 = null;
        (MatrixPool.capacity, MatrixPool.count) = (capacity, count);
        foreach (var side in lenArr)
            AddPool(side, side, capacity, count);
    }

    public static void AddPool(int w, int h, int capacity, int count)
    {
        var pools = new Pools(
            new(w, h, capacity, static (w, h) => new int[w, h]),
            new(w, h, capacity, static (w, h) => new List<Point>(w * h)),
            new(w, h, capacity, static (w, h) => new Matrix(w, h))
        );
        pools.Grids.Fill(count);
        pools.Points.Fill(count);
        pools.Matrices.Fill(count);
        PoolsBySize[(w, h)] = pools;
        if ((w, h) == (8, 8))
            _pools8x8 = pools;
    }

    public static int[,] GetGrid(int w, int h) => GetOrAdd(w, h).Grids.Get();

    public static List<Point> GetPoint(int w, int h) => GetOrAdd(w, h).Points.Get();

    public static Matrix GetMatrix(int w, int h) => GetOrAdd(w, h).Matrices.Get();

    // A board goes back under its own size, so a change of level between loan and return cannot misfile it.
    public static void SetGrid(int[,] arr)
    {
        Array.Clear(arr);
        Find(arr.GetLength(0), arr.GetLength(1))?.Grids.Set(arr);
    }

    public static void SetPoint(List<Point> point, int w, int h)
    {
        point.Clear();
        Find(w, h)?.Points.Set(point);
    }

    public static void SetMatrix(Matrix matrix)
    {
        matrix.Clear();
        Find(matrix.w, matrix.h)?.Matrices.Set(matrix);
    }

    private static Pools GetOrAdd(int w, int h)
    {
        if (Find(w, h) is { } pools)
            return pools;

        AddPool(w, h, capacity, count);
        return PoolsBySize[(w, h)];
    }

    private static Pools? Find(int w, int h) => w == 8 && h == 8 ? _pools8x8 : PoolsBySize.GetValueOrDefault((w, h));

    private sealed record Pools(Pool<int[,]> Grids, Pool<List<Point>> Points, Pool<Matrix> Matrices);
}
