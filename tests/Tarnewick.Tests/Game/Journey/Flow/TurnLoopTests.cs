using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class TurnLoopTests
{
    [Fact]
    public void ADropThatFillsNoLineEndsItsTurnAfterAMovementOfAnEarlierTurnAndTheSafetyTimerCoversALeak() =>
        LevelFixture.Run(
            (driver, level) =>
            {
                KeepTheLevelOpen(level);
                var mover = new object();
                MovementCounter.Add(MovementType.Move, mover);
                level.PlaceShape([LevelFixture.Wood(3, 3)]);
                driver.Step(2);
                Assert.Equal(JourneyGame.AnimState.Busy, level.animState);
                Assert.False(level.eliminateProtectTimer!.IsDone);

                MovementCounter.Rem(MovementType.Move, mover);
                driver.Wait(0.5f);
                Assert.True(level.finishEnd);
                Assert.Equal(JourneyGame.AnimState.Idle, level.animState);
                Assert.Null(level.eliminateProtectTimer);

                // A movement that is never uncounted: only the safety timer ends this turn.
                MovementCounter.Add(MovementType.Output, new object());
                level.PlaceShape([LevelFixture.Wood(5, 5)]);
                driver.Step(2);
                var timer = level.eliminateProtectTimer;
                Assert.NotNull(timer);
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
                        MovementCounter.Add(MovementType.Spawn, mover);
                        level.AddCommand(new Step(() => log.Add("second")));
                    })
                );
                Assert.Empty(log);
                driver.Step();
                Assert.Equal(["first"], log);
                driver.Step();
                Assert.Equal(["first", "second"], log);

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
        LevelFixture.Run(
            (driver, level) =>
            {
                var board = level.gridModule;
                for (var i = 1; i < board.width; i++)
                {
                    board.GetGridObjectSafe(i, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                    board.GetGridObjectSafe(0, i).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                }

                level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Score, 1000)]);
                var lines = new List<object?>();
                EventCenter.AddListener(JourneyGameEvent.OnEliminate, lines.Add);

                level.PlaceShape([LevelFixture.Wood(0, 0)]);
                Assert.Equal([2], lines);
                Assert.Equal(1 + 20, level.targetModule.GetCount(ItemId.Score));
                var clear = Assert.IsType<EliminateCommand>(Assert.Single(level.commandsToAdd));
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

    // A level without targets is won at its first turn end; these turns are about the loop, not the level's end.
    private static void KeepTheLevelOpen(JourneyGame level) =>
        level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Wood, 999)]);
}
