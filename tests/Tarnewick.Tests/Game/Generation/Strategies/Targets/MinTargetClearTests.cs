/*
 * Checks the offer of MinTargetClearWeapon against a ranking worked out by brute force: each
 * fitting shape of the pool is played at each of its anchors and rated by the most target hits it
 * can take.
 */
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Targets;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Targets;

[Collection<ProcessWideState>]
public sealed class MinTargetClearTests
{
    [Fact]
    public void TheClearsThatTakeFewestTargetHitsComeFirstAndThenShapesThatClearNothing()
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(19, 13, 12, 22, 5, 2, 30) };
        foreach (var board in BoardCorpus.Sample(8))
        {
            // Sorting is stable, so ties keep the pool's order, and a shape that can take no hits
            // is expected at 0, 0.
            var expected =
                from shape in rig.Pool.Select(entry => ShippedShapes.Get(entry.id))
                where board.Fits(shape)
                let worst = board
                    .Anchors(shape)
                    .Select(at => (at, Hits: board.TargetHits - board.Play(shape, at.x, at.y).Board.TargetHits))
                    .MaxBy(play => play.Hits)
                orderby board.CanClear(shape) descending, worst.Hits
                select worst.Hits > 0 ? new ShapeResult(shape.Id, worst.at.x, worst.at.y) : new(shape.Id, 0, 0);

            Assert.Equal(expected.Take(3), rig.Run<MinTargetClearWeapon>(board).Result.Shapes);
        }
    }
}
