/*
 * Drives the rewards panel over a real home screen with ordinary rewards, chests, a single reward
 * and packs, and checks the layout helpers on their own. A typical test starts listening through
 * Heard, puts the rewards into the bag, shows the panel, taps it through its stages and waits
 * until it has closed. The bag receives the rewards before the panel shows them, while the home
 * counter holds the coins back until they land, so tests compare the two. Listeners record only
 * what is sent after they are added, so they come before the step they watch.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class RewardPanelTests
{
    /// <summary>
    /// Places are numbered row by row from the top. With rows of 3, 3 and 1 the bottom row sends 6,
    /// the middle one runs backwards through 5, 4, 3 and the top one forwards through 0, 1, 2. In
    /// the last case the row has room for 3 but only 2 rewards exist, so the order stops at the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, 4, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 3, 1 }, 7, new[] { 6, 5, 4, 3, 0, 1, 2 })]
    [InlineData(new[] { 2, 1 }, 3, new[] { 2, 1, 0 })]
    [InlineData(new[] { 3 }, 2, new[] { 0, 1 })]
    public void RewardsFlyFromTheBottomRowInAlternatingDirections(int[] rows, int count, int[] order) =>
        Assert.Equal(order, AGetRewardsDisplay.SortRewardDisplays(rows, count));

    [Fact]
    public void TheOtherRewardsOfAnOpenedPackStandInRowsOfOneAndTwo()
    {
        var offset = new Vector2(300, 200);
        // Places are half the offset from the middle: of three rewards the first stands alone at
        // (0, -100) and the other two at 150 to either side on y 100. The fourth call sets the
        // flag that puts a reward in the middle whatever its index.
        Assert.Equal(
            [new(0, -100), new(-150, 100), new(150, 100), Vector2.Zero],
            [.. Enumerable.Range(0, 4).Select(i => SecondOpenRewardDisplay.OtherRewardPlace(i, 3, i == 3, offset))]
        );
        // A lone reward takes the middle, and a pair shares one row with the first on the right.
        Assert.Equal(Vector2.Zero, SecondOpenRewardDisplay.OtherRewardPlace(0, 1, false, offset));
        Assert.Equal(
            [new(150, 0), new(-150, 0)],
            [.. Enumerable.Range(0, 2).Select(i => SecondOpenRewardDisplay.OtherRewardPlace(i, 2, false, offset))]
        );
    }

    [Fact]
    public void AChestOfCoinsAndAnItemLandsEverythingOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Chest 501 holds 150 coins and one spin. They are worked out once, and the same list
            // goes to the bag and to the panel, so what lands matches what was granted.
            var rewards = RewardUtil.CheckOpenBoxGetRewardItems([new(501, 1)]);
            RewardUtil.AddRewardsToBag(rewards, true, true, "test");
            // The bag already has the coins, but 150 are noted as still to land, so the home
            // counter stays at 200.
            Assert.Equal(150, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
            var landed = Heard(GetRewardEvent.OnSingleCollectFinish);
            var finished = Heard(GetRewardEvent.OnCollectFinish);
            var opened = 0;
            Assert.Equal("200", HomeCoins(game));
            var chest = RewardBoxParams.Create(501, game.Stage.Interface, new(200, -400));
            UIManager.Instance.Show<GetRewardsPanel>(
                new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = chest,
                    Rewards = rewards,
                    OnBoxOpenCallBack = () => opened++,
                }
            );

            // The chest is on its way, and a tap does nothing until it stands.
            game.Click("GetRewardsPanel/TapButton");
            Assert.Equal(0, opened);
            game.Wait(1);
            // This tap opens the standing chest; the one after the longer wait collects what came
            // out of it.
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => opened == 1);
            game.Wait(1.5f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The landing order is part of the check: the spin comes before the coins, although
            // the chest lists the coins first.
            Assert.Equal([ItemId.Spin, ItemId.Coin], landed.Select(reward => ((RewardItem)reward!).Id));
            Assert.Single(finished);
            Assert.Equal((350, 1), (Coins, Bag.GetItemCount(ItemId.Spin)));
            // The chest was made by the test but leaves the stage with the panel, so an opener
            // must not count on it afterwards.
            Assert.False(chest.Node.IsLive);
            // The home's coin counter held the chest's coins back and rolls up to the bag once they have landed.
            game.WaitUntil(() => RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin) == 0);
            Assert.Equal("350", HomeCoins(game));
        });

    [Fact]
    public void AForcedFinishMidwayLandsEachRewardOnceAndFinishesOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var started = Heard(GetRewardEvent.OnSingleCollectStart);
            var landed = Heard(GetRewardEvent.OnSingleCollectFinish);
            var finishes = 0;
            List<RewardItem> rewards =
            [
                new(ItemId.Coin, 10),
                new(ItemId.Hammer, 1),
                new(ItemId.Spin, 2),
                new(ItemId.Driller, 1),
                new(ItemId.Anvil, 1),
                new(ItemId.Missile, 1),
            ];
            // Six rewards at three to a row give two rows, so the collection is still under way
            // when it is forced 0.4 seconds after the tap.
            var panel = UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards = rewards,
                    OnCollectFinish = () => finishes++,
                }
            )!;
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(0.4f);
            panel.ForceFinish();
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            // The extra time lets a flight that outlived the forced finish show itself as a second
            // landing or a second callback.
            game.Wait(2);

            // Every reward must announce its start even when the finish is forced, so that starts
            // and landings pair up.
            Assert.Equal(6, started.Count);
            // Both sides are sorted because only the set of landed rewards matters here, each of
            // them once.
            Assert.Equal(
                rewards.Select(reward => reward.Id).Order(),
                landed.Select(reward => ((RewardItem)reward!).Id).Order()
            );
            Assert.Equal(1, finishes);
        });

    [Fact]
    public void APackHandedToTheSecondOpenSendsEachEventOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var landed = Heard(GetRewardEvent.OnSingleCollectFinish);
            var finished = Heard(GetRewardEvent.OnCollectFinish);
            var opener = 0;
            // Granted first, the pack opens into the first starting piece, which is what lands.
            RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, 1), true, false, "test");
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards = [new(ItemId.VirtualBrick, 1), new(ItemId.Coin, 50), new(ItemId.Hammer, 1)],
                    OnCollectFinish = () => opener++,
                }
            );
            game.Wait(0.9f);
            game.Click("GetRewardsPanel/TapButton");
            // The first tap passes the pack on to the second display, which takes the closing tap
            // only once its own button is interactable.
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The pack itself never lands: piece 20023 comes down in its place beside the coins
            // and the hammer.
            Assert.Equal(
                [ItemId.Coin, ItemId.Hammer, 20023],
                landed.Select(reward => ((RewardItem)reward!).Id).Order()
            );
            // Two displays share this collection, yet the finish event and the opener's callback
            // must each come once.
            Assert.Single(finished);
            Assert.Equal(1, opener);
        });

    // After the pieces, the other rewards come in an interval apart, the coin never, and fly once the last has come.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRewardsBesideAPackComeInOneByOneBeforeTheyFly(bool forceFinish) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var landed = Heard(GetRewardEvent.OnSingleCollectFinish);
            var started = Heard(GetRewardEvent.OnSingleCollectStart);
            RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, 1), true, false, "test");
            var panel = UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards =
                    [
                        new(ItemId.VirtualBrick, 1),
                        new(ItemId.Coin, 50),
                        new(ItemId.Hammer, 1),
                        new(ItemId.Missile, 1),
                    ],
                }
            )!;
            game.Wait(0.9f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");

            // Frame by frame: when each other reward came in, and when the first of them set off.
            var frame = 0;
            // Here and in landedAtTheForce, -1 means that it has not happened yet; the checks
            // below zero make each be recorded only once.
            var firstOtherFlight = -1;
            Dictionary<int, int> cameIn = [];
            var landedAtTheForce = -1;
            // The condition does the measuring: it runs on every check, notes what changed and
            // ends the wait once the panel is gone. The sums below take 60 checks to a second.
            game.WaitUntil(
                () =>
                {
                    frame++;
                    // TryAdd keeps the first frame in which a reward was seen, since its view is
                    // found again on later frames.
                    foreach (var view in game.FindAll("OtherRewards/RewardDisplay"))
                        cameIn.TryAdd(view.Get<RewardDisplay>()!.RewardItemId, frame);
                    // Ids below 20000 tell the other rewards from the pack's pieces, such as
                    // 20023, whose own flights must not count.
                    if (firstOtherFlight < 0 && started.Any(reward => ((RewardItem)reward!).Id < 20000))
                        firstOtherFlight = frame;
                    // The finish is forced as soon as the first of the other rewards is in, while
                    // the next has still to come.
                    if (forceFinish && cameIn.Count == 1 && landedAtTheForce < 0)
                    {
                        panel.ForceFinish();
                        // Counted right after the call, before another frame passes, so the three
                        // rewards must land within ForceFinish itself.
                        landedAtTheForce = landed.Count(reward => ((RewardItem)reward!).Id < 20000);
                    }
                    return !UIManager.Instance.IsShow<GetRewardsPanel>();
                },
                20
            );

            Assert.Equal(
                [ItemId.Coin, ItemId.Hammer, ItemId.Missile],
                landed.Select(reward => ((RewardItem)reward!).Id).Where(id => id < 20000).Order()
            );
            // A forced finish brings in what is still to come and lands it all at once.
            if (forceFinish)
            {
                Assert.Equal(3, landedAtTheForce);
                return;
            }
            // The coin stays hidden in the middle.
            Assert.Equal([ItemId.Hammer, ItemId.Missile], cameIn.Keys.Order());
            var (first, last) = (cameIn.Values.Min(), cameIn.Values.Max());
            var interval = new RewardEffectParams().SecondOpenOtherRewardShowInterval;
            // Only the hammer and the missile come in visibly, so first and last are one interval
            // apart; a frame either way allows for rounding.
            Assert.InRange(last - first, interval * 60 - 1, interval * 60 + 1);
            // The flight waits a quarter of a second after the last arrival: 0.25 * 60 is 15
            // frames, less one for rounding.
            Assert.True(
                firstOtherFlight >= last + 0.25f * 60 - 1,
                $"the flight set off at frame {firstOtherFlight}, the last came in at {last}"
            );
        });

    // Over the home screen the "tap" line stands clear of the tab bar, the raised tab of the page included, and of
    // the rewards, the counts of an opened chest's second row too.
    [Theory]
    [InlineData(GetRewardsPanelType.Common, "tap_to_claim", 0)]
    [InlineData(GetRewardsPanelType.Box, "tap_to_open", 502)]
    [InlineData(GetRewardsPanelType.Box, "tap_to_claim", 502)]
    [InlineData(GetRewardsPanelType.Box, "tap_to_claim", 503)]
    [InlineData(GetRewardsPanelType.Box, "tap_to_claim", 504)]
    public void TheTapLineStandsClearOfTheTabBarAndTheRewards(GetRewardsPanelType kind, string key, int chest) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<RewardItem> rewards = [new(ItemId.Coin, 50), new(ItemId.Hammer, 1)];
            UIManager.Instance.Show<GetRewardsPanel>(
                kind == GetRewardsPanelType.Box
                    ? new BoxGetRewardsPanelArgs
                    {
                        RewardBoxParams = RewardBoxParams.Create(chest, game.Stage.Interface, default),
                        Rewards = RewardUtil.CheckOpenBoxGetRewardItems([new(chest, 1)]),
                    }
                    : new CommonGetRewardsPanelArgs { RowMaxRewardCount = 3, Rewards = rewards }
            );
            game.Wait(1);
            // A chest shows its claim line only once it is open, so these cases need a tap and
            // time for the contents to come out.
            if (key == "tap_to_claim" && kind == GetRewardsPanelType.Box)
            {
                game.Click("GetRewardsPanel/TapButton");
                game.Wait(1.5f);
            }
            var said = LocalizeUtil.LocalizedStrById(key);
            // The line is found by its translated text, and exactly one live label may carry it,
            // or the bounds below could belong to another.
            var line = Assert.Single(
                game.Stage.Interface.AllBelow<Label>(),
                label => label.Node.IsLive && label.Text == said
            );
            foreach (var tab in game.FindAll("BottomBar/Tabs").SelectMany(tabs => tabs.Children))
                Assert.False(line.Node.WorldBounds.Overlaps(tab.WorldBounds), $"the line lies on {tab.Name}");
            // Only displays under the panel count, as the home screen may have reward displays of
            // its own.
            var shown = game
                .Stage.Interface.AllBelow<RewardDisplay>()
                .Where(view => view.Node.IsLive && view.Node.GetAbove<GetRewardsPanel>() is not null)
                .ToList();
            // Without this a panel with no rewards would pass, the loop below having nothing to
            // compare; before the chest opens, none need be there.
            if (key == "tap_to_claim")
                Assert.NotEmpty(shown);
            foreach (var view in shown)
            {
                // The labels are checked apart from the display, because a count can reach beyond
                // the bounds of the view it belongs to.
                var parts = view.Node.AllBelow<Label>().Where(label => label.Node.IsLive).Select(label => label.Node);
                foreach (var part in parts.Append(view.Node))
                    Assert.False(
                        line.Node.WorldBounds.Overlaps(part.WorldBounds),
                        $"the line lies on {part.Name} of reward {view.RewardItemId}"
                    );
            }
        });

    [Fact]
    public void ASlotShowsAChestWithItsContentsOrThePlainReward() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var slot = MultiplicityRewardDisplay.Create();
            slot.Node.Under(game.Stage.Interface);
            // A chest's id turns the slot to its box side, which works out the contents by itself:
            // 150 coins and one spin for 501.
            slot.SetRewardItem(new(501, 1));
            Assert.Equal((false, true), (slot.RewardDisplay.Node.Active, slot.BoxRewardDisplay.Node.Active));
            Assert.True(slot.BoxParams.Box?.Active);
            Assert.Equal(
                [new RewardItem(ItemId.Coin, 150), new RewardItem(ItemId.Spin, 1)],
                slot.BoxRewardDisplay.Rewards
            );

            // The same slot is filled again, so it must switch back to the plain side and put the
            // chest away.
            slot.SetRewardItem(new(ItemId.Life, 1, 30));
            Assert.Equal((true, false), (slot.RewardDisplay.Node.Active, slot.BoxParams.Node.Active));
            Assert.Equal(new RewardItem(ItemId.Life, 1, 30), slot.RewardDisplay.RewardItem);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void AnyNumberOfRewardsEndsTheCollection(int count) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var finishes = 0;
            var chest = RewardBoxParams.Create(502, game.Stage.Interface, default);
            // Takes the first assets of the item table, one of each; a count of 0 leaves the list
            // empty, and the collection must still come to its end.
            List<RewardItem> rewards =
            [
                .. DataItem
                    .GetList()
                    .Where(row => row.type == ItemType.Asset)
                    .Take(count)
                    .Select(row => new RewardItem(row.id, 1)),
            ];
            UIManager.Instance.Show<GetRewardsPanel>(
                new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = chest,
                    AutoOpenBox = true,
                    Rewards = rewards,
                    OnCollectFinish = () => finishes++,
                }
            );
            // The chest opens by itself here, so after the wait a single tap is enough to collect.
            game.Wait(3);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>(), 20);
            Assert.Equal(1, finishes);

            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs { Rewards = rewards, OnCollectFinish = () => finishes++ }
            );
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>(), 20);
            // The count runs on from the chest, so 2 means that the plain panel finished once as
            // well.
            Assert.Equal(2, finishes);
        });

    [Fact]
    public void ThePanelMergesRewardsAndAnnouncesThemOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var shown = Heard(GetRewardEvent.OnRewardsShow);
            var args = new CommonGetRewardsPanelArgs
            {
                RowMaxRewardCount = 3,
                IgnoreCollect = true,
                Rewards = [new(ItemId.Coin, 200), new(ItemId.Coin, 100)],
            };
            UIManager.Instance.Show<GetRewardsPanel>(args);
            // The two coin rewards of 200 and 100 become one of 300, and the single announcement
            // carries the merged list.
            Assert.Equal([new RewardItem(ItemId.Coin, 300)], Assert.IsType<List<RewardItem>>(Assert.Single(shown)));
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
        });

    [Theory]
    [InlineData(GetRewardsPanelType.Common)]
    [InlineData(GetRewardsPanelType.Box)]
    [InlineData(GetRewardsPanelType.Single)]
    [InlineData(GetRewardsPanelType.SecondOpen)]
    public void WithoutFlightsTheClosingTapStartsAndFinishesOnceWhateverTheTaps(GetRewardsPanelType kind) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // A pack has no arguments of its own below: it travels in the common ones, and its
            // presence in the list leads to the second open.
            List<RewardItem> rewards = kind switch
            {
                GetRewardsPanelType.Box => RewardUtil.CheckOpenBoxGetRewardItems([new(501, 1)]),
                GetRewardsPanelType.Single => [new(ItemId.Coin, 40)],
                GetRewardsPanelType.SecondOpen => [new(ItemId.VirtualBrick, 1), new(ItemId.Coin, 50)],
                _ => [new(ItemId.Coin, 50), new(ItemId.Hammer, 1)],
            };
            RewardUtil.AddRewardsToBag(rewards, true, true, "test");
            // The counter has to lag behind the bag at this point, or its matching the bag after
            // the tap would prove nothing.
            Assert.NotEqual($"{Coins}", HomeCoins(game));
            var flights = Heard(GetRewardEvent.OnSingleCollectStart);
            var finishes = Heard(GetRewardEvent.OnCollectFinish);
            // Whether the panel still showed when each callback of the opener ran.
            List<bool> starts = [];
            List<bool> ends = [];
            // Recording whether the panel shows gives both the number of calls and their place:
            // the start must run while it is up, the finish after it has gone.
            Action onStart = () => starts.Add(UIManager.Instance.IsShow<GetRewardsPanel>());
            Action onFinish = () => ends.Add(UIManager.Instance.IsShow<GetRewardsPanel>());
            BaseGetRewardsPanelArgs args = kind switch
            {
                GetRewardsPanelType.Box => new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = RewardBoxParams.Create(501, game.Stage.Interface, new(200, -400)),
                    Rewards = rewards,
                },
                GetRewardsPanelType.Single => new GetSingleRewardPanelArgs
                {
                    OriginSingleReward = SingleView(game, rewards[0]),
                    Rewards = rewards,
                },
                _ => new CommonGetRewardsPanelArgs { RowMaxRewardCount = 3, Rewards = rewards },
            };
            (args.IgnoreCollect, args.OnCollectStart, args.OnCollectFinish) = (true, onStart, onFinish);
            UIManager.Instance.Show<GetRewardsPanel>(args);

            // Up to the tap that closes: the chest opens first, the pack opens into its pieces first.
            game.Wait(1);
            if (kind == GetRewardsPanelType.Box)
            {
                game.Click("GetRewardsPanel/TapButton");
                game.Wait(1.5f);
            }
            if (kind == GetRewardsPanelType.SecondOpen)
            {
                game.Click("GetRewardsPanel/TapButton");
                // The pieces must have settled first; an earlier tap would not be the closing one.
                game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            }
            // The point is taken while the button exists, so the later taps can hit the same spot
            // whatever has become of the button.
            var tapAt = game.PointOf(game.WaitFor("GetRewardsPanel/TapButton"));
            game.Click(tapAt);
            // Checked with no wait after the tap, so the start callback has to run as part of it.
            Assert.Equal([true], starts);
            // Nothing flies: the counters show the bag at once.
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
            Assert.Equal($"{Coins}", HomeCoins(game));
            // Up to three more taps fall on the closing panel, and none may start or finish the
            // collection again.
            for (var tap = 0; tap < 3 && UIManager.Instance.IsShow<GetRewardsPanel>(); tap++)
                game.Click(tapAt);
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(1);

            Assert.Equal([true], starts);
            Assert.Equal([false], ends);
            // With collecting ignored no reward sets off, yet the finish event is still sent,
            // once.
            Assert.Empty(flights);
            Assert.Single(finishes);
            Assert.Equal($"{Coins}", HomeCoins(game));
        });

    /// <summary>
    /// Gives the single-reward panel a display that is already on the screen, as its arguments
    /// expect. The view comes from the pool, so it is placed and filled here before it is handed
    /// over.
    /// </summary>
    private static RewardDisplay SingleView(GameDriver game, RewardItem reward)
    {
        var view = ObjectPool.Get<RewardDisplay>(ResPathDefine.DefaultRewardDisplayPath)!;
        view.Node.Under(game.Stage.Interface).At(Anchor.Bottom, -250, 300);
        view.Init(reward);
        return view;
    }

    /// <summary>
    /// Collects the payloads of one reward event from now on, in the order sent. They stay untyped
    /// and may be null, so callers cast them where they need the reward.
    /// </summary>
    private static List<object?> Heard(GetRewardEvent key)
    {
        List<object?> heard = [];
        EventCenter.AddListener(key, heard.Add);
        return heard;
    }

    /// <summary>What the home screen's coin counter shows.</summary>
    private static string HomeCoins(GameDriver game) =>
        game
            .Stage.Root.AllBelow<HomePageHome>(includeInactive: true)
            .Single()
            .Node.AllBelow<UserAssetDisplay>(includeInactive: true)
            .Single(display => display.ItemId == ItemId.Coin)
            .Display.Value.Text;
}
