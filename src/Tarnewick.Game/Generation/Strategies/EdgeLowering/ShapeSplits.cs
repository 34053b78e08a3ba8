using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>The ways to offer a shape as two smaller ones that together fill the same gap.</summary>
public static class ShapeSplits
{
    private static readonly Dictionary<int, SplitItem[]> SplitDict = new()
    {
        [2] = [new(1, 1, 100)],
        [3] = [new(1, 1, 100)],
        [4] = [new(2, 1, 100)],
        [5] = [new(3, 1, 100)],
        [6] = [new(31, 1, 80), new(2, 1, 20)],
        [7] = [new(31, 1, 80), new(3, 1, 20)],
        [8] = [new(30, 1, 80), new(2, 1, 20)],
        [9] = [new(30, 1, 80), new(3, 1, 20)],
        [10] = [new(2, 2, 100)],
        [11] = [new(3, 3, 100)],
        [12] = [new(2, 2, 30), new(3, 3, 70)],
        [13] = [new(4, 2, 100)],
        [14] = [new(3, 5, 100)],
        [15] = [new(5, 2, 30), new(3, 4, 70)],
        [16] = [new(5, 2, 70), new(3, 4, 30)],
        [17] = [new(5, 2, 30), new(3, 4, 70)],
        [18] = [new(5, 2, 70), new(3, 4, 30)],
        [19] = [new(22, 37, 20), new(24, 39, 20), new(23, 36, 20), new(25, 38, 20), new(16, 12, 10), new(18, 12, 10)],
        [20] = [new(6, 7, 30), new(8, 9, 70)],
        [21] = [new(6, 7, 30), new(8, 9, 70)],
        [22] = [new(30, 2, 70), new(31, 2, 30)],
        [23] = [new(30, 2, 70), new(31, 2, 30)],
        [24] = [new(30, 3, 70), new(31, 3, 30)],
        [25] = [new(30, 3, 70), new(31, 3, 30)],
        [26] = [new(2, 3, 100)],
        [27] = [new(2, 3, 100)],
        [28] = [new(2, 3, 100)],
        [29] = [new(2, 3, 100)],
        [30] = [new(1, 1, 100)],
        [31] = [new(1, 1, 100)],
        [32] = [new(3, 3, 30), new(31, 31, 70)],
        [33] = [new(2, 2, 30), new(31, 31, 70)],
        [34] = [new(2, 2, 30), new(30, 30, 70)],
        [35] = [new(3, 3, 30), new(30, 30, 70)],
        [36] = [new(3, 6, 30), new(3, 9, 70)],
        [37] = [new(3, 7, 30), new(3, 8, 70)],
        [38] = [new(2, 6, 30), new(2, 8, 70)],
        [39] = [new(2, 7, 30), new(2, 9, 70)],
        [40] = [new(3, 4, 100)],
        [41] = [new(3, 4, 100)],
        [42] = [new(5, 2, 100)],
        [43] = [new(2, 5, 100)],
        [44] = [new(30, 1, 100)],
        [45] = [new(31, 1, 100)],
        [46] = [new(2, 3, 100)],
        [47] = [new(2, 3, 100)],
        [48] = [new(2, 3, 100)],
        [49] = [new(2, 3, 100)],
        [50] = [new(9, 30, 70), new(7, 31, 30)],
    };

    /// <summary>The splits of a shape; none for one that cannot be split.</summary>
    public static IReadOnlyList<SplitItem> Of(int shapeId) => SplitDict.GetValueOrDefault(shapeId) ?? [];

    /// <summary>Draws one of the shape's splits by weight.</summary>
    public static bool TrySplit(int shapeId, out int first, out int second)
    {
        var items = Of(shapeId);
        (first, second, _) = items.Count > 0 ? RandomWeight(items) : new(-1, -1, 0);
        return items.Count > 0;
    }

    /// <summary>
    /// Replaces one shape of a result by its pieces, and counts the lines of the board with the new result on it.
    /// </summary>
    /// <param name="result">Up to two shapes, with their anchors.</param>
    /// <param name="board">The board on which to count.</param>
    /// <param name="splitsFirst">Decides between two different ids.</param>
    internal static void SplitOne<TBits>(WeaponResult result, TBits board, Func<int, int, bool> splitsFirst)
        where TBits : struct, IBitBoard<TBits>
    {
        if (result.ShapeCount == 0)
            return;

        var index = result.Shapes is [var a, var b] && a.Id != b.Id && !splitsFirst(a.Id, b.Id) ? 1 : 0;
        var whole = result.Shapes[index];
        if (TrySplit(whole.Id, out var first, out var second))
        {
            // Both pieces take the whole shape's anchor, where they need not fit.
            result.Shapes.RemoveAt(index);
            result.Add(whole with { Id = first, Serial = 1 });
            result.Add(whole with { Id = second, Serial = 2 });
        }

        foreach (var (id, x, y, _) in result.Shapes)
        {
            if (ShapeBlockCfgPool.GetForm(id) is { } shape)
                board = board.Place(x, y, shape);
        }
        result.ExpectLineCount = board.GetCanEliminateLineCount();
    }

    private static SplitItem RandomWeight(IReadOnlyList<SplitItem> items)
    {
        var roll = Host.Current.Random.Next(items.Sum(item => item.Weight));
        return items.First(item => (roll -= item.Weight) < 0);
    }

    /// <summary>The ids of two pieces, and how often they are drawn among the splits of their shape.</summary>
    public readonly record struct SplitItem(int First, int Second, int Weight);
}
