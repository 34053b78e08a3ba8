/*
 * Checks the strategies that offer rough shapes: first the pair that leaves the most edges when
 * played one after the other, then the single shape that does. The main test rebuilds that choice
 * with a full search over random crowded boards, and the rest pin down line clearing, the touch
 * limit and the time budget on small boards. The offered shapes carry no position, so only ids and
 * their order are compared.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.EdgeRaising;

/// <summary>The strategies that offer the shapes which can leave the board roughest.</summary>
[Collection<ProcessWideState>]
public sealed class AddEdgeTests
{
    private const int Dot = 1;
    private const int Square = 12;
    private const int Flat5 = 13;
    private const int Diagonal3 = 45;

    [Theory]
    [InlineData(typeof(AddEdgeWeapon), true, 0)]
    [InlineData(typeof(AddEdgeOptWeapon), false, 0)]
    [InlineData(typeof(AddEdgeBitWeapon), false, 0)]
    [InlineData(typeof(AddEdgeAdjacentEdgeWeapon), true, 3)]
    [InlineData(typeof(AddEdgeAdjacentEdgeBitWeapon), false, 3)]
    public void OffersTheRoughestPairAndTheRoughestSingleOfAPlainSearch(Type member, bool heedsHp, int minTouch)
    {
        var (rig, random) = (new StrategyRig(), new Random(2));
        var weapon = Assert.IsType<WeaponBase>(Activator.CreateInstance(member), exactMatch: false);
        // The full search tries each pair of shapes at all their positions, and fewer than 42 free
        // cells keep that affordable.
        var crowded = BoardCorpus.Sample(60).Where(board => board.W * board.H - board.FilledCount < 42);
        // Sorting draws a key for every board before the first one is handed out, so the ids drawn
        // in the loop come from a fixed place in the random sequence.
        foreach (var live in crowded.OrderBy(_ => random.Next()).Take(20))
        {
            var ids = Refill.DrawIds(random, 4);
            ShapeForm[] shapes = [.. ids.Select(ShippedShapes.Get)];
            // The strategy always runs on the live board. Those that do not heed hit points are
            // compared with a search on the flattened one.
            var board = heedsHp ? live : live.Flatten();
            // The second shape is placed after the first move's lines are gone. Both orders of two
            // shapes are tried, and the touch limit holds for both moves.
            var pairs =
                from first in shapes
                from second in shapes.Except([first])
                from move in Move.All(board, first).Where(move => move.Touch >= minTouch)
                from next in Move.All(move.Played, second).Where(next => next.Touch >= minTouch)
                select (Ids: new[] { first.Id, second.Id }, Edges: next.Played.TotalEdges);
            // The touch limit is left out here, so a single shape can still be offered when no
            // pair qualifies.
            var singles = Move.All(board, shapes).OrderByDescending(move => move.Played.TotalEdges);
            // Without a pair the list holds one id, and without any fitting shape it is empty. The
            // sort is stable, so the first of equally rough moves wins.
            int[] expected =
            [
                .. pairs.OrderByDescending(pair => pair.Edges).Take(1).SelectMany(pair => pair.Ids),
                .. singles.Take(1).Select(move => move.Shape.Id),
            ];

            rig.Pool = ShippedShapes.Pool(ids);
            var run = rig.Run(weapon, live);

            Assert.Equal(expected.Select(id => new ShapeResult(id)), run.Result.Shapes);
            Assert.Equal(expected.Length == 3, run.Result.IsExpected);
        }
    }

    [Theory]
    [InlineData(typeof(AddEdgeWeapon), 8, false)]
    [InlineData(typeof(AddEdgeOptWeapon), 8, false)]
    [InlineData(typeof(AddEdgeBitWeapon), 8, true)]
    [InlineData(typeof(AddEdgeBitWeapon), 9, false)]
    [InlineData(typeof(AddEdgeAdjacentEdgeWeapon), 8, false)]
    [InlineData(typeof(AddEdgeAdjacentEdgeBitWeapon), 8, true)]
    [InlineData(typeof(AddEdgeAdjacentEdgeBitWeapon), 9, true)]
    public void OnlyTheBitMembersClearALineThatWasFullBeforeTheMove(Type member, int size, bool clearsIt)
    {
        // A chequered board on a full row: the bar has room only where that row was.
        var board = new ReferenceBoard(size, size, (x, y) => new(y == 0 || (x + y) % 2 == 0 ? 1 : 0, 0));
        var weapon = Assert.IsType<WeaponBase>(Activator.CreateInstance(member), exactMatch: false);

        var run = new StrategyRig { Pool = ShippedShapes.Pool(Dot, Flat5) }.Run(weapon, board);

        // A pair needs two different shapes, so it exists only if the full row is cleared to make
        // room for the bar. Otherwise the dot is left as the single.
        Assert.Equal(clearsIt ? [Dot, Flat5, Dot] : [Dot], run.Ids);
    }

    [Fact]
    public void OnAnEmptyBoardThereIsNothingToHugAndOnlyTheSingleIsOffered()
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Dot, Diagonal3, Square) };

        Assert.Equal([Diagonal3], rig.Run<AddEdgeAdjacentEdgeWeapon>(ReferenceBoard.Empty(8)).Ids);
    }

    /// <summary>
    /// One cell of the bottom row is filled. At x 0 it blocks the corner, so the only trial fails
    /// and nothing is offered; at x 7 the square fits there, and the report counts one shape.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(7, new[] { Square })]
    public void WithoutTimeTheFirstShapeIsTriedInTheCornerOnly(int filledX, int[] expected)
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Square, Diagonal3), Timeout = 0 };

        var run = rig.Run<AddEdgeOptWeapon>(new(8, 8, (x, y) => new((x, y) == (filledX, 0) ? 1 : 0, 0)));

        Assert.Equal(expected, run.Ids);
        Assert.Equal([("add_edge_opt", expected.Length)], run.Timeouts);
    }
}
