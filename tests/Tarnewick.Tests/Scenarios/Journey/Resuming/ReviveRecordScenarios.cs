/*
 * Checks what a killed level owes the player on the next launch: a life or none, the price of the
 * next revive, and the number of revives reported. Each scenario runs the game twice on one
 * Device. The first run plays to the revive offer and ends in Kill; the second launches on the
 * same data folder and enters the level again. Launch has to come first in both runs, because it
 * registers the fixture levels and sets the level number and the lives.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Disks;
using Tarnewick.Harness.Journey;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingPlay;

namespace Tarnewick.Tests.Scenarios.Journey.Resuming;

public sealed class ReviveRecordScenarios
{
    private const int Level = 6;
    private const float OneSaveInterval = 6;

    private static void Launch(GameDriver game)
    {
        // A level's place in the list is its number: five ordinary levels fill 1 to 5, so the one
        // that runs out of steps is number 6, the value of Level.
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(1, Level - 1).Select(_ => JourneyFixtureLevels.Later()), OutOfStepsThenStuck()]
        );
        game.Launch();
        game.ReachHome();
        JourneyLevelManager.Instance.GMSetLevel(Level);
        // This also runs in the second launch, so lives counted there are measured from 5,
        // whatever the first run spent.
        SetLives(5);
    }

    private static void WaitForOffer(GameDriver game, JourneyGame level)
    {
        game.WaitUntil(() => level.state == JourneyGame.State.Reviving, what: "the revive offer");
        // The state alone does not prove that there is a dialog to click; the pattern turns down
        // both a missing dialog and one that is closing.
        game.WaitUntil(() => ReviveTovak.GetReviveUI() is { IsClosing: false }, what: "the revive dialog");
        game.Wait(0.6f);
    }

    /// <summary>
    /// A level killed at the revive offer was lost there, so with its record lost the next entry costs a life, as it
    /// would with the record whole; one revived and killed was still in play, and begins again on the life it took.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostRecordOfALevelKilledAtTheReviveOfferCostsALifeAndOfARevivedOneDoesNot(bool revived)
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            Launch(game);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // Exactly the first price, so the coin button can pay for the revive.
            SetCoins(AJourneyReviveCUI.PriceFor(0)!.Value);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            WaitForOffer(game, level);
            if (revived)
            {
                game.Click("CoinReviveButton");
                game.WaitUntil(() => level.state == JourneyGame.State.Playing && ReviveTovak.GetReviveUI() is null);
            }
            game.Wait(0.5f);
            game.Kill();
        });
        // The record is damaged between the runs, after the kill has ended the writing and before
        // the next launch reads it.
        DiskTrials.LoseLevelRecord(device.DataFolder, RecordLoss.GarbageWithItsJournal);

        var lives = device.RunBare(game =>
        {
            game.AllowError("is damaged and was set aside");
            Launch(game);
            JourneyFixtureLevels.EnterLevel(game);
            // Read after the level is entered, so the price of entry is already taken from the 5
            // lives that Launch set: 4 means that it cost one, 5 that it was free.
            return BagManager.Instance.GetItemCount(ItemId.Life);
        });
        Assert.Equal(revived ? 5 : 4, lives);
    }

    /// <summary>
    /// A level revived once and killed comes back with that revive: the next one costs the next price, and the
    /// level's report counts the one revive once.
    /// </summary>
    [Fact]
    public void AResumedLevelKeepsItsRevivesForThePriceAndTheReport()
    {
        using var device = new Device();
        // A killed run hands nothing back.
        device.RunBare(game =>
        {
            Launch(game);
            var level = JourneyFixtureLevels.EnterLevel(game);
            SetCoins(AJourneyReviveCUI.PriceFor(0)!.Value);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            WaitForOffer(game, level);
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && ReviveTovak.GetReviveUI() is null);
            Assert.Equal(1, level.reviveModule.LevelReviveCount);
            // The revive must be on disk before the kill: the wait lets a save come due, and the
            // next one lets its write finish.
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        var (coinsLeft, revives) = device.RunBare(game =>
        {
            Launch(game);
            var level = JourneyFixtureLevels.EnterLevel(game);
            var (first, second) = (AJourneyReviveCUI.PriceFor(0)!.Value, AJourneyReviveCUI.PriceFor(1)!.Value);
            Assert.True(second > first, "the shipped prices rise");
            Assert.True(level.isRecoverLevel);
            // With exactly the second price in hand, 0 coins remain only if that price is charged;
            // the lower first price would leave the difference.
            SetCoins(second);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 0);
            WaitForOffer(game, level);
            game.Click("CoinReviveButton");
            game.WaitUntil(
                () => level.state == JourneyGame.State.Playing && ReviveTovak.GetReviveUI() is null,
                what: "the second revive"
            );
            // The report goes in with the module's own count and is read back after TryRecoverEs.
            // One revive in each run makes 2; 3 would mean that the resumed one was counted twice.
            var report = new JObject
            {
                ["v1"] = 0,
                ["v8"] = level.reviveModule.LevelReviveCount,
                ["v10"] = 0,
            };
            JourneyGameRecordManager.Instance.TryRecoverEs(report);
            return (Coins, report.Value<int>("v8"));
        });
        Assert.Equal((0, 2), (coinsLeft, revives));
    }
}
