/*
 * Drives the panel that sells lives and boosters as a player would, by clicks on named nodes, and
 * checks the bag, the callbacks and the reported events afterwards. A purchase starts from
 * QuickBuyUtil or from a tap on home's lives counter; the panel is awaited and given ShowSeconds
 * before the first click. Coins buy at once or, when short, lead through the shop and back.
 * game.Ads scripts the ad service, so that an ad can come late, never come or fail to show.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class BuyItemPanelTests
{
    // A form takes no touch while it arrives.
    private const float ShowSeconds = 0.5f;

    [Fact]
    public void CoinsBuyLivesBeyondTheMaximumOnceForADoubleTap() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Give(ItemId.Coin, 800);
            // Cleared and then marked, so the cost read at the end is this purchase alone: 300 of
            // the 1000 coins.
            CostUtil.ClearCost("level");
            CostUtil.MarkCostStart("level");
            var outcomes = new List<string>();
            QuickBuyUtil.QuickBuy(ItemId.Life, () => outcomes.Add("bought"), buySource: BuyItemSource.NoLive);
            var panel = game.WaitForForm<BuyItemPanel>();
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/CoinBuyButton");
            // Sent without a wait, before the panel is known to have closed. A second sale would
            // leave 400 coins and 15 lives.
            game.Click("BuyItemPanel/CoinBuyButton");
            game.WaitUntilClosed(panel);

            Assert.Equal((700, 10), (Coins, Lives));
            Assert.Equal(300, CostUtil.GetCost("level"));
            Assert.Equal(["bought"], outcomes);
            Assert.Equal(["no_live"], game.EventsNamed("live_purchase_pop").Select(data => $"{data["s1"]}"));
            Assert.Equal(["buy_success"], game.EventsNamed("live_purchase_pop_click").Select(data => $"{data["s1"]}"));
        });

    [Fact]
    public void AnAdBuysALifeFromTheCounterAndAnAdThatWouldGiveNothingIsNotOffered() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            Spend(ItemId.Life, 2);
            // The ad has to be loaded before the press, so that the button can play it without
            // waiting for one.
            game.WaitForAdFill(AdType.Reward);
            // The search takes in inactive displays as well, so IsLive is needed to pick a counter
            // that can be clicked.
            var lives = home
                .Node.AllBelow<UserAssetDisplay>(includeInactive: true)
                .First(display => display.ItemId == ItemId.Life && display.Node.IsLive);

            game.Click(lives.Node);
            var panel = game.WaitForForm<BuyItemPanel>();
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/AdBuyButton");
            game.WatchAd();
            game.WaitUntilClosed(panel);
            Assert.Equal((200, 4), (Coins, Lives));

            // This configuration opens the ad purchase from level 1 but names no amount to give.
            new TestTopics().Set<TopicLife>("ad_purchase", """{"ad_purchase":{"open_level":1}}""");
            // An ad is loaded again first, so the hidden button cannot be put down to a missing
            // ad.
            game.WaitForAdFill(AdType.Reward);
            QuickBuyUtil.QuickBuy(ItemId.Life);
            game.WaitForForm<BuyItemPanel>();
            game.Wait(ShowSeconds);
            Assert.False(game.IsShown("AdBuyButton"));
            Assert.True(game.IsShown("CoinBuyButton"));
        });

    /// <summary>
    /// An ad that fails to start when its turn comes, or one that never loads, is explained; the panel stays, and its
    /// ad button buys the life once an ad plays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdThatDoesNotStartIsExplainedAndTheButtonTriesAgain(bool neverLoads) =>
        Scenario.RunBare(game =>
        {
            // Set before Launch, so that loads go unanswered from the start. The other case lets
            // the ad load and sets the error only then, so that it fails at the showing.
            if (neverLoads)
                game.Ads.Offer = (_, _) => AdOffer.Silence;
            game.Launch();
            var home = game.ReachHome();
            Spend(ItemId.Life, 2);
            if (!neverLoads)
            {
                game.WaitForAdFill(AdType.Reward);
                game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            }
            var panel = PressTheLivesAdAndSeeAToast(game, home);
            Assert.True(panel.IsOpen);
            // Five lives less the two spent: an ad that did not play must give nothing.
            Assert.Equal(3, Lives);

            if (neverLoads)
            {
                // The loads asked for still go unanswered: the button asks again, behind the spinner.
                game.Click("BuyItemPanel/AdBuyButton");
                game.WaitFor<AdLoadingUI>();
                return;
            }
            // With the error lifted and another ad loaded, the panel that stayed open sells the
            // life, from 3 to 4.
            game.Ads.ShowError = null;
            game.WaitForAdFill(AdType.Reward);
            game.Click("BuyItemPanel/AdBuyButton");
            game.WatchAd();
            game.WaitUntilClosed(panel);
            Assert.Equal(4, Lives);
        });

    /// <summary>Opens the lives' panel from home's counter, presses its ad button and waits for the toast that explains it.</summary>
    private static BuyItemPanel PressTheLivesAdAndSeeAToast(GameDriver game, HomeEndlessAndLevelJourneyPanel home)
    {
        game.Click(
            home.Node.AllBelow<UserAssetDisplay>(includeInactive: true)
                .First(display => display.ItemId == ItemId.Life && display.Node.IsLive)
                .Node
        );
        var panel = game.WaitForForm<BuyItemPanel>();
        game.Wait(ShowSeconds);
        game.Click("BuyItemPanel/AdBuyButton");
        var toast = game.WaitFor<ToastUI>(seconds: 10);
        // A toast without a label counts as empty text, so it fails here too.
        Assert.NotEqual("", toast.Node.GetBelow<Label>()?.Text ?? "");
        return panel;
    }

    /// <summary>
    /// With no ad loaded at the press, the button waits behind the spinner; whether none comes or the one that comes
    /// cannot show, the player is told and the panel stays.
    /// </summary>
    [Theory]
    [InlineData("no fill")]
    [InlineData("fails to show")]
    public void AnAdAwaitedBehindTheSpinnerThatNeverPlaysIsExplained(string how) =>
        Scenario.RunBare(game =>
        {
            // No WaitForAdFill comes before the press, so that it finds no ad loaded. One case
            // never gets an ad; the other gets one after 4 seconds, which the error set below
            // keeps from showing.
            game.Ads.Offer = (_, _) => how == "no fill" ? AdOffer.NoFill : new AdOffer { Seconds = 4 };
            game.Launch();
            var home = game.ReachHome();
            Spend(ItemId.Life, 2);
            if (how == "fails to show")
                game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            var panel = PressTheLivesAdAndSeeAToast(game, home);
            // Holds once the spinner is missing, closed or already closing, so its closing
            // animation need not end.
            game.WaitUntil(() => UIManager.Instance.Get<AdLoadingUI>() is not { IsOpen: true, IsClosing: false });
            Assert.True(panel.IsOpen);
            Assert.Equal(3, Lives);
        });

    [Fact]
    public void ABoosterWithoutCoinsGoesToTheShopAndBackToBuy() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The shop's list may still be empty when home is reached, and the purchase below
            // needs an entry in it.
            game.WaitUntil(() => SysModules.Instance.Shop.GetShowShopItemInfos().Count > 0);
            var bought = 0;
            QuickBuyUtil.QuickBuy(ItemId.Hammer, () => bought++);
            var panel = game.WaitForForm<BuyItemPanel>();
            // Kept to compare by reference: the panel that comes back after the shop must carry on
            // this same request, whose callback then runs once.
            var offer = panel.Args;
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/CoinBuyButton");
            // 200 coins are too few for the hammers, so nothing is taken and the shop opens
            // instead.
            Assert.Equal(200, Coins);

            var shop = game.WaitForForm<PopShopPanel>();
            game.Click("Shop_coins_1/BuyButton");
            game.Click("StoreSheet/store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(shop);

            Assert.Same(offer, game.WaitForForm<BuyItemPanel>().Args);
            game.Wait(ShowSeconds);
            game.Click("BuyItemPanel/CoinBuyButton");
            game.WaitUntil(() => bought == 1);
            Assert.Equal((900, 3), (Coins, Bag.GetItemCount(ItemId.Hammer)));
            // Bought in the popup, the coins came without a fly-in to wait for.
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
        });

    [Fact]
    public void AScreenShortOfCoinsGoesStraightToTheShopAndBack() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var back = 0;
            // Nothing is bought here: closing the shop is enough to run the callback, once, and no
            // BuyItemPanel is shown on the way back.
            QuickBuyUtil.QuickBuyInShop(ItemId.Coin, () => back++, closeHideEffect: true);
            var shop = game.WaitForForm<PopShopPanel>();
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(shop);
            Assert.Equal(1, back);
            Assert.False(UIManager.Instance.IsShow<BuyItemPanel>());
        });
}
