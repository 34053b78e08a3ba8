/*
 * Follows a turn of the level from a dropped shape to its end. PlaceShape finds the completed
 * lines and queues their clear, queued commands run on later frames, and the turn ends once no
 * movement is counted any more or the safety timer runs out. The tests add and remove movements in
 * MovementCounter by hand and step the driver to see when the state turns from Busy to Idle.
 * Others read the queue, the counters and the events right after a drop. The last checks the
 * search for the longest run of cleared lines without a level.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class TurnLoopTests
{
    [Fact]
    public void ADropThatFillsNoLineEndsItsTurnAfterAMovementOfAnEarlierTurnAndTheSafetyTimerCoversALeak() =>
        LevelFixture.Run(
            (driver, level) =>
            {
                // Sets a target of 999 wood, which these few drops cannot reach.
                KeepTheLevelOpen(level);
                var mover = new object();
                // Counted before the drop, so the movement belongs to no command of the new turn,
                // and yet the turn has to wait for it.
                MovementCounter.Add(MovementType.Move, mover);
                level.PlaceShape([LevelFixture.Wood(3, 3)]);
                driver.Step(2);
                Assert.Equal(JourneyGame.AnimState.Busy, level.animState);
                // The safety timer is already running while the turn waits.
                Assert.False(level.eliminateProtectTimer!.IsDone);

                MovementCounter.Rem(MovementType.Move, mover);
                driver.Wait(0.5f);
                Assert.True(level.finishEnd);
                Assert.Equal(JourneyGame.AnimState.Idle, level.animState);
                // A turn that ends normally also removes its timer, so it cannot fire in a later
                // turn.
                Assert.Null(level.eliminateProtectTimer);

                // A movement that is never uncounted: only the safety timer ends this turn, and it says so.
                driver.ExpectError("safety timer ended a turn with movements still counted: Object");
                // No reference to this object is kept, so nothing can take it off the count. The
                // error names it by its type, Object.
                MovementCounter.Add(MovementType.Output, new object());
                level.PlaceShape([LevelFixture.Wood(5, 5)]);
                driver.Step(2);
                var timer = level.eliminateProtectTimer;
                Assert.NotNull(timer);
                // The timer must be neither done nor replaced at 7.5 seconds and gone a second
                // later, so its limit lies between the two. The same-instance check would also
                // catch a timer that restarts while it waits.
                driver.Wait(7.5f);
                Assert.Same(timer, level.eliminateProtectTimer);
                driver.Wait(1);
                Assert.Null(level.eliminateProtectTimer);
            }
        );

    [Fact]
    public void CommandsQueuedByCommandsRunNextFrameAndTheTurnEndsOnceAfterTheirMovements() =>
        LevelFixture.Run(
            (driver, level) =>
            {
                KeepTheLevelOpen(level);
                var log = new List<string>();
                var mover = new object();
                level.AddCommand(
                    new Step(() =>
                    {
                        log.Add("first");
                        // This movement outlives both commands and is what keeps the turn open
                        // below.
                        MovementCounter.Add(MovementType.Spawn, mover);
                        // Queued while the queue is being run. It must wait for the next frame,
                        // which the log shows after each single step.
                        level.AddCommand(new Step(() => log.Add("second")));
                    })
                );
                // AddCommand only queues; nothing runs before the driver steps.
                Assert.Empty(log);
                driver.Step();
                Assert.Equal(["first"], log);
                driver.Step();
                Assert.Equal(["first", "second"], log);

                // Both commands are done, but a whole second does not end the turn while the Spawn
                // movement is counted.
                driver.Wait(1);
                Assert.Equal(JourneyGame.AnimState.Busy, level.animState);
                Assert.False(level.finishEnd);

                MovementCounter.Rem(MovementType.Spawn, mover);
                driver.Wait(0.5f);
                Assert.True(level.finishEnd);
                Assert.Null(level.eliminateProtectTimer);
            }
        );

    [Fact]
    public void ADropThatCompletesARowAndAColumnQueuesOneClearThatListsTheCrossingCellOnce() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                var board = level.gridModule;
                // Starts at 1 to leave the crossing cell (0, 0) empty, so that one block completes
                // both lines.
                for (var i = 1; i < board.width; i++)
                {
                    board.GetGridObjectSafe(i, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                    board.GetGridObjectSafe(0, i).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                }

                // A score target makes the score count readable below, and 1000 is far above what
                // this drop earns.
                level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Score, 1000)]);
                var lines = new List<object?>();
                EventCenter.AddListener(JourneyGameEvent.OnEliminate, lines.Add);

                level.PlaceShape([LevelFixture.Wood(0, 0)]);
                // No frame has passed since the drop: the event, the score and the queued command
                // all come from PlaceShape itself. The event carries the number of lines, 2.
                Assert.Equal([2], lines);
                Assert.Equal(1 + 20, level.targetModule.GetCount(ItemId.Score));
                var clear = Assert.IsType<EliminateCommand>(Assert.Single(level.commandsToAdd));
                // The crossing cell belongs to both lines, hence the minus one: a board 8 wide
                // gives 8 + 8 - 1 = 15 cells. The next check rules out a cell that is listed
                // twice.
                Assert.Equal(2 * board.width - 1, clear.Grids.Distinct().Count());
                Assert.Equal(clear.Grids.Count, clear.Grids.Distinct().Count());
                Assert.Equal([0], clear.Rows);
                Assert.Equal([0], clear.Cols);
                Assert.True(level.isEliminate);

                // The search's buffers are reused; the queued command must not change with them.
                level.GetEliminateLineGrids([board.GetGridObjectSafe(4, 4)], out _, out _, false);
                Assert.Equal(2 * board.width - 1, clear.Grids.Count);
            }
        );

    [Fact]
    public void ClearsAreCountedAndShownByTheirLineCountAndAComboRunsAcrossPlacements() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                KeepTheLevelOpen(level);
                var board = level.gridModule;
                var lines = new List<EliminateLineAnimArgs>();
                var cheers = new List<EncourageWordAnimArgs>();
                // The listeners are added before the first drop, since the feedback is checked
                // without stepping the driver.
                EventCenter.AddListener(
                    EliminateLineAnimEvent.Play,
                    payload => lines.Add((EliminateLineAnimArgs)payload!)
                );
                EventCenter.AddListener(
                    EncourageWordAnimEvent.Play,
                    payload => cheers.Add((EncourageWordAnimArgs)payload!)
                );
                // Later checks count from these values, so they hold whatever the counters start
                // with.
                var (breaks, breakLines) = (level.BreakCount, level.BreakLineCount);

                // A row and a column at once: two lines, the multi-line feedback for two.
                FillCross(board, 0);
                level.PlaceShape([LevelFixture.Wood(0, 0)]);
                // One drop is one break however many lines it clears; the lines are added up
                // separately.
                Assert.Equal(breaks + 1, level.BreakCount);
                Assert.Equal(breakLines + 2, level.BreakLineCount);
                Assert.Equal(2, level.maxMultEliminateLevel);
                // The key is the number of lines cleared at once: one double clear so far.
                Assert.Equal(1, level.multEliminateRecordEsDict[2]);
                var shown = Assert.Single(lines);
                Assert.Equal([0], shown.Rows);
                Assert.Equal([0], shown.Cols);
                Assert.Equal(2, shown.EffectGrade);
                Assert.Equal("combo_good", Assert.Single(cheers).languageKey);
                // A single drop is not yet a combo, even with two lines.
                Assert.False(level.comboModule.InCombo);
                // Lets the first clear finish. The next cross needs (0, 5) and (5, 0), which the
                // first one filled too.
                driver.Wait(1);

                // A second clear in a row starts a combo; a drop that clears nothing spends its allowance.
                FillCross(board, 5);
                level.PlaceShape([LevelFixture.Wood(5, 5)]);
                Assert.True(level.comboModule.InCombo);
                Assert.Equal(breaks + 2, level.BreakCount);
                driver.Wait(1);
                var allowance = level.comboModule.LeftStepCount;
                Assert.True(allowance > 0);
                // Every drop takes its own cell in row 2, starting at x = 1. Since (0, 2) stays
                // empty the row never fills, so each drop spends one step of the allowance.
                for (var k = 0; k < allowance; k++)
                {
                    level.PlaceShape([LevelFixture.Wood(1 + k, 2)]);
                    driver.Wait(0.5f);
                }
                Assert.False(level.comboModule.InCombo);
                // None of these drops cleared anything, so the combo ended by its allowance and
                // not through another break.
                Assert.Equal(breaks + 2, level.BreakCount);
            }
        );

    /// <summary>
    /// The runs 1-2 and 5-6 are equally long: rows keep 1-2, columns keep 5-6. In the third case
    /// 2-3-4 beats the lone 0 and 7 although the input is unsorted. No lines give an empty run.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 5, 6 }, true, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 5, 6 }, false, new[] { 5, 6 })]
    [InlineData(new[] { 7, 0, 3, 2, 4 }, true, new[] { 2, 3, 4 })]
    [InlineData(new int[0], true, new int[0])]
    public void TheLongestRunOfClearedLinesKeepsTheLowestRowsOrTheHighestColumnsOnATie(
        int[] lines,
        bool isHorizontal,
        int[] run
    ) => Assert.Equal(run, JourneyGame.FindLongestConsecutive(lines.ToHashSet(), isHorizontal));

    // Fills row and column `at` except their crossing cell.
    private static void FillCross(ElementGridSys board, int at)
    {
        // With at = 5 this fills (i, 5) and (5, i) for every i but 5, so one block at (5, 5)
        // completes two lines.
        for (var i = 0; i < board.width; i++)
            if (i != at)
            {
                board.GetGridObjectSafe(i, at).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                board.GetGridObjectSafe(at, i).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
            }
    }

    // A level without targets is won at its first turn end; these turns are about the loop, not the level's end.
    private static void KeepTheLevelOpen(JourneyGame level) =>
        level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Wood, 999)]);
}
