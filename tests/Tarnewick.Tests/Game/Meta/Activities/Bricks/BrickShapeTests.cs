/*
 * Checks the shape helpers and the filling of packs against a small table of four shapes, so that
 * expected results can be worked out by hand. WithShapes starts the modules, sets the tables and
 * hands the test its topics and game driver. The pack test replaces the "shape_produce" topic
 * between packs and uses one manager throughout, so its counts and the starting shapes already
 * given carry over from step to step.
 */
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using Util = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionShapeUtil;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks;

/// <summary>Quality 1 has one shape; quality 2 has the shapes 2, 3 and 4, in that order.</summary>
public sealed class BrickShapeTests
{
    /// <summary>
    /// The shape list is set after the modules start and before the body runs. No pictures are
    /// needed, hence the last empty list.
    /// </summary>
    private static void WithShapes(Action<TestTopics, GameDriver> body) =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            var topics = new TestTopics();
            BrickTables.Set(
                [1, 2],
                [(1, 1, "(0,0)"), (2, 2, "(0,0) (1,0)"), (3, 2, "(0,0) (0,1)"), (4, 2, "(1,0) (1,1)")],
                []
            );
            body(topics, game);
        });

    [Fact]
    public void ReelsEndOnTheirShapeAndADrawAvoidsTheOldShapeWhenItCan() =>
        WithShapes(
            (_, _) =>
            {
                // The reel ends on the asked shape and fills the places before it by cycling
                // through the others of its quality in table order: 2, 4, 2, 4, then 3. A quality
                // with one shape repeats it, and an unknown shape gives null.
                Assert.Equal([2, 4, 2, 4, 3], Util.GetRecastShapeIds(3, 5));
                Assert.Equal([1, 1, 1], Util.GetRecastShapeIds(1, 3));
                Assert.Equal([3], Util.GetRecastShapeIds(3, 1));
                Assert.Null(Util.GetRecastShapeIds(9, 3));
                // The second argument is the shape to avoid. Quality 1 has nothing else to offer
                // and returns it anyway; quality 2 must leave out 3, and 40 draws are enough to
                // see both 2 and 4.
                var draws = Enumerable
                    .Range(0, 40)
                    .Select(_ => (Util.GenerateShapeId(20021, 1), Util.GenerateShapeId(20022, 3)));
                Assert.All(draws, draw => Assert.Equal(1, draw.Item1));
                Assert.Equal([2, 4], draws.Select(draw => draw.Item2).Distinct().Order());
                // No shape in the table belongs to this item, and the answer is 0, not an
                // exception.
                Assert.Equal(0, Util.GenerateShapeId(20023));

                Util.GetVectorsWidthAndHeight([], out var minX, out var minY, out var width, out var height);
                // An empty shape still gets a size of 1 by 1, with both minimums at -1.
                Assert.Equal((-1, -1, 1, 1), (minX, minY, width, height));
                Assert.Equal(20021, Util.GetShapeItemIdByShapeQuality(1));
                // The picture name follows the quality, not the shape id: shape 3 has quality 2
                // and uses "02".
                Assert.Equal(
                    ("UIImage/brick_collection/game_brick_02", "UIImage/brick_collection/game_brick_02_1"),
                    (Util.GetBrickShapePathByShapeId(3, true), Util.GetBrickShapePathByShapeId(3, false))
                );
                Assert.Null(Util.GetBrickShapeHighLightPathByShapeId(9));
            }
        );

    [Fact]
    public void PacksGiveTheStartingShapesAcrossPacksThenDrawQualitiesByWeight() =>
        WithShapes(
            (topics, game) =>
            {
                // Both weights are zero, and a draw then comes out as quality 1, which makes the
                // pieces after the starting shapes predictable.
                topics.Set<TopicBrickCollection>(
                    "shape_produce",
                    """
                    {"shape_grade_info": [{"shape_grade": 2, "shape_produce_ratio": 0}, {"shape_grade": 1, "shape_produce_ratio": 0}],
                     "initial_shape": [3, 4]}
                    """
                );
                var bricks = BrickCollectionManager.Instance;
                bricks.Init();
                bricks.OpenVirtualBrick(new(20000, 1), "test");
                Assert.Equal([3], bricks.GetLastAddShapeInfos().Select(piece => piece.ShapId));
                bricks.OpenVirtualBrick(new(20000, 3), "test");
                // The second pack first gives starting shape 4, of quality 2, and then two drawn
                // pieces of quality 1.
                Assert.Equal([20022, 20021, 20021], bricks.GetLastAddShapeInfos().Select(piece => piece.ItemId));
                Assert.Equal(4, bricks.GetLastAddShapeInfos()[0].ShapId);
                Assert.Equal([3, 4], bricks.FixShapeIds);
                Assert.Equal(4, bricks.TotalShapeHistoryCount);

                // Without starting shapes the pack opens into nothing, and shows none of the pieces of the pack before.
                game.ExpectError("configuration is incomplete");
                topics.Set<TopicBrickCollection>(
                    "shape_produce",
                    """{"shape_grade_info": [{"shape_grade": 1, "shape_produce_ratio": 1}]}"""
                );
                bricks.OpenVirtualBrick(new(20000, 2), "test");
                Assert.Empty(bricks.GetLastAddShapeInfos());
                Assert.Equal((4, 4), (bricks.TotalShapeCount, bricks.TotalShapeHistoryCount));

                // A grade beyond the piece items, and a starting shape without a row, make no piece without cells.
                game.ExpectError("no row or no piece item");
                game.ExpectError("drawn for a pack has no shapes");
                topics.Set<TopicBrickCollection>(
                    "shape_produce",
                    """
                    {"shape_grade_info": [{"shape_grade": 1, "shape_produce_ratio": 0}, {"shape_grade": 2, "shape_produce_ratio": 0},
                     {"shape_grade": 3, "shape_produce_ratio": 1}], "initial_shape": [3, 4, 9]}
                    """
                );
                // Shapes 3 and 4 were already given, so the first of the two pieces would be the
                // unknown shape 9 and the second a draw of grade 3, the only grade with weight.
                // Neither yields a piece.
                bricks.OpenVirtualBrick(new(20000, 2), "test");
                Assert.Empty(bricks.GetLastAddShapeInfos());
                Assert.Equal((4, 4), (bricks.TotalShapeCount, bricks.TotalShapeHistoryCount));
                // Looks through the whole bag, since 0 is what a draw returns when it finds no
                // shape.
                Assert.DoesNotContain(bricks.GetSortedItemShapeInfos(), piece => piece.ShapId == 0);
            }
        );
}
