namespace Tarnewick.ContentBuilder.Bricks;

/// <summary>Finds how pieces, never turned, cover a set of cells exactly: each cell once, nothing outside it.</summary>
public static class BrickTiling
{
    // Beyond this many trial placements the search gives up, so that a hopeless picture fails the build quickly.
    private const int TrialBudget = 5_000_000;

    /// <summary>A cover that may use every piece any number of times, as placements (piece index, x, y); null for none.</summary>
    public static List<(int Piece, int X, int Y)>? Tile(
        IReadOnlyList<(int X, int Y)> target,
        IReadOnlyList<IReadOnlyList<(int X, int Y)>> pieces
    ) => Search(target, pieces, null);

    /// <summary>A cover that uses each given piece exactly once; null for none.</summary>
    public static List<(int Piece, int X, int Y)>? TileExactly(
        IReadOnlyList<(int X, int Y)> target,
        IReadOnlyList<IReadOnlyList<(int X, int Y)>> pieces
    ) => Search(target, pieces, [.. pieces.Select(_ => 1)]);

    private static List<(int Piece, int X, int Y)>? Search(
        IReadOnlyList<(int X, int Y)> target,
        IReadOnlyList<IReadOnlyList<(int X, int Y)>> pieces,
        int[]? left
    )
    {
        // Each piece is anchored on its first cell in reading order (lowest y, then lowest x), which must land on
        // the first free cell: that cell can be covered by no other cell of a piece.
        var shapes = pieces
            .Select(cells =>
            {
                var first = cells.OrderBy(cell => cell.Y).ThenBy(cell => cell.X).First();
                return cells.Select(cell => (X: cell.X - first.X, Y: cell.Y - first.Y)).ToArray();
            })
            .ToArray();
        var free = target.ToHashSet();
        List<(int Piece, int X, int Y)> placed = [];
        var trials = 0;
        return Cover() ? placed : null;

        bool Cover()
        {
            if (free.Count == 0)
                return true;
            var anchor = free.OrderBy(cell => cell.Y).ThenBy(cell => cell.X).First();
            for (var piece = 0; piece < shapes.Length; piece++)
            {
                if (left is not null && left[piece] == 0)
                    continue;
                if (++trials > TrialBudget)
                    return false;
                var cells = shapes[piece].Select(cell => (cell.X + anchor.X, cell.Y + anchor.Y)).ToArray();
                if (!cells.All(free.Contains))
                    continue;
                free.ExceptWith(cells);
                placed.Add((piece, anchor.X, anchor.Y));
                if (left is not null)
                    left[piece]--;
                if (Cover())
                    return true;
                if (left is not null)
                    left[piece]++;
                placed.RemoveAt(placed.Count - 1);
                free.UnionWith(cells);
            }
            return false;
        }
    }
}
