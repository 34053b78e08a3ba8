/*
 * Wins two levels in a row and then goes home, to check that the coin counter there agrees with
 * the bag. Each level needs a single drop, which Win makes before it stops at the reward page; the
 * scenario then picks the next level or home.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Dialogs;

/// <summary>Won levels in a row, from the reward page's next button to the home screen's counters.</summary>
public sealed class WinToHomeScenarios
{
    private const int Side = JourneyFixtureLevels.Side;

    // Wood along the top row but for its last cell: one block there clears the row and wins.
    private static LevelData TopRow() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .Select(x => new LevelGrid(x * Side + Side - 1) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, Side - 1)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };

    /// <summary>
    /// Expects a level built by TopRow, and returns with the reward page open and its next button
    /// present, so the caller chooses how to leave.
    /// </summary>
    private static void Win(GameDriver game, JourneyGame level)
    {
        JourneyPointer.PassGuides(game, level);
        // The top row is filled for x from 0 to Side - 2, so the single block from slot 0 goes to
        // x = Side - 1, the one gap.
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 1);
        game.WaitUntil(() => level.isPassLevel, what: $"level {level.levelId} won");
        game.WaitFor("NextButton", 30);
        game.Wait(1);
    }

    [Fact]
    public void The_home_coin_counter_shows_the_bag_after_levels_won_in_a_row() =>
        Scenario.RunBare(game =>
        {
            // Levels count from 1, so the first two entries only fill places: play starts at level
            // 3, goes on to 4, and level 5 still follows the last win.
            JourneyFixtureLevels.Register(
                game,
                [JourneyFixtureLevels.Later(), JourneyFixtureLevels.Later(), TopRow(), TopRow(), TopRow()]
            );
            game.Launch();
            game.ReachHome();
            PassConvertCoinTovak.Refresh();
            SetLives(5);
            JourneyLevelManager.Instance.GMSetLevel(3);
            var level = JourneyFixtureLevels.EnterLevel(game);

            Win(game, level);
            game.Click("NextButton");
            // The same level object carries on into the next level, so its id is checked along
            // with its state; the pattern's "or" joins only the two states, and both need id 4.
            game.WaitUntil(() => level.levelId == 4 && level.state is State.Playing or State.LevelGuide);
            Win(game, level);
            game.Click("HomeButton");

            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            // Home effects may still be running after the panel appears, so the counter is read
            // only once they end.
            game.WaitUntil(
                () =>
                    home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle
                    && !HomeEffectManager.Instance.IsPlaying,
                seconds: 30
            );
            game.Wait(2);
            var coins = home
                .Node.AllBelow<HomePageHome>(includeInactive: true)
                .Single()
                .Node.AllBelow<UserAssetDisplay>(includeInactive: true)
                .Single(display => display.ItemId == ItemId.Coin);
            // The counter holds formatted text, so the bag's count goes through the same kind of
            // conversion; no reward amount is fixed here.
            Assert.Equal(
                Tools.ConvertCountStr(BagManager.Instance.GetItemCount(ItemId.Coin)),
                coins.Display.Value.Text
            );
        });
}
