using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Meta.Activities.Inspire;

/// <summary>
/// The collectible's model under the shipped defaults: open from level 22, ten items to a bar, the first of a level
/// from its sixth shape, the second from its fourteenth, three a level and thirty a day.
/// </summary>
public sealed class InspireCollectionManagerTests
{
    private static InspireCollectionManager Manager => InspireCollectionManager.Instance;

    /// <summary>A dealt shape of single blocks: wood, or a gem in place of wood.</summary>
    private static ElementShape Shape(bool wood = true)
    {
        var shape = ShapeBlockCfgPool.GetShape<ElementShape>(2)!.Copy();
        foreach (var block in shape.vectors)
            shape.Add(block, ElementFactory.CreateKnown(wood ? ElementId.Wood : 201));
        return shape;
    }

    private static bool Carries(ElementShape shape) =>
        shape.shapeInfo.Values.Any(cell => cell.elements.items.Any(e => e.Id == InspireCollectionManager.ElementId));

    /// <summary>Deals so many shapes in a fresh level and answers the numbers of those that got one.</summary>
    private static List<int> Deal(int count, Func<int, bool>? wood = null)
    {
        EventCenter.Send(JourneyGameEvent.LevelStart);
        List<int> carrying = [];
        for (var n = 1; n <= count; n++)
        {
            var shape = Shape(wood?.Invoke(n) ?? true);
            Manager.TryGenCollectionItem(shape);
            if (Carries(shape))
                carrying.Add(n);
        }
        return carrying;
    }

    [Fact]
    public void ShapesGetTheCollectibleByTheLevelsRhythmOnAPlainBlockAndWithinTheLimits() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = CollectibleLevels.OpenLevel - 1;
            Assert.Empty(Deal(30));

            JourneyLevelManager.Instance.CurLevel = CollectibleLevels.OpenLevel;
            Assert.Equal([6, 14, 24], Deal(30));
            Assert.Equal((3, 3), (Manager.RoundGenNum, Manager.DailyGenNum));

            // A sixth shape with no plain block passes it on; the second still comes at the fourteenth.
            Assert.Equal([7, 14, 24], Deal(30, n => n != 6));

            // The day's last one is said once; after it nothing is placed or counted that day.
            StorageUtil.SaveData(Manager.GetModuleKey(), "DailyGenNum", 29);
            Assert.Equal([6], Deal(30));
            Assert.Single(game.EventsNamed("lv_collection_produce_limit"));
            game.Skip(TimeSpan.FromDays(1));
            Assert.Equal([6, 14, 24], Deal(30));
        });

    [Fact]
    public void EachClaimUsesUpOneBarAndARewardThatNeedsAnAdGivesNothingWithoutOne() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = CollectibleLevels.OpenLevel;
            var bag = BagManager.Instance;
            var (coins, hammers) = (bag.GetItemCount(ItemId.Coin), bag.GetItemCount(ItemId.Hammer));
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 23);
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, "not a count");
            Assert.Equal((23, 10), (Manager.TotalCollectNum, Manager.ShowCollectNum));

            // The pool's first reward is free coins, paid once whatever the multiple, which is at least 1.
            Assert.True(Manager.TryGetReward(isAd: false, multiple: 0));
            Assert.Equal(coins + 60, bag.GetItemCount(ItemId.Coin));
            Assert.True(Manager.CanGetReward());

            // The second, a hammer, needs the ad: given up, the bar is used all the same.
            Assert.False(Manager.TryGetReward(isAd: false, multiple: 1));
            Assert.Equal(
                (hammers, 20, 3),
                (bag.GetItemCount(ItemId.Hammer), Manager.TotalUsedNum, Manager.ShowCollectNum)
            );
            Assert.False(Manager.CanGetReward());
            Assert.False(Manager.TryGetReward(isAd: true, multiple: 3));

            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 7);
            Assert.True(Manager.TryGetReward(isAd: true, multiple: 3));
            Assert.Equal(coins + 60 + 240, bag.GetItemCount(ItemId.Coin));

            // The last level of a run still draws its fourth reward from its pool; the next run's pool starts over.
            JourneyLevelManager.Instance.CurLevel = 60;
            Assert.Equal((13, 1), (InspireCollectionTovak.GetRewardItems(out _)[0].Id, Manager.RewardRange));
            JourneyLevelManager.Instance.CurLevel = 61;
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 10);
            Assert.True(Manager.TryGetReward(isAd: false, multiple: 1));
            Assert.Equal(coins + 60 + 240 + 100, bag.GetItemCount(ItemId.Coin));
            Assert.Equal((61, 1), (Manager.RewardRange, Manager.RewardIndex));
        });

    [Fact]
    public void BarsLeftFullAreSettledAtLaunchTheFreeOnesPaid()
    {
        using var device = new Device();
        var coins = device.Run(game =>
        {
            game.ReachHome();
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 25);
            return BagManager.Instance.GetItemCount(ItemId.Coin);
        });
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal((20, 5, 2), (Manager.TotalUsedNum, Manager.ShowCollectNum, Manager.RewardIndex));
            Assert.Equal(coins + 60, BagManager.Instance.GetItemCount(ItemId.Coin));
        });
    }

    [Fact]
    public void WithoutRewardsOrWithoutABarTheCollectibleIsClosedAndTheLaunchClaimEnds() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = CollectibleLevels.OpenLevel;
            EventCenter.Send(InspireCollectionEvent.OnGetProgress, 40);
            var topics = new TestTopics();
            foreach (
                var (variable, value) in new[]
                {
                    ("reward_info", "{}"),
                    ("open_condition", OpenWithoutBar),
                    ("open_condition", OpenWithBar(0)),
                    ("open_condition", OpenWithBar(-3)),
                }
            )
            {
                topics.Set<TopicInspireCollection>(variable, value);
                InspireCollectionTovak.Refresh(initCall: true);
                Manager.TryAutoReward();
                Assert.False(InspireCollectionTovak.IsOpen(), value);
                Assert.False(Manager.CanGetReward(), value);
                Assert.False(Manager.TryGetReward(isAd: true, multiple: 2), value);
                Assert.Equal(0, Manager.TotalUsedNum);
                Assert.Empty(Deal(20));
                topics.Set<TopicInspireCollection>(
                    variable,
                    variable == "open_condition" ? ShippedOpen : ShippedRewards
                );
                InspireCollectionTovak.Refresh(initCall: true);
            }
        });

    private const string OpenWithoutBar = """{"switch": true, "open_level": 1}""";

    private static string OpenWithBar(int blocks) =>
        $$"""{"switch": true, "open_level": 1, "reward_block_num": {{blocks}}}""";

    private const string ShippedOpen = """{"switch": true, "open_level": 22, "reward_block_num": 10}""";
    private const string ShippedRewards =
        """{"reward_info": [{"level_range": [1, 60], "reward_pool": ["10|60|1"], "multi_num": [2]}]}""";
}
