/*
 * Checks the records kept about the player: launches and login days, the move of an old bag into
 * the current format, the vibration setting, purchases and consent. Most tests initialise
 * `SysModules` first, because the records are read from and written to its storage. Where
 * something must last across launches, the test runs one `Device` several times; the others stay
 * within a single run.
 */
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Migrations;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Storage;

public sealed class UserRecordTests
{
    [Fact]
    public void LaunchesAndDaysAreCountedUnderOneId()
    {
        using var device = new Device();
        List<string> ids = [];
        // The first number moves the clock and the others are the counts expected after that
        // launch. A second launch on the same day adds no login day. Going from day 3 back to day
        // 2 does add one, as the date differs from the last, while the age falls from 3 to 2.
        foreach (
            var (daysLater, launches, loginDays, age) in new[]
            {
                (0, 1, 1, 0),
                (0, 2, 1, 0),
                (3, 3, 2, 3),
                (-1, 4, 3, 2),
            }
        )
        {
            device.Now = device.Now.AddDays(daysLater);
            ids.Add(
                device.RunBare(_ =>
                {
                    SysModules.Instance.Init();
                    UserData.TryFirstLogin();

                    Assert.Equal(
                        (launches, loginDays, age),
                        (UserData.ActuallyLoginSession, UserData.ActuallyLoginDays, UserData.DaysToInstall)
                    );
                    Assert.False(UserData.IsUpgradeUser);
                    Assert.NotEmpty(UserData.CUID);
                    return UserData.UserId + UserData.CUID;
                })
            );
        }

        // Both ids are joined in each entry, so a change of either one between the four launches
        // would leave more than one distinct string.
        Assert.Single(ids.Distinct());
    }

    [Fact]
    public void AnOldBagIsMovedOnceAndABrokenEntryIsSkipped() =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            var store = SysModules.Instance.Storage;
            DataItem.SetData(TableRows.Items(ItemType.Asset, 1, 2, 3));
            // Entry 1 has a count that is not a number, which is logged and must not stop those
            // after it. Entry 3 has no count and so yields no item, though its time-limited
            // counterpart is moved.
            store.SetString("BagManager_ItemKey_1", """{"id":1,"count":"many"}""");
            store.SetString("BagManager_ItemKey_2", """{"id":2,"count":40}""");
            store.SetString("BagManager_ItemKey_3", """{"id":3}""");
            store.SetString("BagManager_TimeLimitItemKey_3", """{"Id":3,"OverdueTime":5000000000}""");
            store.SetInt("BagManager_ItemHistoryTotalKey_2", 90);
            game.ExpectError("BagManager_ItemKey_1");

            // Only a first version below 1160 has an old bag to move: 1160 moves nothing, 1159
            // does.
            UserData.FirstVersionCode = 1160;
            GameDataUpgradeMgr.Instance.UpgradeData();
            Assert.False(store.HasKey("Item__2"));

            UserData.FirstVersionCode = 1159;
            GameDataUpgradeMgr.Instance.UpgradeData();
            // Changing the old entry between two upgrades shows whether the second one moves it
            // again; the count must stay 40, not become 1.
            store.SetString("BagManager_ItemKey_2", """{"id":2,"count":1}""");
            GameDataUpgradeMgr.Instance.UpgradeData();

            Assert.Equal(40, StorageUtil.GetData<Item>("Item", "2")?.count);
            Assert.Equal(5_000_000_000, StorageUtil.GetData<TimeLimitItem>("TimeLimitItem", "3")?.OverdueTime);
            Assert.Equal("90", store.GetString("BagManager__ItemHistoryCount.2"));
            Assert.DoesNotContain(["Item__1", "Item__3", "BagManager__ItemHistoryCount.3"], store.HasKey);
        });

    [Fact]
    public void AnUpgradedPlayerFindsTheOldBagAtHomeAndItMovesOnlyOnce()
    {
        using var device = new Device();
        // The second round plants the old keys again with a count of 99. The bag must still hold
        // the 4 from the first launch, and the history its 5.
        foreach (var (oldCount, held) in new[] { (4, 4), (99, 4) })
        {
            var counts = device.RunBare(game =>
            {
                // What a version before 1160 left: its first launch is over, and its bag is in loose keys.
                game.Preferences.SetInt("UserData_first_login", 0);
                game.Preferences.SetInt("UserData_FirstVersionCode", 1150);
                game.Preferences.SetString("BagManager_ItemKey_11", $$"""{"id":11,"count":{{oldCount}}}""");
                game.Preferences.SetString("BagManager_TimeLimitItemKey_12", """{"Id":12,"OverdueTime":9000000000}""");
                game.Preferences.SetInt("BagManager_ItemHistoryTotalKey_11", oldCount + 1);
                game.Launch();
                game.ReachHome();

                var bag = BagManager.Instance;
                // The history was planted one above the count, so that a mix-up of the two would
                // show.
                return (bag.GetItemCount(11), bag.GetItemHistoryCount(11), bag.GetItem<TimeLimitItem>(12)?.OverdueTime);
            });

            Assert.Equal((held, held + 1, 9_000_000_000), counts);
        }
    }

    [Fact]
    public void TheVibrationSettingFollowsTheTopicUntilThePlayerTouchesIt() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            var topics = new TestTopics();
            List<bool> read = [];
            // The pairs give the topic's value and whether the player sets the switch to off.
            // Untouched, the setting follows the topic: false, then true. Once touched it stays
            // off, even while the topic says on.
            foreach (var (shipped, touched) in new[] { (false, false), (true, false), (true, true), (false, true) })
            {
                if (touched)
                    UserSetting.VibrationSwitch = false;
                topics.Set<TopicVibration>("on_switch", shipped);
                read.Add(UserSetting.VibrationSwitch);
            }

            Assert.Equal([false, true, false, false], read);
        });

    [Fact]
    public void PurchasesAddUpAndAnEmptyConsentIsNoDecision() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            UserData.AddCost(4.5f);
            UserData.AddCost(1.25f);
            UserData.SetCmpConsentValue("");
            UserData.UserAbilityScore_C = 0.75f;

            // The total is 4.5 + 1.25 = 5.75 over two purchases, and the largest stays 4.5 after
            // the smaller one. These amounts are exact in binary, so the floats can be compared
            // without a tolerance.
            Assert.Equal(
                (5.75f, 2, 4.5f, true),
                (UserData.TotalCost, UserData.TotalCostCount, UserData.MaxCost, UserData.IsCostUser)
            );
            Assert.Equal((false, 0.75f), (UserData.CmpConsentDecided, UserData.UserAbilityScore_C));
        });
}
