/*
 * Checks the cost counter that adds up spending between start and end marks, and the path from a
 * purchase that fails for lack of coins through the shop back to the offer.
 */
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class QuickBuyTests
{
    [Fact]
    public void CostsCountOnlyInOpenPeriodsAndStayUntilCleared() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            CostUtil.MarkCostStart("level");
            CostUtil.AddCost(900);
            CostUtil.MarkCostEnd("level");
            CostUtil.AddCost(1);
            CostUtil.MarkCostStart("level");
            CostUtil.AddCost(900);
            // The two costs of 900 add up across both periods, while the 1 spent between them is
            // left out.
            Assert.Equal(1800, SysModules.Instance.Storage.GetInt("CostUtil__level"));

            // The second period was never ended, so clearing must close it too, or the next cost
            // would count.
            CostUtil.ClearCost("level");
            CostUtil.AddCost(1);
            Assert.Equal(0, CostUtil.GetCost("level"));
        });

    [Fact]
    public void TooFewCoinsLeadToTheShopAndBackToTheSameOffer() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            QuickBuyUtil.QuickBuy(ItemId.Hammer);
            var panel = game.WaitForForm<BuyItemPanel>();
            var offer = panel.Args;
            Assert.Equal(("item_hammer", "item_hammer_desc"), (offer.Title, offer.Description));

            // Closing with the failure callback plays the part of a purchase without enough coins.
            panel.Close(offer.OnFail, hideEffect: false);
            var shop = game.WaitForForm<PopShopPanel>();
            game.Click("PopShopPanel/Close");
            game.WaitUntilClosed(shop);
            Assert.Same(offer, game.WaitForForm<BuyItemPanel>().Args);
        });
}
