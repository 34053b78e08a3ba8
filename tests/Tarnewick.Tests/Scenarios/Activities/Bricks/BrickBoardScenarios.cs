/*
 * Plays the placing screen of the first picture, mostly through the pointer, and checks the model,
 * the views and the payout after each step. OpenHeart prepares the pieces and opens the board,
 * BrickTiling works out where they go, and BrickPointer drags and lifts them. A full outline makes
 * the picture CanFinish, the finish makes it Finished, and claiming its reward makes it Rewarded.
 * Other scenarios cover a killed game, two bags competing for the touch, refused finishes, paging,
 * reuse of views and cards that go away while they count.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Bricks;
using Tarnewick.Tests.Game.Meta.Activities.Bricks;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Tests.Scenarios.Activities.Bricks;

/// <summary>The placing screen of a picture, played with the pointer from the first pack to the picture's reward.</summary>
public sealed class BrickBoardScenarios
{
    /// <summary>
    /// Asks for the manager anew on each use. This matters where one test runs the game twice: a
    /// stored instance would still belong to the killed game.
    /// </summary>
    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    /// <summary>
    /// The heart is whatever picture sorts first. The tests rely on this too when they click a
    /// CollectionCell or take the card at index 0.
    /// </summary>
    private static BrickCollectionInfo Heart => Bricks.GetSortedCollectionInfos()[0];

    [Fact]
    public void TheFirstPackBuildsTheHeartByDragLiftUndoAndRestartAndItsRewardIsPaidOnce() =>
        Scenario.Run(game =>
        {
            // The introduction gives the first pack, whose pieces land in the collection.
            game.ReachHome();
            // Marks the other guides and pop-ups as done before the level rises, so that the brick
            // introduction is the one to appear on the home page.
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            JourneyLevelManager.Instance.CurLevel = 16;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            // Leaving the home tab and coming back makes the page show again at the new level, and
            // the introduction opens on that return.
            game.Click("TabShop");
            game.Click("TabHome");
            game.WaitForForm<BrickCollectionOpenPanel>();
            game.Click("ContinueButton");
            game.WaitForForm<GetRewardsPanel>();
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            // The plan pairs each piece with the board cell its anchor goes to. It is made once
            // here and used for every placement below, so the pieces must keep their Guids through
            // lift, undo and restart.
            var plan = BrickTiling.Solve(Heart, Bricks.GetSortedItemShapeInfos());
            Assert.Equal(5, plan.Count);

            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);

            // One piece on the outline; the undo button waits for a full outline.
            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            Assert.Single(Heart.PlacedItemShapeInfos);
            // A placement is stored as text, x_y_guid: a piece with Guid "ab" at anchor (3, 4)
            // reads "3_4_ab".
            Assert.Equal($"{plan[0].Anchor.X}_{plan[0].Anchor.Y}_{plan[0].Piece.Guid}", Heart.PlacedItemShapeInfos[0]);
            Assert.False(game.IsShown("UndoButton"));
            Assert.True(game.IsShown("BackButton"));

            // Lifted off the board and let go off it, the piece goes back to the bag.
            var onIt = plan[0].Piece.Vectors[0] + plan[0].Anchor;
            BrickPointer.Lift(game, onIt, null);
            Assert.Empty(Heart.PlacedItemShapeInfos);
            Assert.Equal(BrickCollectionBagItem.State.None, BrickPointer.CellOf(game, plan[0].Piece.Guid).CurrentState);

            // A piece dropped where it does not fit stays in the bag.
            BrickPointer.DragFromBag(game, plan[1].Piece.Guid, new Vector2Int(7, 7));
            Assert.Empty(Heart.PlacedItemShapeInfos);

            // Restart midway.
            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            BrickPointer.DragFromBag(game, plan[1].Piece.Guid, plan[1].Anchor);
            Assert.Equal(2, Heart.PlacedItemShapeInfos.Count);
            game.Click("RemoveAllButton");
            Assert.Empty(Heart.PlacedItemShapeInfos);

            // Places the whole plan again after the restart, which works only if the restart gave
            // both pieces back to the bag.
            foreach (var (piece, anchor) in plan)
                BrickPointer.DragFromBag(game, piece.Guid, anchor);
            // Filling the outline only makes the picture ready. It becomes Finished through the
            // finish button further down.
            Assert.Equal(State.CanFinish, Heart.CollectionState);
            // Undo and back change places when the outline fills up or opens again; the pause lets
            // that change end before the buttons are read.
            game.Wait(0.5f);
            Assert.True(game.IsShown("UndoButton"));
            Assert.False(game.IsShown("BackButton"));

            // A full outline gives pieces back only by its button.
            BrickPointer.Lift(game, onIt, null);
            Assert.Equal(5, Heart.PlacedItemShapeInfos.Count);
            game.Click("UndoButton");
            Assert.Equal(4, Heart.PlacedItemShapeInfos.Count);
            game.Wait(0.5f);
            Assert.False(game.IsShown("UndoButton"));
            Assert.True(game.IsShown("BackButton"));
            // Undo must have returned the piece placed last. If another one had come back, this
            // piece would not be in the bag to drag, and its cells would still be taken.
            var (last, lastAnchor) = plan[^1];
            BrickPointer.DragFromBag(game, last.Guid, lastAnchor);
            Assert.Equal(State.CanFinish, Heart.CollectionState);

            // Read before the finish, so that the reward shows as a difference of exactly 150.
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            game.Wait(0.5f);
            game.Click("FinishButton");
            game.WaitForForm<BrickCollectionViewPanel>();
            Assert.Equal(State.Finished, Heart.CollectionState);
            // Finishing uses up the five placed pieces, and the first pack held no others, so none
            // are left.
            Assert.Empty(Bricks.GetSortedItemShapeInfos());
            // Closing the card sets off the claim: the state is Rewarded by the time the reward
            // panel is up.
            CloseCard(game);
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(State.Rewarded, Heart.CollectionState);
            Assert.NotNull(game.Stage.Find<BoxGetRewardsDisplay>());
            // The chest opens, then its pack opens into pieces; each waits for a tap.
            for (var tap = 0; tap < 4 && UIManager.Instance.IsShow<GetRewardsPanel>(); tap++)
            {
                game.Wait(1.5f);
                if (game.IsShown("GetRewardsPanel/TapButton"))
                    game.Click("GetRewardsPanel/TapButton");
            }
            game.WaitUntil(() =>
                !UIManager.Instance.IsShow<GetRewardsPanel>() && !UIManager.Instance.IsShow<BrickCollectionViewPanel>()
            );
            game.Wait(2);
            Assert.False(UIManager.Instance.IsShow<BrickCollectionPanel>());
            Assert.Equal(coins + 150, BagManager.Instance.GetItemCount(ItemId.Coin));
            // The heart's chest holds a pack of six.
            Assert.Equal((6, 11), (Bricks.TotalShapeCount, Bricks.TotalShapeHistoryCount));

            // Input goes on: the finished card only shows the picture again, and nothing pays twice.
            game.Click("CollectionCell");
            CloseCard(game);
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionViewPanel>());
            game.Click("TabHome");
            // The same sum as before: looking at a rewarded picture again pays nothing.
            Assert.Equal(coins + 150, BagManager.Instance.GetItemCount(ItemId.Coin));
        });

    [Fact]
    public void APictureHalfBuiltWhenTheGameIsKilledIsFinishedAfterTheRestart()
    {
        // One device serves both runs, so what the first game saved is there for the second.
        using var device = new Device();
        device.Run(game =>
        {
            OpenHeart(game);
            var plan = BrickTiling.Solve(Heart, Bricks.GetSortedItemShapeInfos());
            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            BrickPointer.DragFromBag(game, plan[1].Piece.Guid, plan[1].Anchor);
            Assert.Equal(2, Heart.PlacedItemShapeInfos.Count);
            // The game is killed with the board still open, so the two placements must have been
            // saved when they were made and not on leaving the screen.
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(2, Heart.PlacedItemShapeInfos.Count);
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            var board = BrickPointer.Panel(game).Game;
            // Compares the cells the model holds as placed with those the board marks as filled.
            // As sets they must match both ways, so a missing cell fails just as an extra one
            // does.
            Assert.Equal(
                Heart.PlacedCells.Keys.ToHashSet(),
                board.GridSys!.GetGrids().Where(cell => cell.Filled).Select(cell => cell.vector).ToHashSet()
            );
            // Two of the five pieces lie on the board, so three are left in the bag. Its pages are
            // numbered from 1.
            Assert.Equal(3, BrickPointer.Panel(game).Bag.PageItems[1].Count);

            // Solves again for the cells still open, using only the pieces left in the bag. The
            // plan is complete before the first drag, so the shrinking bag does not disturb the
            // loop.
            foreach (var (piece, anchor) in BrickTiling.Solve(Heart, BrickPointer.Panel(game).Bag.PageItems[1]))
                BrickPointer.DragFromBag(game, piece.Guid, anchor);
            game.Wait(0.5f);
            game.Click("FinishButton");
            CloseCard(game);
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(State.Rewarded, Heart.CollectionState);
        });
    }

    [Fact]
    public void ABagThatClosesTakesOutOnlyItsOwnClaimOnTheTouch() =>
        Scenario.Run(game =>
        {
            var piece = OpenHeart(game);
            // Kept in a variable so that its flag can still be read after the workshop's bag has
            // taken over.
            var board = BrickPointer.Panel(game).Bag.ForbiddenListener;
            Assert.True(board.HandleEnable);

            // A workshop's bag opens over the board, and then the board's screen closes under it.
            var workshop = new BrickCollectionBag(840, 434, new BrickCollectionBagDragItem());
            game.Stage.Interface.AddChild(workshop.Node);
            game.Stage.Interface.AddChild(workshop.InputNode);
            workshop.InitBag(new BrickCollectionBagArgs { BagType = BrickCollectionBagType.Compound });
            game.Step();
            // The bag opened last takes the touch and the one below gives it up, so only one of
            // them handles input.
            Assert.Equal((false, true), (board.HandleEnable, workshop.ForbiddenListener.HandleEnable));
            BrickPointer.Panel(game).Close();
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
            // The board's claim lies under the workshop's. Removing the topmost claim instead of
            // its own would switch off the workshop, and the stack must now hold the Compound
            // entry alone.
            Assert.True(workshop.ForbiddenListener.HandleEnable);
            Assert.Equal([BrickCollectionBagType.Compound], BrickCollectionBagHandlerForbiddenListener.StackedTypes);

            // Once the workshop is gone, the board's bag takes the touch again.
            workshop.Node.Destroy();
            workshop.InputNode.Destroy();
            game.Step(2);
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            Assert.True(BrickPointer.Panel(game).Bag.ForbiddenListener.HandleEnable);
            // A real drag shows that touches reach the reopened board, beyond what the flag says.
            BrickPointer.DragFromBag(game, piece.Piece.Guid, piece.Anchor);
            Assert.Single(Heart.PlacedItemShapeInfos);
        });

    [Fact]
    public void ARefusedFinishLeavesTheBoardInUseAndACardThatCannotPayStillLetsItsCallerGoOn() =>
        Scenario.Run(game =>
        {
            var first = OpenHeart(game);
            BrickPointer.DragFromBag(game, first.Piece.Guid, first.Anchor);
            var board = BrickPointer.Panel(game).Game;

            // Called directly and not by the button, with one piece of the plan placed. The
            // refusal must clear DoingFinish again.
            board.DoFinish();
            Assert.False(board.DoingFinish);
            game.Step(2);
            Assert.False(UIManager.Instance.IsShow<BrickCollectionViewPanel>());
            Assert.Equal(State.Open, Heart.CollectionState);
            // The piece can still be lifted, so the refused finish has not locked the board.
            BrickPointer.Lift(game, first.Piece.Vectors[0] + first.Anchor, null);
            Assert.Empty(Heart.PlacedItemShapeInfos);

            // The home card of a picture that is not finished refuses the claim, yet calls back, once.
            game.Click("BackButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
            // The card is found by its picture, because the page holds cards for other pictures as
            // well.
            var card = game.Stage.Root.AllBelow<BrickCollectionElement>().First(c => c.CollectionInfo == Heart);
            var (landed, claimed) = (0, 0);
            // The two callbacks are counted apart: one waits for the card's collecting to end, the
            // other for the claim. Code that waits for either would hang if the card kept silent
            // because there is nothing to pay.
            card.OnCollectEnd(() => landed++);
            card.DoGetRewards(() => claimed++);
            game.Wait(2);
            Assert.Equal((1, 1), (landed, claimed));
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());
        });

    [Fact]
    public void APageOfTheBagIsTurnedBySwipeAndByItsButtonsAndADragKeepsItsPage() =>
        Scenario.Run(game =>
        {
            // The first pack's five and ten more make fifteen pieces, enough for a second page.
            var first = OpenHeart(game, extraPieces: 10);
            var bag = BrickPointer.Panel(game).Bag;
            Assert.Equal((2, 1), (bag.totalPage, bag.curPage));

            // A drag of 80 is too short to turn the page, so the bag settles back on page 1. The
            // same gesture over 500 turns it.
            game.Drag("BrickCollectionBag/Pages", new(-80, 0), 0.2f);
            game.Wait(0.5f);
            Assert.Equal(1, bag.curPage);
            game.Drag("BrickCollectionBag/Pages", new(-500, 0), 0.25f);
            game.Wait(0.5f);
            Assert.Equal(2, bag.curPage);
            // The bag is already on its last page, so another swipe the same way must neither go
            // past the end nor wrap round to page 1.
            game.Drag("BrickCollectionBag/Pages", new(-500, 0), 0.25f);
            game.Wait(0.5f);
            Assert.Equal(2, bag.curPage);
            game.Click("Page1");
            game.Wait(0.5f);
            Assert.Equal(1, bag.curPage);

            // Taking a piece out rebuilds nothing the player would notice: the bag stays on the
            // page the drag began on.
            BrickPointer.DragFromBag(game, first.Piece.Guid, first.Anchor);
            game.Wait(0.5f);
            Assert.Equal(1, bag.curPage);
            Assert.Single(Heart.PlacedItemShapeInfos);
        });

    [Fact]
    public void VisitsToTheBoardAndThePageOverAndOverReuseTheirViewsAndLeaveNothingBehind() =>
        Scenario.Run(game =>
        {
            OpenHeart(game, extraPieces: 10);
            game.Click("BackButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
            // One entry for each visit: nodes in the whole tree, event subscriptions, and
            // different views met so far.
            var seen = new List<(int Nodes, int Listeners, int Views)>();
            // Views are told apart by identity. The set only grows, so a later visit that makes
            // even one new view raises the count, even if an old one was destroyed in exchange.
            var views = new HashSet<Component>(ReferenceEqualityComparer.Instance);
            for (var visit = 0; visit < 6; visit++)
            {
                game.Click("CollectionCell");
                game.WaitForForm<BrickCollectionPanel>();
                game.Wait(0.5f);
                game.Click("Page2");
                game.Wait(0.5f);
                game.Click("BackButton");
                game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
                // Leaves the collection page as well, so that its cards are given up and taken
                // again on every visit, not only the board's views.
                game.Click("TabShop");
                game.Click("TabBrickCollection");
                game.Wait(0.5f);
                var root = game.Stage.Root;
                views.UnionWith(root.AllBelow<BrickCollectionBagItem>(includeInactive: true));
                views.UnionWith(root.AllBelow<BrickShapeElement>(includeInactive: true));
                views.UnionWith(root.AllBelow<BrickCollectionGridView>(includeInactive: true));
                views.UnionWith(root.AllBelow<BrickCollectionGridBgView>(includeInactive: true));
                views.UnionWith(root.AllBelow<BrickCollectionBagPageIndexElement>(includeInactive: true));
                views.UnionWith(root.AllBelow<BrickCollectionElement>(includeInactive: true));
                seen.Add((CountNodes(root), root.AllBelow<BusSubscription>(includeInactive: true).Count, views.Count));
            }
            // The first visits fill the pools; after them nothing is made anew and nobody listens twice.
            Assert.All(seen.Skip(2), visit => Assert.Equal(seen[1], visit));
            // Makes sure that the pool lies within the counted tree and really holds some of these
            // views; otherwise steady counts would prove little.
            Assert.Contains(views, view => view.Node.IsUnder(ObjectPool.Instance.Node));

            // Counts the node itself and everything below it: a leaf gives 1, and a node with two
            // leaves gives 3.
            static int CountNodes(Node node) => 1 + node.Children.Sum(CountNodes);
        });

    // The heart, built and finished behind the placing screen, waits on the collection page for its card.
    private static (HomePageBrickCollection Page, BrickCollectionElement Card) FinishedHeartCountingOnHome(
        GameDriver game
    )
    {
        OpenHeart(game);
        game.Click("BackButton");
        game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
        game.Wait(1);
        // Places the pieces in the model without the pointer, and TryFinish below also skips the
        // screen. The picture is thus Finished while its reward is still unclaimed.
        BrickTables.Build(Heart, Bricks.GetSortedItemShapeInfos());
        Assert.True(Heart.TryFinish());
        var page = game.Stage.Root.AllBelow<HomePageBrickCollection>().Single();
        // Index 0 is the heart, because the page lists the pictures in the same sorted order.
        var card = page.Adapter.Shown.Single(holder => holder.Index == 0).CollectionElement;
        return (page, card);
    }

    [Fact]
    public void AGridResetMidCountLetsTheFinishedCardGoOnOnceAndTheRewardWaitsForATap() =>
        Scenario.Run(game =>
        {
            var (page, card) = FinishedHeartCountingOnHome(game);
            var landed = 0;
            card.OnCollectEnd(() => landed++);
            Assert.True(card.IsCounting);
            // Sets the grid up again while the card is still counting. The waiting callback must
            // then run once, neither lost with the old cell nor called again by the new one.
            page.Adapter.InitAdapter(Bricks.GetSortedCollectionInfos());
            game.Wait(2);
            Assert.Equal(1, landed);
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());

            // With the picture Finished, a tap on its cell claims the reward. The callback count
            // stays at 1, since it was used up by the reset.
            game.Click("CollectionCell");
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal((1, State.Rewarded), (landed, Heart.CollectionState));
        });

    [Fact]
    public void ARecycledCardStopsItsCountAndLetsTheFinishedCardGoOnOnce() =>
        Scenario.Run(game =>
        {
            var (page, card) = FinishedHeartCountingOnHome(game);
            var landed = 0;
            card.OnCollectEnd(() => landed++);
            Assert.True(card.IsCounting);
            page.Recycle();
            // Checked without stepping a frame: Recycle itself must call back. The two seconds
            // that follow would reveal a count that is still running and calls a second time.
            Assert.Equal(1, landed);
            game.Wait(2);
            Assert.Equal(1, landed);
            // The reward was not claimed on the way; it waits for the card's own tap.
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());
            Assert.Equal(State.Finished, Heart.CollectionState);
        });

    // The card takes no touch while it turns the board into its picture.
    private static void CloseCard(GameDriver game)
    {
        // Being open is not enough: a click while the card is busy would be lost, and the caller
        // would then wait for a panel that never closes.
        game.WaitUntil(() => game.Stage.Find<BrickCollectionViewPanel>() is { IsOpen: true, IsBusy: false });
        game.Click("CloseButton");
    }

    // Opens the heart's board with the first pack, and more pieces when asked; answers where one piece goes.
    private static (BrickItemShapeInfo Piece, Vector2Int Anchor) OpenHeart(GameDriver game, int extraPieces = 0)
    {
        game.ReachHome();
        JourneyLevelManager.Instance.CurLevel = 21;
        // The states are checked after the level is set, so that the heart is open for the level
        // just given.
        Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
        Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
        Bricks.FirstAddShapeReward();
        // Solved before any extra pieces are added, so the plan uses the first pack alone and its
        // piece is known to fit the empty outline.
        var plan = BrickTiling.Solve(Heart, Bricks.GetLastAddShapeInfos());
        // Runs through the six ids 20021 to 20026 and starts over: i = 5 gives 20026 and i = 6
        // gives 20021 again. Ten extras end at 20024.
        for (var i = 0; i < extraPieces; i++)
            Bricks.AddShapeItem(Bricks.CreateShapeItem(20021 + i % 6));
        game.Click("TabBrickCollection");
        game.Click("CollectionCell");
        game.WaitForForm<BrickCollectionPanel>();
        game.Wait(0.5f);
        return plan[0];
    }
}
