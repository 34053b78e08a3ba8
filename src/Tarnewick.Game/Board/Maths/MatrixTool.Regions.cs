using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Board.Maths;

public static partial class MatrixTool
{
    extension<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        public int GetFillCount(MRect rect) => (board & board.Area(rect)).Count;

        public int GetEmptyCount(MRect rect) => (~board & board.Area(rect)).Count;

        /// <summary>The filled share of the rectangle; 0 for one without cells.</summary>
        public float GetFillPercent(MRect rect) =>
            rect.CellCount == 0 ? 0 : (float)board.GetFillCount(rect) / rect.CellCount;

        public float GetEmptyPercent(MRect rect) => 1 - board.GetFillPercent(rect);

        /// <summary>The inner edges whose two cells both lie in the rectangle.</summary>
        public int GetInnerEdges(MRect rect) => board.CountEdgesWithin(board.Area(rect));

        /// <summary>
        /// The edges inside the rectangle and along its outline, all off the board counting as empty.
        /// </summary>
        public int GetInnerEdgesAndSide(MRect rect)
        {
            var area = board.Area(rect);
            var filled = board & area;
            return 4 * filled.Count - filled.CountSidesFacing(board) + (area & ~board).CountSidesFacing(board & ~area);
        }

        /// <summary>Whether one of the rectangle's four sides is wholly filled; true for one without cells.</summary>
        public bool HasFullSide(MRect rect) =>
            rect.CellCount == 0
            || board.GetEmptyCount(rect with { yMax = rect.yMin }) == 0
            || board.GetEmptyCount(rect with { yMin = rect.yMax }) == 0
            || board.GetEmptyCount(rect with { xMax = rect.xMin }) == 0
            || board.GetEmptyCount(rect with { xMin = rect.xMax }) == 0;

        /// <summary>Whether the board has a full line once the rectangle is filled.</summary>
        public bool FullRectCanEliminate(MRect rect) => (board | board.Area(rect)).CanEliminate();

        /// <summary>The board's inner edges once the rectangle is filled.</summary>
        public int GetFullRectInnerEdgeCount(MRect rect) => (board | board.Area(rect)).GetInnerEdges();

        /// <summary>The empty region that holds the cell; no cell when that one is filled or off the board.</summary>
        public TBits GetLand(int x, int y)
        {
            var empty = ~board;
            var land = board.None;
            var grown = empty[x, y] ? board.Cell(x, y) : land;
            while (grown != land)
            {
                land = grown;
                grown |= land.GetNeighbours() & empty;
            }
            return land;
        }

        /// <summary>The number of empty regions and the size of the smallest; (0, 0) on a full board.</summary>
        public (int Count, int Smallest) NumIslands()
        {
            var (count, smallest) = (0, 0);
            for (var unseen = ~board; !unseen.IsEmpty; count++)
            {
                var (x, y) = unseen.First;
                var land = board.GetLand(x, y);
                smallest = count == 0 ? land.Count : Math.Min(smallest, land.Count);
                unseen ^= land;
            }
            return (count, smallest);
        }

        /// <summary>The number of empty regions, cut at the rectangle's edge, and the size of the smallest.</summary>
        public (int Count, int Smallest) GetRectEmptyLandCount(MRect rect) => (board | ~board.Area(rect)).NumIslands();
    }
}
