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

    /// <summary>The pairs of a filled and an empty cell that both lie in the rectangle.</summary>
    public static int EdgesIn(ReferenceBoard board, MRect rect) =>
        new ReferenceBoard(rect.Width, rect.Height, (x, y) => board[rect.xMin + x, rect.yMin + y]).InnerEdges;

    public bool IsInside(MRect rect) => ReferenceBoard.Blocks(Shape, X, Y).All(cell => rect.Contains(cell.x, cell.y));

    public ShapeResult As(int serial = -1) => new(Shape.Id, X, Y, serial);
}
