using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>A board from real play with a pool and a seed: all that decides what a strategy offers.</summary>
internal sealed record Refill(ReferenceBoard Board, ShapeForm[] Shapes, int Seed)
{
    /// <summary>Its bottom row survived a clear, and so is full before any move.</summary>
    private static readonly ReferenceBoard StandingLine = ReferenceBoard.Parse(
        "o.oo..o. oo.o.ooo ooo..o.o .oo.oo.o o..ooo.o oo.o..oo .o.oo.o. 22222222"
    );

    public bool IsSmall => Board.W == 8;

    /// <summary>So many boards of each kind and size, each with a pool of its own in random order.</summary>
    public static IEnumerable<Refill> Sample(int each, int poolSize = 12) =>
        BoardCorpus
            .Sample(each)
            .Concat(Enumerable.Repeat(StandingLine, each))
            .Select(
                (board, seed) =>
                {
                    var random = new Random(seed);
                    return new Refill(board, [.. ShippedShapes.All.OrderBy(_ => random.Next()).Take(poolSize)], seed);
                }
            );

    /// <summary>A pool small enough for a plain search, in random order.</summary>
    public static int[] DrawIds(Random random, int count) =>
        [.. ShippedShapes.All.Select(shape => shape.Id).OrderBy(_ => random.Next()).Take(count)];

    public StrategyRun Run(WeaponBase weapon, params WeaponBase[] substitutes)
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool([.. Shapes.Select(shape => shape.Id)]), Seed = Seed };
        rig.Substitutes.AddRange(substitutes);
        return rig.Run(weapon, Board);
    }

    /// <summary>Every fitting move, anchor by anchor.</summary>
    public static IEnumerable<Move> Moves(ReferenceBoard board, IEnumerable<ShapeForm> shapes) =>
        from at in board.Cells
        from shape in shapes
        where board.Fits(shape, at.x, at.y)
        select new Move(board, shape, at.x, at.y);

    /// <summary>The board with each shape that has a position on it; throws where one does not fit.</summary>
    public ReferenceBoard PlaceAll(IEnumerable<ShapeResult> offer) =>
        offer
            .Where(shape => shape.X >= 0)
            .Aggregate(Board, (board, shape) => board.Place(ShippedShapes.Get(shape.Id), shape.X, shape.Y));
}
