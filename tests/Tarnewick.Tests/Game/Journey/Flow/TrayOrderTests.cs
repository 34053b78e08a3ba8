/*
 * Checks that the tray assigns offered shapes to slots by their proposed columns and not by their
 * place in the offer. FixedOffer replaces the generator's answer, so the columns are known in
 * advance while the real spawn module does the ordering. The game, algorithm and board are
 * connected first, then the tray is set up, cleared and filled. The proposed points are finally
 * used to check that a placement is recognised once.
 */
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class TrayOrderTests
{
    /// <summary>
    /// Three one-wide shapes proposed at these columns, in rows 0, 1, 2 (-1: no position); the slots list the offer
    /// index that each slot ends with.
    /// </summary>
    [Theory]
    [InlineData("1 1 6", "0 1 2")]
    [InlineData("3 4 3", "1 0 2")]
    [InlineData("7 5 6", "0 2 1")]
    [InlineData("-1 6 0", "2 0 1")]
    public void EachShapeSitsUnderTheColumnsWhereItIsExpected(string proposed, string slots) =>
        TrayBench.Run(_ =>
        {
            // Columns of one, two and three blocks: the three ids differ, so an id in a slot tells
            // which offer it came from.
            int[] ids =
            [
                TrayBench.ShapeId((0, 0)),
                TrayBench.ShapeId((0, 0), (0, 1)),
                TrayBench.ShapeId((0, 0), (0, 1), (0, 2)),
            ];
            var columns = proposed.Split(' ').Select(int.Parse).ToArray();
            // For "-1 6 0" the offers become (-1, -1), (6, 1) and (0, 2). The third then takes the
            // left slot and the second the right one, and the shape without a position gets the
            // middle.
            ShapeResult[] offer = [.. columns.Select((x, i) => new ShapeResult(ids[i], x, x == -1 ? -1 : i, i))];
            var algorithm = new FixedOffer(offer);
            var game = new JourneyGame { algorithm = algorithm };
            game.spawnModule.Setup(new LevelData(), 1, game.targetModule);
            algorithm.SetJourneyGame(game);
            algorithm.SetDataStructure(game.gridModule);
            var tray = new ElementShapeSpawnModule();
            tray.Setup(game);
            tray.Clear(false);

            Assert.True(tray.TrySpawnShapes());

            // LastShapeIds keeps the order of the offer, while tray.shapes below follows the
            // slots.
            Assert.Equal(ids, tray.LastShapeIds);
            Assert.Equal(
                slots.Split(' ').Select(int.Parse).Select(index => ids[index]),
                tray.shapes.Select(shape => shape!.id)
            );
            // A placement at a proposed point is noted once; a shape without a position matches nothing.
            var positioned = offer.First(shape => shape.X != -1);
            Assert.True(tray.VerifyPlacePoint(positioned.Id, new(positioned.X, positioned.Y)));
            Assert.False(tray.VerifyPlacePoint(positioned.Id, new(positioned.X, positioned.Y)));
        });

    private sealed class FixedOffer(ShapeResult[] offer) : JourneyAlgorithm
    {
        /// <summary>
        /// Answers with the fixed shapes whatever isAdaptive says, in a new result on every call.
        /// </summary>
        public override AlgResult GetResult(bool isAdaptive)
        {
            var result = new AlgResult();
            result.Shapes.AddRange(offer);
            return result;
        }
    }
}
