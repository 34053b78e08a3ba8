/*
 * Checks how adaptive generation reads a journey board, once as filled cells and once with the
 * hits each cell still needs. JourneyAlgorithm is given the game and then the grid module before
 * its matrices are read, while OfferExpectation takes both forms directly and plays an offer
 * through on them. Comparing the two readings of one position shows what the hits change.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class BoardFormTests
{
    [Fact]
    public void StrategiesSeeTheHitsEachCellStillNeedsWhereTheFilledBoardSeesOnlyFilledCells() =>
        LevelFixture.Run(
            (_, level) =>
            {
                // A one-cell element that takes several hits.
                var sturdy = DataElement
                    .GetList()
                    .Where(row => row.width <= 1 && row.height <= 1 && row.can_place_value != 0)
                    .Select(row => ElementFactory.CreateKnown(row.id))
                    .First(element => element.Hp is > 1 and < 10);
                level
                    .gridModule.GetGridObjectSafe(0, 0)
                    .Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                level.gridModule.GetGridObjectSafe(5, 3).Add(sturdy, createVisual: false);
                var algorithm = new JourneyAlgorithm();
                // Without a data structure there is no cell matrix, and the result is null instead
                // of an empty one.
                Assert.Null(algorithm.GetMatrixCell());
                algorithm.SetJourneyGame(level);
                algorithm.SetDataStructure(level.gridModule);

                var cells = algorithm.GetMatrixCell()!;
                var plain = algorithm.GetMatrix();

                Assert.Equal((8, 8), (cells.w, cells.h));
                // The filled board shows 1 for both elements, while the cell matrix keeps 1 for
                // the wood and the sturdy element's own Hp at 5, 3.
                Assert.Equal((1, 1, 1, sturdy.Hp), (plain[0, 0], plain[5, 3], cells[0, 0].Hp, cells[5, 3].Hp));
                Assert.Equal(
                    2,
                    cells.Cells.Cast<Tarnewick.Game.Board.Forms.MatrixCell>().Count(cell => cell.IsNotEmpty)
                );
            }
        );

    [Fact]
    public void ThePlacementCountThatWeighsThePoolsLeavesTheGuidedPlacementOut() =>
        LevelFixture.Run(
            (_, level) =>
            {
                // The guided first placement and two of the player's own.
                (level.PlaceCount, level.PlaceCountIgnoreGuide) = (3, 2);
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                // The value is the count of 2 that leaves the guide out, not the full count of 3.
                Assert.Equal((2, 2), (algorithm.GetValue(), level.GetPlaceCountIgnoreGuide()));
            }
        );

    [Fact]
    public void AnOfferIsPlayedThroughWithTheHitsEachCellNeedsSoASturdyCellOutlastsItsLine() =>
        TrayBench.Run(bench =>
        {
            // The bottom row is full but for its last cell, and its fourth cell takes two hits.
            var cells = new Matrix(8, 8, (x, y) => y == 0 && x < 7 ? new MatrixCell(x == 3 ? 2 : 1, 0) : default);
            var board = new int[8, 8];
            for (var x = 0; x < 7; x++)
                board[x, 0] = 1;
            var single = TrayBench.ShapeId((0, 0));
            var offer = new AlgResult();
            // The first single fills the gap at 7, 0 and completes the row; the other two land
            // apart from it and complete nothing.
            offer.Shapes.AddRange([new(single, 7, 0, 0), new(single, 0, 5, 1), new(single, 0, 7, 2)]);

            Assert.True(OfferExpectation.TryGet(board, cells, offer, out var sturdy));
            Assert.True(OfferExpectation.TryGet(board, null, offer, out var plain));

            // Seven blocks and three placed singles make ten. The line removes seven of them, as
            // the two-hit cell stays with one hit left, so three remain and the net loss from the
            // first seven is 4.
            Assert.Equal((1, 4, 0), (sturdy.EliminateLine, sturdy.DecBlockCount, sturdy.GrayCount));
            // Without the cells each filled cell goes at one hit, so all eight of the row vanish,
            // two singles remain and the net loss is 5.
            Assert.Equal((1, 5), (plain.EliminateLine, plain.DecBlockCount));

            // A shape proposed on the sturdy cell's remains, or one without a place, cannot be played through.
            offer.Shapes[1] = new(single, 3, 0, 1);
            Assert.False(OfferExpectation.TryGet(board, cells, offer, out _));
            Assert.True(OfferExpectation.TryGet(board, null, offer, out _));
            offer.Shapes[1] = new(single);
            // A result built from the id alone has no place, so it fails even on the plain board,
            // where the shape at 3, 0 could be played.
            Assert.False(OfferExpectation.TryGet(board, null, offer, out _));
        });
}
