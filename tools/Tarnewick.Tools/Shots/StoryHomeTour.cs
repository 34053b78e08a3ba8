/*
 * Four tours play the story scene embedded in the home page, each on a device of its own.
 * `StoryHome` follows a new player through the video, the talk and the first fix, so it leaves the
 * saved guides alone. The other three write guide progress to storage first, then reach home and
 * add stars before they touch items or switch scenes. Most steps wait for a state of the page or a
 * panel and then for a short fixed time, which lets the animation settle or catches it midway.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The home page in story mode: a first run's talk and hand, a fix in flight, the tip, every scene.</summary>
internal static class StoryHomeTour
{
    [Tour]
    private static void StoryHome(Device device) =>
        device.Run(game =>
        {
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var story = home.GetPage<HomePageHome>(HomePageType.Home)!.StoryScene;
            // The video has to be seen playing before the timed wait starts; otherwise the 2.5 s
            // would be counted from an unknown moment.
            game.WaitUntil(() => story.VideoPlaying);
            game.Wait(2.5f);
            game.Screenshot("story-video");
            game.WaitUntil(() => UIManager.Instance.IsShow<StoryTalkPanelV2>());
            game.Wait(1.2f);
            game.Screenshot("story-first-talk");
            // The talk has no fixed number of lines here: it is clicked on until its panel has
            // gone. The pause gives each click time to take effect before the panel is checked
            // again.
            while (UIManager.Instance.IsShow<StoryTalkPanelV2>())
            {
                game.Click("ContinueButton");
                game.Wait(0.6f);
            }
            game.Wait(0.8f);
            game.Screenshot("story-first-hand");
            game.Click("StoryItem11801");
            // Short on purpose: the picture has to fall while the fix is in flight. The 2.5 s
            // further down lets the same fix finish.
            game.Wait(0.2f);
            game.Screenshot("story-fix-flight");
            game.Wait(2.5f);
            game.Screenshot("story-first-mended");
            // No stars have been added in this run, and this second item answers the click with
            // the fix tip instead of being mended.
            game.Click("StoryItem11802");
            game.WaitUntil(() => UIManager.Instance.IsShow<DecorationFixTipUI>());
            game.Wait(0.8f);
            game.Screenshot("story-tip");
        });

    /// <summary>The lamp tapped, its stars in flight and the lamp mended, then the praise spoken over it.</summary>
    [Tour]
    private static void StoryLampPraise(Device device) =>
        device.Run(game =>
        {
            // Marks the guide as being at step 4 and the two button guides as already popped. This
            // comes before home is reached, so that home finds the values when it opens.
            StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            var home = game.ReachHome();
            var story = home.GetPage<HomePageHome>(HomePageType.Home)!.StoryScene;
            BagManager.Instance.AddItem(ItemId.Star, 5, notifyChange: true, "tour");
            game.Click("StoryButton");
            // Being in story mode is not enough: the scene must also accept touches and have no
            // video running, or the clicks below could come too early.
            game.WaitUntil(() => story.InStoryMode && story.CanTouch && !story.VideoPlaying);
            while (UIManager.Instance.IsShow<StoryTalkPanelV2>())
            {
                game.Click("ContinueButton");
                game.Wait(0.6f);
            }
            game.Click("StoryItem11801");
            // Waits for the first item to be wholly done, both the state and the progress flag, so
            // that the lamp is photographed with nothing else moving.
            game.WaitUntil(() => story.CurState == HomeStoryScene.State.Idle && !story.IsProgressing);
            game.Wait(1);
            game.Screenshot("lamp-broken");
            game.Click("StoryItem11803");
            game.Wait(0.3f);
            game.Screenshot("lamp-stars-flying");
            // The talk is the sign that the stars have landed, so it is awaited instead of a
            // guessed flight time.
            game.WaitUntil(() => UIManager.Instance.IsShow<StoryTalkPanelV2>());
            game.Wait(1.2f);
            game.Screenshot("lamp-praise");
            game.Click("ContinueButton");
            // One click has to be enough to close the praise; with a second line of talk this wait
            // would not end by itself.
            game.WaitUntil(() => !UIManager.Instance.IsShow<StoryTalkPanelV2>());
            game.Wait(1);
            game.Screenshot("lamp-mended");
        });

    /// <summary>The harbour's first item told of in a talk, which leaves the items' price tags in view.</summary>
    [Tour]
    private static void StoryHarbourTalk(Device device) =>
        device.Run(game =>
        {
            StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            var home = game.ReachHome();
            var page = home.GetPage<HomePageHome>(HomePageType.Home)!;
            var stars = SelectableDecorationManager.Instance;
            BagManager.Instance.AddItem(ItemId.Star, 30, notifyChange: true, "tour");
            game.Wait(1);
            // Picks the harbour directly instead of mending the scenes before it. `First` throws
            // if the table has no scene 119.
            stars.EnterStory(stars.SceneDic.Values.First(scene => scene.id == 119), false);
            // The manager has to change scene first; the page then rebuilds its story view from
            // it, and only then is story mode entered. Another order would show the former scene.
            page.ForceRefreshStoryScene();
            page.EntryStoryMode();
            game.Wait(1.2f);
            game.Screenshot("harbour-story-mode");
            game.Click("StoryItem11901");
            game.WaitUntil(() => UIManager.Instance.IsShow<StoryTalkPanelV2>());
            game.Wait(1.2f);
            game.Screenshot("harbour-talk");
            // One click moves the talk on to its answer, and the tour ends with the talk still
            // open.
            game.Click("ContinueButton");
            game.Wait(1.2f);
            game.Screenshot("harbour-talk-answer");
        });

    /// <summary>Every scene on the home page, broken, half mended and mended, and the page with its story button.</summary>
    [Tour]
    private static void StoryHomeScenes(Device device) =>
        device.Run(game =>
        {
            StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            var home = game.ReachHome();
            var page = home.GetPage<HomePageHome>(HomePageType.Home)!;
            var stars = SelectableDecorationManager.Instance;
            BagManager.Instance.AddItem(ItemId.Star, 12, notifyChange: true, "tour");
            game.Wait(1);
            game.Screenshot("home-story-button");
            // Leaves home for the shop and returns, to show that the page looks right after being
            // hidden.
            game.Click("TabShop");
            game.Wait(0.8f);
            game.Click("TabHome");
            game.Wait(0.8f);
            game.Screenshot("home-back-from-shop");
            // Loops over a copy, so that changes to the dictionary while scenes are entered and
            // left cannot break the iteration.
            foreach (var scene in stars.SceneDic.Values.ToList())
            {
                stars.EnterStory(scene, false);
                page.ForceRefreshStoryScene();
                page.EntryStoryMode();
                game.Wait(1.2f);
                game.Screenshot($"scene-{scene.id}-broken");
                // Story mode is left before items are fixed and entered again after the view is
                // refreshed, so the half mended picture is built from the new item states.
                page.StoryScene.ExitStoryMode(null);
                var items = stars.GetItems(scene);
                // Integer division rounds down: of seven items the first three are fixed here.
                foreach (var item in items.Take(items.Count / 2))
                    stars.FixItem(item);
                page.StoryScene.RefreshView(page, false);
                game.Wait(0.5f);
                page.EntryStoryMode();
                game.Wait(1.2f);
                game.Screenshot($"scene-{scene.id}-half");
                page.StoryScene.ExitStoryMode(null);
                // Goes through the whole list, so the items of the first half are passed to
                // `FixItem` a second time.
                foreach (var item in items)
                    stars.FixItem(item);
                page.StoryScene.RefreshView(page, false);
                // The mended picture is taken outside story mode, so the page around the scene is
                // refreshed as well as the scene.
                page.RefreshView();
                game.Wait(1.2f);
                game.Screenshot($"scene-{scene.id}-mended");
                // Leaves this scene in the manager before the next one is entered.
                stars.ExitStory();
            }
        });
}
