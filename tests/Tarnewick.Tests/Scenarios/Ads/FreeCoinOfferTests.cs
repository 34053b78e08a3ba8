/*
 * Plays the free coin offer on the home screen from its side button to the paid-out coins. The
 * first launch only raises the journey level, and the second, on the same device, finds the offer,
 * watches its ad and compares the coin count.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.FreeCoins;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class FreeCoinOfferTests
{
    [Fact]
    public void The_home_offer_flies_its_coins_into_the_counter_and_waits_out_its_interval()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 5;
            game.SkipLaterHomePrompts();
        });
        device.Run(game =>
        {
            game.ReachHome();
            // The offer is paid for by a rewarded ad, so one has to be loaded before the button is
            // looked for.
            game.WaitForAdFill(AdType.Reward);
            game.WaitUntil(() => game.IsShown("FreeCoinsSide"));
            var before = BagManager.Instance.GetItemCount(ItemId.Coin);

            game.Click("FreeCoinsSide");
            var offer = game.WaitFor<RewardAdCoinPopUI>();
            game.Click("ad_watch");
            game.WatchAd();
            game.WaitUntilClosed(offer);
            // The count is compared only once no coins are left in flight towards the counter.
            game.WaitUntil(() => RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0);

            Assert.Equal(before + 50, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.False(game.IsShown("FreeCoinsSide"));
        });
    }
}
