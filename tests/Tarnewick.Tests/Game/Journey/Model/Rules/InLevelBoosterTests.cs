/*
 * Follows the boosters a player uses inside a level, on a launched game with a real bag.
 * PropModule tops up the bag at Setup, takes uses out of it and announces each one through
 * EventCenter. It also keeps counts for the level that Clear resets, so the steps of the test
 * build on one another and cannot be reordered.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class InLevelBoosterTests
{
    [Fact]
    public void ANewPlayerGetsAStockOnceAndTheFirstUseOfEachBoosterIsFree() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var bag = BagManager.Instance;
            var stock = GameSettingManager.Instance.GetPropNewUserCount();
            var level = new JourneyGame();
            PropModule boosters = new();
            boosters.Setup(level);
            // A second module set up for the same player must not add the stock again, so each
            // count still equals one stock.
            new PropModule().Setup(level);
            Assert.All(PropModule.PropIds, id => Assert.Equal(stock, bag.GetItemCount(id)));

            List<object?> used = [];
            EventCenter.AddListener(PropModuleEvent.OnUsed, used.Add);
            // The free use leaves the bag and the level's own count untouched but ends the free
            // offer. The second use costs one item and is the first to be counted.
            boosters.UseProp(ItemId.Hammer);
            Assert.Equal(
                (stock, 0, false),
                (
                    bag.GetItemCount(ItemId.Hammer),
                    boosters.GetLevelUesCount(ItemId.Hammer),
                    boosters.IsFirstFree(ItemId.Hammer)
                )
            );
            boosters.UseProp(ItemId.Hammer);
            Assert.Equal((stock - 1, 1), (bag.GetItemCount(ItemId.Hammer), boosters.GetLevelUseCount()));
            Assert.Equal([ItemId.Hammer, ItemId.Hammer], used.Cast<int>());
            // The game's count includes the free use, so it reads 2 where the module's level count
            // reads 1.
            Assert.Equal(2, level.UseVariousPropCount);

            // A spin whose only use was the free one reports nothing; the board selection goes, spin stays.
            boosters.OnSelect(ItemId.Spin);
            boosters.OnSelect(ItemId.Anvil);
            boosters.DeselectAll();
            Assert.True(boosters.IsActive(ItemId.Spin) && !boosters.InBoardprop);
            boosters.UseProp(ItemId.Spin);
            Assert.False(boosters.IsActive(ItemId.Spin));
            Assert.Empty(game.EventsNamed("rotating_close"));

            boosters.Clear();
            Assert.Equal(0, boosters.GetLevelUseCount());
        });
}
