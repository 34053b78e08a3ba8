using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

public static partial class MatrixTool
{
    extension<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        [MethodImpl(AggressiveInlining)]
        public FullLines<TBits> GetFullLines() => new(board.FullXLines, board.FullYLines);

        /// <summary>Whether any line of the board is full.</summary>
        [MethodImpl(AggressiveInlining)]
        public bool CanEliminate() => !(board.FullXLines | board.FullYLines).IsEmpty;

        /// <summary>Whether a line through one of the changed cells is full.</summary>
        [MethodImpl(AggressiveInlining)]
        public bool CanEliminate(TBits changePoints) => changePoints.Overlaps(board.FullXLines | board.FullYLines);

        [MethodImpl(AggressiveInlining)]
        public int GetCanEliminateLineCount() => board.GetFullLines().Count;

        /// <summary>The board with every full line emptied, all at once.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits Eliminate() => board ^ (board.FullXLines | board.FullYLines);

        /// <summary>The board with the full lines through the changed cells emptied, all at once.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits Eliminate(TBits changePoints, out int eliminateLineCount)
        {
            var lines = board.GetFullLines().Through(changePoints);
            eliminateLineCount = lines.Count;
            return board ^ lines.Cells;
        }

        /// <summary>Empties every full line, and tells whether there was one.</summary>
        public bool TryEliminate(out TBits cleared, out int eliminateLineCount)
        {
            var lines = board.GetFullLines();
            (cleared, eliminateLineCount) = (board ^ lines.Cells, lines.Count);
            return eliminateLineCount > 0;
        }

        [MethodImpl(AggressiveInlining)]
        public TBits PlaceAndEliminate(int x, int y, ShapeForm shape) => board.PlaceAndEliminate(x, y, shape, out _);

        /// <summary>
        /// Places the shape and empties the full lines through its blocks; any other full line stays.
        /// </summary>
        [MethodImpl(AggressiveInlining)]
        public TBits PlaceAndEliminate(int x, int y, ShapeForm shape, out int eliminateLineCount)
        {
            var blocks = board.Cover(x, y, shape);
            return (board | blocks).Eliminate(blocks, out eliminateLineCount);
        }

        /// <summary>The fitting anchors after which some line of the board is full.</summary>
        public TBits GetEliminatePoints(ShapeForm shape)
        {
            var anchors = board.GetCanPlacePoint(shape);
            if (anchors.IsEmpty || board.CanEliminate())
                return anchors;

            var empty = ~board;
            var found = board.None;
            for (var (x, line) = (0, board.XLine(0)); x < board.w; x++, line = line.MovedRight)
            {
                if ((line & empty).Count <= shape.h)
                    found |= anchors.ThatCover(line & empty, shape);
            }
            for (var (y, line) = (0, board.YLine(0)); y < board.h; y++, line = line.MovedUp)
            {
                if ((line & empty).Count <= shape.w)
                    found |= anchors.ThatCover(line & empty, shape);
            }
            return found;
        }
    }

    private static TBits ThatCover<TBits>(this TBits anchors, TBits gaps, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits>
    {
        var found = anchors.None;
        var firstGap = gaps.First;
        foreach (var block in shape.Cells)
        {
            var (x, y) = firstGap - block;
            if (anchors[x, y] && anchors.Cover(x, y, shape).Contains(gaps))
                found |= anchors.Cell(x, y);
        }
        return found;
    }
}
