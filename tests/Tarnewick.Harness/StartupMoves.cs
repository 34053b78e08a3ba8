using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Harness;

/// <summary>Getting through the loading screens, and waiting for forms.</summary>
public static class StartupMoves
{
    /// <summary>
    /// Waits until the home screen is up with no loading screen over it, and takes a new player through the story's
    /// welcome as a player would, so that the home page is free.
    /// </summary>
    public static HomeEndlessAndLevelJourneyPanel ReachHome(this GameDriver game)
    {
        var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
        game.LeaveStoryWelcome(home);
        return home;
    }

    /// <summary>
    /// A new player's first home opens the first story scene: its video, which cannot be skipped, and its first talk.
    /// This skips the talk and goes back to the home page, and counts the mode buttons' guides, which the welcome lets
    /// come next, as seen; anyone else's home is left as it is.
    /// </summary>
    public static void LeaveStoryWelcome(this GameDriver game, HomeEndlessAndLevelJourneyPanel home)
    {
        if (home.GetPage<HomePageHome>(HomePageType.Home)?.StoryScene is not { } story)
            return;
        if (!story.VideoPlaying && !story.InStoryMode)
            return;
        game.WaitUntil(() => story.InStoryMode && !story.VideoPlaying);
        game.Step();
        if (UIManager.Instance.IsShow<StoryTalkPanelV2>())
        {
            game.Click("StoryTalkPanelV2/SkipButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<StoryTalkPanelV2>());
        }
        game.WaitUntil(() => story.CanExit && story.CanTouch);
        game.Click("StoryExit");
        game.WaitUntil(() => !story.InStoryMode && home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
        SeeModeGuides();
    }

    /// <summary>Waits until a form shows and the loading screens have gone.</summary>
    public static T WaitForForm<T>(this GameDriver game)
        where T : UI
    {
        var form = game.WaitFor<T>();
        game.WaitUntil(() =>
            !UIManager.Instance.IsShow<LaunchLoadingUI>() && !UIManager.Instance.IsShow<SceneChangeLoadingUI>()
        );
        return form;
    }

    /// <summary>
    /// Makes a new player one whom the story has already welcomed, and whom the mode buttons' guides have already
    /// shown the way, for a scenario about something else; call it before the home screen opens.
    /// </summary>
    public static void SkipStoryWelcome(this GameDriver game)
    {
        StorageUtil.SaveData(SelectableDecorationManager.ModuleKey, SelectableDecorationManager.GuideStepKey, 1);
        SeeModeGuides();
    }

    /// <summary>
    /// Makes a player set at a high level one whom the home screen's later questions have already met: the brick
    /// collection's introduction and the rating question. For a scenario about something else.
    /// </summary>
    public static void SkipLaterHomePrompts(this GameDriver game)
    {
        StorageUtil.SaveData(
            BrickCollectionManager.ModuleKey,
            BrickCollectionManager.CurGuideStepKey,
            (int)BrickCollectionGuideStep.Pop
        );
        StarRatingUI.CanShow = false;
    }

    private static void SeeModeGuides()
    {
        StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
        StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
    }

    public static void WaitUntilClosed(this GameDriver game, UI form) => game.WaitUntil(() => !form.IsOpen);
}
