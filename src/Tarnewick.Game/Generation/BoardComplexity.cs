using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Generation;

/// <summary>
/// One number for how hard a board is to play: broken lines and little room for large shapes raise it.
/// </summary>
/// <remarks>
/// An empty 8 x 8 board scores -14.8 and a full one 742. The chapters' bands are tuned to these formulas.
/// </remarks>
public static class BoardComplexity
{
    private const float ScoreOfOtherSizes = 350;

    // Probes of its own, so that an edit to the shape table cannot move the score.
    private static readonly ShapeForm Square = Probe(3, 3);
    private static readonly ShapeForm Upright4 = Probe(1, 4);
    private static readonly ShapeForm Upright5 = Probe(1, 5);
    private static readonly ShapeForm Flat4 = Probe(4, 1);
    private static readonly ShapeForm Tall2x3 = Probe(2, 3);
    private static readonly ShapeForm Wide3x2 = Probe(3, 2);

    public static float GetBoardComplexity(int[,] grid, bool notice) =>
        MBig.Holds(grid.GetLength(0), grid.GetLength(1))
            ? GetBoardComplexity(MBig.From(grid), notice)
            : Announce(ScoreOfOtherSizes, notice);

    /// <summary>The score by the formula of the board's size; with notice it is also sent on the bus.</summary>
    public static float GetBoardComplexity<TBits>(TBits board, bool notice)
        where TBits : struct, IBitBoard<TBits> =>
        Announce(
            (board.w, board.h) switch
            {
                (8, 8) => GetBoardComplexity_8x8(board, out _, out _, out _),
                (10, 10) => GetBoardComplexity_10x10(board),
                _ => ScoreOfOtherSizes,
            },
            notice
        );

    public static float GetBoardComplexity_8x8<TBits>(
        TBits board,
        out int boardGrade,
        out int emptyCount,
        out float blankLevel
    )
        where TBits : struct, IBitBoard<TBits>
    {
        boardGrade = GetBoardGrade(board);
        emptyCount = board.GetEmptyCount();
        (var squares, blankLevel) = GetBlankLevel(board);

        float distance = (emptyCount - 32) * (emptyCount - 32);
        var crowding =
            emptyCount > 32 ? -distance / 5
            : squares == 0 ? distance * 0.5f
            : distance / 5;
        return boardGrade + 246 - blankLevel + crowding;
    }

    public static float GetBoardComplexity_10x10<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        var bonus = GetHoldBonus(board);
        int Fits(ShapeForm probe) => bonus + board.GetCanPlacePointCount(probe);

        var (squares, tall, wide) = (Fits(Square), Fits(Tall2x3), Fits(Wide3x2));
        var room =
            squares > 3
                ? squares + 35
                : squares / 3f + tall / 3f + wide / 3f + 20 + Fits(Upright4) / 3f + Fits(Flat4) / 3f;

        var lines = GetBoardGrade(board);
        var emptyCount = board.GetEmptyCount();
        float distance = (emptyCount - 60) * (emptyCount - 60);
        var score =
            emptyCount >= 60 ? lines - room - distance / 12
            : squares + tall + wide < 8 ? lines + 425 - 18 * room + distance / 6
            : lines + 45 - 2 * room + distance / 12;
        return score + 234;
    }

    /// <summary>
    /// The sum, over all rows and columns, of a line's changes between filled and empty times its filled cells.
    /// </summary>
    public static int GetBoardGrade<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits> => GetHorizontalGrade(board) + GetVerticalGrade(board);

    /// <summary>The grades of the rows.</summary>
    public static int GetHorizontalGrade<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        var grade = 0;
        for (var y = 0; y < board.h; y++)
            grade += GetOneRowGrade(board, y);
        return grade;
    }

    /// <summary>The grades of the columns.</summary>
    public static int GetVerticalGrade<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        var grade = 0;
        for (var x = 0; x < board.w; x++)
            grade += GetOneColumnGrade(board, x);
        return grade;
    }

    public static int GetOneRowGrade<TBits>(TBits board, int y)
        where TBits : struct, IBitBoard<TBits> => GetLineGrade(board, board.YLine(y));

    public static int GetOneColumnGrade<TBits>(TBits board, int x)
        where TBits : struct, IBitBoard<TBits> => GetLineGrade(board, board.XLine(x));

    /// <summary>
    /// The places for a 3 x 3 square, and the room on the board; long bars count only when squares are few.
    /// </summary>
    public static (int Squares, float BlankLevel) GetBlankLevel<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        var squares = board.GetCanPlacePointCount(Square);
        if (squares >= 3)
            return (squares, squares + 20);

        return (
            squares,
            board.GetCanPlacePointCount(Upright4) / 3f + 2 * squares + board.GetCanPlacePointCount(Upright5) / 3f + 16
        );
    }

    /// <summary>1 when the hold area offers a way out: it is free, or its shape can clear a line.</summary>
    private static int GetHoldBonus<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        if (!ShapeCacheModule.IsOpen)
            return 0;
        if (ShapeCacheModule.CacheShapeId is not { } heldId)
            return 1;
        return ShapeBlockCfgPool.GetForm(heldId) is { } held && !board.GetEliminatePoints(held).IsEmpty ? 1 : 0;
    }

    private static int GetLineGrade<TBits>(TBits board, TBits line)
        where TBits : struct, IBitBoard<TBits> => board.CountEdgesWithin(line) * (board & line).Count;

    private static float Announce(float score, bool notice)
    {
        if (notice)
            EventCenter.Send(BoardComplexityEvent.OnGetBoardComplexity, score);
        return score;
    }

    private static ShapeForm Probe(int w, int h) => new(0, new MBig(w, h).All.ToList());
}
