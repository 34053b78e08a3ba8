namespace Tarnewick.Game.Board.Grids;

/// <summary>Collects cells by walking their neighbour links.</summary>
public static class GridBaseExtension
{
    /// <summary>
    /// The w x h block that has this cell at its lower left, row by row, as far as the board reaches.
    /// </summary>
    public static List<T> GetArea<T>(this T self, int w, int h, bool containSelf)
        where T : GridBase =>
        [
            .. Walk(self, cell => cell.adjoinU)
                .Take(h)
                .SelectMany(rowStart => Walk(rowStart, cell => cell.adjoinR).Take(w))
                .Where(cell => containSelf || cell != self)
                .Cast<T>(),
        ];

    private static IEnumerable<GridBase> Walk(GridBase start, Func<GridBase, GridBase?> next)
    {
        for (var cell = start; cell is not null; cell = next(cell))
            yield return cell;
    }
}
