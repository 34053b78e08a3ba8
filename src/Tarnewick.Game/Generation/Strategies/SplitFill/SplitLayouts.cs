using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.SplitFill;

/// <summary>The variants of each way to cut a board, laid out for 8 x 8; only the strips grow with the board.</summary>
public static class SplitLayouts
{
    private const int PartCount = 3;

    /// <summary>The first and last line of three strips, of which each in turn is the thin one.</summary>
    private static readonly (int Min, int Max)[][] Strips =
    [
        [(0, 1), (2, 4), (5, 7)],
        [(0, 2), (3, 4), (5, 7)],
        [(0, 2), (3, 5), (6, 7)],
    ];

    private static readonly MRect[][] Quarters =
    [
        [new(0, 0, 3, 3), new(4, 0, 7, 3), new(0, 4, 3, 7), new(4, 4, 7, 7)],
        [new(0, 0, 7, 1), new(0, 2, 7, 3), new(0, 4, 7, 5), new(0, 6, 7, 7)],
        [new(0, 0, 1, 7), new(2, 0, 3, 7), new(4, 0, 5, 7), new(6, 0, 7, 7)],
    ];

    private static readonly MRect[][] StripAndBlocks =
    [
        [new(0, 0, 2, 7), new(3, 0, 7, 3), new(3, 4, 7, 7)],
        [new(0, 5, 7, 7), new(0, 0, 3, 4), new(4, 0, 7, 4)],
        [new(5, 0, 7, 7), new(0, 0, 4, 3), new(0, 4, 4, 7)],
        [new(0, 0, 7, 2), new(0, 3, 3, 7), new(4, 3, 7, 7)],
    ];

    /// <summary>The three parts of every variant of a type.</summary>
    public static IReadOnlyList<IReadOnlyList<MRect>> GetVariants<TBits>(SpiltType type, TBits board)
        where TBits : struct, IBitBoard<TBits> =>
        type switch
        {
            SpiltType.Horizontal => MapStrips(rows => new(0, rows.Min, board.w - 1, rows.Max)),
            SpiltType.Vertical => MapStrips(columns => new(columns.Min, 0, columns.Max, board.h - 1)),
            SpiltType.Average => Array.ConvertAll(
                Quarters,
                parts => parts.OrderBy(part => board.GetFillPercent(part)).Take(PartCount).ToArray()
            ),
            _ => StripAndBlocks,
        };

    private static MRect[][] MapStrips(Converter<(int Min, int Max), MRect> toPart) =>
        Array.ConvertAll(Strips, strips => Array.ConvertAll(strips, toPart));
}
