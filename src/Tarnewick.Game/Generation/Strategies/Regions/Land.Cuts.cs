using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Generation.Strategies.Regions;

// Straight cuts. Of equally good ones the vertical wins, and then the one at the smaller position.
public sealed partial class Land
{
    /// <summary>The most even cut into two connected halves; null when there is none.</summary>
    public (Land First, Land Second)? Split_Type1() =>
        GetCuts()
            .OrderBy(cut => Math.Abs(cut.First.points.Count - cut.Second.points.Count))
            .Where(cut => cut.First.IsConnected() && cut.Second.IsConnected())
            .Cast<(Land, Land)?>()
            .FirstOrDefault();

    /// <summary>Cuts off about a third and halves the rest; null for a land too small for that.</summary>
    public (Land Kept, Land First, Land Second)? Split()
    {
        if (FindBestSplit(3) is not var (first, second))
            return null;

        var (kept, rest) = first.points.Count < second.points.Count ? (first, second) : (second, first);
        return rest.FindBestSplit(2) is var (left, right) ? (kept, left, right) : null;
    }

    /// <summary>Three parts that each span two columns and two rows; null when cutting finds none.</summary>
    public (Land First, Land Second, Land Third)? Split_1To3()
    {
        // Every cut makes its parts smaller, so this ends.
        List<Land> queue = [this];
        while (queue.Count is 1 or 2)
        {
            if (queue is [var only] && only.Split() is var (a, b, c))
                queue = [a, b, c];
            else if (queue is [var head, var tail] && head.Split_Type1() is var (left, right))
                queue = [tail, left, right];
            else
                return null;

            queue.RemoveAll(land => land.IsLine);
        }
        return queue is [var first, var second, var third] ? (first, second, third) : null;
    }

    /// <summary>Leaves each half of a cut its largest piece, and hands its strays to the other.</summary>
    public static void Regroup(Land landA, Land landB)
    {
        landA.MoveStraysTo(landB);
        landB.MoveStraysTo(landA);
    }

    private bool IsConnected() => GetLands().Count == 1;

    /// <summary>The cut whose sides come closest to an equal share of so many, regrouped.</summary>
    private (Land First, Land Second)? FindBestSplit(int numSplits)
    {
        var target = points.Count / numSplits;
        if (target == 0)
            return null;

        var best = GetCuts()
            .MinBy(cut => Math.Abs(cut.First.points.Count - target) + Math.Abs(cut.Second.points.Count - target));
        Regroup(best.First, best.Second);
        return best;
    }

    /// <summary>Every straight cut through the bounds, unchecked: the vertical ones first, each from the left.</summary>
    private IEnumerable<(Land First, Land Second)> GetCuts()
    {
        for (var x = rect.xMin; x < rect.xMax; x++)
            yield return SplitVertically(x);
        for (var y = rect.yMin; y < rect.yMax; y++)
            yield return SplitHorizontally(y);
    }

    /// <summary>The cells up to column x, and those right of it; either may be empty.</summary>
    private (Land First, Land Second) SplitVertically(int x) => Cut(cell => cell.x <= x);

    /// <summary>The cells up to row y, and those above it; either may be empty.</summary>
    private (Land First, Land Second) SplitHorizontally(int y) => Cut(cell => cell.y <= y);

    private (Land First, Land Second) Cut(Func<Point, bool> isInFirst)
    {
        var (first, second) = (new Land(), new Land());
        foreach (var cell in _points)
            (isInFirst(cell) ? first : second).Add(cell.x, cell.y);
        return (first, second);
    }

    private void MoveStraysTo(Land other)
    {
        foreach (var (x, y) in GetLands().Skip(1).SelectMany(stray => stray.points))
        {
            Remove(x, y);
            other.Add(x, y);
        }
        FixedRect();
    }
}
