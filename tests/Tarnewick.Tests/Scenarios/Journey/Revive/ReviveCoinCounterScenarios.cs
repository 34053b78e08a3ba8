/*
 * Follows the player from a revive offer into the coin shop and back, checking that the same kind
 * of offer returns, that the level is still there behind it, and that the coins add up. The
 * purchase scenarios start from OfferedWithTenCoins, where a coin revive cannot be paid for; the
 * other sets up its own level with plenty of coins and an offer that takes an ad first.
 * WaitForOffer stands before the clicks on an offer and after the shop closes, because the dialog
 * goes away and comes back in between.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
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
    /// <summary>A level played until its revive offer comes, with the shop's goods loaded and 10 coins to hand.</summary>
    private static JourneyGame OfferedWithTenCoins(GameDriver game)
    {
        // Six ordinary levels come first, so the level of single blocks is number 7, the one set
        // below.
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(1, 6).Select(_ => JourneyFixtureLevels.Later()), Singles(1)]
        );
        game.Launch();
        game.ReachHome();
        // The purchase scenarios click a coin pack, which the shop can list only once its goods
        // are loaded.
        game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
        SetLives(5);
        // Less than the first revive costs, so the coin button opens the shop instead of reviving.
        SetCoins(10);
        JourneyLevelManager.Instance.GMSetLevel(7);
        var level = JourneyFixtureLevels.EnterLevel(game);
        PlayUntilOffered(game, level);
        return level;
    }

    private static AJourneyReviveCUI WaitForOffer(GameDriver game, JourneyGame level)
    {
        game.WaitUntil(() => level.state == State.Reviving, what: "the revive offer");
        // The condition stores the dialog that it tested, so the one returned is the one found
        // present and not closing, and it cannot be null once the wait has ended.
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
            // Set before the level is entered, so that running out of space there brings the offer
            // that asks for an ad.
            new TestTopics().Set<TopicRevive>(
                "revive_progress",
                """{"revive_progress":[{"revive_type":"no_space","win_progress":"one_win_creative_only_ad"}]}"""
            );
            var level = JourneyFixtureLevels.EnterLevel(game);

            // The first offer of the attempt is the ad; after it the offer asks for coins and shows the player's.
            Assert.True(TryDropAnywhere(game, level));
            WaitForOffer(game, level);
            // The ad must be loaded before its button is clicked, or there would be nothing to
            // watch.
            game.WaitForAdFill(AdType.Reward);
            game.Click("JourneyReviveOnlyAdUI/AdReviveButton");
            game.WatchAd();
            game.WaitUntil(() => level.state == State.Playing, what: "revived for the ad");
            PlayUntilOffered(game, level);
            var offer = WaitForOffer(game, level);
            // Counted while the offer is already up, so that any rise after the shop closes would
            // be a second showing.
            var shows = game.EventsNamed("puz_revive_show").Count;

            game.Click("JourneyReviveOnlyAdUI/Coins");
            game.WaitForForm<PopShopPanel>();
            game.Wait(0.6f);
            game.Click("PopShopPanel/Close");
            var again = WaitForOffer(game, level);
            Assert.IsType<JourneyReviveOnlyAdUI>(again);
            // The offer must come back still asking for coins and not start over with the ad.
            Assert.Equal(JourneyReviveUIOpenType.Buy, again.Args?.openType);
            Assert.Equal(shows, game.EventsNamed("puz_revive_show").Count);

            game.Click("JourneyReviveOnlyAdUI/CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing, what: "revived for coins");
            // The ad revive was the first of the attempt, so this one costs the second price,
            // PriceFor(1), although no coins were spent before.
            Assert.Equal(10_000 - AJourneyReviveCUI.PriceFor(1), Coins);
        });

    [Theory]
    [InlineData("Coins")]
    [InlineData("CoinReviveButton")]
    public void Coins_bought_in_the_shop_that_the_offer_opens_bring_the_player_back_to_the_offer_in_the_level(
        string way
    ) =>
        Scenario.RunBare(game =>
        {
            var level = OfferedWithTenCoins(game);
            var shown = WaitForOffer(game, level);
            // The type is kept, not the dialog, since the offer that returns need not be the same
            // object; its name also begins the paths clicked below. The dim is read now, while the
            // offer still has it.
            var (offer, dim) = (shown.GetType(), shown.EffectPanel);

            // The counter's "+", or a coin revive that the coins do not pay for, opens the shop over the level, under
            // the dim that the offer had: the level does not show through between the two.
            game.Click($"{offer.Name}/{way}");
            var shop = game.WaitForForm<PopShopPanel>();
            Assert.NotNull(dim);
            Assert.Same(dim, shop.EffectPanel);
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            // The success panel must be gone before the shop is checked, so that the check sees
            // what the player is left with.
            game.WaitUntilClosed(game.WaitForForm<BuyItemSuccessPanel>());
            Assert.True(shop is { IsOpen: true, IsClosing: false }, "the shop stays for another purchase");
            Assert.False(UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>());

            game.Click("PopShopPanel/Close");
            var again = WaitForOffer(game, level);
            Assert.IsType(offer, again);
            Assert.True(UIManager.Instance.IsShow<JourneyGameUI>(), "still in the level");
            game.Click($"{offer.Name}/CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing, what: "revived for the coins bought");
            // The 10 coins at the start and the 1000 bought make 1010, less the first price, as
            // nothing had been revived before.
            Assert.Equal(1010 - AJourneyReviveCUI.PriceFor(0), Coins);
        });

    [Fact]
    public void A_failed_purchase_in_the_shop_that_the_offer_opens_leaves_the_shop_and_then_the_same_offer() =>
        Scenario.RunBare(game =>
        {
            var level = OfferedWithTenCoins(game);
            var offer = WaitForOffer(game, level).GetType();

            game.Click($"{offer.Name}/CoinReviveButton");
            var shop = game.WaitForForm<PopShopPanel>();
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_fail");
            game.Click("BuyItemFailPanel/continue");
            game.WaitUntilClosed(game.WaitForForm<BuyItemFailPanel>());
            Assert.True(shop is { IsOpen: true, IsClosing: false }, "the shop stays for another try");
            // A failed purchase adds nothing, so the 10 coins from the start are all there.
            Assert.Equal(10, Coins);

            game.Click("PopShopPanel/Close");
            var again = WaitForOffer(game, level);
            Assert.IsType(offer, again);
            // Closing the shop without coins must not end the level: it still waits for the
            // player's answer.
            Assert.Equal(State.Reviving, level.state);
            Assert.True(UIManager.Instance.IsShow<JourneyGameUI>(), "still in the level");
        });
}
