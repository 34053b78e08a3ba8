using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation;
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
    /// Plays the three shapes of the offer, in their given order, at their proposed places on a copy of the 0/1
    /// board, clearing full lines after each; fails when the offer is not three shapes that all have a place.
    /// </summary>
    public static bool TryGet(int[,] board, AlgResult? result, out OfferExpectation expectation)
    {
        expectation = default;
        if (result?.Shapes is not { Count: WeaponBase.OfferSize } shapes)
            return false;
        if (shapes.Any(shape => shape.X == -1 || shape.Y == -1 || shape.Serial == -1))
            return false;

        var work = (int[,])board.Clone();
        var (edgesBefore, complexityBefore, blocksBefore) = (
            MatrixTool.GetInnerEdges(board),
            Generation.BoardComplexity.GetBoardComplexity(board, true),
            MatrixTool.GetCount(board)
        );
        var (lines, gray) = (0, 0);
        foreach (var shape in shapes)
        {
            if (Board.Shapes.ShapeBlockCfgPool.GetMatrix(shape.Id) is not { } form)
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
