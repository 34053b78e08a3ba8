using System.Numerics;

namespace Tarnewick.Game.Board.Forms;

/// <summary>
/// An immutable set of cells of one board, held in a machine word or two: the filled cells, but just as well the
/// anchors of a shape, a line or a region.
/// </summary>
/// <remarks>
/// Cell (x, y) is bit y + x * h, so bit order is scan order (x outer, y inner). No operation yields a cell off the
/// board. These are only the primitives: <c>MatrixTool</c> builds fits, clears and measures on them for every form.
/// </remarks>
public interface IBitBoard<TSelf>
    : IEquatable<TSelf>,
        IEqualityOperators<TSelf, TSelf, bool>,
        IBitwiseOperators<TSelf, TSelf, TSelf>
    where TSelf : struct, IBitBoard<TSelf>
{
    int w { get; }

    int h { get; }

    int Count { get; }

    bool IsEmpty { get; }

    /// <summary>Whether the set holds the cell; false off the board.</summary>
    bool this[int x, int y] { get; }

    /// <summary>No cell of a board of this size.</summary>
    TSelf None { get; }

    /// <summary>Every cell of a board of this size.</summary>
    TSelf All { get; }

    /// <summary>The first cell in scan order, of a set that is not empty.</summary>
    Point First { get; }

    TSelf WithoutFirst { get; }

    /// <summary>Every cell moved one step up; what leaves the board is lost.</summary>
    TSelf MovedUp { get; }

    TSelf MovedDown { get; }

    TSelf MovedLeft { get; }

    TSelf MovedRight { get; }

    /// <summary>The cells of the columns that the set holds whole.</summary>
    TSelf FullXLines { get; }

    /// <summary>The cells of the rows that the set holds whole.</summary>
    TSelf FullYLines { get; }

    /// <summary>The single cell (x, y), which must be on the board.</summary>
    TSelf Cell(int x, int y);

    /// <summary>Every cell of the rectangle that is on the board, in the set or not.</summary>
    TSelf Area(MRect rect);

    /// <summary>The cells that the shape covers at an anchor that keeps its box on the board.</summary>
    TSelf Cover(int x, int y, ShapeForm shape);

    /// <summary>Every anchor at which the shape's box lies on the board and its blocks miss the set.</summary>
    TSelf GetCanPlacePoint(ShapeForm shape);
}
