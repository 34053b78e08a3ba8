/*
 * Plays the opening of reward chests and brick packs in a running game and checks that what they
 * hold is paid out once. Each scenario puts rewards into the bag first and then shows
 * GetRewardsPanel, so the panel only presents what it is given. Taps on the panel's button lead to
 * SecondOpenRewardDisplay, where the pack lies open as single pieces, and one more tap collects.
 * Listeners on GetRewardEvent record what starts and lands, so they must be added before the step
 * that raises the events. The last scenario measures the opened pieces against the tap line and
 * the screen in three languages.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The shipped chest 503 holds 150 coins, a spin and a pack of six brick pieces.</summary>
public sealed class BrickPackScenarios
{
    private const int BrickChest = 503;
    /// <summary>
    /// Counts single pieces, not packs: the six appear separately in the opened display, in the
    /// landing events and in the collection totals.
    /// </summary>
    private const int PiecesInChest = 6;

    [Fact]
    public void AChestThatHoldsAPackOpensOpensAgainAndEverythingLandsOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var rewards = RewardUtil.CheckOpenBoxGetRewardItems([new(BrickChest, 1)]);
            // The bag is filled before the panel exists. The counts read just below therefore
            // already include the chest's coins and spin, and the panel must leave them as they
            // are.
            RewardUtil.AddRewardsToBag(rewards, true, true, ItemSource.Collection);
            var bag = BagManager.Instance;
            var (coins, spins) = (bag.GetItemCount(ItemId.Coin), bag.GetItemCount(ItemId.Spin));
            // These are the pieces the pack turned into when it was added just above. The ids are
            // copied into a list here, so later additions cannot change what the landings are
            // compared with.
            var pieces = BrickCollectionManager.Instance.GetLastAddShapeInfos().Select(piece => piece.ItemId).ToList();
            Assert.Equal(PiecesInChest, pieces.Count);
            List<object?> landed = [];
            // Listening starts before the panel is shown, so no landing can be missed. The list
            // takes object because the event passes its argument untyped.
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, landed.Add);
            var finished = 0;

            UIManager.Instance.Show<GetRewardsPanel>(
                new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = RewardBoxParams.Create(BrickChest, game.Stage.Interface, new(200, -400)),
                    Rewards = rewards,
                    OnCollectFinish = () => finished++,
                }
            );
            // The pauses let the panel's opening run before each tap. Two taps bring it to the
            // pack's pieces, and the wait for an interactable button keeps the third tap from
            // being swallowed.
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(1.5f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            Assert.Equal(PiecesInChest, game.Stage.Root.AllBelow<BrickRewardDisplay>().Count(view => view.Node.Active));
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(1);

            // Six pieces, one spin entry and one coin entry make eight landings. Both sides are
            // sorted because the order of landing is not part of the rule, while a missing or
            // doubled landing still changes the list.
            Assert.Equal(
                pieces.Append(ItemId.Spin).Append(ItemId.Coin).Order(),
                landed.Select(reward => ((RewardItem)reward!).Id).Order()
            );
            Assert.Equal(1, finished);
            // Showing and collecting must not add to the bag again: a second payment of the 150
            // coins would show here.
            Assert.Equal((coins, spins), (bag.GetItemCount(ItemId.Coin), bag.GetItemCount(ItemId.Spin)));
            // The game starts without pieces, so the number now held and the number ever received
            // are both six. A pack added twice would give twelve.
            Assert.Equal(
                (PiecesInChest, PiecesInChest),
                (
                    BrickCollectionManager.Instance.TotalShapeCount,
                    BrickCollectionManager.Instance.TotalShapeHistoryCount
                )
            );
            // No coins may still be held back for an effect that has ended, and so the home page
            // must show the full bag count.
            Assert.Equal(0, RewardEffectRecordUtil.GetItemWaitEffectValue(ItemId.Coin));
            Assert.Equal($"{coins}", HomeCoins(game));
        });

    [Fact]
    public void LeavingWhileThePiecesFlyStartsAndLandsEveryOtherRewardAtOnceAndOnlyOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<object?> started = [];
            List<object?> landed = [];
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectStart, started.Add);
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, landed.Add);
            var finished = 0;
            // Only the pack goes into the bag. The coins and the hammer are just shown by the
            // panel, which is enough because this scenario counts events and not bag contents.
            RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, 2), true, false, ItemSource.Collection);
            var panel = UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards = [new(ItemId.VirtualBrick, 2), new(ItemId.Coin, 50), new(ItemId.Hammer, 1)],
                    OnCollectFinish = () => finished++,
                }
            )!;
            game.Wait(0.9f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            // Waits for the first piece to set off, so that the forced finish falls in the middle
            // of the flights.
            game.WaitUntil(() => started.Count > 0);

            // The last piece to land sends the other rewards on their way; they too must go now, not later.
            panel.ForceFinish();
            // No frame is stepped after ForceFinish, so all starts and landings must happen inside
            // that call. The pack of two gives two pieces, and with the coins and the hammer that
            // makes four.
            Assert.Equal((4, 4), (started.Count, landed.Count));
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            // Two more seconds give any leftover flight the time to raise a late second event,
            // which the counts below would catch.
            game.Wait(2);
            // The landed ids are sorted, so the expected ones stand in ascending order. The pack
            // itself does not land: its two pieces, 20023 and 20024, do.
            Assert.Equal(
                [ItemId.Coin, ItemId.Hammer, 20023, 20024],
                landed.Select(reward => ((RewardItem)reward!).Id).Order()
            );
            Assert.Equal((4, 1), (started.Count, finished));
        });

    [Fact]
    public void WithoutFlightsASecondTapWhileThePanelHidesStartsNothingMore() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<object?> starts = [];
            EventCenter.AddListener(GetRewardEvent.OnCollectStart, starts.Add);
            var finished = 0;
            RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, 1), true, false, ItemSource.Collection);
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    IgnoreCollect = true,
                    Rewards = [new(ItemId.VirtualBrick, 1), new(ItemId.Coin, 50)],
                    OnCollectFinish = () => finished++,
                }
            );
            game.Wait(0.9f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            // There is no wait between the two taps, so this one meets a panel that is already on
            // its way out. It must neither start a second collection nor call OnCollectFinish
            // again.
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(1);
            Assert.Equal((1, 1), (starts.Count, finished));
        });

    // The shipped chests hold packs of up to ten pieces; however many rows they take, every block stays above the
    // letters of the "tap" line, whose length differs by language.
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("el")]
    public void EveryPieceOfAnOpenedPackStandsAboveTheTapLine(string language)
    {
        // The language has to be set on the device before the game starts, so this scenario makes
        // its own device.
        using var device = new Device { Language = language };
        device.Run(game =>
        {
            game.ReachHome();
            // The label is later found by its text, so the text must come from the running game's
            // language.
            var said = LocalizeUtil.LocalizedStrById("tap_to_claim");
            // All ten sizes run in one game. Each pass must close its panel before the next one,
            // or the search for the display could find the earlier one.
            for (var count = 1; count <= 10; count++)
            {
                RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, count), true, false, ItemSource.Collection);
                UIManager.Instance.Show<GetRewardsPanel>(
                    new CommonGetRewardsPanelArgs { Rewards = [new(ItemId.VirtualBrick, count)], RowMaxRewardCount = 3 }
                );
                game.Wait(0.9f);
                game.Click("GetRewardsPanel/TapButton");
                game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
                var display = game.Stage.Find<SecondOpenRewardDisplay>()!;
                var line = Assert.Single(
                    display.Node.AllBelow<Label>(),
                    label => label.Node.IsLive && label.Text == said
                );
                // Letters without ink, such as spaces, are left out, so only what can be seen
                // counts as the tap line.
                var ink = line.Letters.Where(placed => placed.Letter.Glyph.HasInk).Select(placed => placed.Bounds);
                // Joins the letter boxes into one: (0,0)-(10,20) and (12,-4)-(20,15) give
                // (0,-4)-(20,20). The result is in the label's own space and is moved to world
                // space to be comparable with the blocks. Aggregate has no seed, so a line without
                // any inked letter throws and fails the test.
                var letters = ink.Aggregate(
                        (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))
                    )
                    .Transformed(line.Node.WorldMatrix);
                var screen = game.Stage.Interface.WorldBounds;
                var pieces = display.Node.AllBelow<BrickRewardDisplay>().Where(view => view.Node.IsLive).ToList();
                Assert.Equal(count, pieces.Count);
                // Each block is measured by itself. A box around the whole piece would also cover
                // the gaps of its shape and could report an overlap where nothing is drawn.
                foreach (var (i, piece) in pieces.Index())
                foreach (var block in piece.Node.AllBelow<BrickShapeElement>().Where(block => block.Node.IsLive))
                {
                    var drawn = block.Node.WorldBounds;
                    Assert.False(
                        drawn.Overlaps(letters),
                        $"of {count} pieces, piece {i} at {drawn} lies on the tap line at {letters}"
                    );
                    Assert.True(
                        drawn.Min.X >= screen.Min.X
                            && drawn.Min.Y >= screen.Min.Y
                            && drawn.Max.X <= screen.Max.X
                            && drawn.Max.Y <= screen.Max.Y,
                        $"of {count} pieces, piece {i} at {drawn} leaves the screen {screen}"
                    );
                }
                // Collects the pieces and waits until the panel is gone, which leaves the stage
                // free for the next count.
                game.Click("GetRewardsPanel/TapButton");
                game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
                game.Wait(1);
            }
        });
    }

    /// <summary>
    /// Reads the text the player sees, not the bag. Inactive nodes are searched too, so the page
    /// need not be showing, and Single throws if the page or its coin display is missing or
    /// doubled.
    /// </summary>
    private static string HomeCoins(GameDriver game) =>
        game
            .Stage.Root.AllBelow<HomePageHome>(includeInactive: true)
            .Single()
            .Node.AllBelow<UserAssetDisplay>(includeInactive: true)
            .Single(display => display.ItemId == ItemId.Coin)
            .Display.Value.Text;
}
