using System.Runtime.CompilerServices;
using Tarnewick.Game.Board.Forms;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Tarnewick.Game.Board.Maths;

public static partial class MatrixTool
{
    extension<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        /// <summary>Whether the shape fits anywhere.</summary>
        [MethodImpl(AggressiveInlining)]
        public bool CanPlace(ShapeForm shape) => !board.GetCanPlacePoint(shape).IsEmpty;

        /// <summary>Whether the shape fits anywhere with its box inside the rectangle.</summary>
        public bool CanPlace(ShapeForm shape, MRect rect) => !board.GetCanPlacePoint(shape, rect).IsEmpty;

        /// <summary>Whether the shape fits at the anchor, which may be off the board.</summary>
        [MethodImpl(AggressiveInlining)]
        public bool CanPlace(int x, int y, ShapeForm shape) =>
            (x | y) >= 0
            && x <= board.w - shape.w
            && y <= board.h - shape.h
            && !board.Overlaps(board.Cover(x, y, shape));

        /// <summary>Whether the shape fits at the anchor with its box inside the rectangle.</summary>
        public bool CanPlace(int x, int y, ShapeForm shape, MRect rect) =>
            AnchorsInside(rect, shape).Contains(x, y) && board.CanPlace(x, y, shape);

        public bool CannotPlace(ShapeForm shape) => !board.CanPlace(shape);

        public bool CannotPlace(ShapeForm shape, MRect rect) => !board.CanPlace(shape, rect);

        /// <summary>The anchors at which the shape fits with its box inside the rectangle.</summary>
        public TBits GetCanPlacePoint(ShapeForm shape, MRect rect) =>
            board.GetCanPlacePoint(shape) & board.Area(AnchorsInside(rect, shape));

        public int GetCanPlacePointCount(ShapeForm shape) => board.GetCanPlacePoint(shape).Count;

        /// <summary>The board with the shape on it. Nothing is tested and nothing cleared.</summary>
        [MethodImpl(AggressiveInlining)]
        public TBits Place(int x, int y, ShapeForm shape) => board | board.Cover(x, y, shape);

        /// <summary>Places the shape if it fits at the anchor with all its blocks inside the rectangle.</summary>
        public bool TryPlace(int x, int y, ShapeForm shape, MRect rect, out TBits placed)
        {
            var fits = board.CanPlace(x, y, shape) && board.Area(rect).Contains(board.Cover(x, y, shape));
            placed = fits ? board.Place(x, y, shape) : board;
            return fits;
        }

        /// <summary>The cells, filled or not, within two steps each way of an empty cell beside a filled one.</summary>
        public TBits GetMayUsePlace_Scan() => (board.GetNeighbours() & ~board).Grow().Grow();
    }

    private static MRect AnchorsInside(MRect rect, ShapeForm shape) =>
        rect with
        {
            xMax = rect.xMax - shape.w + 1,
            yMax = rect.yMax - shape.h + 1,
        };
}
