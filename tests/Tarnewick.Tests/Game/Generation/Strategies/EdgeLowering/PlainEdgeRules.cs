/*
 * Gives the slow but simple form of the edge-lowering choices that the tests hold the real
 * strategies against. Tiered and Lowering each pick one move in a single pass, and Steps repeats
 * such a pick on the board that results. Both compare strictly, so the first of several equal
 * moves wins and the order of the moves is part of the result.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Strategies.EdgeLowering;

/// <summary>The edge-lowering rules as plain scans with running bounds, on the reference board.</summary>
internal static class PlainEdgeRules
{
    public static Move? Tiered(ReferenceBoard board, ShapeForm[] shapes, bool clearsBetweenSteps)
    {
        // A plain clear has to beat the edges the board has now, while target clears and moves
        // without a line may add edges.
        var (minTarget, minClear, minOther) = (int.MaxValue, board.InnerEdges, int.MaxValue);
        var (hasTarget, hasClear) = (false, false);
        Move? choice = null;
        foreach (var move in Refill.Moves(board, shapes))
        {
            var (played, lines) = board.Play(move.Shape, move.X, move.Y);
            var edges = (clearsBetweenSteps ? played : move.Placed).InnerEdges;
            var removed = lines == 0 ? 0 : board.TargetHits - played.TargetHits;
            // A target clear removes more than two hits, or more than three tenths of the base
            // count. Such a move never competes as a plain clear, even when it loses here.
            if (removed > 2 || removed > 0 && removed * 10 > 3 * (clearsBetweenSteps ? board : played).TargetHits)
            {
                if (edges < minTarget)
                    (choice, minTarget, hasTarget) = (move, edges, true);
            }
            else if (lines > 0 && !hasTarget && edges < minClear)
                (choice, minClear, hasClear) = (move, edges, true);
            else if (lines == 0 && !hasTarget && !hasClear && edges < minOther)
                (choice, minOther) = (move, edges);
        }
        return choice;
    }

    /// <summary>
    /// For example, from 20 edges with moves of 12, 15 with a clear, and 10, the 12 is taken first,
    /// the 15 replaces it because it clears, and the 10 is then ignored.
    /// </summary>
    public static Move? Lowering(IEnumerable<Move> moves, int edgesBefore, Func<Move, bool> clears)
    {
        var (minClear, minAny, hasClear) = (edgesBefore, edgesBefore, false);
        Move? choice = null;
        foreach (var move in moves)
        {
            var edges = move.Placed.InnerEdges;
            if (edges < minClear && clears(move))
                (choice, minClear, hasClear) = (move, edges, true);
            else if (edges < minAny && !hasClear)
                (choice, minAny) = (move, edges);
        }
        return choice;
    }

    /// <summary>Up to so many choices, each made on the board that the last left; by default with its lines full.</summary>
    public static List<Move> Steps(
        ReferenceBoard board,
        int count,
        Func<ReferenceBoard, Move?> pick,
        bool clear = false
    )
    {
        List<Move> moves = [];
        while (moves.Count < count && pick(board) is { } move)
        {
            moves.Add(move);
            board = clear ? move.Played : move.Placed;
        }
        return moves;
    }
}
