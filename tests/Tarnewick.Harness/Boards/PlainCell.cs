using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Harness.Boards;

/// <summary>A cell of a live board that is only filled or empty.</summary>
public sealed class PlainCell(GridParam<PlainCell> at, bool isFilled) : GridBase(at.g, at.x, at.y)
{
    public override bool IsEmpty() => !isFilled;
}
