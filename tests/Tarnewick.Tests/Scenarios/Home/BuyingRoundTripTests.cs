using System.Numerics;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Startup;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class BuyingRoundTripTests
{
    // A form takes no touch while it arrives.
    private const float ShowSeconds = 0.5f;

    [Fact]
    public void Without_lives_the_free_life_comes_first_then_the_buy_panel_leads_to_the_coin_shop_and_back_to_the_level() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
            Spend(ItemId.Life, Lives);

            // Today's free life is shown first and pays for the level once it is taken.
            game.Click("LevelButton");
            var free = game.WaitForForm<GetRewardsPanel>();
            Assert.False(UIManager.Instance.IsShow<BuyItemPanel>());
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntilClosed(free);
            var level = game.WaitForForm<JourneyGameUI>();
            JumpTests.Mode.GoHome();
            game.WaitUntilClosed(level);
            game.ReachHome();

            // The free life's time runs out, and the day has no other.
            game.Skip(TimeSpan.FromHours(1));
            Spend(ItemId.Life, Lives);
            game.Click("LevelButton");
            var panel = game.WaitForForm<BuyItemPanel>();
            var offer = panel.Args;
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/CoinBuyButton");
            var shop = game.WaitForForm<PopShopPanel>();
            Assert.Equal(200, Coins);
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(shop);

            Assert.Same(offer, game.WaitForForm<BuyItemPanel>().Args);
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/CoinBuyButton");
            game.WaitForForm<JourneyGameUI>();
            Assert.Equal(1200 - Price(ItemId.Life), Coins);
            Assert.False(UIManager.Instance.IsShow<BuyItemPanel>());
        });

    [Fact]
    public void A_booster_goes_from_its_buy_panel_to_the_shop_and_back_by_the_coin_plus_or_by_too_few_coins() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            driver.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
            // A player who has had the drill's one free use, and has no drill left.
            new PropModule().UseFirstFree(ItemId.Driller);
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: [(2, 2), (3, 3)]), 20, 1, 2, 3);
            Spend(ItemId.Driller, Bag.GetItemCount(ItemId.Driller));
            stage.Bar.GetPropVisual(ItemId.Driller)!.RefershNum();

            driver.Click("Prop13");
            var panel = driver.WaitForForm<BuyItemPanel>();
            var (offer, dim) = (panel.Args, panel.EffectPanel);
            driver.Wait(ShowSeconds);
            // The coin counter's "+" looks in the shop, under the panel's dim, and comes back to the same offer.
            driver.Click("BuyItemPanel/BuyItemCoins");
            var shop = driver.WaitForForm<PopShopPanel>();
            Assert.NotNull(dim);
            Assert.Same(dim, shop.EffectPanel);
            driver.WaitUntil(() => !UIManager.Instance.IsShow<BuyItemPanel>());
            driver.Click("PopShopPanel/Close");
            driver.WaitUntilClosed(shop);
            Assert.Same(offer, driver.WaitForForm<BuyItemPanel>().Args);

            // Too few coins lead there as well; with coins bought the offer sells.
            driver.Wait(ShowSeconds);
            driver.Click("BuyItemPanel/CoinBuyButton");
            shop = driver.WaitForForm<PopShopPanel>();
            driver.Click("Shop_coins_1/BuyButton");
            driver.Click("StoreSheet/store_sheet_buy");
            driver.Click("BuyItemSuccessPanel/continue");
            driver.Click("PopShopPanel/Close");
            driver.WaitUntilClosed(shop);
            Assert.Same(offer, driver.WaitForForm<BuyItemPanel>().Args);
            driver.Wait(ShowSeconds);
            driver.Click("BuyItemPanel/CoinBuyButton");
            driver.WaitUntil(() => !UIManager.Instance.IsShow<BuyItemPanel>());
            Assert.Equal((1200 - Price(ItemId.Driller), 3), (Coins, Bag.GetItemCount(ItemId.Driller)));
        });

    [Fact]
    public void Coins_bought_on_the_shop_page_after_a_look_in_the_shop_popup_fly_in_on_the_home_page() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
            Spend(ItemId.Life, 1);
            // The counter looks at the lives once a second.
            game.Wait(1);

            // The lives' "+" leads through the buy panel's coin "+" into the popup, which sells quietly.
            game.Click("Add");
            game.WaitForForm<BuyItemPanel>();
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/BuyItemCoins");
            var popup = game.WaitForForm<PopShopPanel>();
            game.Wait(ShowSeconds);
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(popup);
            var panel = game.WaitForForm<BuyItemPanel>();
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/Close");
            game.WaitUntilClosed(panel);

            // What the shop page sells comes to the home page and flies into the counter from there.
            game.Click("TabShop");
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            var rewards = game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(HomePageType.Home, UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()!.CurPage);
            Assert.Equal((1200, 1000), (Coins, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin)));
            game.Wait(ShowSeconds);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntilClosed(rewards);
            // The counter rolls up to the bag as the coins land.
            game.WaitUntil(() => RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0);
        });

    [Fact]
    public void After_the_shop_popup_the_shop_page_lists_its_packs_and_a_purchase_begun_as_it_slides_in_still_comes_home() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
            var home = UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()!;

            // As a workshop short of coins opens it: nothing reopens when it closes. The tab is tapped as it goes.
            void LookInThePopupThenTheShopPage()
            {
                QuickBuyUtil.QuickBuyInShop(ItemId.Coin, null, closeHideEffect: true);
                game.WaitForForm<PopShopPanel>();
                game.Wait(ShowSeconds);
                game.Click("PopShopPanel/Close");
                game.Click("TabShop");
            }

            void BuyAndComeHome(int coins)
            {
                game.Click("Shop_coins_1/BuyButton");
                game.Click("StoreSheet/store_sheet_buy");
                game.Click("BuyItemSuccessPanel/continue");
                var rewards = game.WaitForForm<GetRewardsPanel>();
                Assert.Equal(HomePageType.Home, home.CurPage);
                Assert.True(home.GetPage<AHomePage>(HomePageType.Home)!.IsVisible);
                Assert.Equal((coins, 1000), (Coins, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin)));
                game.Wait(ShowSeconds);
                game.Click("GetRewardsPanel/TapButton");
                game.WaitUntilClosed(rewards);
                game.WaitUntil(() => RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0);
            }

            // The popup hands back every shop cell as it goes, those of the page sliding in too; the page takes new ones.
            LookInThePopupThenTheShopPage();
            game.Wait(1);
            BuyAndComeHome(1200);

            // A pack tapped while the page still slides in: the way home waits for the slide.
            LookInThePopupThenTheShopPage();
            BuyAndComeHome(2200);

            // The page reached by a swipe from its neighbour sells the same way.
            QuickBuyUtil.QuickBuyInShop(ItemId.Coin, null, closeHideEffect: true);
            var popup = game.WaitForForm<PopShopPanel>();
            game.Wait(ShowSeconds);
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(popup);
            game.Click("TabClassic");
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            game.Drag(new Vector2(200, 1000), new Vector2(900, 1000), 0.15f);
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            Assert.Equal(HomePageType.Shop, home.CurPage);
            BuyAndComeHome(3200);
        });

    private static int Price(int itemId)
    {
        SysModules.Instance.TovakConfig.GetItemBuyInfo(itemId, out _, out var price);
        return price;
    }
}
