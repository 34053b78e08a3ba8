using System.Runtime.InteropServices;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>
/// Hinders the player with the two shapes that, played in turn, can leave the filled area its longest perimeter, and
/// the one that can do so alone.
/// </summary>
public abstract class AddEdgeWeaponBase : HpWeapon
{
    /// <summary>The contact that makes a shape hug the filled area.</summary>
    protected const int HuggingContact = 3;

    private const int NoEdges = int.MinValue;

    /// <summary>The sides with which each shape of the pair must touch filled cells.</summary>
    protected virtual int MinContact => 0;

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        if (FindPair(board, shapes) is var (first, second))
        {
            result.Add(first.Id);
            result.Add(second.Id);
        }
        if (FindSingle(board, shapes) is { } third)
            result.Add(third.Id);

        result.IsExpected = result.ShapeCount == OfferSize;
        ReportIfTimedOut();
    }

    private (ShapeForm First, ShapeForm Second)? FindPair<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        (ShapeForm, ShapeForm)? best = null;
        var edgeMax = NoEdges;
        List<Trial<TBits>> afterFirst = [];
        foreach (var first in shapes)
        {
            afterFirst.Clear();
            foreach (var (x, y) in board.Filled.GetCanPlacePoint(first))
            {
                if (HasContact(board.Filled, x, y, first, MinContact))
                    afterFirst.Add(new(Play(board, x, y, first)));
            }

            foreach (var second in shapes)
            {
                if (second == first)
                    continue;
                if (IsTimeOut())
                    return best;

                var edges = GetMostEdges(afterFirst, second, edgeMax);
                if (edges > edgeMax)
                    (best, edgeMax) = ((first, second), edges);
            }
        }
        return best;
    }

    /// <summary>The third shape is scored on the board as it is now, not as the pair leaves it.</summary>
    private ShapeForm? FindSingle<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        ShapeForm? best = null;
        var edgeMax = NoEdges;
        foreach (var shape in shapes)
        {
            // Out of time, the shape in hand still gets one trial.
            var anchors = IsTimeOut() ? board.Filled.Cell(0, 0) : board.Filled.All;
            var edges = GetMostEdges(board, shape, anchors & board.Filled.GetCanPlacePoint(shape), minContact: 0);
            if (edges > edgeMax)
                (best, edgeMax) = (shape, edges);
            if (isTimeOut)
                break;
        }
        return best;
    }

    /// <summary>The most edges that the shape can leave on any of the boards, but no less than the record.</summary>
    private int GetMostEdges<TBits>(List<Trial<TBits>> boards, ShapeForm shape, int record)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (ref var trial in CollectionsMarshal.AsSpan(boards))
        {
            // Unless it clears, a shape adds no more than its own perimeter. That spares nearly every trial, and
            // a line with more gaps than the shape is long spares even the search for a clear.
            TBits anchors;
            if (trial.Edges + shape.Perimeter > record)
                anchors = trial.Board.Filled.GetCanPlacePoint(shape);
            else if (trial.CanBeCompletedBy(shape))
                anchors = trial.Board.Filled.GetEliminatePoints(shape);
            else
                continue;

            if (!anchors.IsEmpty)
                record = Math.Max(record, GetMostEdges(trial.Board, shape, anchors, MinContact));
        }
        return record;
    }

    private int GetMostEdges<TBits>(in HpBoard<TBits> board, ShapeForm shape, TBits anchors, int minContact)
        where TBits : struct, IBitBoard<TBits>
    {
        var most = NoEdges;
        foreach (var (x, y) in anchors)
        {
            if (!HasContact(board.Filled, x, y, shape, minContact))
                continue;

            var placed = board.Filled.Place(x, y, shape);
            most = Math.Max(most, (placed.CanEliminate() ? Play(board, x, y, shape).Filled : placed).GetTotalEdges());
        }
        return most;
    }

    /// <summary>A board after the first shape, with what every second shape's search asks of it first.</summary>
    private struct Trial<TBits>(HpBoard<TBits> board)
        where TBits : struct, IBitBoard<TBits>
    {
        private const int NotCounted = -1;

        private int _fewestColumnGaps = NotCounted;
        private int _fewestRowGaps = NotCounted;

        public HpBoard<TBits> Board { get; } = board;

        public int Edges { get; } = board.Filled.GetTotalEdges();

        /// <summary>Whether some line has no more empty cells than the shape can cover of it.</summary>
        public bool CanBeCompletedBy(ShapeForm shape)
        {
            if (_fewestColumnGaps == NotCounted)
                CountGaps();
            return _fewestColumnGaps <= shape.h || _fewestRowGaps <= shape.w;
        }

        private void CountGaps()
        {
            var empty = ~Board.Filled;
            (_fewestColumnGaps, _fewestRowGaps) = (int.MaxValue, int.MaxValue);
            for (var x = 0; x < empty.w; x++)
                _fewestColumnGaps = Math.Min(_fewestColumnGaps, (empty & empty.XLine(x)).Count);
            for (var y = 0; y < empty.h; y++)
                _fewestRowGaps = Math.Min(_fewestRowGaps, (empty & empty.YLine(y)).Count);
        }
    }

    private static bool HasContact<TBits>(TBits board, int x, int y, ShapeForm shape, int minContact)
        where TBits : struct, IBitBoard<TBits> =>
        minContact == 0 || board.GetAdjacentEdgeCount(x, y, shape) >= minContact;
}
