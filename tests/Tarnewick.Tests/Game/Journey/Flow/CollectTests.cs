/*
 * Follows collected coins from CollectItem into the step bonus and the level target, then steps
 * the driver once to see the completion event arrive.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class CollectTests
{
    [Fact]
    public void ACollectedCoinCountsForTheBonusAndTheTargetsEachOnItsOwnCopyAndCompletionFollowsNextFrame() =>
        LevelFixture.Run(
            (driver, level) =>
            {
                // Three coins meet the target exactly but stay short of the bonus's 5, so the
                // bonus count can still be read as 3.
                level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Coin, 3)]);
                level.stepBonusModule.Setup([new LevelStepBonus { Count = 5 }]);
                level.stepBonusModule.Start();
                var completed = new List<HashSet<int>>();
                EventCenter.AddListener(TargetModuleEvent.Complete, ids => completed.Add((HashSet<int>)ids!));

                var coins = new Item(ItemId.Coin, 3);
                level.CollectItem([coins]);
                // Changing the caller's item afterwards must not reach either module; a shared
                // instance would read 100 below.
                coins.count = 100;
                Assert.Equal(3, level.stepBonusModule.GetItemCount(ItemId.Coin));
                Assert.Equal(3, level.targetModule.GetCount(ItemId.Coin));
                Assert.Empty(completed);

                driver.Step();
                Assert.Equal([ItemId.Coin], Assert.Single(completed));
            }
        );
}
