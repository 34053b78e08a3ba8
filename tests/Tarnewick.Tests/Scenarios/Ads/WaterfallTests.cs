/*
 * Exercises the ad waterfall, which picks an ad unit by a level from 0 to 3 that follows the
 * revenue samples fed to it. Topics builds a valid configuration, Started brings up a waterfall on
 * it, and Feed pushes one reward sample and reads the level back. The tests cover how the level
 * moves, what a second launch on the same device keeps, and which configurations turn the whole
 * thing off.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class WaterfallTests
{
    /// <summary>
    /// The floors are in revenue per thousand, one per ad unit. Under Tire4 a sample of 15 lies
    /// between 10 and 20 and gives level 1; under Tire5 it is below 100 and gives level 0.
    /// </summary>
    private const string Tables = """
        {
          "reward_ad_units": ["A", "B", "C", "D"],
          "inters_ad_units": ["a", "b", "c", "d"],
          "country_tire": { "Tire4": ["fr", "us"], "Tire1": ["US"] },
          "reward_floor": { "Tire4": [1, 10, 20, 30], "Tire1": [0, 1, 2, 3], "Tire5": [0, 100, 200, 300] },
          "inters_floor": { "Tire4": [1, 10, 20, 30], "Tire1": [0, 1, 2, 3], "Tire5": [0, 100, 200, 300] }
        }
        """;

    [Fact]
    public void The_level_follows_each_sample_until_the_pool_is_full_and_then_the_pool_in_single_steps() =>
        Scenario.Run(game =>
        {
            var waterfall = Started(Topics());
            Assert.Equal("D", waterfall.GetAdIdByType(AdType.Reward));

            // A pool of three, decided by its second-highest sample.
            (int Ecpm, int Level)[] steps =
            [
                (35, 3),
                (0, 0),
                (35, 1),
                (35, 2),
                (35, 3),
                (5, 3),
                (5, 2),
                (25, 2),
                (5, 1),
            ];
            // ToArray feeds the samples once and in order, before the events are read. The first
            // two set the level directly, 3 and then 0; the third fills the pool, so from there 35
            // climbs only 0, 1, 2, 3.
            Assert.Equal(steps, steps.Select(step => (step.Ecpm, Feed(waterfall, step.Ecpm))).ToArray());

            var events = game.EventsNamed("base_change_range");
            Assert.Equal(
                ["nochange 0 3_3", "down -3 3_0", "up 1 0_1"],
                events.Take(3).Select(data => $"{data["base_type"]} {data["base_num"]} {data["base_range"]}")
            );
            // Only the last three samples remain. They are rounded because Feed divides by 1000
            // and the pool holds the value scaled up again.
            Assert.Equal([5, 25, 5], WaterfallData.Reward.EcpmPool.Select(ecpm => MathF.Round(ecpm)));
            // Reward samples must leave the interstitial level where it started.
            Assert.Equal(3, waterfall.IntersUserLevel);
            Assert.Equal(
                ["", "A", "C", ""],
                new[] { "A", "B", "D", "X" }.Select(unit => waterfall.GetNextLevelAdId(unit, AdType.Reward))
            );
        });

    [Theory]
    [InlineData("US", 2)]
    [InlineData("PE", 3)]
    public void A_listed_country_keeps_its_first_floors_and_any_other_follows_the_topic(
        string country,
        int levelUnderNewFloors
    )
    {
        using var device = new Device { Settings = { ["country"] = country } };
        device.Run(_ => Feed(Started(Topics()), 15));
        device.Run(_ =>
        {
            // The replacement turns Tire4 into 1, 2, 3, 4 and Tire5 into 0, 2, 3, 4. With 25, the
            // old Tire4 floors still give level 2, while the new Tire5 floors give 3.
            var lowered = Tables.Replace("10, 20, 30", "2, 3, 4").Replace("100, 200, 300", "2, 3, 4");
            var waterfall = Started(Topics().Set<TopicAdWaterfall>("global_waterfall_floor", lowered));
            // The level reached in the first launch is restored before any new sample comes in.
            Assert.Equal(country == "US" ? 1 : 0, waterfall.RewardUserLevel);
            Assert.Equal(levelUnderNewFloors, Feed(waterfall, 25));
        });
    }

    [Fact]
    public void A_configuration_with_a_gap_switches_the_waterfall_off() =>
        Scenario.Run(_ =>
        {
            (string Variable, object Value)[] gaps =
            [
                ("global_waterfall_num", 0),
                ("global_waterfall_num", 5),
                ("global_waterfall_floor", ""),
                ("global_waterfall_floor", Tables.Replace("\"Tire5\"", "\"Tire6\"")),
                ("global_waterfall_floor", Tables.Replace("0, 1, 2, 3", "0, 1")),
                ("global_waterfall_floor", Tables.Replace(", \"d\"", "")),
                ("waterfall_updown_request", """{"reward": [3], "inters": [3, 2]}"""),
                ("waterfall_updown_request", """{"reward": [3, 4], "inters": [3, 2]}"""),
            ];
            Assert.All(
                gaps,
                gap =>
                {
                    // Started still finds the switch on in the configuration, so it is the
                    // waterfall that turns itself off. A gap in the interstitial units alone takes
                    // the reward units down too.
                    var waterfall = Started(Topics().Set<TopicAdWaterfall>(gap.Variable, gap.Value));
                    Feed(waterfall, 15);
                    Assert.False(waterfall.WaterfallSwitch);
                    Assert.Equal(
                        "",
                        waterfall.GetAdIdByType(AdType.Reward) + waterfall.GetLastLoadAdByType(AdType.Reward)
                    );
                }
            );
        });

    private static TestTopics Topics() =>
        new TestTopics()
            .Set<TopicAdWaterfall>("global_waterfall_floor", Tables)
            .Set<TopicAdWaterfall>("global_waterfall_num", 4)
            .Set<TopicAdWaterfall>("waterfall_updown_level", 1)
            .Set<TopicAdWaterfall>("waterfall_updown_request", """{"reward": [3, 2], "inters": [3, 2]}""");

    private static Waterfall Started(TestTopics topics)
    {
        Assert.True(topics.Config.AdWaterfallSwitch);
        var waterfall = new Waterfall();
        waterfall.Init();
        waterfall.Load();
        return waterfall;
    }

    private static int Feed(Waterfall waterfall, int ecpm)
    {
        // The waterfall takes the revenue of a single showing, hence the division by 1000.
        waterfall.InsertEcpmByType(ecpm / 1000.0, AdType.Reward, "A");
        return waterfall.RewardUserLevel;
    }
}
