/*
 * Tests the bag through its calls, its events and its saved records, for counted items and for
 * items held for a time. Give, Spend and GiveMinutes from Inventory change the bag, and Hear
 * collects the events it sends. A Device keeps its storage from one Run to the next, so tests
 * about saving read the bag again in a new run. Tests about time move the game's clock, and most
 * of the removals they expect need a short wait for the bag to notice.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class BagTests
{
    [Fact]
    public void TheStartingAssetsComeOnceAndEveryChangeSurvivesAKill()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal((200, 1, 5), (Coins, Bag.GetItemCount(ItemId.Star), Lives));
            // Listening starts after the starting gift, so the list holds only the changes made
            // below.
            var changes = Hear<ItemChangeResult>(BagEvent.OnItemChange);

            Give(ItemId.Coin, 50);
            // A negative gift is ignored. The two refused spends, 181 from 180 coins and an anvil
            // where there is none, send no change either, and the hammers are added with notice
            // turned off.
            Give(ItemId.Coin, -5);
            Assert.True(Spend(ItemId.Coin, 70));
            Assert.False(Spend(ItemId.Coin, 181));
            Assert.False(Spend(ItemId.Anvil, 1));
            Bag.AddItem(ItemId.Hammer, 2, notifyChange: false, Source);

            Assert.Equal([new(ItemId.Coin, 200, 250, Source), new(ItemId.Coin, 250, 180, Source)], changes);
            Assert.Equal(
                ["200 initial_gift count", "50 test count"],
                game.EventsNamed("item_got").Where(IsAboutCoins).Select(got => $"{got["v1"]} {got["s1"]} {got["s2"]}")
            );
            Assert.Equal(70, (int?)Assert.Single(game.EventsNamed("item_use"), IsAboutCoins)["v1"]);
            game.Step();
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(
                [(ItemId.Life, 5), (ItemId.Star, 1), (ItemId.Coin, 180), (ItemId.Hammer, 2)],
                Bag.GetItemsByType<Item>(ItemType.Asset).Select(item => (item.id, item.count))
            );
            // History adds up gains and leaves spending out: 200 + 50, though 180 coins remain. A
            // second starting gift would make it 450.
            Assert.Equal(250, Bag.GetItemHistoryCount(ItemId.Coin));
        });

        static bool IsAboutCoins(JObject data) => (int?)data["v2"] == ItemId.Coin;
    }

    [Fact]
    public void ARecordIsSavedWithItsTableRowWhichReadingLeavesAlone() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            GiveMinutes(ItemId.Hammer, 1);
            var saved = JObject.Parse(SysModules.Instance.Storage.GetString("TimeLimitItem__12"));
            // Sorted without regard to case; ordinal order would put both capitalised keys first.
            Assert.Equal(
                ["Config", "count", "id", "OverdueTime"],
                saved.Properties().Select(key => key.Name).Order(StringComparer.OrdinalIgnoreCase)
            );
            Assert.Equal("item_hammer", (string?)saved["Config"]?["name"]);

            // The table's name wins over the saved one. The row is then looked up again, because a
            // reader that filled in the table's own object would have renamed it for later lookups
            // too.
            var read = Item.FromJson("""{"id":12,"count":3,"Config":{"name":"outdated"}}""");
            Assert.Equal((3, "item_hammer"), (read?.count, read?.Config?.name));
            Assert.Equal("item_hammer", DataItem.Get(ItemId.Hammer)?.name);
        });

    [Fact]
    public void TheKeysOfAnOldInstallReachTheBagOnce()
    {
        using var device = new Device();
        var expiry = device.Now.AddHours(1).ToUnixTimeSeconds();
        device.RunBare(game =>
        {
            SysModules.Instance.Init();
            // The login comes first, so the two values set after it stand. With the starting
            // assets marked as given, the coins come to 740 and not 940.
            UserData.TryFirstLogin();
            (UserData.FirstVersionCode, UserData.InitedDefaultBagAssets) = (1100, true);
            var store = SysModules.Instance.Storage;
            store.SetString("BagManager_ItemKey_10", """{"id":10,"count":740}""");
            store.SetInt("BagManager_ItemHistoryTotalKey_10", 900);
            store.SetString("BagManager_TimeLimitItemKey_12", $$"""{"Id":12,"OverdueTime":{{expiry}}}""");
            game.Step();
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal((740, 900), (Coins, Bag.GetItemHistoryCount(ItemId.Coin)));
            Assert.True(Bag.HasTimeLeft(ItemId.Hammer));
            // Spending 700 tells the records apart in the next run: 40 is the bag's own, while 740
            // would mean the old keys were read again.
            Spend(ItemId.Coin, 700);
            game.Step();
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(40, Coins);
        });
    }

    [Fact]
    public void TheServiceCorrectsTheStartingAssetsOnceAndTakesNoMoreThanThereIs() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The empty correction does not use up the one chance, the second is applied and the
            // third ignored, so the hammers stay at 3. Taking 500 from 200 coins stops at 0.
            new TestTopics()
                .Set<TopicBuyItem>("initial_item_num", """{"item_num":{}}""")
                .Set<TopicBuyItem>("initial_item_num", """{"item_num":{"10":-500,"12":3,"6":0}}""")
                .Set<TopicBuyItem>("initial_item_num", """{"item_num":{"12":9}}""");

            Assert.Equal((0, 3, 1), (Coins, Bag.GetItemCount(ItemId.Hammer), Bag.GetItemCount(ItemId.Star)));
        });

    [Fact]
    public void TimeAddsUpMakesUseFreeAndEndsByExpiryOrByAClockSetBack() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var removed = Hear<int>(BagEvent.OnTimeLimitItemRemove);
            GiveMinutes(ItemId.Hammer, 30);
            GiveMinutes(ItemId.Hammer, 30);
            GiveMinutes(ItemId.Spin, 1);
            GiveMinutes(ItemId.Anvil, 600);
            Assert.Equal(3600, Bag.GetItem<TimeLimitItem>(ItemId.Hammer)?.GetLeftTime());
            // No hammer is counted in the bag; the time alone pays for this use. The next call has
            // the count checked as well and is refused.
            Assert.True(Spend(ItemId.Hammer, 1));
            Assert.False(Bag.UseItem(ItemId.Hammer, 1, timeLimitIgnoreNumCheck: false, true, Source));

            game.Skip(TimeSpan.FromMinutes(1));
            game.Wait(1.1f);
            Assert.Equal([ItemId.Spin], removed);

            // The hammer's 3600 seconds were already running during the skipped minute, so an hour
            // away outlasts them. It is gone on return, without a further wait.
            game.LeaveFor(TimeSpan.FromHours(1));
            Assert.Equal([ItemId.Spin, ItemId.Hammer], removed);
            Assert.False(SysModules.Instance.Storage.HasKey("TimeLimitItem__12"));

            // The bag runs at the later time before the clock goes back five minutes. The anvil
            // still had hours left and is removed all the same.
            game.Wait(1.1f);
            game.Now -= TimeSpan.FromMinutes(5);
            game.Wait(1.1f);
            Assert.Equal([ItemId.Spin, ItemId.Hammer, ItemId.Anvil], removed);
        });

    [Fact]
    public void TimeGrantedOnTopOfAnExpiredItemCountsFromNow() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            GiveMinutes(ItemId.Hammer, 1);
            game.Skip(TimeSpan.FromDays(1));
            // No wait follows the skip, so the grant itself meets the expired time. Adding 30
            // minutes to the old expiry would leave the hammer almost a day in the past.
            GiveMinutes(ItemId.Hammer, 30);
            Assert.Equal(1800, Bag.GetItem<TimeLimitItem>(ItemId.Hammer)?.GetLeftTime());
        });

    [Fact]
    public void EveryNamedItemHasARowAndAnIconOfItsOwn() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Reads ItemId by reflection, so a constant added there fails this test until the
            // table has a row for it.
            Assert.All(
                typeof(ItemId).GetFields(),
                id => Assert.NotNull(DataItem.Get(Assert.IsType<int>(id.GetValue(null))))
            );
            Assert.Distinct(DataItem.GetList().Select(item => item.image_big));
        });
}
