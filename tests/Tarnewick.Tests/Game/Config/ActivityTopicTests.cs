/*
 * Checks how the brick collection and treasure quest adapters turn topic variables into answers
 * for play. Each test overrides JSON variables through TestTopics inside a bare scenario and then
 * asks the static adapters. The brick answers follow a Set directly, while the quest keeps what it
 * last read, so Refresh must come between a Set and the question.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

public sealed class ActivityTopicTests
{
    [Fact]
    public void BrickOutlinesOverrideTheTableAndPacksWeighTheirGradesInOrder() =>
        WithTopics(topics =>
        {
            // Brick 7 is listed twice. The later entry replaces its open level, 3 by 4, but has no
            // reward and so leaves the first entry's reward standing.
            topics
                .Set<TopicBrickCollection>(
                    "shape_item_info",
                    """
                    {"shape_item_info": [{"item_shape_id": 7, "openlevel": 3, "reward": ["10|5"]},
                      {"item_shape_id": 7, "openlevel": 4}, {"item_shape_id": 8, "reward": []}]}
                    """
                )
                .Set<TopicBrickCollection>(
                    "shape_produce",
                    """
                    {"shape_grade_info": [{"shape_grade": 2, "shape_produce_ratio": 0.999}, {"shape_produce_ratio": 0.25}],
                     "initial_shape": [5, 6]}
                    """
                );

            // Brick 8 is listed without a level and gives 0; brick 9 is not listed and gives 9999.
            Assert.Equal((4, 0, 9999), Levels(7, 8, 9));
            Assert.Equal([new RewardItem(10, 5)], BrickCollectionTovak.GetBrickCollectionInfoRewards(7));
            // An empty reward list stays an empty list, while an unlisted brick gives null, so
            // callers must tell the two apart.
            Assert.Empty(BrickCollectionTovak.GetBrickCollectionInfoRewards(8)!);
            Assert.Null(BrickCollectionTovak.GetBrickCollectionInfoRewards(9));
            Assert.True(TovakConfMgr.Current.GetVirtualBrickOpenInfo(out var weights, out var shapes));
            // Ratios become whole percents by cutting, so 0.999 gives 99. The entry without a
            // grade comes before grade 2, which puts 25 first although it is written second.
            Assert.Equal([25, 99], weights);
            Assert.Equal([5, 6], shapes);

            // Without initial_shape the pack has no shapes to offer, and the getter answers false.
            topics.Set<TopicBrickCollection>("shape_produce", """{"shape_grade_info": [{"shape_produce_ratio": 1}]}""");
            Assert.False(TovakConfMgr.Current.GetVirtualBrickOpenInfo(out _, out _));
        });

    [Fact]
    public void TheQuestDrawsItsPlayersByCostAndItsReviveCostsByCount() =>
        WithTopics(topics =>
        {
            topics
                .Set<TopicTreasureQuest>(
                    "fail_ratio",
                    """{"fail_strategy": {"default": 1}, "strategy_info": {"default": [{"3": [0.8, 0.5], "03": [0.9, 0.1]}]}}"""
                )
                .Set<TopicTreasureQuest>(
                    "reward_info",
                    """
                    {"reward_people_range": [{"coin_spend_range": [0, 100], "rewards_num": [8, 12]},
                      {"coin_spend_range": [100, 500], "rewards_num": [4, 7]}],
                     "coin_exchange": {"revive_watch": [10, 20, 30], "prop_using": {"11": 70, "x": 5}}}
                    """
                );
            TreasureQuestTovak.Refresh();

            // Revive costs are looked up by a count starting at 1. Count 5 is past the list and
            // takes the last cost, 30, and so does 0.
            Assert.Equal([10, 30, 30, 30], new[] { 1, 3, 5, 0 }.Select(TreasureQuestTovak.GetReviveExchange));
            // A spend range includes its lower end and excludes its upper one: 100 falls in the
            // second range, and 500 in neither.
            Assert.True(TreasureQuestTovak.GetPlayerNumRangeByCost(100, out var from, out var fewest, out var most));
            Assert.Equal((100, 4, 7), (from, fewest, most));
            Assert.False(TreasureQuestTovak.GetPlayerNumRangeByCost(500, out _, out _, out _));
            // The key x is no number and is passed over without spoiling 11; an unknown prop costs
            // 0.
            Assert.Equal((70, 0), (TreasureQuestTovak.GetPropExchange(11), TreasureQuestTovak.GetPropExchange(12)));
            // An unknown strategy name falls back to default. The keys 3 and 03 are the same
            // number and the first one holds; its pair 0.8, 0.5 comes out sorted as minimum and
            // maximum.
            Assert.True(TreasureQuestTovak.GetFailRatio(3, "missing", out var min, out var max));
            Assert.Equal((0.5f, 0.8f), (min, max));

            // After a refresh on an empty object the old costs are gone rather than kept.
            topics.Set<TopicTreasureQuest>("reward_info", "{}");
            TreasureQuestTovak.Refresh();
            Assert.Equal(0, TreasureQuestTovak.GetReviveExchange(1));
        });

    private static (int, int, int) Levels(int a, int b, int c) =>
        (
            BrickCollectionTovak.GetBrickCollectionInfoOpenLevel(a),
            BrickCollectionTovak.GetBrickCollectionInfoOpenLevel(b),
            BrickCollectionTovak.GetBrickCollectionInfoOpenLevel(c)
        );

    /// <summary>
    /// The modules are initialised before TestTopics is created, and both live inside the
    /// scenario's run.
    /// </summary>
    private static void WithTopics(Action<TestTopics> body) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            body(new TestTopics());
        });
}
