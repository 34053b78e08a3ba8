using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

public static partial class MatrixTool
{
    extension<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        /// <summary>The board's roughness: the pairs of side-by-side cells of which exactly one is filled.</summary>
        [MethodImpl(AggressiveInlining)]
        public int GetInnerEdges() => board.CountEdgesWithin(board.All);

        /// <summary>The sides of filled cells that lie on the board's border.</summary>
        public int GetOuterEdges() => board.GetTotalEdges() - board.GetInnerEdges();

        /// <summary>The perimeter of the filled area: inner and outer edges together.</summary>
        [MethodImpl(AggressiveInlining)]
        public int GetTotalEdges() =>
            4 * board.Count - 2 * ((board & board.MovedDown).Count + (board & board.MovedLeft).Count);

        public int GetEmptyCount() => board.w * board.h - board.Count;

        /// <summary>The filled share of the board, from 0 to 1.</summary>
        public float GetFillPercent() => (float)board.Count / (board.w * board.h);

        public float GetEmptyPercent() => 1 - board.GetFillPercent();

        /// <summary>The sides of the shape, at an anchor that keeps it on the board, that touch filled cells.</summary>
        [MethodImpl(AggressiveInlining)]
        public int GetAdjacentEdgeCount(int x, int y, ShapeForm shape)
        {
            var blocks = board.Cover(x, y, shape);
            return blocks.CountSidesFacing(board & ~blocks);
        }

        /// <summary>The sides of the shape that touch filled cells or the board's border.</summary>
        [MethodImpl(AggressiveInlining)]
        public int GetAdjacentEdgeCount_ContainBoard(int x, int y, ShapeForm shape)
        {
            var blocks = board.Cover(x, y, shape);
            return 4 * shape.Count - blocks.CountSidesFacing(~board | blocks);
        }

        /// <summary>The convex corners of the filled area.</summary>
        public int CountOuterAngleCount()
        {
            var (top, bottom) = (board & ~board.MovedDown, board & ~board.MovedUp);
            var (left, right) = (~board.MovedRight, ~board.MovedLeft);
            return (top & left).Count + (top & right).Count + (bottom & left).Count + (bottom & right).Count;
        }

        /// <summary>The convex corners of the empty area.</summary>
        public int CountInnerAngleCount() => (~board).CountOuterAngleCount();

        public int CountAngleCount() => board.CountOuterAngleCount() + board.CountInnerAngleCount();

        /// <summary>
        /// A board that is open only on the ring of empty cells round the filled ones and in that ring's inner
        /// corners, so that whatever fits on it hugs the filled area.
        /// </summary>
        public TBits GetOutline()
        {
            var reach = board.Grow();
            var ring = reach & ~board;
            var corners = (ring.MovedLeft ^ ring.MovedRight) & (ring.MovedUp ^ ring.MovedDown);
            return ~(ring | corners & ~reach & board.GetInterior());
        }

        /// <summary>The empty cells on the board's border or beside a filled cell.</summary>
        public TBits GetEdgePoints() => ~board & (board.GetNeighbours() | ~board.GetInterior());

        /// <summary>Anchors that bring the shape's box up against a boundary, each once; they need not fit.</summary>
        public List<Point> GetEdgePoints(ShapeForm shape)
        {
            List<Point> points = [];
            foreach (var (x, y) in ~board)
            {
                if (x == 0 || y == 0)
                    Add(x, y);
                else if (x == board.w - 1)
                    AddIfEmpty(x - shape.w + 1, y);
                else if (y == board.h - 1)
                    AddIfEmpty(x, board.h - shape.h);
                else
                {
                    if (board[x, y + 1] || board[x + 1, y])
                        Add(x, y);
                    AddIfFilled(x - shape.w + 1, y - shape.h);
                    AddIfFilled(x - shape.w, y - shape.h + 1);
                }
            }
            return points;

            void AddIfEmpty(int x, int y)
            {
                if ((~board)[x, y])
                    Add(x, y);
            }

            void AddIfFilled(int x, int y)
            {
                if (board[x, y])
                    Add(x, y);
            }

            void Add(int x, int y)
            {
                if (!points.Contains(new(x, y)))
                    points.Add(new(x, y));
            }
        }

        /// <summary>The pairs of one of these cells and a side neighbour among the others.</summary>
        [MethodImpl(AggressiveInlining)]
        public int CountSidesFacing(TBits others) =>
            (board & others.MovedUp).Count
            + (board & others.MovedRight).Count
            + (board & others.MovedDown).Count
            + (board & others.MovedLeft).Count;

        /// <summary>The inner edges whose two cells both lie in the area.</summary>
        [MethodImpl(AggressiveInlining)]
        public int CountEdgesWithin(TBits area) =>
            ((board ^ board.MovedDown) & area & area.MovedDown).Count
            + ((board ^ board.MovedLeft) & area & area.MovedLeft).Count;
    }

    /// <summary>The most edges that placing the shape can add: the perimeter of its box.</summary>
    public static int GetShapeAddMaxEdges(ShapeForm shape) => 2 * (shape.w + shape.h);
}
