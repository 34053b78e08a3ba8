/*
 * Checks level.CanPlace on a board whose bottom row lacks only x = 0 and holds one busy cell, then
 * again once that cell is released.
 */
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class DropTests
{
    [Fact]
    public void ADropIsRefusedOnlyWhereItWouldCompleteALineThroughACellStillBusyWithAnEarlierTurn() =>
        LevelFixture.Run(
            (_, level) =>
            {
                var board = level.gridModule;
                for (var x = 1; x < board.width; x++)
                    board.GetGridObjectSafe(x, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                // The busy cell lies in the row that a block at (0, 0) would complete.
                board.GetGridObjectSafe(3, 0).ChangeState(ElementGrid.State.Busy);

                (Vector2Int[] Drop, bool Allowed)[] cases =
                [
                    ([new(0, 0)], false),
                    ([new(0, 1), new(0, 2)], true),
                    ([new(3, 1)], true),
                    ([new(board.width, 1)], false),
                ];
                // Two cells in column 0 complete no line, and the block at (3, 1) merely sits
                // above the busy cell, so both pass. The last drop is refused for lying outside
                // the board.
                Assert.All(cases, each => Assert.Equal(each.Allowed, level.CanPlace(each.Drop)));

                // With the cell released, the drop refused above is allowed, so the full row
                // itself was no obstacle.
                board.GetGridObjectSafe(3, 0).ResetState();
                Assert.True(level.CanPlace([new(0, 0)]));
            }
        );
}
