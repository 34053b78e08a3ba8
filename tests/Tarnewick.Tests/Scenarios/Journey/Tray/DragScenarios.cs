/*
 * Scenarios for dragging shapes from the tray to the board or the hold area, and for drags that
 * are refused or broken off. Each enters a TrayStage, whose last three arguments are the shape ids
 * of slots 0 to 2. DragTo and DragToHoldArea make a whole drag with its release, while Hold leaves
 * the finger down so that a scenario can step in between. A refused shape is recognised by the
 * same view object being back in its slot. Steps, placements and holds are counted separately, and
 * the checks rely on that.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Tray;

public sealed class DragScenarios
{
    // The hold area opens from this level on in the shipped defaults.
    private const int HoldLevel = 12;

    [Fact]
    public void AShapeParkedInTheHoldAreaIsPlayedLater() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(), HoldLevel, 1, 4, 5);
            var game = stage.Game;
            // The data object is kept so that Assert.Same can show that the shape itself moves
            // into the hold area.
            var line = stage.Slot(1).data!;

            stage.DragToHoldArea(stage.Slot(1));
            Assert.Same(line, game.shapeCacheModule.GetShape());
            Assert.Equal(ShapeSource.Cache, line.source);
            Assert.Null(stage.Tray.GetAllShapeInfo()[1].View);
            Assert.Same(line, stage.HoldArea.GetShapeVisual()?.data);
            // Parking costs no step: all 20 are left, while CacheCount goes up.
            Assert.Equal(20, game.limitModule.GetCount(ItemId.Step));
            Assert.Equal(1, game.CacheCount);
            Assert.Equal((0, 1, 0), (game.FirstPickShapeIndex0, game.FirstPickShapeIndex1, game.FirstPickShapeIndex2));

            stage.DragTo(stage.Slot(0), 0, 0);
            driver.Wait(0.5f);
            // The row of three starts at (3, 5) and covers columns 3 to 5, which shows that a
            // shape from the hold area drops like one from the tray.
            stage.DragTo(stage.HoldArea.GetShapeVisual()!, 3, 5);
            driver.Wait(0.5f);

            Assert.True(game.shapeCacheModule.IsEmpty());
            Assert.Null(stage.HoldArea.GetShapeVisual());
            Assert.All(
                new[] { (0, 0), (3, 5), (4, 5), (5, 5) },
                cell => Assert.False(game.gridModule.GetGridObject(cell.Item1, cell.Item2)!.IsEmpty())
            );
            // Two placements take 20 steps down to 18. Parking counts neither as a step nor as a
            // placement.
            Assert.Equal(18, game.limitModule.GetCount(ItemId.Step));
            Assert.Equal(2, game.PlaceCount);
            // Only the first pick after a tray fill counts its slot.
            Assert.Equal((0, 1, 0), (game.FirstPickShapeIndex0, game.FirstPickShapeIndex1, game.FirstPickShapeIndex2));
        });

    /// <summary>
    /// Covers the locked area, one level before it opens. The full area has a scenario of its own,
    /// OverAFullHoldArea.
    /// </summary>
    [Fact]
    public void ALockedOrFullHoldAreaSendsTheShapeBackToItsSlot() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var locked = TrayStage.Enter(driver, TrayStage.Level(), HoldLevel - 1, 1, 2, 3);
            Assert.True(locked.HoldArea.IsLockShown);
            var single = locked.Slot(0);
            locked.DragToHoldArea(single);
            Assert.True(locked.Game.shapeCacheModule.IsEmpty());
            Assert.Same(single, locked.Tray.GetAllShapeInfo()[0].View);
        });

    [Fact]
    public void OverAFullHoldAreaTheSecondShapeGoesBackAndTheLightStaysOff() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(), HoldLevel, 1, 2, 3);
            Assert.False(stage.HoldArea.IsLockShown);
            stage.DragToHoldArea(stage.Slot(0));
            var second = stage.Slot(2);
            stage.DragToHoldArea(second);

            // The first shape, id 1, keeps the place, and the refused one does not raise
            // CacheCount.
            Assert.Equal(1, stage.Game.shapeCacheModule.GetShape()?.id);
            Assert.Same(second, stage.Tray.GetAllShapeInfo()[2].View);
            Assert.False(stage.HoldArea.IsHighlightShown);
            Assert.Equal(1, stage.Game.CacheCount);
        });

    [Fact]
    public void ABrokenOffDragPutsTheShapeBackAndPlacesNothing() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(), HoldLevel, 1, 2, 3);
            var view = stage.Slot(0);
            driver.Press(stage.Screen(view.center.Position));
            driver.MoveTo(stage.Screen(stage.Game.gridModule.GetWorldPositionOffset(4, 1)));
            Assert.NotNull(stage.Game.draggingShape);

            // The drag is broken off while the finger is still down. The release that follows must
            // find no shape to drop, though it happens over free cells.
            stage.Game.ForcePutBackShape();
            driver.Release();
            driver.Step(2);

            Assert.Null(stage.Game.draggingShape);
            Assert.Same(view, stage.Tray.GetAllShapeInfo()[0].View);
            Assert.Equal(0, stage.Game.PlaceCount);
            Assert.All(stage.Game.gridModule.GetGrids(), cell => Assert.True(cell.IsEmpty()));
        });

    // Row 0 lacks cells 3 and 4; the two-block shape of slot 0 completes it and its eight wood win the level,
    // so its drop is foreseen to win and plays its placement before it lands.
    private static TrayStage EnterWinningDrop(GameDriver driver)
    {
        var row = Enumerable.Range(0, 8).Where(x => x is not (3 or 4)).Select(x => (x, 0)).ToArray();
        var level = TrayStage.Level(wood: row);
        // Six wood on the row and the two blocks of the shape make exactly 8, so this one drop
        // meets the target.
        level.Targets = [new LevelTarget(ElementId.Wood, 8)];
        return TrayStage.Enter(driver, level, HoldLevel, 2, 1, 1);
    }

    [Fact]
    public void AWinningDropThroughThePointerHasLandedOnceTheFingerIsDone() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = EnterWinningDrop(driver);
            var (ended, cancelled) = (0, 0);
            stage.Handler.onDragEnd += (_, _) => ended++;
            stage.Handler.onDragCancel += _ => cancelled++;

            // DragTo covers the release too, and nothing waits after it, so the drop has to have
            // landed by the time it returns.
            stage.DragTo(stage.Slot(0), 3, 0);

            Assert.True(stage.Game.isForeseePassLevel);
            Assert.False(stage.Handler.isDragBegun);
            Assert.Null(stage.Game.draggingShape);
            // The drop counts as one finished drag and not as a cancelled one, although the
            // placement is played before it lands.
            Assert.Equal((1, 0), (ended, cancelled));
            Assert.Equal(1, stage.Game.PlaceCount);
            Assert.Null(stage.Tray.GetAllShapeInfo()[0].View);
        });

    [Fact]
    public void ADragBrokenOffDuringTheWinningPlacementLandsNowhereAndGivesTouchBack() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = EnterWinningDrop(driver);
            var game = stage.Game;
            var view = stage.Slot(0);
            var landed = 0;
            EventCenter.AddListener(ElementGridBoardEvent.PassLevelPlace, _ => landed++);
            stage.Hold(view, 3, 0);
            driver.Release();
            // Two steps are enough for the win to be foreseen and touch to go off, but not for the
            // shape to land. The break has to come in this gap.
            driver.Step(2);
            Assert.False(JourneyTouchMgr.Instance.IsTouchOn);

            game.ForcePutBackShape();

            // Touch has to be back at once, without waiting for the placement's time to run out.
            Assert.True(JourneyTouchMgr.Instance.IsTouchOn);
            Assert.True(stage.Handler.GetMouseRaycastSystem().isActive);
            Assert.False(game.isForeseePassLevel);
            // Long enough for an unbroken placement to land, so a landing left pending would show
            // up here.
            driver.Wait(1);
            Assert.Equal(0, landed);
            Assert.Equal(0, game.PlaceCount);
            Assert.Same(view, stage.Tray.GetAllShapeInfo()[0].View);
            Assert.True(game.gridModule.GetGridObject(3, 0)!.IsEmpty());

            // The pointer still reaches the shapes: the same drop, made again, wins.
            stage.DragTo(view, 3, 0);
            Assert.Equal((1, 1), (landed, game.PlaceCount));
        });

    [Fact]
    public void ALevelWhoseStepsAreUsedUpTakesNoMoreDropsThoughItsTurnHasNotEnded() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(steps: 5), HoldLevel, 1, 2, 3);
            // The steps are taken from the limit module directly and not by placements, so the
            // count is 0 while no turn has run to its end.
            stage.Game.limitModule.Use(new Item(ItemId.Step, 5));
            var view = stage.Slot(0);

            stage.DragTo(view, 2, 2);

            Assert.True(stage.Game.gridModule.GetGridObject(2, 2)!.IsEmpty());
            Assert.Same(view, stage.Tray.GetAllShapeInfo()[0].View);
        });

    [Fact]
    public void InTheDragGuideOnlyTheGuideCellTakesTheShape() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // Level 1 has a drag guide of its own, which would follow this one.
            var stage = TrayStage.Enter(driver, TrayStage.Level(), 2, 2, 1, 3);
            (stage.Game.inDragGuide, stage.Game.levelDragGuidePos) = (true, new(3, 4));

            // The board is empty, so (1, 1) could take the shape. The refusal comes from the guide
            // alone.
            stage.DragTo(stage.Slot(0), 1, 1);
            Assert.True(stage.Game.gridModule.GetGridObject(1, 1)!.IsEmpty());
            Assert.NotNull(stage.Tray.GetAllShapeInfo()[0].View);

            // The guided placement ends the guide, whose level then sets up its real board.
            stage.DragTo(stage.Slot(0), 3, 4);
            Assert.Null(stage.Tray.GetAllShapeInfo()[0].View);
            Assert.False(stage.Game.inDragGuide);
        });
}
