using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies;

/// <summary>A shape at an anchor: one candidate of a search.</summary>
public readonly record struct PlaceInfo(ShapeForm Shape, int x, int y)
{
    /// <summary>The board with the shape on it and nothing cleared.</summary>
    public TBits On<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits> => board.Place(x, y, Shape);

    public ShapeResult ToResult(int serial = -1) => new(Shape.Id, x, y, serial);
}
