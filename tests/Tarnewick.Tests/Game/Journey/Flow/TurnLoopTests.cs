using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class TurnLoopTests
{
    [Fact]
    public void ADropThatFillsNoLineEndsItsTurnAfterAMovementOfAnEarlierTurnAndTheSafetyTimerCoversALeak() =>
        Run(
            (driver, level) =>
            {
                var mover = new object();
                MovementCounter.Add(MovementType.Move, mover);
                level.PlaceShape([Wood(3, 3)]);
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
                level.PlaceShape([Wood(5, 5)]);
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
        Run(
            (driver, level) =>
            {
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
        Run(
            (driver, level) =>
            {
                var board = level.gridModule;
                for (var i = 1; i < board.width; i++)
                {
                    board.GetGridObjectSafe(i, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                    board.GetGridObjectSafe(0, i).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                }

                level.PlaceShape([Wood(0, 0)]);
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

    private static KeyValuePair<ElementGrid, Vector2Int> Wood(int x, int y)
    {
        var shapeCell = new ElementGrid(null, 0, 0);
        shapeCell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
        return new(shapeCell, new Vector2Int(x, y));
    }

    private static void Run(Action<GameDriver, JourneyGame> body) =>
        Scenario.RunBare(driver =>
        {
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
            board.Init();
            var level = new JourneyGame { gridModule = board, state = JourneyGame.State.Playing };
            level.OnNode("JourneyGame").Under(driver.Stage.Root);
            driver.Step();
            body(driver, level);
        });

    private sealed class Step(Action run) : Command
    {
        public override void Execute() => run();
    }
}
