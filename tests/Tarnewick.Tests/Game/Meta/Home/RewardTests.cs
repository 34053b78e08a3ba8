/*
 * Checks how reward texts are read, merged, taken out of boxes and put into the bag. The parsing
 * tests hand short texts to RewardUtil and compare whole RewardItem values, whose three parts are
 * id, count and minutes. Tests that expect an error or need table rows run inside a bare scenario,
 * while the last one reaches the home screen and follows the change events that the bag raises.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class RewardTests
{
    /// <summary>
    /// An m before the number makes it minutes with a count of 1, so "5|xm15" is one item for 15
    /// minutes. Minutes too large for an int become 0 but keep that count, a missing count is 0,
    /// and a third field is ignored.
    /// </summary>
    [Theory]
    [InlineData("10|200", 10, 200, 0)]
    [InlineData(" 10| -3 |7", 10, -3, 0)]
    [InlineData("5|xm15", 5, 1, 15)]
    [InlineData("5|m99999999999", 5, 1, 0)]
    [InlineData("6", 6, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void ARewardTextIsACountOrMinutes(string text, int id, int count, int minutes) =>
        Assert.Equal(new RewardItem(id, count, minutes), RewardUtil.ParseRewardItem(text));

    /// <summary>
    /// Counts and minutes add up apart even for one id: 100 + 50 coins give 150, while the two m30
    /// entries of id 5 become a single item of 60 minutes beside its counted 2.
    /// </summary>
    [Fact]
    public void MergingListsCountedItemsBeforeTimedOnes() =>
        Assert.Equal(
            [new(10, 150), new(5, 2), new(5, 1, 60)],
            RewardUtil.ClassifyRewardsById(RewardUtil.ParseRewardItems("5|m30;10|100;5|2;10|50;5|m30"))
        );

    [Fact]
    public void BrokenEntriesOfAListOrOfAPoolRuleArePassedOver() =>
        Scenario.RunBare(game =>
        {
            // The entry whose id is no number is reported and dropped, but the empty one after the
            // last semicolon stays in the list as a default item.
            game.ExpectError("'x'");
            Assert.Equal([new(10, 1), default], RewardUtil.ParseRewardItems("x|1;10|1;"));

            Assert.Equal(7, RewardUtil.GetRewardGiftPoolId("7"));
            // Entry 7 has a 0 and must never come up; "x|9" and the bare "3" are skipped. A
            // hundred draws make it all but certain that both 8 and 9 appear.
            var drawn = Enumerable.Range(0, 100).Select(_ => RewardUtil.GetRewardGiftPoolId("7|0,8|5,x|9,3,9|5"));
            Assert.Equal([8, 9], drawn.Distinct().Order());
        });

    [Fact]
    public void BoxesAreOpenedOneLevelDeep() =>
        Scenario.RunBare(_ =>
        {
            DataItem.SetData(TableRows.Items(ItemType.Box, 900, 901));
            var chest = new BlobWriter().Int(900).Text("").Text("""["10|50","5|m15","901|1"]""");
            DataChest.SetData(new BlobWriter().Int(900).Framed(chest).ToArray());

            // Two boxes of 900 give 2 × 50 coins, 2 × 15 minutes and two 901s, which stay closed.
            // The 901 passed in directly has no chest row and adds nothing, so the count is 2 and
            // not 3.
            Assert.Equal(
                [new(6, 1), new(10, 100), new(5, 1, 30), new(901, 2)],
                RewardUtil.CheckOpenBoxGetRewardItems([new(6, 1), new(900, 2), new(901, 1)])
            );
        });

    [Fact]
    public void CountersHoldBackWhatWasReallyAddedUntilItLandsOrIsGivenUp() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Leaves room for one life, so that the three granted below differ from the one really
            // added.
            Spend(ItemId.Life, 1);
            List<(int Id, int Count)> shown = [];
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    var change = Assert.IsType<ItemChangeResult>(payload);
                    shown.Add((change.id, change.after - RewardEffectRecordUtil.GetItemWaitEffectValue(change.id)));
                }
            );

            RewardUtil.AddRewardsToBag(
                RewardUtil.ParseRewardItems("10|150;5|3;10|50;6|2;12|m30;777|1;20000|1;20021|1"),
                true,
                true,
                Source
            );
            // Coins go from 200 to 400 with 200 held back, so 200 is shown. Lives reach 5 with
            // only 1 held back, so 4 is shown; holding back all three would show 2.
            Assert.Equal([(ItemId.Coin, 200), (ItemId.Life, 4), (ItemId.Star, 1)], shown);
            Assert.Equal(1800, Bag.GetItem<TimeLimitItem>(ItemId.Hammer)?.GetLeftTime());
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Hammer));
            Assert.All([777, 20000, 20021], id => Assert.Null(Bag.GetItem<Item>(id)));

            shown.Clear();
            // Taking off more than is waiting stops at zero, and the star then raises no further
            // change when the rest is cleared.
            RewardEffectRecordUtil.SubItemWaitEffectValue(ItemId.Star, 9);
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Star));
            RewardEffectRecordUtil.Clear();
            Assert.Equal([(ItemId.Coin, 400), (ItemId.Life, 5), (20000, 0), (20021, 0)], shown);
        });
}
