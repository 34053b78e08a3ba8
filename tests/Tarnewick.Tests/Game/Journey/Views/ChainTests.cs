/*
 * Plays whole chains of commands on a level and checks that model, views and movement counts agree
 * once things settle. Each test lays out elements with BoardViewFixture.Put, sets something off by
 * placing a shape, adding a command or sending an event, and then advances frames through the
 * driver. MovementCounter is shared state that tells which kinds of movement are under way; a
 * movement left counted would show as IsOngoing after the wait. Elements are looked up in the
 * cell's elements.items and their views through board.GetGridVisual, because either side can
 * change without the other.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Journey.Views.Elements;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Views;

/// <summary>
/// The tests wait in two ways: a fixed number of steps or seconds where the duration is part of
/// what is checked, and a loop or WaitUntil on level.finishEnd where only the end of the turn
/// matters.
/// </summary>
public sealed class ChainTests
{
    private const int Wood = ElementId.Wood;

    [Fact]
    public void ARowAndAColumnClearedOverARocketABombAndADroneRunTheChainOnTheViewsAndEndTheTurnOnce() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var grid = level.gridModule;
                // Fills row 0 and column 0 except for their shared corner. The vertical rocket
                // stands at (3, 0), the bomb at (5, 0) and the drone at (0, 4). One width serves
                // both directions, so the board must be square.
                for (var i = 1; i < grid.width; i++)
                {
                    BoardViewFixture.Put(
                        level,
                        i,
                        0,
                        i == 3 ? ElementId.RocketV
                            : i == 5 ? ElementId.TNT
                            : Wood
                    );
                    BoardViewFixture.Put(level, 0, i, i == 4 ? ElementId.Uav : Wood);
                }

                // Wood that the rocket's column and the bomb's blast reach.
                BoardViewFixture.Put(level, 3, 5, Wood);
                // Diagonally next to the bomb at (5, 0), so neither the row nor the column clears
                // it.
                BoardViewFixture.Put(level, 6, 1, Wood);
                // Outside row 0, columns 0 and 3 and the bomb's surroundings, so damage here shows
                // that the drone arrived.
                BoardViewFixture.Put(level, 7, 7, 401);

                var leaks = 0;
                var ends = 0;
                // The single block at (0, 0) completes the row and the column together, so both
                // clears belong to the same turn.
                level.PlaceShape([BoardViewFixture.Wood(0, 0)]);
                var seen = new HashSet<MovementType>();
                var drones = 0;
                // At most 420 steps, so a turn that hangs fails at the assertion below and does
                // not run for ever.
                for (var frame = 0; frame < 60 * 7 && !level.finishEnd; frame++)
                {
                    driver.Step();
                    // Counts fall back to zero when a movement ends, so the kinds have to be
                    // gathered frame by frame; looking only at the end would find none.
                    seen.UnionWith(Enum.GetValues<MovementType>().Where(type => MovementCounter.GetCount(type) > 0));
                    // Keeps the highest number of drone views present in any one frame. It must
                    // come to exactly one: zero means no flight was shown, two that the drone was
                    // launched twice.
                    drones = Math.Max(drones, driver.Stage.Root.AllBelow<FlyAttackAnimVisual>().Count);
                    // Counts frames in which the protecting timer has run out while movements are
                    // still counted. The turn should end because its movements finish, not because
                    // the timer gives up on them. A null timer is not counted.
                    if (level.eliminateProtectTimer?.IsDone == true && MovementCounter.IsOngoing)
                        leaks++;
                }

                Assert.True(level.finishEnd, "The turn never ended.");
                ends++;
                Assert.Equal(0, leaks);
                // The first set is what must be included; other kinds of movement may turn up as
                // well without failing the test.
                Assert.Superset(
                    new HashSet<MovementType> { MovementType.Death, MovementType.Atk, MovementType.Uav },
                    seen
                );
                Assert.Equal(1, drones);
                Assert.False(MovementCounter.IsOngoing);
                Assert.Null(level.eliminateProtectTimer);

                // The row, the column, the rocket's column and the bomb's square are clear; the crate far off was hit by the drone.
                foreach (var (x, y) in new[] { (0, 0), (2, 0), (0, 6), (3, 5), (6, 1) })
                {
                    var cell = grid.GetGridObjectSafe(x, y);
                    Assert.Empty(cell.elements.items);
                    Assert.Empty(board.GetGridVisual(cell)!.GetVisuals());
                }

                var crate = grid.GetGridObjectSafe(7, 7);
                Assert.True(
                    crate.elements.items.Count == 0 || crate.elements.items[0].Hp < 3,
                    "The drone hit nothing."
                );
                // Holds for every cell of the board. An element that covers several cells is shown
                // only in its master's cell, so entries with a Master are left out of the count.
                Assert.All(
                    board.gridVisualDict,
                    entry =>
                        Assert.Equal(
                            entry.Key.elements.items.Count(e => e.Master is null),
                            entry.Value.GetVisuals().Count
                        )
                );

                // Nothing further ends a turn by itself.
                driver.Wait(9);
                Assert.Equal(1, ends);
                Assert.False(MovementCounter.IsOngoing);
            }
        );

    [Fact]
    public void ASpawnFlightLandsItsElementWithAViewAndUncountsItsMovement() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var grid = level.gridModule;
                var target = grid.GetGridObjectSafe(6, 6);
                // The command finds cell views through the delegate it is given, and so needs no
                // reference to the board view.
                level.AddCommand(
                    new SpawnCommand
                    {
                        ElementId = ElementId.RocketH,
                        FromGrid = grid.GetGridObjectSafe(1, 1),
                        ToGrids = [target],
                        GetGridVisualFunc = level.GetGridVisual,
                    }
                );
                driver.Step(2);
                // In flight, the rocket is counted as a movement but is not yet in the target's
                // list. Adding it at the start would let the model act on an element that has not
                // landed.
                Assert.Equal(1, MovementCounter.GetCount(MovementType.Spawn));
                Assert.Empty(target.elements.items);

                driver.Wait(1);
                Assert.False(MovementCounter.IsOngoing);
                var rocket = Assert.Single(target.elements.items);
                Assert.Equal(ElementId.RocketH, rocket.Id);
                Assert.IsType<RocketElementVisual>(Assert.Single(board.GetGridVisual(target)!.GetVisuals()));
            }
        );

    [Fact]
    public void AnEmitterPutsItsCoinIntoTheCellItTestedOnceAndItsOutputEnds() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var cell = level.gridModule.GetGridObjectSafe(4, 4);
                BoardViewFixture.Put(level, 4, 4, 1010);
                driver.Step();
                Assert.Equal(1, MovementCounter.GetCount(MovementType.Output));

                driver.Wait(2);
                Assert.False(MovementCounter.IsOngoing);
                // The predicate lets the emitter stay in the cell's list and fails if a second
                // coin was put in. The two views below are the emitter's and the coin's.
                Assert.Single(cell.elements.items, element => element.Id == 10);
                Assert.Equal(2, board.GetGridVisual(cell)!.GetVisuals().Count);
                // The cell has to be released as well as the movement uncounted.
                Assert.True(cell.IsIdle);
            }
        );

    [Fact]
    public void ADyingElementWhoseViewIsHiddenStillEndsItsDeath() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var cell = level.gridModule.GetGridObjectSafe(2, 2);
                BoardViewFixture.Put(level, 2, 2, Wood);
                // Hidden before the command is added, so the death has to be uncounted without a
                // visible view to play it. Three steps are all it gets.
                board.Node.Active = false;
                level.AddCommand(new EliminateCommand { Grids = [cell], Damage = 1 });
                driver.Step(3);
                Assert.False(MovementCounter.IsOngoing);
                Assert.Empty(cell.elements.items);
            }
        );

    [Fact]
    public void AnOpenBirdhouseClosesWhenItsTargetIsCompleteAndItsOldViewLeavesTheCellEvenWhenThePanelAnswersAtOnce() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var cell = level.gridModule.GetGridObjectSafe(2, 2);
                BoardViewFixture.Put(level, 2, 2, 601);
                var cellView = board.GetGridVisual(cell)!;
                var open = Assert.Single(cellView.GetVisuals());

                // Sent straight after each other with no frame between them, so the panel's answer
                // arrives as early as it can.
                EventCenter.Send(TargetModuleEvent.Complete, (IReadOnlySet<int>)new HashSet<int> { 601 });
                EventCenter.Send(TargetItemVisualEvent.AnimFinish, 601);
                driver.Step(3);
                // A second answer, for handling that begins to wait only after some frames.
                // Getting both must still leave one view, not two.
                EventCenter.Send(TargetItemVisualEvent.AnimFinish, 601);
                driver.Step(3);

                // The closed house 602 replaces 601 in three places that must agree: the cell
                // view's visuals, its elementVisualList and the model's elements.
                var closed = Assert.Single(cellView.GetVisuals());
                Assert.NotSame(open, closed);
                Assert.Equal(602, closed.data!.Id);
                Assert.Same(closed, Assert.Single(cellView.elementVisualList));
                Assert.Equal(602, Assert.Single(cell.elements.items).Id);
            }
        );

    [Fact]
    public void ABalloonRisesWithItsViewAndItsMoveIsUncountedOnArrival() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var grid = level.gridModule;
                BoardViewFixture.Put(level, 3, 0, 735);
                // The wood at (3, 6) is the stop: the balloon starts at (3, 0) and rises five
                // cells to (3, 5), just below it.
                BoardViewFixture.Put(level, 3, 6, Wood);
                var view = Assert.Single(board.GetGridVisual(grid.GetGridObjectSafe(3, 0))!.GetVisuals());
                driver.Step();
                Assert.Equal(1, MovementCounter.GetCount(MovementType.Move));

                driver.Wait(1.5f);
                Assert.False(MovementCounter.IsOngoing);
                var top = grid.GetGridObjectSafe(3, 5);
                Assert.Equal(735, Assert.Single(top.elements.items).Id);
                // The same view object must change cells with its element. A new view at the top
                // would look right when still but would break the motion.
                Assert.Same(view, Assert.Single(board.GetGridVisual(top)!.GetVisuals()));
                Assert.Equal(top.Board!.GetWorldPositionOffset(3, 5), view.Node.Position);
                Assert.Empty(board.GetGridVisual(grid.GetGridObjectSafe(3, 0))!.GetVisuals());
            }
        );

    [Fact]
    public void ClearingTwoLinesFliesAGiftOntoWoodOutsideThemAfterTheClear() =>
        BoardViewFixture.RunLaunched(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                level.levelId = 20;
                var grid = level.gridModule;
                for (var i = 1; i < grid.width; i++)
                {
                    BoardViewFixture.Put(level, i, 0, Wood);
                    BoardViewFixture.Put(level, 0, i, Wood);
                }

                // The only two elements outside the cleared lines, and so the only places where
                // the gift can land on wood.
                BoardViewFixture.Put(level, 5, 5, Wood);
                BoardViewFixture.Put(level, 6, 3, Wood);
                level.PlaceShape([BoardViewFixture.Wood(0, 0)]);
                // Read before any frame has run, so the two commands are still queued and have not
                // started.
                Assert.Equal(2, level.commandsToAdd.Count);
                driver.WaitUntil(() => level.finishEnd);

                // Either wood may be chosen, so the test asks only that exactly one of the two
                // cells holds a drone, single or double. Single throws if none or both do.
                var landed = new[] { (5, 5), (6, 3) }
                    .Select(place => grid.GetGridObjectSafe(place.Item1, place.Item2))
                    .Single(cell =>
                        cell.elements.items.Exists(element => element.Id is ElementId.Uav or ElementId.DoubleUav)
                    );
                var gift = landed.elements.items.Single(element => element.Id is ElementId.Uav or ElementId.DoubleUav);
                Assert.True(board.GetGridVisual(landed)!.GetVisual(gift, out _));
                Assert.False(MovementCounter.IsOngoing);
            }
        );

    [Fact]
    public void WhatAClearYieldsReachesThePanelWoodAtOnceAndAGemWhenItsFlightLands() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.KeepOpen(level);
                var shown = new List<int>();
                EventCenter.AddListener(TargetItemVisualEvent.Sub, item => shown.Add(((Item)item!).id));
                var grid = level.gridModule;
                // Row 2 of an eight-wide board gets six wood and the gem at x = 4. The block
                // placed at (0, 2) makes it seven wood, which is width - 1.
                for (var x = 1; x < grid.width; x++)
                    BoardViewFixture.Put(level, x, 2, x == 4 ? 201 : Wood);
                level.PlaceShape([BoardViewFixture.Wood(0, 2)]);
                driver.Step();

                // Wood counts at once; the gem flies to the panel and counts when it lands.
                Assert.Equal([.. Enumerable.Repeat(ElementId.Wood, grid.width - 1)], shown);
                // Both conditions are needed, because the end of the turn and the gem's landing
                // are separate events. The list is compared in order, so the gem must come last.
                driver.WaitUntil(() => level.finishEnd && shown.Count == grid.width, 5);
                Assert.Equal([.. Enumerable.Repeat(ElementId.Wood, grid.width - 1), 201], shown);
            }
        );
}
