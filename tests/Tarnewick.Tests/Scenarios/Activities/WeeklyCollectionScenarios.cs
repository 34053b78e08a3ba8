/*
 * Drives the weekly collection through a simulated device, from the progress button on the home
 * screen to the milestone list, the explanation, the reward screen and the change of period. Most
 * scenarios first set the player's level to 30, then feed wood by sending the collection event or
 * by winning a fixture level, and compare the manager's counts with what the screen shows.
 * Successive runs on one device continue from the same saved data, which is how the restart, kill
 * and late-settings scenarios work. The helpers at the top read the current manager and button on
 * each call, so they hold across those restarts.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Servers;
using Tarnewick.Tests.Scenarios.Home;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>
/// The shipped weekly collection on the home screen. Activity 1002 runs from Monday 2026-03-02 to the midnight that
/// begins Monday 2026-03-09, when 1001 takes over; both open at level 30.
/// </summary>
public sealed class WeeklyCollectionScenarios
{
    /// <summary>
    /// The topic under which the late-settings scenario assigns remote milestones on the test
    /// server.
    /// </summary>
    private const string CollectionTopicId = "poster-8uhxhcm3i";
    /// <summary>
    /// Twenty seconds before the period ends, so that a wait of 25 seconds on the home screen is
    /// sure to cross the boundary.
    /// </summary>
    private static readonly DateTimeOffset LastSecondsOf1002 = new(2026, 3, 8, 23, 59, 40, TimeSpan.Zero);

    /// <summary>
    /// Looked up on each use instead of being kept, since a scenario may start the game several
    /// times. It must not be read before the game has created its manager.
    /// </summary>
    private static CollectionActivityManager Weekly => CollectionActivityManager.Current!;

    /// <summary>
    /// One digit per milestone, in the order of the activity's details, where 2 stands for paid and
    /// 0 for not yet paid. With 75 wood against targets 10, 20, 40 and 60 it reads "222000000". It
    /// needs a running activity and throws when there is none.
    /// </summary>
    private static string Statuses =>
        string.Concat(Weekly.GetRunningActivityData()!.Details.Select(d => (int)d.Status));

    /// <summary>
    /// Waits for the button to appear, then reads its text as remainder/target. The remainder is
    /// what is left after the paid milestones: 75 wood pays 10 + 20 + 40 = 70 and shows "5/60".
    /// </summary>
    private static string Shown(GameDriver game) =>
        game.WaitFor("CollectionProgressBtn").Get<CollectionProgressBtn>()!.Progress.Text;

    /// <summary>
    /// The first run raises the level and leaves the save behind; the second starts with the
    /// collection open and stays on the home screen while the period changes. The handover is thus
    /// seen to come from the clock alone, with no restart or change of screen.
    /// </summary>
    [Fact]
    public void TheCollectionOpensAtItsLevelAndHandsOverToTheNextWeekOnTheClockWhileHomeIsShown()
    {
        using var device = new Device { Now = LastSecondsOf1002 };
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.Wait(1);
            // The level has not been raised yet, so the button must be absent; this keeps the
            // later checks from passing on a button that is there regardless of level.
            Assert.False(game.IsShown("CollectionProgressBtn"));
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });

        device.Run(game =>
        {
            game.ReachHome();
            // Filled by both listeners below. They are added after the home screen is reached, so
            // the openings of the start itself are not in the list.
            List<string> heard = [];
            // Only the weekly collections: the Treasure Quest opens at the same level.
            EventCenter.AddListener(ActivityEvents.OnActivityOpen, data => Hear(heard, "open", data));
            EventCenter.AddListener(ActivityEvents.OnActivityClose, data => Hear(heard, "close", data));
            Assert.Equal("0/10", Shown(game));

            // With nothing collected yet, the button explains; with something, it lists the milestones.
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionTipPanel>();
            game.Click("CollectionTipPanel/Close");
            game.WaitUntil(() => !UIManager.Instance.IsShow<CollectionTipPanel>());
            // Four wood stays under the first target of 10, so nothing is claimed and no reward
            // screen gets in the way, yet the count is no longer zero and the same button now
            // opens the list.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 4));
            game.Click("CollectionProgressBtn");
            var list = game.WaitForForm<CollectionActivityPanel>();
            Assert.Equal(9, list.Adapter.Details.Count);
            // The list runs from the last milestone down: its first entry is 10029, while the
            // statuses and the claims begin with 10021.
            Assert.Equal(10029, list.Adapter.Details[0].DetailId);

            // The list is left open on purpose, so that the period ends underneath it.
            game.Wait(25);
            // Both fall on the same second; the schedules are checked in table order.
            Assert.Equal(["close 1002", "open 1001"], heard.Order());
            // The list belongs to the period that ended and must close with it. The four wood
            // collected there do not carry over, hence "0/10" below.
            Assert.False(list.IsOpen);
            Assert.Equal(ActivityId.ID_COLLECTION_01, Weekly.GetRunningActivityData()!.ActivityId);
            Assert.Equal("0/10", Shown(game));
            Assert.True(game.IsShown("CollectionProgressBtn"));
        });

        // Notes an event as, for example, "close 1002". The pattern also turns away a null payload
        // and activities of other types, so neither reaches the list.
        static void Hear(List<string> heard, string what, object? data)
        {
            if (data is ActivityData { ActivityType: ActivityType.TYPE_COLLECTION } weekly)
                heard.Add($"{what} {weekly.ActivityId}");
        }
    }

    /// <summary>
    /// Plays a real win instead of sending the collection event, so that the claim, the catch-up on
    /// the home screen and the bar are tested together. The amount of wood depends on the steps
    /// left over, so the final checks compute what to expect from the manager's own total.
    /// </summary>
    [Fact]
    public void OneWinClaimsSeveralMilestonesAtOnceAndTheNextPeriodStartsAgain()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });

        device.RunBare(game =>
        {
            // Thirty-one copies of the same level, enough to reach the player's level 30. They are
            // registered before the launch.
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 31).Select(_ => JourneyFixtureLevels.FiveRows())]
            );
            game.Launch();
            game.ReachHome();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            Assert.Equal("000000000", Statuses);
            List<string> paid = [];
            // Bag changes from other sources, such as the wood itself, are left out by the source
            // check, so the list holds milestone payments only, written as item id, bar, amount.
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    if (payload is ItemChangeResult { source: CollectionActivityManager.ClaimSource } change)
                        paid.Add($"{change.id}|{change.ChangeNum}");
                }
            );

            var level = JourneyFixtureLevels.EnterLevel(game);
            // The win's wood passes the targets 10 and 20 together.
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            // While the collection runs, a won level goes home, where its catch-up plays.
            game.WaitFor("NextButton", 30);
            game.Wait(1);
            game.Click("NextButton");
            game.ReachHome();

            var panel = game.WaitForForm<GetRewardsPanel>();
            // The bar has passed on from the milestones paid to the chest of the next.
            Assert.True(
                game.WaitFor("CollectionProgressBtn").Get<CollectionProgressBtn>()!.Progress.BoxParams.Node.Active
            );
            // Only the first two digits are fixed here, as wood converted from leftover steps may
            // already have paid further milestones.
            Assert.StartsWith("22", Statuses);
            // The milestones are paid already but remain queued for presentation, in ascending
            // order. The queue empties once the catch-up is over, which is awaited below.
            Assert.Equal([10021, 10022], Weekly.NeedShowDetailList.Take(2));
            // The chest opens, and the pack in it into its pieces, a tap each.
            for (var taps = 0; panel.IsOpen && taps < 12; taps++)
            {
                game.Wait(1.5f);
                if (panel.IsOpen)
                    game.Click("GetRewardsPanel/TapButton");
            }
            game.WaitUntil(() => !panel.IsOpen, what: "the rewards collected");
            game.WaitUntil(() => Weekly.NeedShowDetailList.Count == 0, what: "the catch-up over");
            game.Wait(2);
            // The steps left over convert into more wood, which the level also brings home; each milestone that the
            // wood passes is paid once, the first with coins and the next with chests.
            int[] targets = [10, 20, 40, 60, 90, 120, 160, 200, 250];
            // Counts the milestones whose running total fits in the collected value. The running
            // totals are 10, 30, 70, 130 and so on, so a value of 75 gives 3. As they only rise,
            // the count is also the position of the next milestone in the array.
            var claimed = Enumerable
                .Range(1, targets.Length)
                .Count(k => targets.Take(k).Sum() <= Weekly.CollectionValue);
            Assert.Equal(new string('2', claimed) + new string('0', targets.Length - claimed), Statuses);
            Assert.Equal(Weekly.CollectionValue - targets.Take(claimed).Sum(), Weekly.ValidCollectionValue);
            // Indexing with the count needs at least one unpaid milestone, so the win must bring
            // less than 950 wood, the sum of the nine targets.
            Assert.Equal($"{Weekly.ValidCollectionValue}/{targets[claimed]}", Shown(game));
            Assert.Equal("10|100", paid[0]);
            // The first payment is the coins checked above, so all the others must be chests. An
            // exact count also catches a milestone paid twice.
            Assert.Equal(claimed - 1, paid.Count(each => each == "11|1" || each == "12|1"));

            // Moves the clock just past the boundary while the game runs; the wait gives the
            // schedule time to notice. The total and the statuses must then start from nothing.
            game.Now = new DateTimeOffset(2026, 3, 9, 0, 0, 1, TimeSpan.Zero);
            game.Wait(2);
            Assert.Equal(ActivityId.ID_COLLECTION_01, Weekly.GetRunningActivityData()!.ActivityId);
            Assert.Equal((0, "000000000"), (Weekly.CollectionValue, Statuses));
            Assert.Equal("0/10", Shown(game));
        });
    }

    /// <summary>
    /// A milestone is paid as the win counts its wood, and of what is shown for it only the list of milestones still
    /// to be presented lives in memory alone: a kill on the win dialog or on the reward screen loses nothing of what
    /// was paid and pays nothing again, and the start after it presents nothing. A kill before the win is paid
    /// leaves its wood owed, which the next start counts, claiming the milestones then, once.
    /// </summary>
    [Theory]
    [InlineData("won")]
    [InlineData("win dialog")]
    [InlineData("reward screen")]
    public void AKillAroundAPaidMilestoneLosesNothingAndPaysNothingTwice(string moment)
    {
        // The same device serves all four runs: preparation, the killed run and two restarts. What
        // the restarts see is therefore what the killed run had saved.
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });

        // Started without waiting for its end, because the test needs the message that the game
        // sends just before it dies.
        using var run = device.StartBare(game =>
        {
            Serve(game);
            game.Launch();
            game.ReachHome();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            var level = JourneyFixtureLevels.EnterLevel(game);
            JourneyFixtureLevels.PlaceTheBarOfFive(game, level);
            // The frame that finds the level won comes before its completion pays it.
            if (moment == "won")
                Assert.Equal(State.Pass, level.state);
            else
                game.WaitFor("NextButton", 30);
            if (moment == "reward screen")
            {
                game.Wait(1);
                game.Click("NextButton");
                game.ReachHome();
                game.WaitForForm<GetRewardsPanel>();
            }
            // The state and the number of claims must go out before the kill, as nothing after it
            // runs. The message reads like "value=…;statuses=…;pieces=…;items=… claims 2".
            game.Signal($"{Holding()} claims {game.EventsNamed("collection_weekly_claim").Count}");
            game.Kill();
        });
        // The signal is taken first and the run finished second, so the killed game is over before
        // the device starts again.
        var killed = run.NextSignal();
        run.Finish();

        // The first restart settles whatever was still owed; the second shows that nothing is left
        // to settle.
        var (restarted, claimedAtStart, shownAtStart) = device.RunBare(Restart);
        var (again, claimedAgain, shownAgain) = device.RunBare(Restart);

        // The number after the last space is the claim count.
        var claimedBefore = int.Parse(killed[(killed.LastIndexOf(' ') + 1)..]);
        // Cuts the status digits out of the holdings text and counts the paid ones:
        // "…;statuses=220000000;pieces=…" gives 2.
        var paidMilestones = restarted.Split("statuses=")[1].Split(';')[0].Count(status => status == '2');
        Assert.True(paidMilestones >= 2, $"the win passes the first two milestones: {restarted}");
        // Makes sure the kill struck where the case says: no claims yet when only the win was
        // found, at least one in the other cases.
        Assert.Equal(moment == "won", claimedBefore == 0);
        // Claims before the kill and after it must add up to the paid milestones, for example 0 +
        // 2 or 2 + 0. A repeated claim makes the sum too large, a lost one too small.
        Assert.Equal(paidMilestones, claimedBefore + claimedAtStart);
        // Holdings before and after the kill are comparable only when the win was already paid; in
        // the first case the restart adds the owed wood. The claim count is cut off, as it is not
        // part of the holdings.
        if (moment != "won")
            Assert.Equal(killed[..killed.LastIndexOf(" claims ", StringComparison.Ordinal)], restarted);
        // The start that pays the owed wood presents the milestones it claims; one after they were paid, nothing.
        Assert.Equal(moment == "won", shownAtStart);
        // The second restart must leave the holdings as they were, with no new claim and no reward
        // screen.
        Assert.Equal((restarted, 0, false), (again, claimedAgain, shownAgain));

        static void Serve(GameDriver game) =>
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, 31).Select(_ => JourneyFixtureLevels.FiveRows())]
            );

        // Starts the game again with the same fixture levels and reports the holdings, the claims
        // made in this run and whether a reward screen was seen. It taps nothing, so any payment
        // comes from the start itself.
        static (string Holding, int Claimed, bool Presented) Restart(GameDriver game)
        {
            Serve(game);
            game.Launch();
            game.ReachHome();
            var presented = false;
            // Looks once a second for eight seconds and remembers a sighting, because the reward
            // screen may come some time after the home screen.
            for (var second = 0; second < 8; second++)
            {
                presented |= UIManager.Instance.IsShow<GetRewardsPanel>();
                game.Wait(1);
            }
            return (Holding(), game.EventsNamed("collection_weekly_claim").Count, presented);
        }

        // Puts the collection, its statuses, the brick pieces and the count of every item in the
        // table into one text, so that a single comparison finds any gain or loss, and a failure
        // shows both states in full.
        static string Holding()
        {
            var bag = BagManager.Instance;
            var counts = DataItem.GetList().Select(row => $"{row.id}:{bag.GetItemCount(row.id)}");
            var bricks = BrickCollectionManager.Instance;
            return $"value={Weekly.CollectionValue}/{Weekly.InvalidCollectionValue};statuses={Statuses};"
                + $"pieces={bricks.TotalShapeCount}/{bricks.TotalShapeHistoryCount};items={string.Join(',', counts)}";
        }
    }

    /// <summary>
    /// In a language whose nouns change for number the explanation sets the count apart from the item's name,
    /// which the table gives in the singular: "10 × Wood" reads right where "10 Wood" does not.
    /// </summary>
    [Theory]
    [InlineData("el_GR", "Μάζεψε 10 × Ξύλο στα επίπεδα")]
    [InlineData("ru_RU", "Собери 10 × Дерево на уровнях")]
    public void TheExplanationSetsTheCountApartFromTheItemsName(string language, string opening)
    {
        using var device = new Device { Language = language };
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            EventCenter.Send(JourneyGameEvent.LevelCompleted);

            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionTipPanel>();
            var tip = game.WaitFor("CollectionTipPanel/TipText").Get<MultiLanguageText>()!.languegeContent;
            // Only the opening is compared, the part where count and name stand together.
            Assert.StartsWith(opening, tip);
        });
    }

    /// <summary>The explanation opened from the list goes back to it; its play button starts the next level.</summary>
    [Fact]
    public void TheExplanationFromTheListReturnsToItAndItsPlayButtonStartsTheNextLevel() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            // Three wood is enough for the button to open the list instead of the explanation, and
            // too little to pay a milestone.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 3));
            Weekly.MarkCollectionValueShown();
            Assert.True(Weekly.NeedTip);

            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionActivityPanel>();
            game.Click("CollectionActivityPanel/TipButton");
            var tip = game.WaitForForm<CollectionTipPanel>();
            Assert.False(UIManager.Instance.IsShow<CollectionActivityPanel>());
            // Opening the explanation from the list is what clears the flag that was still set
            // before the click.
            Assert.False(Weekly.NeedTip);
            game.Click("CollectionTipPanel/Close");
            game.WaitUntil(() => !tip.IsOpen, what: "the explanation closed");
            game.WaitForForm<CollectionActivityPanel>();

            // The explanation is opened a second time, since its close button and its play button
            // lead to different places.
            game.Click("CollectionActivityPanel/TipButton");
            game.WaitForForm<CollectionTipPanel>();
            game.Click("CollectionTipPanel/ContinueButton");
            game.WaitForForm<JourneyGameUI>();
            // Either state counts as having started, as the level may open with a guide.
            game.WaitUntil(
                () => JourneyRootMgr.Instance.journeyGame is { state: State.Playing or State.LevelGuide },
                what: "the next level in play"
            );
            Assert.False(UIManager.Instance.IsShow<CollectionTipPanel>());
            Assert.False(UIManager.Instance.IsShow<CollectionActivityPanel>());
        });

    /// <summary>With 75 items the first three milestones are paid; from 10022 on each pays a chest.</summary>
    [Fact]
    public void ATouchOnAPaidChestTellsWhatItHoldsAndOnALockedMilestoneWhatUnlocksIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            // 75 wood pays 10 + 20 + 40 and leaves 5 towards the fourth milestone, so the list
            // holds both paid and locked rows.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 75));
            Weekly.MarkCollectionValueShown();
            Assert.Equal("222000000", Statuses);
            game.Click("CollectionProgressBtn");
            var list = game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.8f);
            // Finds a row by its milestone, not by its position. Cells without a milestone are
            // passed over, and a row that is missing from the tree makes the search throw.
            Node Row(int detailId) =>
                list.Node.Subtree().First(node => node.Get<CollectionActivityCellItem>()?.Detail?.DetailId == detailId);

            game.Click(Row(10023).Find("Icon/BoxRewardDisplay")!);
            Assert.Equal(
                3,
                game.WaitFor("Bubble").Subtree().Count(node => node.Name == "RewardDisplay" && node.Active)
            );
            // The chest's bubble must be gone before the next click, which would otherwise meet
            // the layer that closes it.
            game.Click("AutoLayoutTipPanel/TouchClose");
            game.WaitUntilGone("Bubble");
            game.Click(Row(10025).Find("RewardButton")!);
            game.WaitUntil(
                () => TipTexts().Contains(LocalizeUtil.LocalizedStrById("collection_tips_unlock", ["60"])),
                what: "the unlock tip"
            );

            static IEnumerable<string> TipTexts() =>
                UIManager
                    .Instance.Get<AutoLayoutTipPanel>()!
                    .Node.Subtree()
                    .Select(node => node.Get<MultiLanguageText>()?.languegeContent ?? "");
        });

    /// <summary>
    /// A chest tapped while the list still rolls from the wheel gets no tip that the list leaves behind over other
    /// milestones; once the list is at rest, a chest's tip stays until a touch closes it.
    /// </summary>
    [Fact]
    public void AChestsTipGoesWhenTheListRollsItAwayAndStaysWhileTheListIsStill() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 75));
            Weekly.MarkCollectionValueShown();
            game.Click("CollectionProgressBtn");
            var list = game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.8f);
            var view = game.WaitFor("CollectionActivityPanel/MilestoneList");
            // Works out the answer anew on each call, because the list moves between the taps. Of
            // the chests that can be reached it takes the one nearest the middle of the view, away
            // from the edges where a roll would soon hide it.
            Node MiddleChest() =>
                view.Subtree()
                    .Where(node => node.Name == "BoxButton" && game.CanReach(node))
                    .MinBy(node => Math.Abs(node.WorldBounds.Center.Y - view.WorldBounds.Center.Y))!;

            // Two steps let the roll begin without letting it end, so the tap lands on a moving
            // list.
            game.Wheel("MilestoneList", 1);
            game.Step(2);
            var offset = list.Adapter.Offset;
            game.Click(MiddleChest());
            // Proves that the list was still rolling after the tap; on a list at rest the scenario
            // would not test what it claims.
            Assert.NotEqual(offset, list.Adapter.Offset);
            // NaN equals nothing, itself included, so the first poll cannot pass as rest. The list
            // counts as still once two polls in a row read the same offset.
            var last = float.NaN;
            game.WaitUntil(
                () =>
                {
                    var still = list.Adapter.Offset == last;
                    last = list.Adapter.Offset;
                    return still;
                },
                what: "the list at rest"
            );
            // Leaves time for a late tip to appear before its absence is checked.
            game.Step(30);
            Assert.False(
                UIManager.Instance.IsShow<AutoLayoutTipPanel>(),
                "the chest's tip stayed where the list left it"
            );

            game.Click(MiddleChest());
            game.WaitFor("Bubble");
            game.Wait(1);
            Assert.True(game.IsShown("Bubble"));
            game.Click("AutoLayoutTipPanel/TouchClose");
            game.WaitUntilGone("Bubble");
        });

    /// <summary>The remote milestone settings win over the table: what is collected, how many, and what it pays.</summary>
    [Fact]
    public void TheRemoteMilestoneSettingsDecideTheTargetTheRewardAndTheUnlockTip()
    {
        // Milestone 10021 gets both a new target and a new reward, 10025 a new target only. The
        // second number in "collect" is the target, and "10|7" means seven of item 10, the coin.
        var topics = UpgradeReminderScenarioTests.TopicsWith(
            "TopicCollection",
            (
                "collection_config",
                JObject.Parse(
                    """{"10021": {"collect": [100, 5], "rewards": ["10|7"]}, "10025": {"collect": [100, 77]}}"""
                )
            )
        );
        // The bare run leaves the launch to the scenario, so the settings can be registered before
        // the game starts.
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            Assert.Equal((5, new RewardItem(ItemId.Coin, 7)), (Weekly.CollectionItemNum(), Weekly.GetRewardItem()));

            // Read before the wood is sent, so the check holds whatever the player already owned.
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            // Six wood against the remote target of 5 pays the first milestone and leaves 1. Under
            // the table's target of 10 nothing would be paid.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 6));
            Assert.Equal("200000000", Statuses);
            Assert.Equal(coins + 7, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal(1, Weekly.ValidCollectionValue);
            Weekly.MarkCollectionValueShown();

            game.Click("CollectionProgressBtn");
            var list = game.WaitForForm<CollectionActivityPanel>();
            game.Wait(0.8f);
            var last = list
                .Node.Subtree()
                .First(node => node.Get<CollectionActivityCellItem>()?.Detail?.DetailId == 10025);
            game.Click(last.Find("RewardButton")!);
            // Until the tip panel exists the chain yields null, and the comparison with true turns
            // that into another round of waiting.
            game.WaitUntil(
                () =>
                    UIManager
                        .Instance.Get<AutoLayoutTipPanel>()
                        ?.Node.Subtree()
                        .Any(node =>
                            node.Get<MultiLanguageText>()?.languegeContent
                            == LocalizeUtil.LocalizedStrById("collection_tips_unlock", ["77"])
                        ) == true,
                what: "the unlock tip with the remote number"
            );
        });
    }

    /// <summary>
    /// Remote milestone settings that arrive once something is counted wait for the next period; the period that
    /// began with the table keeps it.
    /// </summary>
    [Fact]
    public void RemoteMilestoneSettingsThatArriveMidPeriodWaitForTheNextOne()
    {
        using var server = new AbServer();
        using var device = server.NewDevice();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            // Two wood makes the period one that has begun, while staying below both the table's
            // target of 10 and the remote 3 that comes later.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 2));
            Assert.Equal((2, 10), (Weekly.CollectionValue, Weekly.CollectionItemNum()));
        });

        // Assigned between the runs, so the first knows only the table. Both periods receive a
        // target of 3: 10021 belongs to the running one and must be ignored, 10011 to the next and
        // must apply.
        server.Assign(
            CollectionTopicId,
            "fewer",
            ("collection_config", """{"10011": {"collect": [100, 3]}, "10021": {"collect": [100, 3]}}""")
        );
        device.Run(game =>
        {
            game.ReachHome();
            // Without this wait the checks below could pass merely because the settings had not
            // arrived yet.
            game.WaitForBackground(() => TovakConfMgr.Current.GetRemoteValueFetched<TopicCollection>());
            game.Wait(1);
            Assert.Equal((2, 10), (Weekly.CollectionValue, Weekly.CollectionItemNum()));
            Assert.Equal("2/10", Shown(game));

            game.Now = new DateTimeOffset(2026, 3, 9, 0, 0, 1, TimeSpan.Zero);
            game.Wait(2);
            // The new period starts with nothing counted and takes up the settings that were held
            // back.
            Assert.Equal((0, 3), (Weekly.CollectionValue, Weekly.CollectionItemNum()));
            Assert.Equal("0/3", Shown(game));
        });
    }

    /// <summary>
    /// The quick process: the catch-up hands over as the rewards leave, the chest of a single milestone opens by
    /// itself, and the home screen is free and the bar refilled once they are collected.
    /// </summary>
    [Theory]
    [InlineData(0, 36, "6/40")]
    [InlineData(30, 45, "5/60")]
    public void TheQuickProcessEndsTheCatchUpAsTheRewardsLeave(int shown, int more, string after)
    {
        var topics = UpgradeReminderScenarioTests.TopicsWith("TopicCollection", ("process_optimization", 2));
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            EventCenter.Send(JourneyGameEvent.LevelCompleted);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, shown));
            // Separates the two amounts: what came before counts as shown, so the catch-up covers
            // only the wood sent next.
            Weekly.MarkCollectionValueShown();

            // The wood arrives while another tab is open; coming back to the home tab is what
            // starts the catch-up.
            game.Click("TabClassic");
            game.Wait(0.6f);
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, more));
            game.Click("TabHome");
            var panel = game.WaitForForm<GetRewardsPanel>();
            for (var taps = 0; panel.IsOpen && taps < 12; taps++)
            {
                game.Wait(1.5f);
                if (panel.IsOpen)
                    game.Click("GetRewardsPanel/TapButton");
            }
            // Checked directly after the loop with no further wait, so the taps themselves must
            // have finished the rewards.
            Assert.False(panel.IsOpen);
            game.WaitUntil(() => !HomeEffectManager.Instance.IsPlaying, what: "the home effects over");
            game.Wait(2);
            // An empty queue and a count with nothing left to show mean that the catch-up is over.
            // The click that follows proves that the home screen takes input again.
            Assert.Empty(Weekly.NeedShowDetailList);
            Assert.False(Weekly.CollectionValueNeedShow());
            Assert.Equal(after, Shown(game));
            game.Click("CollectionProgressBtn");
            game.WaitForForm<CollectionActivityPanel>();
        });
    }
}
