/*
 * Checks which cells a booster hits, in what order and when, by letting game time pass and reading
 * the eliminate commands that TryPropHit leads to. OnWoodBoard supplies a bare level that has a
 * board and nothing else set up, so the tests run and clear the queued commands themselves.
 * HitCells turns the queue into coordinates and checks the damage and source on the way. Hits that
 * are due but have not landed are followed through the Atk count of MovementCounter.
 */
using System.Numerics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class PropHitTests
{
    // How far either side of a hit's time the tests look: a few frames.
    private const float Margin = 0.05f;

    // An 8 x 8 board of cell size 1 at the origin, every cell holding wood.
    private static void OnWoodBoard(Action<GameDriver, JourneyGame> body) =>
        Scenario.RunBare(game =>
        {
            // Tables and element data are loaded before the board is filled, since CreateKnown is
            // called for every cell.
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
            board.Init();
            foreach (var cell in board.GetGrids())
                cell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
            // The level is not launched, so a queued command stays in commandsToAdd until a test
            // executes or clears it.
            body(game, new JourneyGame { gridModule = board });
        });

    private static Vector2 Tap(JourneyGame level, int x, int y) => level.gridModule.GetWorldPositionOffset(x, y);

    /// <summary>
    /// Reads the queue without emptying it, so a later call returns the earlier hits again, in
    /// queue order. Assert.Single makes a command that covers two cells fail the test.
    /// </summary>
    private static List<(int X, int Y)> HitCells(JourneyGame level) =>
        [
            .. level
                .commandsToAdd.OfType<EliminateCommand>()
                .Select(command =>
                {
                    Assert.Equal((1, CommandSource.PropEliminate), (command.Damage, command.Source));
                    return (Assert.Single(command.Grids).x, command.Grids[0].y);
                }),
        ];

    /// <summary>
    /// The driller takes the tapped row from x = 0 to 7, the anvil the tapped column from y = 7
    /// down to 0, and the hammer the tapped cell alone. Where in the row or column the tap falls
    /// makes no difference to the order.
    /// </summary>
    [Fact]
    public void Each_booster_hits_its_cells_in_order_with_damage_one() =>
        OnWoodBoard(
            (game, level) =>
            {
                var tap = Tap(level, 2, 3);
                Assert.True(level.TryPropHit(ItemId.Driller, tap, out var at, out _));
                Assert.Equal(tap, at);
                game.Wait(DrillerAnim.HitDelay - Margin);
                Assert.Empty(level.commandsToAdd);
                // The Atk count is still zero just before the first hit, so the wait for it is not
                // counted as a movement.
                Assert.Equal(0, MovementCounter.GetCount(MovementType.Atk));
                // The clock now stands 4.5 intervals after the first hit: hits 0 to 4 have landed,
                // which makes five. Stopping halfway between two hits keeps the count clear of
                // frame rounding.
                game.Wait(Margin + 4.5f * DrillerAnim.HitInterval);
                Assert.Equal(5, HitCells(level).Count);
                // At 7.5 intervals the last of the eight hits, due at 7, has landed as well.
                game.Wait(3 * DrillerAnim.HitInterval);
                Assert.Equal([.. Enumerable.Range(0, 8).Select(x => (x, 3))], HitCells(level));
                Assert.Equal(0, MovementCounter.GetCount(MovementType.Atk));

                // The driller's commands are run before the anvil starts, because the two cross at
                // (5, 3). The anvil still lists that cell among its eight hits.
                level.commandsToAdd.ForEach(command => command.Execute());
                level.commandsToAdd.Clear();
                Assert.True(level.TryPropHit(ItemId.Anvil, Tap(level, 5, 0), out _, out _));
                game.Wait(AnvilAnim.HitDelay + 8 * AnvilAnim.HitInterval);
                Assert.Equal([.. Enumerable.Range(0, 8).Select(k => (5, 7 - k))], HitCells(level));

                level.commandsToAdd.Clear();
                Assert.True(level.TryPropHit(ItemId.Hammer, Tap(level, 1, 1), out _, out _));
                game.Wait(HammerAnim.HitDelay - Margin);
                Assert.Empty(level.commandsToAdd);
                // Moves from one margin before the hammer's hit to one margin after it.
                game.Wait(2 * Margin);
                Assert.Equal([(1, 1)], HitCells(level));
            }
        );

    [Fact]
    public void A_booster_is_refused_where_it_would_hit_nothing_or_hits_already() =>
        OnWoodBoard(
            (game, level) =>
            {
                // The position is handed back even when the tap misses the board and the booster
                // is refused.
                var outside = new Vector2(-3, 20);
                Assert.False(level.TryPropHit(ItemId.Hammer, outside, out var at, out _));
                Assert.Equal(outside, at);
                // The same filled cell takes a hammer in the test above, so it is the item that is
                // refused here and not the place.
                Assert.False(level.TryPropHit(ItemId.Spin, Tap(level, 1, 1), out _, out _));

                // An emptied cell leaves the hammer nothing to hit.
                level.gridModule.GetGridObject(4, 4)!.Clear();
                Assert.False(level.TryPropHit(ItemId.Hammer, Tap(level, 4, 4), out _, out _));

                Assert.True(level.TryPropHit(ItemId.Driller, Tap(level, 0, 2), out _, out _));
                // Column 6 crosses the driller's row at (6, 2), and the driller's hits are still
                // to come.
                Assert.False(level.TryPropHit(ItemId.Anvil, Tap(level, 6, 0), out _, out _));
                game.Wait(DrillerAnim.HitDelay + 8 * DrillerAnim.HitInterval);
                // The same anvil tap is accepted once the driller's hits have landed and their
                // commands have run.
                level.commandsToAdd.ForEach(command => command.Execute());
                level.commandsToAdd.Clear();
                Assert.True(level.TryPropHit(ItemId.Anvil, Tap(level, 6, 0), out _, out _));
            }
        );

    [Fact]
    public void A_reset_takes_back_the_hits_that_have_not_landed() =>
        OnWoodBoard(
            (game, level) =>
            {
                Assert.True(level.TryPropHit(ItemId.Driller, Tap(level, 0, 2), out _, out _));
                // Stops just after the first hit, so that the reset comes in the middle of the
                // row.
                game.Wait(DrillerAnim.HitDelay + Margin);
                Assert.True(MovementCounter.GetCount(MovementType.Atk) > 0);

                level.ClearEndData();
                // Long enough for all eight hits to land if the reset had left them scheduled.
                game.Wait(DrillerAnim.HitDelay + 8 * DrillerAnim.HitInterval);

                // Hits that landed wait in the queue for their commands; the others are gone.
                var landed = HitCells(level);
                // At least one hit came before the reset and at least one was taken back; the
                // exact number depends on the interval and the frame times.
                Assert.InRange(landed.Count, 1, 7);
                Assert.Equal(0, MovementCounter.GetCount(MovementType.Atk));
                // The IsProping marks must remain on the landed cells and nowhere else. Sorting by
                // x gives the order in which the driller hits its row, so the two lists can be
                // compared directly.
                Assert.Equal(
                    landed,
                    [
                        .. level
                            .gridModule.GetGrids()
                            .Where(cell => cell.IsProping)
                            .Select(cell => (cell.x, cell.y))
                            .Order(),
                    ]
                );
                // Running the landed commands is enough for the same row to accept a driller
                // again, which shows that the cancelled hits left no cell blocked.
                level.commandsToAdd.ForEach(command => command.Execute());
                Assert.True(level.TryPropHit(ItemId.Driller, Tap(level, 0, 2), out _, out _));
            }
        );
}
