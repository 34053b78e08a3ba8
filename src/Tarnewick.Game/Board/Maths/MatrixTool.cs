using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

/// <summary>The board mathematics: fits, placements, line clears and measures.</summary>
/// <remarks>
/// Each rule is written once, on bit boards, where it allocates nothing and changes nothing. The overloads for grids of
/// 0 and 1 and for cell matrices serve the code outside the searches. A shape is placed by its anchor, the cell on
/// which the lower-left corner of its box lands. Scan order is x outer, y inner.
/// </remarks>
public static partial class MatrixTool
{
    /// <summary>The steps to the four neighbours: up, right, down, left.</summary>
    public static IReadOnlyList<Point> dirs { get; } = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    extension<TBits>(TBits cells)
        where TBits : struct, IBitBoard<TBits>
    {
        /// <summary>Lets <c>foreach</c> walk the cells in scan order.</summary>
        [MethodImpl(AggressiveInlining)]
        public CellEnumerator<TBits> GetEnumerator() => new(cells);

        [MethodImpl(AggressiveInlining)]
        public bool Overlaps(TBits other) => !(cells & other).IsEmpty;

        [MethodImpl(AggressiveInlining)]
        public bool Contains(TBits other) => (cells & other) == other;

        /// <summary>Every cell of column x.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits XLine(int x) => cells.Area(new(x, 0, x, cells.h - 1));

        /// <summary>Every cell of row y.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits YLine(int y) => cells.Area(new(0, y, cells.w - 1, y));

        /// <summary>The cells that share a side with one of these.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits GetNeighbours() => cells.MovedUp | cells.MovedRight | cells.MovedDown | cells.MovedLeft;

        /// <summary>These cells and those that touch them at a side or a corner.</summary>
        public TBits Grow()
        {
            var tall = cells | cells.MovedUp | cells.MovedDown;
            return tall | tall.MovedLeft | tall.MovedRight;
        }

        public List<Point> ToList() => [.. cells.GetPoints()];

        /// <summary>Writes every cell of the board into a grid as 0 or 1.</summary>
        public void CopyTo(int[,] grid)
        {
            foreach (var (x, y) in cells.All)
                grid[x, y] = cells[x, y] ? 1 : 0;
        }

        public int[,] ToGrid()
        {
            var grid = new int[cells.w, cells.h];
            cells.CopyTo(grid);
            return grid;
        }

        private IEnumerable<Point> GetPoints()
        {
            foreach (var cell in cells)
                yield return cell;
        }

        /// <summary>Every cell of the board but its outermost ring.</summary>
        private TBits GetInterior() => cells.Area(new(1, 1, cells.w - 2, cells.h - 2));
    }
}
