using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>A placement on a reference board, from which the tests build their own exhaustive searches.</summary>
internal sealed record PlainMove(ReferenceBoard Before, ShapeForm Shape, int X, int Y)
{
    /// <summary>The board with the shape on it and nothing cleared.</summary>
    public ReferenceBoard Placed => field ??= Before.Place(Shape, X, Y);

    /// <summary>The board after the clears.</summary>
    public ReferenceBoard Played => Before.Play(Shape, X, Y).Board;

    public int Lines => Before.Play(Shape, X, Y).Lines;

    public IEnumerable<Point> Blocks => ReferenceBoard.Blocks(Shape, X, Y);

    /// <summary>The sides that touch a filled cell.</summary>
    public int Touch => Blocks.SelectMany(ReferenceBoard.Neighbours).Count(Before.IsFilled);

    /// <summary>The sides that touch a filled cell or the border.</summary>
    public int Contact => Blocks.SelectMany(ReferenceBoard.Neighbours).Count(cell => !Before.IsFree(cell));

    /// <summary>Every move, shape by shape and in scan order.</summary>
    public static IEnumerable<PlainMove> All(ReferenceBoard board, params IEnumerable<ShapeForm> shapes) =>
        shapes.SelectMany(shape => board.Anchors(shape).Select(at => new PlainMove(board, shape, at.x, at.y)));

    public static PlainMove Of(ReferenceBoard board, ShapeResult offered) =>
        new(board, ShippedShapes.Get(offered.Id), offered.X, offered.Y);

    /// <summary>A pool small enough for a plain search, in random order.</summary>
    public static int[] DrawIds(Random random, int count) =>
        [.. ShippedShapes.All.Select(shape => shape.Id).OrderBy(_ => random.Next()).Take(count)];
}
