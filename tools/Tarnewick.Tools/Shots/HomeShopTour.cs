/*
 * Goes through purchases as a player would, by clicking the shop's buttons and those of the test
 * store's sheet, and photographs the forms that follow. One tour buys and cancels in the popup,
 * another buys on the shop page, and the last opens the panel for items that have run short. Each
 * step waits for its form before the picture, because the store's answer and the forms' opening
 * take time. A tour starts from its own launch and reaches home before it touches the shop.
 */
using Tarnewick.Desktop.Services.Store;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The shop popup, the test store's sheet, the purchase popups and the buy-item panel.</summary>
internal static class HomeShopTour
{
    [Tour]
    private static void ShopPopup(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            QuickBuyUtil.ShowRealShop(ItemId.Coin, null, closeHideEffect: true);
            game.WaitForForm<PopShopPanel>();
            Shoot(game, "shop-popup");
            game.Click("Shop_coins_2/BuyButton");
            game.WaitFor<PurchaseSheet>();
            Shoot(game, "shop-store-sheet");
            game.Click("store_sheet_buy");
            game.WaitForForm<BuyItemSuccessPanel>();
            Shoot(game, "shop-purchase-success");
            game.Click("BuyItemSuccessPanel/continue");
            // The success panel has been dismissed, so the same popup serves for a second
            // purchase, this time cancelled in the store's sheet to bring up the failure panel.
            game.Click("Shop_coins_1/BuyButton");
            game.Click("store_sheet_cancel");
            game.WaitForForm<BuyItemFailPanel>();
            Shoot(game, "shop-purchase-failed");
        });

    [Tour]
    private static void ShopPage(Device device) =>
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            // A look in the popup first, which must not make the page's purchases quiet.
            QuickBuyUtil.ShowRealShop(ItemId.Coin, null, closeHideEffect: true);
            game.WaitForForm<PopShopPanel>();
            game.Wait(0.8f);
            // The popup must be closed before the tab below it is clicked.
            game.Click("PopShopPanel/Close");
            game.Click("TabShop");
            game.Click("Shop_coins_2/BuyButton");
            game.Click("store_sheet_buy");
            game.Click("BuyItemSuccessPanel/continue");
            // This wait is also the check: if the popup had left purchases quiet, no reward panel
            // would open and the tour would stop here.
            game.WaitForForm<GetRewardsPanel>();
            Shoot(game, "shop-page-rewards");
        });

    [Tour]
    private static void BuyPanels(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            QuickBuyUtil.QuickBuy(ItemId.Hammer);
            var panel = game.WaitForForm<BuyItemPanel>();
            Shoot(game, "buy-item-hammer");
            game.Click("BuyItemPanel/Close");
            // The lives use the same panel type, so the wait for the next one could otherwise find
            // this one while it closes.
            game.WaitUntilClosed(panel);
            // Two lives are spent first, so that the panel for lives opens on a bag that is short
            // of them.
            BagManager.Instance.UseItem(ItemId.Life, 2, false, true, "undefined");
            QuickBuyUtil.QuickBuy(ItemId.Life, buySource: BuyItemSource.NoLive);
            game.WaitForForm<BuyItemPanel>();
            Shoot(game, "buy-item-lives");
            // An ad that does not start is explained over the panel, which stays.
            game.WaitForAdFill(AdType.Reward);
            // Set once an ad is ready and before the click: the button then has an ad to show, and
            // it is the showing that fails.
            game.Ads.ShowError = MediationErrorCode.AdDisplayFailed;
            game.Click("BuyItemPanel/AdBuyButton");
            game.WaitFor<ToastUI>();
            Shoot(game, "buy-item-lives-ad-not-started", after: 0.3f);
            // Cleared so that the forced error does not outlast this step.
            game.Ads.ShowError = null;
        });

    private static void Shoot(GameDriver game, string name, float after = 0.8f)
    {
        game.Wait(after);
        game.Screenshot(name);
    }
}
