/*
 * Checks the price range that BidCorridor derives from recent ad revenue, and when it gives none.
 * Under sets the topics and then builds a corridor, the test feeds it revenues, failures and
 * successes, and Prices triggers a refresh and catches the floor and ceiling handed to the
 * callback. The sample numbers are small enough to follow by hand.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class BidCorridorTests
{
    /// <summary>
    /// The fourth entries, 1 and 10, differ from their neighbours, so picking the wrong country
    /// level would change the prices.
    /// </summary>
    private const string Corridor = """
        {
          "switch": true, "bid_floor": [0.5, 0.9], "bid_ceiling": [1.5, 3], "fail_times": 2, "count_times": 3,
          "min_waterfall": [7, 7, 7, 1, 7], "max_waterfall": [70, 70, 70, 10, 70]
        }
        """;

    [Fact]
    public void Prices_follow_the_recent_mean_and_a_run_of_failures_counts_as_one_sample_of_zero() =>
        Scenario.Run(_ =>
        {
            var corridor = Under(Corridor);
            Assert.Equal(4, corridor.CountryLevel());
            Assert.Equal((45, 10), Prices(corridor));

            // The two units share one history for rewarded ads, with a mean of 3. The expected
            // prices agree with 3 × (0.5 + 0.4 × 3 / 1) = 5.1 and 3 × (1.5 + 1.5 × 3 / 10) = 5.85.
            corridor.RecordAdEcpm(2, AdType.Reward, "one");
            corridor.RecordAdEcpm(4, AdType.Reward, "other");
            Assert.Equal((5.1, 5.85), Prices(corridor));

            corridor.AdLoadFailed(AdType.Reward, "one");
            // The success breaks the run, so the failures on either side of it add no sample and
            // the mean stays 3.
            corridor.AdLoadSuccess(AdType.Reward, "one");
            corridor.AdLoadFailed(AdType.Reward, "one");
            Assert.Equal(3, corridor.HistoryAvgEcpm(AdType.Reward));
            // The second failure in a row completes a run of two and adds one zero: (2 + 4 + 0) /
            // 3 = 2. The third adds nothing yet, or the mean would fall to 4 / 3.
            corridor.AdLoadFailed(AdType.Reward, "one");
            corridor.AdLoadFailed(AdType.Reward, "one");
            Assert.Equal(2, corridor.HistoryAvgEcpm(AdType.Reward));

            // Only the last three samples count, and now all are zero. The floor follows the mean
            // to 0, while the ceiling stops at the lower bound of 1.
            corridor.RecordAdEcpm(0, AdType.Reward, "one");
            corridor.RecordAdEcpm(0, AdType.Reward, "one");
            Assert.Equal((0, 1), Prices(corridor));
            Assert.Equal(0, corridor.HistoryAvgEcpm(AdType.Interstitial));
        });

    [Fact]
    public void A_missing_factor_or_bound_switches_the_corridor_off() =>
        Scenario.Run(game =>
        {
            game.AllowError("reward_bid_config");
            Assert.True(Under(Corridor).SwitchForAdType(AdType.Reward));
            // The replacements leave the floor with one factor, cut the lower bounds to three
            // entries so that the fourth is missing, and turn the fourth upper bound from 10 into
            // 0.
            Assert.All(
                ["", Corridor.Replace("0.5, ", ""), Corridor.Replace(", 1, 7", ""), Corridor.Replace("10", "0")],
                broken =>
                {
                    var corridor = Under(broken);
                    Assert.False(corridor.SwitchForAdType(AdType.Reward));
                    Assert.Null(Prices(corridor));
                }
            );
        });

    private static BidCorridor Under(string configuration)
    {
        new TestTopics()
            .Set<TopicAdBidCorridor>("reward_bid_config", configuration)
            .Set<TopicAdWaterfall>(
                "global_waterfall_floor",
                """{"country_tire": {"Tire2": ["US"], "Tire4": ["us"], "Rest": ["US"], "Tire3": ["DE"]}}"""
            );
        return new BidCorridor();
    }

    private static (double Floor, double Ceiling)? Prices(BidCorridor corridor)
    {
        (double, double)? prices = null;
        // Stays null if the corridor never calls back during the refresh. Rounding to three
        // decimals lets the tuples be compared exactly.
        corridor.RefreshBidAction = (_, _, floor, ceiling) => prices = (Math.Round(floor, 3), Math.Round(ceiling, 3));
        corridor.RefreshAdBidPrices(AdType.Reward, "one");
        return prices;
    }
}
