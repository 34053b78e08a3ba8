/*
 * A story scene's opening video and the end of all scenes are checked here through the home
 * screen. The video test registers its assets before launching, watches the first scene's video to
 * the end, finishes that scene through the model, then unlocks the second and skips its video. A
 * second run on the same Device shows that the saved record keeps the video from coming back. The
 * other test completes every scene in one run and checks in the next that home still responds.
 */
using System.Text;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using static Tarnewick.Tests.Scenarios.Story.Home.HomeStoryMoves;

namespace Tarnewick.Tests.Scenarios.Story.Home;

public sealed class HomeStoryVideoTests
{
    // A one-second document with a single coloured square.
    private const string Video = """
        {"v":"5.7.4","fr":30,"ip":0,"op":30,"w":200,"h":200,"layers":[{"ty":1,"ind":1,"ip":0,"op":30,"st":0,
        "sw":200,"sh":200,"sc":"#38a9f5","ks":{"o":{"a":0,"k":100},"p":{"a":0,"k":[100,100]},"a":{"a":0,"k":[100,100]},
        "s":{"a":0,"k":[100,100]},"r":{"a":0,"k":0}}}]}
        """;

    [Fact]
    public void A_video_plays_once_and_can_be_skipped_from_the_second_scene_on()
    {
        using var device = new Device();
        // At 30 frames a second, the 30 frames of the plain document last one second. The longer
        // copy raises both op values, the document's and the layer's, to 240, which gives eight
        // seconds.
        var bytes = Encoding.UTF8.GetBytes(Video);
        // Long enough to be skipped once the panel that unlocked its scene has gone.
        var longer = Encoding.UTF8.GetBytes(Video.Replace("\"op\":30", "\"op\":240", StringComparison.Ordinal));
        device.RunBare(game =>
        {
            game.Stage.Assets.Register("Assets/ArtStory/s118/video", () => bytes);
            game.Stage.Assets.Register("Assets/ArtStory/s119/video", () => longer);
            game.Launch();
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var story = StoryOf(home);
            // A first run goes straight into the first scene, which opens with its video and offers no skip.
            game.WaitUntil(() => story.VideoPlaying);
            Assert.Equal(HomeStoryScene.State.Video, story.CurState);
            Assert.True(home.VideoPlaying);
            game.Step(3);
            Assert.False(game.IsShown("VideoSkip"));
            game.WaitUntil(() => !story.VideoPlaying);
            Assert.False(DStoryLocal.LoadIsNeedShowVideo(FixtureType.SelectableDecoration, 118));
            Assert.False(File.Exists(Stars.LocalVideoPath));
            game.WaitUntil(() => story.InStoryMode);
            game.ReadTalks();
            game.WaitInStory(story);
            game.Click("StoryExit");
            game.WaitUntil(() => !story.InStoryMode && story.CanTouch);

            BagManager.Instance.AddItem(ItemId.Star, 40, notifyChange: true, "test");
            // Fixing the items through the model and then leaving the story finishes scene 118, so
            // the next tap on the story button brings the unlock panel for 119.
            foreach (var item in Stars.GetItems(Stars.GetScene(118)))
                Stars.FixItem(item);
            Stars.ExitStory();
            game.Click("StoryButton");
            game.WaitForForm<DecorationNewStoryPanel>();
            game.Wait(0.8f);
            game.Click("UnlockButton");
            game.WaitUntil(() => story.VideoPlaying);
            // A skip has to leave the same traces as watching to the end: the video is recorded as
            // shown and its local file is gone.
            game.Click("VideoSkip");
            game.WaitUntil(() => story.InStoryMode && story.CurSceneId == 119);
            Assert.False(story.VideoPlaying);
            Assert.False(DStoryLocal.LoadIsNeedShowVideo(FixtureType.SelectableDecoration, 119));
            Assert.False(File.Exists(Stars.LocalVideoPath));
            game.ReadTalks();
        });

        device.RunBare(game =>
        {
            // The asset is available in this run too, so the video stays away because of the saved
            // record and not for want of a file.
            game.Stage.Assets.Register("Assets/ArtStory/s119/video", () => bytes);
            game.Launch();
            var story = StoryOf(game.ReachHome());
            game.Click("StoryButton");
            game.WaitUntil(() => story.InStoryMode);
            Assert.False(story.VideoPlaying);
            Assert.False(File.Exists(Stars.LocalVideoPath));
            game.ReadTalks();
        });
    }

    [Fact]
    public void With_everything_mended_coming_soon_shows_and_home_still_works()
    {
        using var device = new Device();
        device.Run(game =>
        {
            PassGuide();
            game.ReachHome();
            // The scenes are copied to a list first, so a change to the dictionary while stories
            // are entered and left cannot break the loop.
            foreach (var scene in Stars.SceneDic.Values.ToList())
            {
                Stars.EnterStory(scene, false);
                foreach (var item in Stars.GetItems(scene))
                    Stars.FixItem(item);
                Stars.ExitStory();
            }
            Assert.True(Stars.AllSceneFinished());
        });
        device.Run(game =>
        {
            var home = game.ReachHome();
            var story = StoryOf(home);
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            // With nothing left to unlock, the last scene stays the current one, and the button
            // answers with a toast instead of the unlock panel.
            Assert.Equal(122, story.CurSceneId);
            game.Click("StoryButton");
            var toast = game.WaitFor<ToastUI>();
            // The expected text is looked up by its key, so the check does not depend on the
            // language in use.
            Assert.Equal(LocalizeUtil.LocalizedStrById("story_coming_soon"), toast.Node.GetBelow<Label>()?.Text);
            Assert.False(story.InStoryMode);
            Assert.False(UIManager.Instance.IsShow<DecorationNewStoryPanel>());
            // The refused tap must not leave home locked: both tabs still switch pages, and the
            // level button still closes the panel.
            game.Click("TabShop");
            game.WaitUntil(() => home.CurPage == HomePageType.Shop);
            game.Click("TabHome");
            game.WaitUntil(() => home.CurPage == HomePageType.Home);
            game.Click("LevelButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>());
        });
    }
}
