using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Story.Home;

/// <summary>What the home story scenarios do again and again: reach the story, read its talks, wait for a fix.</summary>
internal static class HomeStoryMoves
{
    public static SelectableDecorationManager Stars => SelectableDecorationManager.Instance;

    public static HomeStoryScene StoryOf(HomeEndlessAndLevelJourneyPanel home) =>
        home.GetPage<HomePageHome>(HomePageType.Home)!.StoryScene;

    /// <summary>A player past the first-time guide, so that home opens on its page and not in the story.</summary>
    public static void PassGuide()
    {
        StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 4);
        // Nor do the mode buttons' own guides pop over the page.
        StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
        StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
    }

    /// <summary>The concurrent fixing flow, as a remote update would switch it on.</summary>
    public static TestTopics UseOptItemFix()
    {
        var topics = new TestTopics();
        topics.Set<TopicStory>(
            "process_optimization",
            """{"story_process": [{"type_name": "item_fix", "type_value": 2}, {"type_name": "connection", "type_value": 1}]}"""
        );
        StoryTovak.NeedRefresh = true;
        return topics;
    }

    /// <summary>
    /// Gives the lamp a talk before its fix, as a remote update of the talks could, for the fixes that wait for such
    /// a talk; the shipped talks speak of the lamp only once it is mended. Other remote values go in the same update.
    /// </summary>
    public static void TalkBeforeTheLampsFix(TestTopics? topics = null)
    {
        (topics ?? new TestTopics()).Set<TopicStory>(
            "dialog_content",
            """{"dialog_content_version": "v1", "dialog_content_overwrite": [{"a": {"11803": ["T0|1182"]}}]}"""
        );
        StoryTovak.NeedRefresh = true;
    }

    /// <summary>Reads every talk that is open to its end, through its continue button.</summary>
    public static void ReadTalks(this GameDriver game)
    {
        game.Wait(0.4f);
        while (UIManager.Instance.IsShow<StoryTalkPanelV2>())
        {
            if (game.IsShown("StoryTalkPanelV2/ContinueButton"))
                game.Click("StoryTalkPanelV2/ContinueButton");
            game.Wait(0.4f);
        }
    }

    /// <summary>Waits until story mode is shown and takes touches.</summary>
    public static void WaitInStory(this GameDriver game, HomeStoryScene story) =>
        game.WaitUntil(() => story.InStoryMode && story.CanTouch && !story.VideoPlaying);

    /// <summary>Waits until the fix in progress has ended, its bar update included.</summary>
    public static void WaitFixed(this GameDriver game, HomeStoryScene story) =>
        game.WaitUntil(() =>
            story.CurState == HomeStoryScene.State.Idle
            && story.FixingItemCount == 0
            && !story.IsProgressing
            && !UIManager.Instance.IsShow<StoryTalkPanelV2>()
        );
}
