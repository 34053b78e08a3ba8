/*
 * Lets elements die or spawn on a bare board and checks what reaches the level. Things on their
 * way are counted by the static MovementCounter, and strikes that have landed wait as
 * EliminateCommand objects in level.commandsToAdd. The attack tests therefore follow one order:
 * put the element, hit it, call DeathAttack, remove it, let the movements end, then read the
 * queue. The spawn tests read the cells themselves. Each test ends with, or passes through, a
 * check that no movement is left over.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

/// <summary>What a dying element asks of its level: attacks, drones and spawns.</summary>
public sealed class ElementLevelTests
{
    private const int Soap = 440;

    /// <summary>
    /// The strikes are in the air when the board stays, is cleared, or gets a new grid module. Just
    /// the untouched board may receive them; the other two must end with an empty queue.
    /// </summary>
    [Theory]
    [InlineData("kept", 8)]
    [InlineData("cleared", 0)]
    [InlineData("replaced", 0)]
    public void AnAttackOnItsWayWhenTheBoardIsClearedOrReplacedSparesTheNextAttempt(string afterwards, int strikes) =>
        BareBoard.Run(board =>
        {
            var level = board.Level();
            // The level's own loop would run the strikes at once; held still, it shows what they queued.
            level.Enabled = false;
            var rocket = board.Put(0, 0, ElementId.RocketH);
            Assert.True(rocket.Hit(DamageCfg.Eliminate));
            Assert.True(ElementConfig.TryGetDeathAttackInfo(ElementId.RocketH, out var attack));
            rocket.DeathAttack(attack);
            rocket.RemoveSelf();
            // The rocket at (0, 0) has eight strikes under way and none has landed, so what
            // follows happens in mid-flight.
            Assert.Equal(8, MovementCounter.GetCount(MovementType.Atk));

            if (afterwards == "cleared")
                board.Sys.Clear();
            // Here the grid module is swapped without a call to Clear, so the strikes must notice
            // by themselves that their board is gone.
            if (afterwards == "replaced")
                level.gridModule = new(8, 8, 1, default);
            board.Game.Wait(1);

            // Dropped strikes must leave the counter too, or the board would go on counting
            // movements that never end.
            Assert.True(MovementCounter.Finish);
            Assert.Equal(strikes, level.commandsToAdd.Count);
            // Assert.All passes on an empty list, so the count above is what proves the cleared
            // and replaced cases.
            Assert.All(
                level.commandsToAdd.Cast<EliminateCommand>(),
                strike => Assert.Equal((DamageCfg.Attack, 0), (strike.Damage, Assert.Single(strike.Grids).y))
            );
        });

    [Theory]
    [InlineData(false, new[] { ElementId.Uav })]
    [InlineData(true, new[] { ElementId.DoubleUav, ElementId.DoubleUav })]
    public void ADroneAttackLaunchesOneDroneOrTwoDoubleOnes(bool doubled, int[] kinds) =>
        BareBoard.Run(board =>
        {
            var level = board.Level();
            if (doubled)
            {
                level.prewarPropModule.InitProp([ItemId.DoubleMissile]);
                level.prewarPropModule.TryActiveDoubleUav();
            }
            // Besides the drone, this wood is the one element put on the board, and its cell is
            // the target used below.
            board.Put(7, 7, ElementId.Wood);
            var drone = board.Put(0, 0, ElementId.Uav);
            drone.Hit(DamageCfg.Eliminate);
            Assert.True(ElementConfig.TryGetDeathAttackInfo(ElementId.Uav, out var attack));
            drone.DeathAttack(attack);
            drone.RemoveSelf();

            // The list is taken before the callbacks run, because they end the movements that
            // MovementCounter.All lists.
            var launched = MovementCounter.All.OfType<Uav>().ToList();
            Assert.Equal(kinds, launched.Select(uav => uav.Element.Id));
            // The test calls OnAttack itself in place of the flight, which makes each drone strike
            // (7, 7) at once.
            launched.ForEach(uav => uav.OnAttack?.Invoke(board[7, 7]));
            Assert.True(MovementCounter.Finish);
            Assert.All(
                level.commandsToAdd.Cast<EliminateCommand>(),
                strike => Assert.Equal((DamageCfg.Uav, board[7, 7]), (strike.Damage, Assert.Single(strike.Grids)))
            );
            // One strike per drone: one for the plain attack, two for the doubled one.
            Assert.Equal(kinds.Length, level.commandsToAdd.Count);
        });

    [Fact]
    public void ASpawnSendsOnlyItsFirstEntryAndEachArrivesOnce() =>
        BareBoard.Run(board =>
        {
            board.Level();
            var soap = board.Put(3, 3, Soap);
            // The first entry asks for three bubbles and the second for five wood. Exactly three
            // bubbles may land, so a single wood or a fourth bubble fails.
            soap.SpawnElement(new([new(ElementId.Bubble, 3), new(ElementId.Wood, 5)], SpawnPosType.FreeNearby));

            var landed = board.Sys.GetGrids().SelectMany(cell => cell.elements.items).Where(element => element != soap);
            Assert.Equal([ElementId.Bubble, ElementId.Bubble, ElementId.Bubble], landed.Select(element => element.Id));
            Assert.True(MovementCounter.Finish);
        });

    /// <summary>
    /// With findsViews the command gets a function that returns null for each cell; without it
    /// there is no function at all, and no element is placed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpawnCommandFliesOneNewElementToEachCellWhenItCanFindTheirViews(bool findsViews) =>
        BareBoard.Run(board =>
        {
            // Cells that have no view of their own get their element at once.
            new SpawnCommand
            {
                ElementId = ElementId.Bubble,
                FromGrid = board[0, 0],
                ToGrids = [board[1, 1], board[2, 2], board[3, 3]],
                GetGridVisualFunc = findsViews ? _ => null : null,
            }.Execute();

            // The three cells lie on the diagonal, so their order is the same whether the grids
            // are listed by row or by column.
            Assert.Equal(
                findsViews ? [(1, 1), (2, 2), (3, 3)] : [],
                board
                    .Sys.GetGrids()
                    .Where(cell => cell.IsPureElementOfId(ElementId.Bubble))
                    .Select(cell => (cell.x, cell.y))
            );
            Assert.True(MovementCounter.Finish);
        });
}
