using Tarnewick.Game.Journey.Flow;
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
                Assert.Null(algorithm.GetMatrixCell());
                algorithm.SetJourneyGame(level);
                algorithm.SetDataStructure(level.gridModule);

                var cells = algorithm.GetMatrixCell()!;
                var plain = algorithm.GetMatrix();

                Assert.Equal((8, 8), (cells.w, cells.h));
                Assert.Equal((1, 1, 1, sturdy.Hp), (plain[0, 0], plain[5, 3], cells[0, 0].Hp, cells[5, 3].Hp));
                Assert.Equal(
                    2,
                    cells.Cells.Cast<Tarnewick.Game.Board.Forms.MatrixCell>().Count(cell => cell.IsNotEmpty)
                );
            }
        );
}
