/*
 * Checks the classic mode's weighted random draws by running each strategy through a StrategyRig
 * on a board and comparing the offered ids with the pool they came from. The first test derives
 * what must hold from the board and the drawn pool alone, so it needs no second copy of the
 * drawing code. The other two use tiny hand-made pools, where the expected frequency or the empty
 * outcome can be worked out by hand.
 */
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Strategies.Classics;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Classics;

/// <summary>What the classic mode's random strategies promise, on boards of played rounds with pools of few shapes.</summary>
[Collection<ProcessWideState>]
public sealed class ClassicDrawTests
{
    private const int Square = ShapeBlockCfgPool.Shape3x3Id;

    [Fact]
    public void EachDrawKeepsItsPromiseOnPlayedBoards()
    {
        var random = new Random(4);
        var seed = 0;
        foreach (var board in BoardCorpus.Classic(8).Take(80))
        {
            var ids = Refill.DrawIds(random, 6);
            var rig = new StrategyRig { Pool = ShippedShapes.Pool(ids), Seed = seed++ };
            var anyFits = ids.Any(id => board.Fits(ShippedShapes.Get(id)));
            bool Fits(int id) => board.Fits(ShippedShapes.Get(id));

            foreach (
                var offer in new[] { rig.Run<RandomWeightWeapon>(board), rig.Run<RandomWeightNotRepeatWeapon>(board) }
            )
            {
                Assert.Equal(3, offer.Ids.Length);
                Assert.Subset(ids.ToHashSet(), offer.Ids.ToHashSet());
                // Equality works both ways: a fitting shape must be offered when the pool has one,
                // and none can appear when it has none.
                Assert.Equal(anyFits, offer.Ids.Any(Fits));
            }
            Assert.Distinct(rig.Run<RandomWeightNotRepeatWeapon>(board).Ids);

            var fitting = rig.Run<RandomWeightNotGrayWeapon>(board).Ids;
            Assert.Equal(anyFits ? 3 : 0, fitting.Length);
            Assert.All(fitting, id => Assert.True(Fits(id)));

            var squares = rig.Run<Random3x3Weapon>(board).Ids;
            Assert.Equal(2, squares.Count(id => id == Square));
            // Exactly two slots go to the square and the third to another shape, so a pool of
            // squares alone leaves an offer of two.
            Assert.Equal(ids.Any(id => id != Square) ? 3 : 2, squares.Length);

            var easy = rig.Run<BigBlockEasyWeapon>(board).Ids;
            Assert.Equal(3, easy.Length);
            Assert.Contains(Square, easy);
            Assert.Subset(ids.Append(Square).ToHashSet(), easy.ToHashSet());
        }
    }

    [Fact]
    public void TheSquareComesAtEverySlotAndTheOtherShapeByWeight()
    {
        var rig = new StrategyRig { Pool = [new(Square, 50), new(2, 1), new(3, 3)] };
        List<int[]> offers = [];
        for (rig.Seed = 0; rig.Seed < 400; rig.Seed++)
            offers.Add(rig.Run<Random3x3Weapon>(ReferenceBoard.Empty(8)).Ids);

        Assert.All(Enumerable.Range(0, 3), slot => Assert.Contains(offers, offer => offer[slot] != Square));
        // One slot per offer is not the square, and shape 3 has weight 3 of 1 + 3, so its share
        // should be near 0.75.
        Assert.InRange(offers.SelectMany(offer => offer).Count(id => id == 3) / 400.0, 0.65, 0.85);
    }

    [Fact]
    public void OutOfTimeTheFittingDrawOwnsUpEvenWithNothingToOffer()
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(1, 2), Timeout = 0 };

        var run = rig.Run<RandomWeightNotGrayWeapon>(ReferenceBoard.Full(8));

        Assert.Equal((0, true, 0), (run.Ids.Length, run.Result.IsTimeOut, run.Timeouts.Count));
        // Id 5 has no weight and id 7 is in the excluded set, so nothing can be drawn and the id
        // comes back as 0.
        Assert.False(RandomWeightWeapon.GetRandomWeightId([new(5, 0), new(7, 2)], new HashSet<int> { 7 }, out var id));
        Assert.Equal(0, id);
    }
}
