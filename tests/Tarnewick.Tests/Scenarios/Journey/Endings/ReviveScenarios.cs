/*
 * Plays levels through the pointer until they are lost, then answers the revive offers with coins,
 * a watched ad, a refusal or the exit from the settings. Launch registers seven levels and reaches
 * home, after which a scenario picks level 6 or 7 and enters it. A drop that uses up the steps or
 * the room brings State.Reviving, and WaitForOffer returns the dialog once it can be pressed. The
 * dialog appears some time after the state changes, and some scenarios act in that gap. Where
 * coins matter they are set to known amounts, so the balance shows which price was taken.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingPlay;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>Lost levels played on the screen: the revive offers, paid, watched and refused, and the replay.</summary>
public sealed class ReviveScenarios
{
    /// <summary>
    /// The order fixes the level ids: the five levels from Later are 1 to 5, OutOfStepsThenStuck is
    /// 6 and Singles(1) is 7. The scenarios pass 6 or 7 to GMSetLevel, so a level added in front
    /// would shift them.
    /// </summary>
    private static void Launch(GameDriver game)
    {
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(1, 5).Select(_ => JourneyFixtureLevels.Later()), OutOfStepsThenStuck(), Singles(1)]
        );
        game.Launch();
        game.ReachHome();
        SetLives(5);
    }

    private static AJourneyReviveCUI WaitForOffer(GameDriver game, JourneyGame level)
    {
        game.WaitUntil(() => level.state == State.Reviving, what: "the revive offer");
        AJourneyReviveCUI? offer = null;
        // IsClosing is checked because the dialog of an earlier revive may still be on its way
        // out; a null dialog does not match either.
        game.WaitUntil(() => (offer = ReviveTovak.GetReviveUI()) is { IsClosing: false }, what: "the revive dialog");
        // A press right after opening has no effect, as the scenario that presses after 0.15
        // seconds shows, so the dialog gets 0.6 seconds before a caller clicks.
        game.Wait(0.6f);
        return offer!;
    }

    /// <summary>
    /// False answers the quit question without waiting for the offer, true once the offer stands
    /// behind the question. Either way the level ends as Quit, not Over, and no offer remains.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_left_by_its_settings_as_the_offer_comes_takes_the_offer_with_it(bool offerOpen) =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(6);
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            game.WaitUntil(() => level.state == State.Reviving, what: "the revive offer announced");
            Assert.Null(ReviveTovak.GetReviveUI());

            // The settings' exit asks first; the offer may open behind the question before it is answered.
            JourneyRetainUI.ConfirmQuit(level, stay: null);
            if (offerOpen)
                game.WaitUntil(() => ReviveTovak.GetReviveUI() is { IsClosing: false }, what: "the offer behind");
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            // Four seconds leave a delayed offer time to turn up before its absence is asserted.
            game.Wait(4);
            Assert.Equal(State.Quit, level.state);
            Assert.Null(ReviveTovak.GetReviveUI());

            // An answer that still comes, from an offer that got away, leaves the ended level as it was.
            level.ReviveFailure();
            Assert.Equal(State.Quit, level.state);
        });

    [Fact]
    public void OutOfStepsRevivesStuckRevivesAtTheNextPriceARefusalLosesAndAReplayCostsOneLife() =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(6);
            var level = JourneyFixtureLevels.EnterLevel(game);
            var (first, second) = (AJourneyReviveCUI.PriceFor(0)!.Value, AJourneyReviveCUI.PriceFor(1)!.Value);
            Assert.True(second > first, "the shipped prices rise");
            // The sum of both prices: the first revive must leave exactly the second price, and
            // the second must leave 0.
            SetCoins(first + second);

            // Out of steps with room left: steps come back for the first price.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            WaitForOffer(game, level);
            Assert.Equal(ReviveType.Limit, level.reviveModule.GetReviveType());
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing);
            Assert.Equal((second, 5), (Coins, level.limitModule.GetTotalLeftCount()));
            game.WaitUntil(() => ReviveTovak.GetReviveUI() is null, what: "the dialog gone");
            game.Wait(2);

            // Stuck with steps left: new shapes for the next price.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 0);
            WaitForOffer(game, level);
            Assert.Equal(ReviveType.NoPlace, level.reviveModule.GetReviveType());
            // Five steps came back and the drop used one.
            Assert.Equal(4, level.limitModule.GetTotalLeftCount());
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.reviveModule.LevelReviveCount == 2, what: "the second revive");
            Assert.Equal(0, Coins);

            // Played on until lost again, and refused: the level is over and the failed dialog offers a replay.
            PlayUntilOffered(game, level);
            var offer = WaitForOffer(game, level);
            game.Click($"{offer.GetType().Name}/Close");
            game.WaitForForm<JourneyOverCUI>();
            Assert.Equal(State.Over, level.state);

            var lives = Lives;
            game.WaitFor("ReplayButton");
            game.Wait(0.8f);
            // One point serves both clicks, so the second falls where the button was even if the
            // dialog is leaving. The two together may cost only one life.
            var replay = game.PointOf(game.WaitFor("ReplayButton"));
            game.Click(replay);
            game.Click(replay);
            // The pattern covers both states and the life check applies to either, so the wait
            // ends only when the level runs and the life is taken.
            game.WaitUntil(() => level.state is State.Playing or State.LevelGuide && Lives < lives);
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            Assert.Equal(lives - 1, Lives);
            // The replay starts a new attempt: its own revive count is back at 0, while the total
            // keeps the two made before.
            Assert.Equal((0, 2), (level.reviveModule.LevelReviveCount, level.reviveModule.LevelReviveTotalCount));
            Assert.Equal(1, level.limitModule.GetTotalLeftCount());
        });

    [Fact]
    public void A_press_that_lands_on_the_offer_as_it_comes_in_spends_no_coins() =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(6);
            var level = JourneyFixtureLevels.EnterLevel(game);
            var price = AJourneyReviveCUI.PriceFor(0)!.Value;
            SetCoins(price);

            // The finger comes down as the offer opens over the board, where its coin button is about to settle.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 7);
            AJourneyReviveCUI? offer = null;
            game.WaitUntil(() => (offer = ReviveTovak.GetReviveUI()) is { IsClosing: false }, what: "the offer");
            game.Wait(0.15f);
            // The button is taken from under this offer and pressed while the dialog is still
            // coming in. The coins would suffice, so a balance left whole shows that the early
            // press was ignored.
            game.Click(game.PointOf(game.FindAll("CoinReviveButton").First(node => node.IsUnder(offer!.Node))));
            game.Wait(1);
            Assert.Equal((price, State.Reviving), (Coins, level.state));

            // Once it has appeared, the same button revives at once.
            var settled = game.PointOf(game.WaitFor("CoinReviveButton"));
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing, what: "revived for coins");
            Assert.Equal(0, Coins);
            game.WaitUntil(() => ReviveTovak.GetReviveUI() is null, what: "the offer gone");
            game.Wait(2);

            // A finger already down where the button will be, before the next offer shows, is no press on it.
            var next = AJourneyReviveCUI.PriceFor(1)!.Value;
            SetCoins(next);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 0);
            game.WaitUntil(() => level.state == State.Reviving, what: "the next offer announced");
            Assert.Null(ReviveTovak.GetReviveUI());
            // Pressed before the dialog exists and released after it has settled: the release
            // alone must not count as a press, so the coins stay until the separate click below.
            game.Press(settled);
            game.WaitUntil(() => ReviveTovak.GetReviveUI() is { IsClosing: false }, what: "the next offer");
            game.Wait(1);
            game.Release();
            game.Wait(0.5f);
            Assert.Equal((next, State.Reviving), (Coins, level.state));
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.reviveModule.LevelReviveCount == 2, what: "the second revive");
            Assert.Equal(0, Coins);
        });

    [Fact]
    public void EveryReviveLayoutRevivesForAWatchedAdAndForCoinsAndRefusesIntoAReplay() =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            JourneyLevelManager.Instance.GMSetLevel(7);
            var topics = new TestTopics();
            string[] layouts =
            [
                "one_win_origin",
                "one_win_progress_ui",
                "one_win_progress_base_origin",
                "one_win_creative_highlight_ad",
                "one_win_creative_only_ad",
            ];
            JourneyGame? level = null;
            // Each layout goes through one attempt with three offers: ad, coins, refusal. The
            // refusal leaves the failed dialog open, and the next turn starts from its
            // ReplayButton, so only the first turn enters the level from home.
            foreach (var layout in layouts)
            {
                // In this raw string only the doubled braces insert a value; the single ones
                // belong to the JSON.
                topics.Set<TopicRevive>(
                    "revive_progress",
                    $$"""{"revive_progress":[{"revive_type":"no_space","win_progress":"{{layout}}"}]}"""
                );
                if (level is null)
                    level = JourneyFixtureLevels.EnterLevel(game);
                else
                {
                    game.Click("ReplayButton");
                    game.WaitUntil(() => level.state is State.Playing or State.LevelGuide);
                    JourneyPointer.PassGuides(game, level);
                }
                // Replays cost lives and the coin revive costs coins, so both are set again each
                // turn and the sums below start from 10,000.
                SetLives(5);
                SetCoins(10_000);

                // The first offer of an attempt: the ad.
                Assert.True(TryDropAnywhere(game, level));
                var offer = WaitForOffer(game, level);
                game.WaitForAdFill(AdType.Reward);
                game.Click($"{offer.GetType().Name}/AdReviveButton");
                game.WatchAd();
                game.WaitUntil(() => level.state == State.Playing, what: $"{layout}: revived for the ad");
                Assert.Equal(5, level.limitModule.GetTotalLeftCount());
                Assert.Equal(10_000, Coins);

                // The next: coins, at the next price.
                PlayUntilOffered(game, level);
                offer = WaitForOffer(game, level);
                game.Click($"{offer.GetType().Name}/CoinReviveButton");
                game.WaitUntil(() => level.state == State.Playing, what: $"{layout}: revived for coins");
                // The ad revive already counts as the attempt's first, so the coins are charged at
                // PriceFor(1), not PriceFor(0).
                Assert.Equal(10_000 - AJourneyReviveCUI.PriceFor(1), Coins);

                // And refused.
                PlayUntilOffered(game, level);
                offer = WaitForOffer(game, level);
                game.Click($"{offer.GetType().Name}/Close");
                game.WaitForForm<JourneyOverCUI>();
                Assert.Equal(State.Over, level.state);
                game.Wait(0.6f);
            }
        });

    [Fact]
    public void AnOfferThatCannotOpenGivesWayToThePlainOneAndWithNoneAtAllTheLevelIsLost() =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            game.AllowError("");
            JourneyLevelManager.Instance.GMSetLevel(7);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // Registers a template that throws under the form's own asset path, so opening that
            // form fails. Nothing restores it, so a broken form stays broken for the rest of the
            // scenario.
            void Break(Type form) =>
                game.Stage.Assets.RegisterTemplate(
                    AssetUtility.Panels + form.Name,
                    () => throw new InvalidOperationException("a broken layout")
                );

            // With only the progress dialog broken, the level still gets an offer: the plain
            // JourneyReviveCUI.
            Break(typeof(JourneyReviveProgressCUI));
            Assert.True(TryDropAnywhere(game, level));
            Assert.IsType<JourneyReviveCUI>(WaitForOffer(game, level));
            game.Click("JourneyReviveCUI/Close");
            game.WaitForForm<JourneyOverCUI>();

            game.Wait(0.8f);
            game.Click("ReplayButton");
            game.WaitUntil(() => level.state is State.Playing or State.LevelGuide && !level.IsGameEnded);
            JourneyPointer.PassGuides(game, level);
            // Now both dialogs fail, so the level passes to Over without an offer to answer.
            Break(typeof(JourneyReviveCUI));
            Assert.True(TryDropAnywhere(game, level));
            game.WaitForForm<JourneyOverCUI>();
            Assert.Equal(State.Over, level.state);
        });
}
