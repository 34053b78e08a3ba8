using System.Numerics;

namespace Tarnewick.Game.Board.Grids;

/// <summary>A cell that is only filled or empty, for showing the strategies a board that nobody plays on.</summary>
public sealed class PlainCell(GridParam<PlainCell> at, bool isFilled) : GridBase(at.g, at.x, at.y)
{
    public static GridSystem2D<PlainCell> CreateBoard(int width, int height, Func<int, int, bool> isFilled)
    {
        var board = new GridSystem2D<PlainCell>(width, height, 1, Vector2.Zero, at => new(at, isFilled(at.x, at.y)));
        board.Init();
        return board;
    }

    public override bool IsEmpty() => !isFilled;
}
