using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Elements;

namespace Tarnewick.Tests.Game.Journey.Views;

public sealed class BoardViewTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryCellHasAViewAtItsCornerAndALargeElementIsShownOnceInItsMastersCell(int side) =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                Assert.Equal(side * side, board.gridVisualDict.Count);
                foreach (var (cell, view) in board.gridVisualDict)
                {
                    Assert.Equal(level.gridModule.GetWorldPosition(cell.x, cell.y), view.Node.Position);
                    Assert.Equal(level.gridModule.GetWorldPositionOffset(cell.x, cell.y), view.GetCenterPosition());
                }

                BoardViewFixture.Put(level, 2, 2, 410);
                var master = board.GetGridVisual(level.gridModule.GetGridObjectSafe(2, 2))!;
                var view2 = Assert.Single(master.GetVisuals());
                Assert.IsType<AppleBoxElementVisual>(view2);
                foreach (var (x, y) in new[] { (3, 2), (2, 3), (3, 3) })
                    Assert.Empty(board.GetGridVisual(level.gridModule.GetGridObjectSafe(x, y))!.GetVisuals());

                board.ClearView();
                Assert.All(board.gridVisualDict.Values, cell => Assert.Empty(cell.GetVisuals()));
            },
            side
        );
}
