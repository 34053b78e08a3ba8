/*
 * Checks when RecordGridSysCommand writes the board to the resume record. The command is executed
 * while an attack movement is still counted, so one save is due shortly after the turn and another
 * once the chain ends. Each course changes the level or the board at a different moment and states
 * which columns the record must hold after each phase. The steps must keep their order, since both
 * saves look at the state of their own moment.
 */
using System.Numerics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Commands;

public sealed class RecordGridSysCommandTests
{
    [Theory]
    [InlineData("played", new[] { 0 }, new[] { 1 })]
    [InlineData("won", new int[0], new int[0])]
    [InlineData("cleared during the chain", new[] { 0 }, new[] { 0 })]
    [InlineData("replaced during the chain", new[] { 0 }, new[] { 0 })]
    [InlineData("replaced before its record", new int[0], new int[0])]
    public void TheBoardIsSavedAfterTheTurnAndAgainWhenItsChainHasEnded(string course, int[] first, int[] last) =>
        Scenario.Run(game =>
        {
            // Elements can be created only once their kinds are loaded.
            game.WaitUntil(() => ElementFactory.KindIds.Count > 0);
            var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
            board.Init();
            var level = game.Stage.Root.AddChild("Level").Add(new JourneyGame());
            (level.gridModule, level.state) = (board, JourneyGame.State.Playing);
            var chain = new object();
            // A missing record reads as no columns, so "nothing saved" and an empty list compare
            // equal.
            int[] SavedColumns() =>
                [.. JourneyGameRecordManager.Instance.RecoverBoard()?.Datas.Select(cell => cell.X) ?? []];
            void PutWood(int x) =>
                board.GetGridObjectSafe(x, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);

            PutWood(0);
            // Keeps the chain open until the matching Rem below, which uses the same key object.
            MovementCounter.Add(MovementType.Atk, chain);
            if (course == "won")
                level.state = JourneyGame.State.Pass;
            new RecordGridSysCommand { Game = level, GridSys = board }.Execute();
            // The next level of the same screen begins on a board of its own.
            if (course == "replaced before its record")
                level.gridModule = new(8, 8, 1, Vector2.Zero);
            game.Step(2);
            Assert.Equal(first, SavedColumns());

            // The chain reaction goes on, and its last link leaves the wood in the next column.
            board.GetGridObjectSafe(0, 0).Clear();
            PutWood(1);
            if (course == "cleared during the chain")
                board.Clear();
            if (course == "replaced during the chain")
                level.gridModule = new(8, 8, 1, Vector2.Zero);
            game.Step(10);
            // Nothing new may be written while the movement is still counted, though the board has
            // changed by now.
            Assert.Equal(first, SavedColumns());

            MovementCounter.Rem(MovementType.Atk, chain);
            game.Step(10);
            // Only the "played" course moves on to column 1. A board that was cleared or replaced
            // meanwhile must not overwrite the earlier record.
            Assert.Equal(last, SavedColumns());
        });
}
