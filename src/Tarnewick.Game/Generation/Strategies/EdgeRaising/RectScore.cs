using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>A rectangle that an offer may fill, with the mean worth of its cells: most in the corners.</summary>
internal sealed record RectScore(MRect Rect, float Score)
{
    /// <summary>The worth of cell [x, y]. A larger board is considered only this far.</summary>
    private static readonly int[,] GridScore =
    {
        { 45, 9, 9, 8, 6, 7, 8, 35 },
        { 9, 4, 4, 4, 3, 2, 2, 8 },
        { 9, 4, 3, 2, 2, 1, 1, 7 },
        { 8, 4, 2, 1, 1, 1, 1, 6 },
        { 9, 4, 3, 2, 1, 1, 2, 7 },
        { 10, 5, 4, 3, 3, 2, 3, 8 },
        { 10, 5, 5, 4, 3, 3, 4, 9 },
        { 50, 10, 10, 9, 7, 8, 9, 40 },
    };

    // csharpier-ignore
    private static readonly (int W, int H)[] Sizes =
    [
        (3, 5), (4, 4), (5, 3), (4, 5), (5, 4), (3, 6), (6, 3), (5, 5),
        (4, 6), (6, 4), (2, 7), (7, 2), (3, 7), (5, 6), (6, 5), (7, 3),
    ];

    /// <summary>Every rectangle, by its first cell in scan order and then by size.</summary>
    public static IReadOnlyList<RectScore> All { get; } =
    [
        .. from x in Enumerable.Range(0, GridScore.GetLength(0))
        from y in Enumerable.Range(0, GridScore.GetLength(1))
        from size in Sizes
        where x + size.W <= GridScore.GetLength(0) && y + size.H <= GridScore.GetLength(1)
        select Of(new(x, y, x + size.W - 1, y + size.H - 1)),
    ];

    private static RectScore Of(MRect rect)
    {
        var sum = 0;
        for (var x = rect.xMin; x <= rect.xMax; x++)
        for (var y = rect.yMin; y <= rect.yMax; y++)
            sum += GridScore[x, y];
        return new(rect, (float)sum / rect.CellCount);
    }
}
