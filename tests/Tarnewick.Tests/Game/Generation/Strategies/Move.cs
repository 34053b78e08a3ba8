using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>One fitting move on a reference board, with what comes of it.</summary>
internal sealed record Move(ReferenceBoard Before, ShapeForm Shape, int X, int Y)
{
    /// <summary>The board with the shape on it and nothing cleared.</summary>
    public ReferenceBoard Placed => field ??= Before.Place(Shape, X, Y);

    /// <summary>The board once the lines through the shape have been hit.</summary>
    public ReferenceBoard Played => Before.Play(Shape, X, Y).Board;

    public int Lines => Before.Play(Shape, X, Y).Lines;

    /// <summary>The board with every full line emptied, whatever its hit points.</summary>
    public ReferenceBoard Swept
    {
        get
        {
            var (columns, rows) = (Placed.FullColumns.ToList(), Placed.FullRows.ToList());
            return new(Placed.W, Placed.H, (x, y) => columns.Contains(x) || rows.Contains(y) ? default : Placed[x, y]);
        }
    }

    /// <summary>Whether the anchor is within two steps each way of an empty cell beside a filled one.</summary>
    public bool IsNearFilled =>
        Before.Cells.Any(cell =>
            Math.Max(Math.Abs(cell.x - X), Math.Abs(cell.y - Y)) <= 2
            && Before.IsFree(cell)
            && ReferenceBoard.Neighbours(cell).Any(Before.IsFilled)
        );

    public IEnumerable<Point> Blocks => ReferenceBoard.Blocks(Shape, X, Y);

    /// <summary>The sides that touch a filled cell.</summary>
    public int Touch => Blocks.SelectMany(ReferenceBoard.Neighbours).Count(Before.IsFilled);

    /// <summary>The sides that touch a filled cell or the border.</summary>
    public int Contact => Blocks.SelectMany(ReferenceBoard.Neighbours).Count(cell => !Before.IsFree(cell));

    /// <summary>Every move, shape by shape and in scan order.</summary>
    public static IEnumerable<Move> All(ReferenceBoard board, params IEnumerable<ShapeForm> shapes) =>
        shapes.SelectMany(shape => board.Anchors(shape).Select(at => new Move(board, shape, at.x, at.y)));

    public static Move Of(ReferenceBoard board, ShapeResult offered) =>
        new(board, ShippedShapes.Get(offered.Id), offered.X, offered.Y);

    /// <summary>The pairs of a filled and an empty cell that both lie in the rectangle.</summary>
    public static int EdgesIn(ReferenceBoard board, MRect rect) =>
        new ReferenceBoard(rect.Width, rect.Height, (x, y) => board[rect.xMin + x, rect.yMin + y]).InnerEdges;

    public bool IsInside(MRect rect) => Blocks.All(cell => rect.Contains(cell.x, cell.y));

    public ShapeResult As(int serial = -1) => new(Shape.Id, X, Y, serial);
}
