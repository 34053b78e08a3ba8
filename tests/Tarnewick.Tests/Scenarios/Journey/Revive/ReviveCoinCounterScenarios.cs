using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingPlay;

namespace Tarnewick.Tests.Scenarios.Journey.Revive;

/// <summary>The coin counter of the revive offer that asks for an ad, and coins only when there is no ad.</summary>
public sealed class ReviveCoinCounterScenarios
{
    private static AJourneyReviveCUI WaitForOffer(GameDriver game, JourneyGame level)
    {
        game.WaitUntil(() => level.state == State.Reviving, what: "the revive offer");
        AJourneyReviveCUI? offer = null;
        game.WaitUntil(() => (offer = ReviveTovak.GetReviveUI()) is { IsClosing: false }, what: "the revive dialog");
        game.Wait(0.6f);
        return offer!;
    }

    [Fact]
    public void The_coin_counter_leads_to_the_coin_shop_and_back_to_the_same_offer_without_a_second_showing() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(1, 6).Select(_ => JourneyFixtureLevels.Later()), Singles(1)]
            );
            game.Launch();
            game.ReachHome();
            SetLives(5);
            SetCoins(10_000);
            JourneyLevelManager.Instance.GMSetLevel(7);
            new TestTopics().Set<TopicRevive>(
                "revive_progress",
                """{"revive_progress":[{"revive_type":"no_space","win_progress":"one_win_creative_only_ad"}]}"""
            );
            var level = JourneyFixtureLevels.EnterLevel(game);

            // The first offer of the attempt is the ad; after it the offer asks for coins and shows the player's.
            Assert.True(TryDropAnywhere(game, level));
            WaitForOffer(game, level);
            game.WaitForAdFill(AdType.Reward);
            game.Click("JourneyReviveOnlyAdUI/AdReviveButton");
            game.WatchAd();
            game.WaitUntil(() => level.state == State.Playing, what: "revived for the ad");
            PlayUntilOffered(game, level);
            var offer = WaitForOffer(game, level);
            var shows = game.EventsNamed("puz_revive_show").Count;

            game.Click("JourneyReviveOnlyAdUI/Coins");
            game.WaitForForm<PopShopPanel>();
            game.Wait(0.6f);
            game.Click("PopShopPanel/Close");
            var again = WaitForOffer(game, level);
            Assert.IsType<JourneyReviveOnlyAdUI>(again);
            Assert.Equal(JourneyReviveUIOpenType.Buy, again.Args?.openType);
            Assert.Equal(shows, game.EventsNamed("puz_revive_show").Count);

            game.Click("JourneyReviveOnlyAdUI/CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing, what: "revived for coins");
            Assert.Equal(10_000 - AJourneyReviveCUI.PriceFor(1), Coins);
        });
}
