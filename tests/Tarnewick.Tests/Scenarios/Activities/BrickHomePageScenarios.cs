using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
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
            JourneyLevelManager.Instance.CurLevel = 15;
            game.Click("TabBrickCollection");
            game.WaitFor("LockCard");
            game.Wait(1);
            Assert.Contains("15", game.WaitFor("UnlockLevelText").Get<MultiLanguageText>()!.languegeContent);
            Assert.False(game.IsShown("CollectionCell"));

            JourneyLevelManager.Instance.CurLevel = 16;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.Pop);
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.WaitUntil(() => CommonArrowGuidePanel.IsGuidingSource(HomePageBrickCollection.GuideSource));
            Assert.Equal(BrickCollectionGuideStep.ClickTip, Bricks.guideStep);
            Assert.False(game.IsShown("GuideFinger"));

            game.Click("TipButton");
            game.Click("GotIt");
            game.WaitFor("GuideFinger");
            Assert.Equal(BrickCollectionGuideStep.ClickItem, Bricks.guideStep);
            Assert.Contains("0/12", game.WaitFor("ProgressText").Get<MultiLanguageText>()!.languegeContent);

            game.Click("CollectionCell");
            game.WaitUntil(() => !game.IsShown("GuideFinger"));
            Assert.Equal(1, Bricks.GetClickCount(1));
        });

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
            game.Click("TabShop");
            game.Click("TabHome");
            game.WaitForForm<BrickCollectionOpenPanel>();
            game.Click("ContinueButton");
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(BrickCollectionGuideStep.Pop, Bricks.guideStep);
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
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
            Assert.Equal(5, Bricks.TotalShapeCount);
        });
    }

    [Fact]
    public void AFinishedPicturesCardPaysItsChestOnceThroughThePanel() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 16;
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            var heart = Bricks.GetSortedCollectionInfos()[0];
            heart.CheckState();
            Bricks.FirstAddShapeReward();
            BrickTables.Build(heart, Bricks.GetLastAddShapeInfos());
            Assert.True(heart.TryFinish());
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);

            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<GetRewardsPanel>();
            Assert.Equal(BrickCollectionInfo.State.Rewarded, heart.CollectionState);
            // The chest comes out of the card and opens, then the pack in it opens too.
            Assert.NotNull(game.Stage.Find<BoxGetRewardsDisplay>());
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(1.5f);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            game.Click("CollectionCell");
            game.Wait(1);
            Assert.False(UIManager.Instance.IsShow<GetRewardsPanel>());
            Assert.Equal((coins + 150, 3), (BagManager.Instance.GetItemCount(ItemId.Coin), Bricks.TotalShapeCount));
            Assert.Contains("1/12", game.WaitFor("ProgressText").Get<MultiLanguageText>()!.languegeContent);
        });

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
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickTip);
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.WaitFor("GuideFinger");
            Assert.False(CommonArrowGuidePanel.IsGuidingSource(HomePageBrickCollection.GuideSource));
            Assert.Equal(BrickCollectionGuideStep.ClickItem, Bricks.guideStep);

            game.Drag("CollectionCell", new(0, 300));
            game.WaitUntil(() => !game.IsShown("GuideFinger"));
            game.Click("TabHome");
            game.Click("TabBrickCollection");
            game.Wait(1);
            Assert.False(game.IsShown("GuideFinger"));
            Assert.Equal(
                ["unlock 0", "ongoing 0", "ongoing 0"],
                game.EventsNamed("collection_shape_tab_click").Select(visit => $"{visit["s1"]} {visit["v1"]}")
            );
        });
}
