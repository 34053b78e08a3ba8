/*
 * Checks the counting rules of a bag and what changes when a bag is backed by the store.
 * LevelBagModule lives in memory alone, while MirroredBag switches storage on in BagModule, so a
 * second instance with the same key picks up what the first one held.
 */
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class LevelBagTests
{
    private const int Gem = 201;

    [Fact]
    public void ABagCountsDownNotBelowZeroAndKeepsWhatItHasHeld()
    {
        LevelBagModule bag = new();
        bag.AddItem(new Item(Gem, 2));
        bag.AddItem(new Item(Gem, 3));
        // The bag holds 2 + 3 = 5, so taking 9 empties it, still succeeds and leaves the entry in
        // place at zero. Taking an item it has not held fails and creates no entry.
        Assert.True(bag.SubItem(new Item(Gem, 9)));
        Assert.Equal((0, true), (bag.GetItemCount(Gem), bag.GetItem(Gem) is not null));
        Assert.False(bag.SubItem(new Item(ItemId.Coin, 1)));
        Assert.Null(bag.GetItem(ItemId.Coin));
        Assert.Equal(0, new LevelBagModule().GetItemCount(Gem));
    }

    [Fact]
    public void AMirroredBagComesBackFromTheStoreUntilItIsCleared() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            MirroredBag first = new();
            first.AddItem(new Item(Gem, 2));
            first.AddItem(new Item(ItemId.Coin, 5));
            first.AddItem(new Item(Gem, 1));
            first.SubItem(new Item(ItemId.Coin, 1));
            // Ids are stored in the order they were first added, and the second Gem adds no
            // duplicate. The counts have keys of their own, one for each id.
            Assert.Equal("""{"ids":[201,10]}""", SysModules.Instance.Storage.GetString("MirroredBag_IdsKey"));

            MirroredBag second = new();
            Assert.Equal((3, 4), (second.GetItemCount(Gem), second.GetItemCount(ItemId.Coin)));
            Assert.Equal(0, new LevelBagModule().GetItemCount(Gem));

            // Clearing reaches the store as well, so a bag made afterwards starts empty.
            second.Clear();
            Assert.Equal(0, new MirroredBag().GetItemCount(Gem));
            Assert.Equal("", SysModules.Instance.Storage.GetString("MirroredBag_ItemKey_201"));
        });

    private sealed class MirroredBag : BagModule
    {
        /// <summary>
        /// The prefix of the bag's storage keys; bags that share it share their contents.
        /// </summary>
        protected override string storageKey => "MirroredBag";

        protected override bool storageEnable => true;
    }
}
