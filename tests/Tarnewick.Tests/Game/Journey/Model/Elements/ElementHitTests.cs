/*
 * Checks what happens to elements when they are hit, healed, completed, moved or emitted. Hits go
 * either straight to a cell or through EliminateCommand, whose source and batch decide how often a
 * large element is hurt. Turn calls on the board stand for a placement or a new tray. Dead
 * elements stay in their cells until RemoveDead, and MovementCounter.Finish shows that each death
 * or move has given back what it counted.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

public sealed class ElementHitTests
{
    private const int Leaf = 725,
        Ice = 715,
        Gem = 201,
        AppleBox = 413,
        Apple = 410,
        Birdhouse = 601,
        SodaMachine = 607;

    [Fact]
    public void AHitGoesDownTheStackAsFarAsItIsLetAndThePreviewAgrees() =>
        BareBoard.Run(board =>
        {
            (int[] Stack, int Strength, int[] Left, int[] Gives)[] cases =
            [
                ([Leaf, ElementId.Bubble, ElementId.Wood, 2010], 1, [], [2010, ElementId.Wood]),
                ([Leaf, Gem, Ice], 10, [Leaf, Gem], []),
                ([Leaf, 401], 1, [Leaf], []),
                ([452], 1, [452], []),
                ([452], 10, [], [450]),
                ([ElementId.IronBox], 10, [ElementId.IronBox], []),
                ([1010, 10], 1, [1010], [10]),
                ([Birdhouse], 2, [Birdhouse], [Birdhouse, Birdhouse]),
                ([ElementId.Wood, ElementId.TNT], 0, [ElementId.TNT], []),
            ];
            Assert.All(
                cases,
                each =>
                {
                    board.Sys.Clear();
                    board.Collected.Clear();
                    board.Put(0, 0, each.Stack);
                    // The preview has to run first, on the untouched stack. It must change nothing
                    // itself, or the real hit after it would give something else.
                    board[0, 0].MockEliminate(each.Strength, 1, out var foreseen);
                    board[0, 0].Eliminate(each.Strength, 1);
                    board.RemoveDead();

                    Assert.Equal(each.Left, board.IdsAt(0, 0));
                    Assert.Equal(each.Gives, board.Collected);
                    Assert.Equal(each.Gives, foreseen.SelectMany(item => Enumerable.Repeat(item.id, item.count)));
                    Assert.True(MovementCounter.Finish);
                }
            );
        });

    [Fact]
    public void ALargeElementIsHitOncePerLineOrBoosterAndNeverByAnAttack() =>
        BareBoard.Run(board =>
        {
            var box = board.Put(3, 3, AppleBox);
            // The box covers two by two cells, and the other three point to the cell that holds
            // it.
            Assert.All([board[4, 3], board[3, 4], board[4, 4]], cell => Assert.Same(board[3, 3], cell.Master));

            // Only the element itself dies of a completed target, never the piece that stands in its other cells.
            var piece = Assert.IsAssignableFrom<Element>(box.Slaves);
            Assert.False(piece.OnTargetReachDeath(piece.Config.depend_target_id));
            Assert.True(MovementCounter.Finish && !piece.IsDeath);

            // The attack strikes one of the covered cells and costs the box nothing: it keeps its
            // 4 Hp.
            new EliminateCommand { Grids = [board[4, 4]], Damage = DamageCfg.Attack }.Execute();
            Assert.Equal(4, box.Hp);

            var batch = EliminateCommand.GetBatchId();
            ElementGrid[] drilled = [board[3, 4], board[4, 4]];
            // Both commands are announced to the batch before the first one runs. They strike two
            // cells of the same box but share the batch, so together they take only 1 Hp.
            Array.ForEach(drilled, _ => EliminateCommand.AddBatch(batch));
            foreach (var cell in drilled)
                new EliminateCommand(batch)
                {
                    Grids = [cell],
                    Damage = 1,
                    Source = CommandSource.PropEliminate,
                }.Execute();
            Assert.Equal(3, box.Hp);

            // Row 4 and column 4 both cross the box and count separately, which takes it from 3 Hp
            // to 1.
            board.ClearLines(rows: [4], cols: [4]);
            Assert.Equal(1, box.Hp);

            board.ClearLines(rows: [3, 4], cols: []);
            board.RemoveDead();
            // The four apples match the box's 4 Hp. Its death must also free the three covered
            // cells, so that none stays empty yet grouped.
            Assert.Equal([Apple, Apple, Apple, Apple], board.Collected);
            Assert.All(board.Sys.GetGrids(), cell => Assert.True(cell.IsEmpty() && !cell.IsGroup));
        });

    [Fact]
    public void ARockGrowsBackALayerWithEachNewTrayButNeverPastItsTop() =>
        BareBoard.Run(board =>
        {
            var small = board.Put(0, 0, 811);
            var big = board.Put(1, 0, 812);
            var stone = board.Put(2, 0, 452);
            small.Hit(1);
            big.Hit(1);
            big.Hit(1);
            stone.Hit(1);

            // A placement heals nothing; each new tray heals one layer.
            board.Sys.PlaceShapeTurn();
            // The small rock has a top of 2 and the big one of 3, so they stand at 1 after one and
            // two hits. The 452 has lost a layer as well, but it never grows back.
            Assert.Equal((1, 1, 2), (small.Hp, big.Hp, stone.Hp));
            board.Sys.ShapeSpawnTurn();
            Assert.Equal((2, 2, 2), (small.Hp, big.Hp, stone.Hp));
            board.Sys.ShapeSpawnTurn();
            board.Sys.ShapeSpawnTurn();
            // The second new tray brings the big rock to 3, and the third adds nothing.
            Assert.Equal((2, 3, 2), (small.Hp, big.Hp, stone.Hp));
        });

    [Fact]
    public void ACompletedTargetEndsItsProducersOnceAndTheDeadStayDead() =>
        BareBoard.Run(board =>
        {
            board.Put(0, 0, Birdhouse).RegainHp(5);
            var machine = board.Put(1, 0, SodaMachine);
            var mole = board.Put(2, 0, 605);
            mole.Hit(1);

            // The same completion is announced twice, as a second one must not end the producers
            // again or leave a movement counted.
            for (var time = 0; time < 2; time++)
                board.Sys.Foreach(cell => cell.OnTargetComplete(new HashSet<int> { Birdhouse, SodaMachine }));
            // Healing after death must not bring the machine back.
            machine.RegainHp(1);
            board.Sys.PlaceShapeTurn();
            board.RemoveDead();

            Assert.True(MovementCounter.Finish);
            // One element in one cell is left of the three placed. Its Hp is the largest int.
            Assert.Equal(
                new ElementData(602, int.MaxValue, 0, 1, 1),
                Assert.Single(Assert.Single(board.Sys.GetSD().Datas).Datas)
            );
        });

    [Fact]
    public void AShellCanBeHurtOnlyOnEveryOtherTray() =>
        BareBoard.Run(board =>
        {
            board.Put(0, 0, 604);
            board.Sys.PlaceShapeTurn();
            // Placing a shape does not switch the shell. Only the new tray below turns it from
            // closed to open.
            Assert.False(board[0, 0].CanHit(DamageCfg.Attack));
            board.Sys.ShapeSpawnTurn();
            Assert.True(board[0, 0].CanHit(DamageCfg.Eliminate));
        });

    [Fact]
    public void MoversAndEmittersHoldTheirCellUntilTheyArrive() =>
        BareBoard.Run(board =>
        {
            List<(ElementGrid Cell, Action? Done)> ways = [];
            // The balloon passes the 725 in its column, since such a cell counts as empty, but the
            // wood at (0, 5) stops it at (0, 4).
            board.Put(0, 2, Leaf);
            board.Put(0, 5, ElementId.Wood);
            var balloon = board.Put(0, 0, 735);
            var emitter = board.Put(7, 7, 1010);
            balloon.OnMove += (cell, done) => ways.Add((cell, done));
            // The listener does the adding, as a view would, and keeps the callback so that the
            // test decides when the emission arrives.
            emitter.OnOutput += (info, done) =>
            {
                info.ToGrid.Add(info.Element, createVisual: false);
                ways.Add((info.ToGrid, done));
            };

            // The second frame must start nothing, because both elements are still on their way.
            // Otherwise there would be four ways instead of two.
            for (var frame = 0; frame < 2; frame++)
                Array.ForEach([balloon, emitter], element => element.Update());
            Assert.Equal([board[0, 4], board[7, 7]], ways.Select(way => way.Cell));
            // The target cell is held from the start of the move, so nothing else can be placed
            // there before the balloon arrives.
            Assert.False(board[0, 4].IsEmpty());

            ways.ForEach(way => way.Done?.Invoke());
            emitter.Update();
            Assert.True(MovementCounter.Finish && board[0, 4].IsEmpty());
            // The further update emits nothing, as the cell already holds the 10.
            Assert.Equal([1010, 10], board.IdsAt(7, 7));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ArrowKeysMoveElementsOnlyInDevelopment(bool development)
    {
        // The setting goes in before the game starts on this device.
        using var device = new Device { Settings = { ["development"] = development.ToString() } };
        BareBoard.Run(
            board =>
            {
                var leaf = board.Put(2, 2, Leaf);
                List<ElementGrid> moves = [];
                leaf.OnMove += (cell, _) => moves.Add(cell);
                board.Game.PressKey(Key.Up);
                leaf.Update();
                // The key moves the leaf one cell up in development and is ignored otherwise.
                Assert.Equal(development ? [board[2, 3]] : [], moves);
            },
            device
        );
    }

    [Fact]
    public void AnEmissionGoesToTheCellThatWasFoundFreeAndABusyCellStopsAMove() =>
        BareBoard.Run(board =>
        {
            var emitter = board.Put(3, 7, 1010);
            // One neighbour is filled and another merely busy. Each blocks an emission in its
            // direction: (4, 6) stops type 7 and (2, 6) stops type 11.
            board.Put(4, 6, 10);
            board[2, 6].ChangeState(ElementGrid.State.Busy);

            // Odd types send to a neighbour, even ones draw in from it, and a neighbour may lie off the board.
            (int Type, (int, int)? To, (int, int) From)[] cases =
            [
                (1, null, (0, 0)),
                (2, (3, 7), (3, 8)),
                (5, (4, 7), (3, 7)),
                (7, null, (0, 0)),
                (11, null, (0, 0)),
                (10, (3, 7), (3, 6)),
            ];
            Assert.All(
                cases,
                each =>
                {
                    Assert.Equal(each.To is not null, emitter.TryOutput(each.Type, out var info));
                    // A refused emission has no info to compare, so the From values of those cases
                    // go unused.
                    if (info is null)
                        return;
                    Assert.Equal(each.To, (info.ToGrid.x, info.ToGrid.y));
                    Assert.Equal(board.Sys.GetWorldPosition(info.ToGrid.vector), info.ToPosition);
                    Assert.Equal(board.Sys.GetWorldPosition(new(each.From.Item1, each.From.Item2)), info.FromPosition);
                }
            );

            Assert.True(emitter.TryOutput(5, out var sent));
            sent.ToGrid.Add(sent.Element, createVisual: false);
            // The first emission now fills (4, 7), so the same type finds no room the second time.
            Assert.False(emitter.TryOutput(5, out _));

            var balloon = board.Put(5, 0, 735);
            board[5, 3].ChangeState(ElementGrid.State.Busy);
            // A busy cell on the way shortens the move instead of refusing it: the balloon gets
            // from (5, 0) to (5, 2), just below the busy one.
            Assert.True(balloon.TryMove(balloon.MoveDir, balloon.MoveStep, out var reached));
            Assert.Same(board[5, 2], reached);
        });
}
