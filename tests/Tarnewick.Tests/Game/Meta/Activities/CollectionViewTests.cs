/*
 * Checks how the collection is drawn: the progress bar, the chain of milestones, the flights of
 * items and rewards, and the catch-up that plays claims already made. The model is driven through
 * helpers shared with the manager's tests, and the views are then built directly or found on the
 * home screen. Fills and flights report their end through callbacks that carry the catch-up on, so
 * much of the checking is that each callback comes exactly once, even when an animation is cut
 * short. Timed parts need the game clock moved on by waiting.
 */
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Activities.CollectionActivityManagerTests;

namespace Tarnewick.Tests.Game.Meta.Activities;

public sealed class CollectionViewTests
{
    /// <summary>
    /// More than the target is cut to it in both fill and text (14 of 10 reads 10/10). A total of 0
    /// has no ratio to compute, so the bar is full and shows the bare count.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f, "3/10")]
    [InlineData(14, 10, 1f, "10/10")]
    [InlineData(0, 0, 1f, "0")]
    public void TheBarShowsProgressUpToItsTargetAndAMilestoneWithoutOneFull(
        int cur,
        int total,
        float fill,
        string text
    ) =>
        Scenario.Run(game =>
        {
            var progress = new CollectionProgress(700, 100);
            progress.RefreshProgress(cur, total);
            Assert.Equal((fill, text), (progress.Fill, progress.Text));
        });

    /// <summary>After 12 items the first milestone is paid and the second, still locked, is collected for.</summary>
    [Fact]
    public void TheChainIsFilledUpToTheMilestoneReachedAndHalfWayToTheOneCollectedFor() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(12);
            var list = new CollectionListAdapter();
            var mask = new Tarnewick.Engine.Scene.Node("Mask");
            mask.Add(list);
            list.InitAdapter(Weekly.GetRunningActivityData()!.Details);
            // The list runs from the last milestone to the first, the reverse of the activity's
            // details, so index 0 is 10029 at the top and index 8 is 10021.
            Assert.Equal(
                [10029, 10028, 10027, 10026, 10025, 10024, 10023, 10022, 10021],
                list.Details.Select(d => d.DetailId)
            );
            // Index 7 is 10022, the milestone collected for after 10021 was paid: with nine rows,
            // the second from the start is 9 - 2 = 7.
            Assert.Equal(7, list.CurrentIndex());

            // For each row, last first: shown links (upper, lower), their fills, and whether it is the current one.
            string Row(int index)
            {
                var cell = new CollectionActivityCellItem();
                // The milestone that follows in the chain sits one index earlier, because the list
                // is reversed; the top row has none and passes null.
                var next = index > 0 ? list.Details[index - 1] : null;
                // The third argument is the milestone's place counted from 1, so index 8 gives 9 -
                // 8 = 1 and index 0 gives 9. The fourth marks the last milestone.
                cell.UpdateView(next, list.Details[index], list.Details.Count - index, index == 0, mask);
                var (upper, lower) = (cell.Node.Find("UpperLink")!, cell.Node.Find("LowerLink")!);
                // A link's fill is read from the upper anchor of its Fill node, from 0 for empty
                // to 1 for full.
                var fills = (upper.Find("Fill")!.AnchorMax.Y, lower.Find("Fill")!.AnchorMax.Y);
                return $"{(upper.Active ? fills.Item1 : "-")} {(lower.Active ? fills.Item2 : "-")} "
                    + $"{cell.Node.Find("RunningBg")!.Active}";
            }
            // The top row hides its upper link and the bottom row its lower one, as nothing lies
            // beyond them. Only 10021's upper link has any fill, 0.5, which is the half way
            // towards 10022; the current row's own links are still empty.
            Assert.Equal(
                ["- 0 False", .. Enumerable.Repeat("0 0 False", 6), "0 0 True", "0.5 - False"],
                Enumerable.Range(0, 9).Select(Row)
            );
        });

    /// <summary>The catch-up goes on when a fill ends, so a refresh or a fill that cuts one short must not lose it.</summary>
    [Fact]
    public void AFillCutShortStillCallsBackOnce() =>
        Scenario.Run(game =>
        {
            var progress = new CollectionProgress(700, 100);
            game.Stage.Interface.AddChild(progress.Node);
            List<string> done = [];
            // Fills from 0 to 10 of 10 in one second, so the refresh after 0.3 seconds arrives in
            // the middle of it.
            progress.DoProgressTween(0, 10, 10, 1, Tarnewick.Engine.Animation.Ease.OutQuad, () => done.Add("fill"));
            game.Wait(0.3f);
            // The refresh ends the running fill and calls its callback before returning, then
            // leaves its own value on the bar, not the target of the fill it cut.
            progress.RefreshProgress(3, 10);
            Assert.Equal(["fill"], done);
            Assert.Equal("3/10", progress.Text);

            progress.DoProgressTween(0, 10, 10, 1, Tarnewick.Engine.Animation.Ease.OutQuad, () => done.Add("first"));
            game.Wait(0.3f);
            // Starting a second fill ends the first, whose callback comes ahead of the second's.
            // Waiting 1.5 seconds outlasts the one-second fill, so a repeated call would show up
            // in the list.
            progress.DoProgressTween(0, 5, 10, 1, Tarnewick.Engine.Animation.Ease.OutQuad, () => done.Add("second"));
            game.Wait(1.5f);
            Assert.Equal(["fill", "first", "second"], done);
            Assert.Equal("5/10", progress.Text);
        });

    /// <summary>A flight that another replaces lands at once, and each lands once.</summary>
    [Fact]
    public void AFlightReplacedByAnotherStillLandsOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(5);
            var btn = game.WaitFor("CollectionProgressBtn").Get<CollectionProgressBtn>()!;
            var panel = CollectionEffectPanel.Of(btn.Node);
            List<string> landed = [];
            // Each start lands whatever is still flying, even a flight of the other kind: the
            // reward lands the items, and the second flight of items lands the reward. That leaves
            // only "again" open until the wait.
            panel.Collection(btn.Progress.CollectionIconTrans, () => landed.Add("items"));
            panel.ResetRewardDisplay(btn.Progress.RewardDisplay, () => landed.Add("reward"));
            panel.Collection(btn.Progress.CollectionIconTrans, () => landed.Add("again"));
            Assert.Equal(["items", "reward"], landed);
            game.Wait(2);
            Assert.Equal(["items", "reward", "again"], landed);
            // The flights go where they are sent: the items to the bar's icon, the reward to its place.
            var target = btn.Progress.CollectionIconTrans;
            // Measured after landing, with less than one unit allowed between the flown item and
            // the icon.
            Assert.True(System.Numerics.Vector2.Distance(target.Position, panel.Node.Find("FlyItem")!.Position) < 1);
        });

    /// <summary>Milestone 10023 pays chest 503; 10021 pays coins.</summary>
    [Fact]
    public void AChestMilestoneShowsAsAChestThatTellsWhatItHolds() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            var details = Weekly.GetRunningActivityData()!.Details;
            // Details are in milestone order, so index 0 is 10021 and index 2 is 10023.
            var (coins, chest) = (details[0], details[2]);
            var contents = RewardUtil.ParseRewardItems(DataChest.Get(503)!.content);

            var progress = new CollectionProgress(700, 100);
            // One bar shows the chest and then the coins, so the second refresh must hide the box
            // that the first one turned on.
            progress.RefreshViewByDetail(chest);
            Assert.True(progress.BoxParams.Node.Active);
            Assert.Equal(contents, progress.BoxParams.Rewards);
            // The display that flights use must be the box itself while a chest is shown;
            // otherwise a flight would move the plain reward.
            Assert.Same(progress.BoxParams.Node, progress.RewardDisplay);
            progress.RefreshViewByDetail(coins);
            Assert.False(progress.BoxParams.Node.Active);

            var mask = new Tarnewick.Engine.Scene.Node("Mask");
            var cell = new CollectionActivityCellItem();
            cell.UpdateView(null, chest, 3, false, mask);
            var box = cell.Node.Find("Icon/BoxRewardDisplay")!;
            // A row of the chain shows either the box or the plain reward, never both for this
            // milestone.
            Assert.Equal((true, false), (box.Active, cell.Node.Find("Icon/Reward")!.Active));
            Assert.Equal(contents, box.Get<BoxRewardDisplay>()!.Rewards);
        });

    /// <summary>
    /// After the items shown, more pay one milestone alone: 10023's chest opens in the middle, 10021's coins are
    /// presented alone, and in both the next milestone's chest flies in as a chest.
    /// </summary>
    [Theory]
    [InlineData(30, 40, 10023, true, "0/60")]
    [InlineData(0, 10, 10021, false, "0/20")]
    public void ASingleMilestoneShowsItsChestAsAChestAndTheCatchUpEndsOnce(
        int shown,
        int more,
        int paid,
        bool paysChest,
        string after
    ) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(shown);
            // Marks the claims made so far as shown, which leaves the list with just the milestone
            // paid by the next items. Without this the first case would also present 10021 and
            // 10022.
            Weekly.MarkCollectionValueShown();
            Collect(more);
            Assert.Equal([paid], Weekly.NeedShowDetailList);
            var btn = game.WaitFor("CollectionProgressBtn").Get<CollectionProgressBtn>()!;
            btn.RefreshView();
            var ended = 0;
            // The rewards were paid during collecting; this call only plays them, and its callback
            // counts how often the catch-up ends.
            btn.TryCollect(() => ended++);

            var panel = game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(paysChest, panel.CurDisplay is BoxGetRewardsDisplay);
            // The chest sets out from the bar.
            if (paysChest)
                Assert.InRange(
                    System.Numerics.Vector2.Distance(
                        game.Stage.Interface.Subtree().First(node => node.Get<RewardBoxParams>() is not null).Position,
                        btn.Progress.RewardSlot.Position
                    ),
                    0,
                    60
                );
            // The number of taps a panel needs depends on its display, so it is tapped until it
            // closes, with 12 as the limit that keeps a stuck panel from looping forever. It may
            // close during the wait, hence the second check before the click.
            for (var taps = 0; panel.IsOpen && taps < 12; taps++)
            {
                game.Wait(1.5f);
                if (panel.IsOpen)
                    game.Click("GetRewardsPanel/TapButton");
            }
            Assert.False(panel.IsOpen);
            var flyChest = CollectionEffectPanel.Of(btn.Node).FlyChest;
            // The chest's flight may be over before it is looked at, so an ended catch-up is
            // accepted too.
            game.WaitUntil(() => ended > 0 || flyChest.Active, what: "the next reward on its way");
            game.WaitUntil(() => ended > 0, what: "the catch-up over");
            // Waiting on after the end gives a second callback time to arrive, which the count of
            // 1 would then expose.
            game.Wait(3);
            Assert.Equal(1, ended);
            // The next milestone's reward has landed and stands at full size beside the bar refilled from 0.
            Assert.Equal((System.Numerics.Vector2.One, after), (btn.Progress.RewardSlot.Scale, btn.Progress.Text));
            Assert.True(btn.Progress.BoxParams.Node.Active);
        });
}
