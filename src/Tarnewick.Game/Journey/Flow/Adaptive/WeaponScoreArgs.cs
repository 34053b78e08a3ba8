using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>The board as it stood at one end of a strategy's use.</summary>
public class WeaponScoreArgsBase
{
    public int InnerEdgeCount { get; set; }

    public int OuterEdgeCount { get; set; }

    public float BoardComplexity { get; set; } = -1000000;

    /// <summary>The algorithm's progress ratio; -1 when it was not taken.</summary>
    public float ProgressRatioValue { get; set; } = -1;

    public int BlockCount { get; set; }

    public DateTime DateTime { get; set; } = Host.Current.Clock.GetUtcNow().UtcDateTime;

    /// <summary>Takes the four board measures and the filled cells of a 0/1 board, and the progress ratio.</summary>
    public T Measure<T>(int[,] board, float progressRatio)
        where T : WeaponScoreArgsBase
    {
        InnerEdgeCount = MatrixTool.GetInnerEdges(board);
        OuterEdgeCount = MatrixTool.GetOuterEdges(board);
        BoardComplexity = Generation.BoardComplexity.GetBoardComplexity(board, true);
        ProgressRatioValue = progressRatio;
        BlockCount = MatrixTool.GetCount(board);
        return (T)this;
    }
}

/// <summary>The board when a strategy's shapes were offered, and what placing them as proposed would do.</summary>
public sealed class WeaponScoreStartArgs : WeaponScoreArgsBase
{
    /// <summary>Whether the offer could be played through: three shapes, each with a proposed place.</summary>
    public bool CanExpect { get; set; }

    public int ExpectDecEdgeCount { get; set; }

    public float ExpectDecComplexity { get; set; }

    public int ExpectElimLintCount { get; set; }

    public int ExpectDecBlockCount { get; set; }

    /// <summary>Offered shapes that fit nowhere on the board as it was.</summary>
    public int GrayCount { get; set; }

    public string WeaponId { get; set; } = "";

    public AlgResult? AlgResult { get; set; }
}

/// <summary>The board when a strategy's use ended.</summary>
public sealed class WeaponScoreEndArgs : WeaponScoreArgsBase
{
    public bool IsPassLevel { get; set; }

    public bool IsRevive { get; set; }
}

/// <summary>What placing an offer's shapes at their proposed places would do to the board.</summary>
public readonly record struct OfferExpectation(
    int DecEdge,
    float DecComplexity,
    int EliminateLine,
    int DecBlockCount,
    int GrayCount
)
{
    /// <summary>
    /// Plays the three shapes of the offer, in their given order, at their proposed places on a copy of the board
    /// with the hits each cell still needs, each full line through a shape taking one hit; fails when the offer is
    /// not three shapes that all have a place. A shape counts as unplaceable when it fits nowhere on the board before.
    /// </summary>
    public static bool TryGet(int[,] board, Matrix? cells, AlgResult? result, out OfferExpectation expectation)
    {
        if (cells is null)
            return TryGet(board, result, out expectation);
        expectation = default;
        if (!IsPlayable(result))
            return false;

        var work = cells;
        var (edgesBefore, complexityBefore, blocksBefore) = (
            MatrixTool.GetInnerEdges(cells),
            Complexity(cells),
            MatrixTool.GetGridNotEmptyCount(cells)
        );
        var (lines, gray) = (0, 0);
        foreach (var shape in result!.Shapes)
        {
            if (
                ShapeBlockCfgPool.GetMatrix(shape.Id) is not { } form
                || ShapeBlockCfgPool.GetMatrixCell(shape.Id) is not { } blocks
            )
                return false;
            if (!MatrixTool.CanPlace(board, form))
                gray++;
            if (!MatrixTool.TryPlace(work, shape.X, shape.Y, blocks, out var placed, out var changes))
                return false;
            work = MatrixTool.Eliminate(placed, changes, out var cleared);
            lines += cleared;
        }
        expectation = new(
            edgesBefore - MatrixTool.GetInnerEdges(work),
            complexityBefore - Complexity(work),
            lines,
            blocksBefore - MatrixTool.GetGridNotEmptyCount(work),
            gray
        );
        return true;
    }

    private static bool IsPlayable(AlgResult? result) =>
        result?.Shapes is { Count: WeaponBase.OfferSize } shapes
        && shapes.All(shape => shape.X != -1 && shape.Y != -1 && shape.Serial != -1);

    private static float Complexity(Matrix cells)
    {
        var filled = new int[cells.w, cells.h];
        for (var x = 0; x < cells.w; x++)
        for (var y = 0; y < cells.h; y++)
            filled[x, y] = cells[x, y].IsNotEmpty ? 1 : 0;
        return Generation.BoardComplexity.GetBoardComplexity(filled, true);
    }

    /// <summary>The same on the 0/1 board, where one clear empties a cell.</summary>
    public static bool TryGet(int[,] board, AlgResult? result, out OfferExpectation expectation)
    {
        expectation = default;
        if (!IsPlayable(result))
            return false;
        var shapes = result!.Shapes;

        var work = (int[,])board.Clone();
        var (edgesBefore, complexityBefore, blocksBefore) = (
            MatrixTool.GetInnerEdges(board),
            Generation.BoardComplexity.GetBoardComplexity(board, true),
            MatrixTool.GetCount(board)
        );
        var (lines, gray) = (0, 0);
        foreach (var shape in shapes)
        {
            if (ShapeBlockCfgPool.GetMatrix(shape.Id) is not { } form)
                return false;
            if (!MatrixTool.CanPlace(board, form))
                gray++;
            if (!MatrixTool.CanPlace(work, shape.X, shape.Y, form))
                return false;
            MatrixTool.Place(work, shape.X, shape.Y, form, work);
            MatrixTool.TryEliminate(work, work, out var cleared);
            lines += cleared;
        }
        expectation = new(
            edgesBefore - MatrixTool.GetInnerEdges(work),
            complexityBefore - Generation.BoardComplexity.GetBoardComplexity(work, true),
            lines,
            blocksBefore - MatrixTool.GetCount(work),
            gray
        );
        return true;
    }
}
