/*
 * Runs the real home page in a scenario and inspects its story scene: the progress bar with its
 * marks, and the star prices on the item bubbles. Both tests save a guide step before reaching
 * home, then drive the scene directly through UpdateProgress or RefreshView and read back what it
 * shows.
 */
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Meta.Story.Home;

public sealed class HomeStoryProgressTests
{
    [Fact]
    public void Marks_divide_the_bar_evenly_and_late_smaller_updates_never_move_it_back() =>
        Scenario.Run(game =>
        {
            StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
            var home = game.ReachHome();
            var progress = home.GetPage<HomePageHome>(HomePageType.Home)!.StoryScene.Progress;
            // Marks that are not in use stay in StageItems at scale 0, so they are filtered out
            // before counting.
            var marks = progress.StageItems.Where(each => each.Node.Scale.X > 0).ToList();
            Assert.Equal(7, marks.Count);
            var width = marks[0].Node.Parent!.Width;
            // Positions are compared without a tolerance, so the expected value multiplies before
            // it divides.
            Assert.Equal(
                Enumerable.Range(1, 7).Select(i => width * i / 7),
                marks.Select(each => each.Node.AnchoredPosition.X)
            );
            Assert.Equal(0, progress.Shown);
            Assert.Null(progress.GetProgressStageItem(-1));
            Assert.Null(progress.GetProgressStageItem(progress.StageItems.Count));

            var arrived = new List<int>();
            progress.UpdateProgress(0.2f, 3, 3 / 7f, () => arrived.Add(3));
            game.Wait(0.3f);
            // The smaller share arrives last: its callback still runs, but the bar stays at 3/7
            // and the third mark stays reached.
            progress.UpdateProgress(0.2f, 2, 2 / 7f, () => arrived.Add(2));
            game.Wait(0.3f);
            Assert.Equal([3, 2], arrived);
            Assert.Equal(3 / 7f, progress.Shown, 4);
            Assert.Equal([true, true, true, false], marks.Take(4).Select(each => each.IsReached));

            // An update cut short by the next still lets its caller go on.
            progress.UpdateProgress(0.5f, 4, 4 / 7f, () => arrived.Add(4));
            // No wait separates this call from the previous one, so it interrupts that update at
            // its start; 4 must still be reported before 5.
            progress.UpdateProgress(0.5f, 5, 5 / 7f, () => arrived.Add(5));
            game.Wait(0.6f);
            Assert.Equal([3, 2, 4, 5], arrived);
            Assert.Equal(5 / 7f, progress.Shown, 4);
        });

    [Fact]
    public void A_bubble_shows_its_whole_price_in_stars() =>
        Scenario.Run(game =>
        {
            StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
            var home = game.ReachHome();
            new TestTopics().Set<TopicStory>("multiple_list", """{"multiple": [6]}""");
            StoryTovak.NeedRefresh = true;
            var story = home.GetPage<HomePageHome>(HomePageType.Home)!.StoryScene;
            // The price topic is set after the home page exists, so the scene is refreshed before
            // its labels are read.
            story.RefreshView(home.GetPage<HomePageHome>(HomePageType.Home), false);
            Assert.Equal(12, SelectableDecorationManager.Instance.GetItemCondition(11802));
            // The bag holds one star, yet the label reads the full 12 and not the 11 still
            // missing.
            Assert.Contains("12", story.TouchBtnList.Select(each => each.ValueText));
            Assert.True(SelectableDecorationManager.Instance.GetItem(11802)!.IsLock());
            Assert.Equal(1, BagManager.Instance.GetItemCount(ItemId.Star));
        });
}
