using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Video;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    public bool VideoPlaying => video.IsPlaying;

    public StoryVideoView VideoView => video;

    /// <summary>Enters the story, playing the scene's opening video first when it is still due.</summary>
    public void CheckPlayVideo()
    {
        if (Scene is null)
        {
            Logging.Warn("The home story was entered without a current scene; nothing is shown");
            return;
        }
        Manager.EnterStory(false);
        CheckVideoResReady();
        if (Manager.NeedPlayVideo())
            PlayVideo();
        else
            DoStorySceneShow();
    }

    /// <summary>Writes the scene's video file when none is there and the video is still due.</summary>
    public void CheckVideoResReady()
    {
        if (Scene is not null)
            StoryVideoFile.Prepare(Manager, replace: false);
    }

    public void PlayVideo()
    {
        if (state == State.Video)
            return;
        pageHome?.EntryVideoMode();
        SetState(State.Video);
        // The video covers the whole home screen, its bar of tabs and the blocker of its video mode included.
        if (Node.GetAbove<HomeEndlessAndLevelJourneyPanel>() is { } panel)
        {
            video.Node.SetParent(panel.Node);
            video.Node.BringToFront();
        }
        video.PlayVideo(Manager, OnPlayVideoEnd);
    }

    public void OnSkipBtn() => video.OnSkipBtn();

    public void HideVideoRootAndSkipBtn() => video.HideVideoRootAndSkipBtn();

    /// <summary>The video has ended, by itself, by the skip button or by a guard: the scene comes in.</summary>
    private void OnPlayVideoEnd()
    {
        if (Gone)
            return;
        video.Node.SetParent(Node);
        video.Node.BringToFront();
        pageHome?.ExitVideoMode();
        SetState(State.Idle);
        DoStorySceneShow();
    }

    /// <summary>What the new-story panel's unlock does while home shows its Home page.</summary>
    private static void OnNewStoryUnlock()
    {
        if (
            UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()
                is not { IsOpen: true, CurPage: HomePageType.Home } home
            || home.GetPage<HomePageHome>(HomePageType.Home) is not { } page
        )
            return;
        if (OptConnection)
        {
            page.ForceRefreshStoryScene();
            page.GuideLevelBtn();
        }
        else
            page.StoryScene.CheckPlayVideo();
    }
}
