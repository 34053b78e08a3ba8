/*
 * Scenarios for what the board shows during a drag: the ghost, the lit line, the mark on a sole
 * fitting place, and the placement played before a winning drop. Hold presses and moves without
 * releasing, so the flags of the cells can be read in the middle of a drag. A second Hold moves
 * the same shape on. After Release, two steps let the drop be handled, and then the flags have to
 * be gone. Boards are laid out so that a shape fits just where the scenario needs it.
 */
using System.Numerics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Tray;

/// <summary>What the board shows while a shape is held over it.</summary>
public sealed class FeedbackScenarios
{
    private const int Level = 20;

    [Fact]
    public void OverTheBoardTheShapeCastsItsGhostAndLightsTheLineItWouldComplete() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // Row 0 lacks cells 3 and 4; the two-block shape completes it.
            var row = Enumerable.Range(0, 8).Where(x => x is not (3 or 4)).Select(x => (x, 0)).ToArray();
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: row), Level, 2, 1, 1);
            var view = stage.Slot(0);

            stage.Hold(view, 3, 0);
            var board = stage.Game.gridModule;
            Assert.True(board.GetGridObject(3, 0)!.ghost);
            Assert.True(board.GetGridObject(4, 0)!.ghost);
            // The light covers the whole row with the two cells still to be filled, and the blocks
            // of the held shape too, while the ghost marks the landing cells.
            Assert.All(Enumerable.Range(0, 8), x => Assert.True(board.GetGridObject(x, 0)!.highLight));
            Assert.All(view.data!.GetGrids(), cell => Assert.True(cell.highLight));
            Assert.False(board.GetGridObject(0, 1)!.highLight);

            // Moved on without a release: the light of row 0 has to go out during the drag, not
            // just at its end.
            stage.Hold(view, 3, 2);
            Assert.False(board.GetGridObject(0, 0)!.highLight);
            Assert.True(board.GetGridObject(3, 2)!.ghost);
            driver.Release();
            driver.Step(2);
            Assert.All(board.GetGrids(), cell => Assert.False(cell.ghost || cell.highLight));
        });

    [Fact]
    public void ANearMissKeepsTheLastFittingPlaceAndAFarOneForgetsIt() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: [(5, 3), (4, 5), (5, 5)]), Level, 2, 1, 1);
            var (board, view) = (stage.Game.gridModule, stage.Slot(0));
            // The width of a cell in world units, so that the offsets below can be given as
            // fractions of a cell.
            var cell = board.GetWorldPosition(1, 0).X - board.GetWorldPosition(0, 0).X;

            stage.Hold(view, board.GetWorldPosition(3, 3));
            // At column 3.55 the shape is nearer to column 4, where its second block would meet
            // the wood at (5, 3). The last fitting place, (3, 3), is kept, and the release fills
            // (3, 3) and (4, 3).
            stage.Hold(view, board.GetWorldPosition(3, 3) + new Vector2(cell * 0.55f, 0));
            Assert.True(board.GetGridObject(3, 3)!.ghost);
            driver.Release();
            driver.Step(2);
            Assert.False(board.GetGridObject(3, 3)!.IsEmpty());
            Assert.False(board.GetGridObject(4, 3)!.IsEmpty());

            var single = stage.Slot(1);
            // The single block first gets a fitting place at (6, 5). It then goes to column 4.85,
            // between the wood at 4 and at 5, so neither neighbour can take it and the old place
            // is too far off.
            stage.Hold(single, board.GetWorldPosition(6, 5));
            // The last place that fitted is 0.65 cells behind.
            stage.Hold(single, board.GetWorldPosition(5, 5) - new Vector2(cell * 0.15f, 0));
            Assert.All(board.GetGrids(), each => Assert.False(each.ghost));
            driver.Release();
            driver.Step(2);
            Assert.True(board.GetGridObject(6, 5)!.IsEmpty());
            Assert.Same(single, stage.Tray.GetAllShapeInfo()[1].View);
        });

    [Fact]
    public void AShapeThatFitsInOnlyOnePlaceMarksItOncePerDrag() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // Every cell is filled but the three of the top row's right end.
            var full = Enumerable
                .Range(0, 8)
                .SelectMany(x => Enumerable.Range(0, 8).Select(y => (x, y)))
                .Where(cell => !(cell.y == 7 && cell.x >= 5))
                .ToArray();
            // 61 of the 64 cells are filled, and the row of three, id 4, fits into the remaining
            // gap alone.
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: full), Level, 4, 1, 1);
            var board = stage.Game.gridModule;

            // The shape is held over filled cells at the other end of the board, so the mark does
            // not depend on where the finger is.
            stage.Hold(stage.Slot(0), 0, 0);
            Assert.Equal([true, true, true], new[] { 5, 6, 7 }.Select(x => board.GetGridObject(x, 7)!.uniqueSolution));
            Assert.Equal(1, stage.Game.GetUniqueSolutionCount());
            driver.Release();
            driver.Step(2);
            Assert.All(board.GetGrids(), cell => Assert.False(cell.uniqueSolution));
        });

    [Fact]
    public void WhileSpinIsOnATapTurnsAShapeAndOnlyAMoveBeyondTheSlopPicksItUp() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(), Level, 4, 1, 1);
            var spinning = true;
            // The handler asks the function for the current state, so changing the local variable
            // is enough to switch the mode.
            stage.Handler.SetSpinFunc(() => spinning);
            var view = stage.Slot(0);
            var at = stage.Screen(view.center.Position);

            driver.Press(at);
            // A move by 1 stays within the slop and still counts as a tap: the shape turns once
            // and no drag begins.
            driver.MoveTo(at + new Vector2(1, 0), 0.05f);
            driver.Release();
            Assert.Equal(1, view.data!.DirTotal);
            Assert.False(stage.Handler.isDragBegun);

            driver.Press(at);
            driver.MoveTo(at - new Vector2(0, 120));
            Assert.True(stage.Handler.isDragBegun);
            driver.Release();
            // The second press went 120 away and became a drag, so the count stays at the one turn
            // made by the tap.
            Assert.Equal(1, view.data.DirTotal);
            spinning = false;
        });

    [Fact]
    public void AForeseenWinningDropPlaysThePlacementFirstWithTouchOffAndThenPlaces() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // Row 0 lacks cells 3 and 4; the two-block shape completes it and its eight wood win the level.
            var row = Enumerable.Range(0, 8).Where(x => x is not (3 or 4)).Select(x => (x, 0)).ToArray();
            var level = TrayStage.Level(wood: row);
            level.Targets = [new LevelTarget(ElementId.Wood, 8)];
            var stage = TrayStage.Enter(driver, level, Level, 2, 1, 1);
            // The shipped win flow zooms the winning shape in before it lands.
            Assert.True(LevelLoadingTovak.PlayPlaceAnim());
            var game = stage.Game;
            var landed = 0;
            EventCenter.AddListener(ElementGridBoardEvent.PassLevelPlace, _ => landed++);

            // Two steps after the release the win is foreseen and touch is off, but the cell is
            // still empty: the shape has yet to land.
            stage.Hold(stage.Slot(0), 3, 0);
            driver.Release();
            driver.Step(2);
            Assert.True(game.isForeseePassLevel);
            Assert.False(JourneyTouchMgr.Instance.IsTouchOn);
            Assert.True(game.gridModule.GetGridObject(3, 0)!.IsEmpty());
            Assert.Equal(0, landed);

            driver.Wait(1);
            Assert.Equal(1, landed);
            // The win guards the screen a while longer; then touch comes back, the placement's own hold released.
            Assert.False(JourneyTouchMgr.Instance.IsTouchOn);
            driver.Wait(2.5f);
            Assert.True(JourneyTouchMgr.Instance.IsTouchOn);
            Assert.Equal(1, game.PlaceCount);
            // The one placement completes one row, so both counts are 1. A drop that landed twice
            // would show here.
            Assert.Equal(1, game.BreakCount);
        });
}
