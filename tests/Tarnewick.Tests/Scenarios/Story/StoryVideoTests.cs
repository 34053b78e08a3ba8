/*
 * The decoration screen's story videos are followed from file to playback to the saved record that
 * they were shown. Two tests go through DecorationManager and DecorationUI, one for the normal
 * course over two launches and one for a file that cannot be written. The last drives a
 * StoryVideoView of its own, so that its start and end guards can be timed without the screen. In
 * each, the scene has to be entered first, because the manager supplies the scene and the file
 * path.
 */
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Video;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Story;

public sealed class StoryVideoTests
{
    /// <summary>
    /// Looked up at each use instead of being kept, so code in a later run gets the instance that
    /// is current then.
    /// </summary>
    private static DecorationManager Pieces => DecorationManager.Instance;

    [Fact]
    public void AVideoPlaysOnceAndCanBeSkippedFromTheSecondSceneOn()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Pieces.EnterStory(guide: false);
            var screen = game.WaitFor<DecorationUI>();
            game.WaitFor("VideoRoot");
            Assert.Equal(DecorationUI.State.Video, screen.GetState());
            game.Wait(1);
            Assert.False(game.IsShown("VideoSkip"));
            game.WaitUntilGone("VideoRoot", 8);
            Assert.False(File.Exists(Pieces.LocalVideoPath));
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
            game.Click("DecorationClose");

            Pieces.EnterStory(guide: false);
            screen = game.WaitFor<DecorationUI>();
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
            Assert.False(game.IsShown("VideoRoot"));
            game.Click("DecorationClose");

            // States are set directly, with no stars spent. Items and scene must both be complete
            // before ExitStory, which then moves on to scene 119.
            foreach (var item in Pieces.GetItems(Pieces.scene))
                item.ChangeState(StoryState.Complete);
            Pieces.scene!.ChangeState(StoryState.Complete);
            Pieces.ExitStory();
            Assert.Equal(119, Pieces.sceneId);
            Pieces.EnterStory(guide: false);
            game.Click("VideoSkip");
            game.WaitUntilGone("VideoRoot");
            Assert.False(File.Exists(Pieces.LocalVideoPath));
            game.Click("DecorationClose");
        });
        // Shown once is shown for good.
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(DStoryLocal.LoadIsNeedShowVideo(FixtureType.Decoration, 118));
            Assert.False(DStoryLocal.LoadIsNeedShowVideo(FixtureType.Decoration, 119));
            Pieces.EnterStory(guide: false);
            var screen = game.WaitFor<DecorationUI>();
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
            Assert.False(game.IsShown("VideoRoot"));
        });
    }

    [Fact]
    public void AVideoFileThatCannotBeWrittenLeavesTheSceneToShowWithoutIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.ExpectError("could not be written");
            // A folder where the file should go makes the write fail.
            Directory.CreateDirectory(Pieces.LocalVideoPath);
            Pieces.EnterStory(guide: false);
            var screen = game.WaitFor<DecorationUI>();
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
            Assert.False(game.IsShown("VideoRoot"));
            // A failed write does not use the video up: it is still due the next time, unlike one
            // that reached the player and stalled.
            Assert.True(DStoryLocal.LoadIsNeedShowVideo(FixtureType.Decoration, 118));
        });

    [Fact]
    public void AVideoThatNeverStartsOrStallsCountsAsShownAndGoesOnOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.AllowError("could not be read");
            var view = StoryVideoView.Build();
            view.Node.SetParent(game.Stage.Root);
            Pieces.EnterStory(guide: false);
            // The screen is closed so that only the view built above plays; the manager keeps the
            // scene it entered.
            game.WaitFor<DecorationUI>().Close(false);
            game.Wait(0.5f);

            // A file the player cannot read never starts: the start guard ends it.
            File.WriteAllText(Pieces.LocalVideoPath, "not a video");
            var ends = 0;
            view.PlayVideo(Pieces, () => ends++);
            // A second call while the first is pending must be ignored. Its callback adds ten, so
            // a total of 1 proves that only the first callback ran, and ran once.
            view.PlayVideo(Pieces, () => ends += 10);
            game.Wait(StoryVideoView.StartGuardSeconds + 0.5f);
            Assert.Equal(1, ends);
            Assert.False(File.Exists(Pieces.LocalVideoPath));
            Assert.False(DStoryLocal.LoadIsNeedShowVideo(FixtureType.Decoration, Pieces.sceneId));

            // A player that starts and then stalls is ended by its end guard.
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, Pieces.sceneId);
            File.WriteAllText(Pieces.LocalVideoPath, MinimalLottie);
            view.PlayVideo(Pieces, () => ends++);
            // Two frames let playback start before the player is disabled. The start guard then no
            // longer applies, which is why the count is still 1 after its time has passed.
            game.Step(2);
            view.videoPlayer.Enabled = false;
            game.Wait(StoryVideoView.StartGuardSeconds + 0.2f);
            Assert.Equal(1, ends);
            // The end guard allows the video's one second plus a margin. The start guard's time
            // has already been waited out above, so it is subtracted here.
            game.Wait(1 + StoryVideoView.EndGuardMarginSeconds - StoryVideoView.StartGuardSeconds + 0.5f);
            Assert.Equal(2, ends);
            // Late calls after the end must not run the callback again.
            view.OnSkipBtn();
            view.OnPlayVideoEnd();
            Assert.Equal(2, ends);
        });

    /// <summary>
    /// 30 frames at 30 a second make the one second that the end guard's wait counts on.
    /// </summary>
    private const string MinimalLottie = """{"v":"5.7.0","fr":30,"ip":0,"op":30,"w":100,"h":100,"layers":[]}""";
}
