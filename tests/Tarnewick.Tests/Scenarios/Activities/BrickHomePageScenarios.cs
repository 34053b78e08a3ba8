/*
 * Plays the brick collection's page through the home screen's tabs: its lock, its guide, the first
 * pack and the reward of a finished picture. The tests set the level and the guide step directly,
 * then act by clicks and compare what is shown with what BrickCollectionManager holds. A page
 * already visited is left and entered again after such a change, so that the visit starts from the
 * new state. Two tests run the same device twice, and the second run shows what was stored: a
 * guide that stays away and a pack that isn't paid again.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Meta.Activities.Bricks;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The brick collection's page of the home screen: it opens above level 15.</summary>
public sealed class BrickHomePageScenarios
{
    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    [Fact]
    public void ThePageStaysLockedAtTheOpeningLevelAndThenGuidesToTheRulesAndTheFirstPicture()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            // Level 15 is the last locked one, and the lock card names it; 16 is the first that
            // opens the page.
            JourneyLevelManager.Instance.CurLevel = 15;
            game.Click("TabBrickCollection");
            game.WaitFor("LockCard");
            game.Wait(1);
            Assert.Contains("15", game.WaitFor("UnlockLevelText").Get<MultiLanguageText>()!.languegeContent);
            Assert.False(game.IsShown("CollectionCell"));

            JourneyLevelManager.Instance.CurLevel = 16;
            // The level was set directly, so each picture is told to work out its state again
            // before the page is entered.
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            // With Pop marked, the introduction counts as seen and the visit goes on to the
            // ClickTip step, whose arrow points to the rules; the finger comes only after those
            // are closed.
            Bricks.MarkGuide(BrickCollectionGuideStep.Pop);
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.WaitUntil(() => CommonArrowGuidePanel.IsGuidingSource(HomePageBrickCollection.GuideSource));
            Assert.Equal(BrickCollectionGuideStep.ClickTip, Bricks.guideStep);
            Assert.False(game.IsShown("GuideFinger"));

            // The rules are built ahead once the page is in, and open from there.
            Assert.True(UIManager.Instance.IsReady<BrickCollectionTipPanel>());
            game.Click("TipButton");
            game.Click("GotIt");
            game.WaitFor("GuideFinger");
            Assert.Equal(BrickCollectionGuideStep.ClickItem, Bricks.guideStep);
            Assert.Contains("0/12", game.WaitFor("ProgressText").Get<MultiLanguageText>()!.languegeContent);

            game.Click("CollectionCell");
            game.WaitUntil(() => !game.IsShown("GuideFinger"));
            // The click that dismisses the finger also counts as the first click on picture 1.
            Assert.Equal(1, Bricks.GetClickCount(1));
        });

        // A second run on the same device: the guide has been followed to its end, so neither the
        // finger nor the arrow may return. The wait gives them time to appear if they were going
        // to.
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabBrickCollection");
            game.WaitFor("CollectionCell");
            game.Wait(1);
            Assert.False(game.IsShown("GuideFinger"));
            Assert.False(CommonArrowGuidePanel.IsGuidingSource(HomePageBrickCollection.GuideSource));
        });
    }

    [Fact]
    public void OnceOpenTheHomeScreenIntroducesTheCollectionWithItsFirstPackOnlyOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            JourneyLevelManager.Instance.CurLevel = 16;
            // The introduction comes on returning to the home tab, so the test leaves it and comes
            // back.
            game.Click("TabShop");
            game.Click("TabHome");
            game.WaitForForm<BrickCollectionOpenPanel>();
            game.Click("ContinueButton");
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(BrickCollectionGuideStep.Pop, Bricks.guideStep);
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            // The first tap leads to the view of the opened pack, whose button takes no tap until
            // it is interactable; tapping earlier could be lost.
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            // Sorted by id here, so the check is on which pieces came and not on the order the
            // manager lists them in.
            Assert.Equal(
                [205, 206, 302, 305, 401],
                Bricks.GetSortedItemShapeInfos().Select(piece => piece.ShapId).Order()
            );
        });

        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabShop");
            game.Click("TabHome");
            game.Wait(2);
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());
            // Still the five pieces of the first run; a pack paid again would have raised the
            // count.
            Assert.Equal(5, Bricks.TotalShapeCount);
        });
    }

    /// <summary>
    /// The heart and the mushroom pay chest 503 (150 coins, a spin and a pack of six pieces), the heart once built with
    /// its pieces, the mushroom once marked finished. The claim has put everything in the bag, so nothing flies: the
    /// panel closes on the tap that would collect.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(2, 1, 6)]
    public void AFinishedPicturesCardShowsItsRewardOnceAndClosesWithoutFlights(
        int collectionId,
        int spins,
        int pieces
    ) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 16;
            // Marks the last step of the guide as done, so that no arrow or finger gets in the way
            // of the clicks.
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            var picture = Bricks.GetSortedCollectionInfos().Single(info => info.CollectionId == collectionId);
            picture.CheckState();
            if (collectionId == 1)
            {
                // Picture 1 is finished the long way: the first pack must be added before the
                // build, which works from the pieces added last.
                Bricks.FirstAddShapeReward();
                BrickTables.Build(picture, Bricks.GetLastAddShapeInfos());
                Assert.True(picture.TryFinish());
            }
            else
            {
                // Picture 2 is only flagged as finished, and CheckState then brings its state into
                // line with the flag.
                picture.Finished = true;
                picture.CheckState();
            }
            var bag = BagManager.Instance;
            // Taken after the picture is finished and before its card is clicked, so the later
            // difference is the chest's reward alone.
            var (coins, spinsBefore) = (bag.GetItemCount(ItemId.Coin), bag.GetItemCount(ItemId.Spin));
            List<object?> flights = [];
            List<object?> starts = [];
            List<object?> finishes = [];
            // The listeners are in place before the click on the card, so no event of the claim or
            // the collecting is missed.
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectStart, flights.Add);
            EventCenter.AddListener(GetRewardEvent.OnCollectStart, starts.Add);
            EventCenter.AddListener(GetRewardEvent.OnCollectFinish, finishes.Add);

            game.Click("TabBrickCollection");
            game.WaitFor("CollectionCell");
            game.Click(Card(game, collectionId).Node);
            game.WaitForForm<GetRewardsPanel>();
            // The state is Rewarded as soon as the panel shows, before any tap on it: the claim
            // comes first and the panel only displays it.
            Assert.Equal(BrickCollectionInfo.State.Rewarded, picture.CollectionState);
            game.Wait(1);
            // The chest comes out of the card and opens, then the pack in it opens into its pieces.
            Assert.NotNull(game.Stage.Find<BoxGetRewardsDisplay>());
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(1.5f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            Assert.Equal(pieces, game.Stage.Root.AllBelow<BrickRewardDisplay>().Count(view => view.Node.Active));
            // The point is kept because the first tap starts closing the panel. The second tap
            // lands on the same spot without looking for the button again, and must not start
            // another collection.
            var tapAt = game.PointOf(game.WaitFor("GetRewardsPanel/TapButton"));
            game.Click(tapAt);
            game.Click(tapAt);
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(1);

            Assert.Empty(flights);
            Assert.Equal((1, 1), (starts.Count, finishes.Count));
            // For picture 1 the pieces built into it no longer count, so both cases end with just
            // the six from the pack.
            Assert.Equal(
                (coins + 150, spinsBefore + spins, pieces),
                (bag.GetItemCount(ItemId.Coin), bag.GetItemCount(ItemId.Spin), Bricks.TotalShapeCount)
            );
            // Hidden coin counters are checked too, since no flight arrives to update them: from
            // 100 coins each must read 250.
            Assert.All(
                game.Stage.Root.AllBelow<UserAssetDisplay>(includeInactive: true)
                    .Where(counter => counter.ItemId == ItemId.Coin),
                counter => Assert.Equal($"{coins + 150}", counter.Display.Value.Text)
            );

            // Input goes on, and nothing pays twice: the finished card only shows the picture again.
            game.Click(Card(game, collectionId).Node);
            // The view must be open and no longer busy before its close button is clicked.
            game.WaitUntil(() => game.Stage.Find<BrickCollectionViewPanel>() is { IsOpen: true, IsBusy: false });
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Click("CloseButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionViewPanel>());
            Assert.Contains("1/12", game.WaitFor("ProgressText").Get<MultiLanguageText>()!.languegeContent);
            game.Click("TabHome");
            Assert.Equal(coins + 150, bag.GetItemCount(ItemId.Coin));
        });

    /// <summary>
    /// Cards without a picture are skipped by the null check, and Single throws unless exactly one
    /// card matches. The card is looked up anew for each click, so none is held while panels come
    /// and go.
    /// </summary>
    private static BrickCollectionElement Card(GameDriver game, int collectionId) =>
        game
            .Stage.Root.AllBelow<BrickCollectionElement>()
            .Single(card => card.CollectionInfo?.CollectionId == collectionId);

    [Fact]
    public void WithTheRulesSeenAVisitShowsOnlyTheFingerWhichAScrollHidesForGoodAndEachVisitIsReported() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 15;
            game.Click("TabBrickCollection");
            game.WaitFor("LockCard");
            game.Wait(1);
            JourneyLevelManager.Instance.CurLevel = 16;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            // With ClickTip marked, the rules count as seen, so the next visit skips the arrow and
            // shows the finger, which moves the step on to ClickItem.
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickTip);
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.WaitFor("GuideFinger");
            Assert.False(CommonArrowGuidePanel.IsGuidingSource(HomePageBrickCollection.GuideSource));
            Assert.Equal(BrickCollectionGuideStep.ClickItem, Bricks.guideStep);

            // A drag of 300 scrolls the page without clicking the card, and that is enough to end
            // the finger's guide; the next visit must not bring it back.
            game.Drag("CollectionCell", new(0, 300));
            game.WaitUntil(() => !game.IsShown("GuideFinger"));
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.Wait(1);
            Assert.False(game.IsShown("GuideFinger"));
            // One event for each of the three visits: the first at level 15 reports "unlock", the
            // two at level 16 report "ongoing".
            Assert.Equal(
                ["unlock 0", "ongoing 0", "ongoing 0"],
                game.EventsNamed("collection_shape_tab_click").Select(visit => $"{visit["s1"]} {visit["v1"]}")
            );
        });
}
