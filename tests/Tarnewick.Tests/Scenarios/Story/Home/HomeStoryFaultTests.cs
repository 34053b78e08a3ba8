/*
 * Drives the home story scene under odd conditions: fixes whose star effect or animation can't run
 * as usual, an item completed outside the story, and a config that names no scenes. The tests set
 * their condition through saves, topic overrides or the scene's own fields, then play with taps
 * and waits from HomeStoryMoves and check items, stars or coins and whether the player can still
 * leave. Override changes the talk topic in a running game, while StoryTopicWith builds a whole
 * topic bundle that must be registered before launch.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Topics;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.ContentBuilder;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Tests.Scenarios.Story.Home.HomeStoryMoves;

namespace Tarnewick.Tests.Scenarios.Story.Home;

public sealed class HomeStoryFaultTests
{
    /// <summary>Fixes that once left the screen blocked for good: each goes on to its end, exactly once.</summary>
    [Theory]
    [InlineData("no star may fly")]
    [InlineData("a free item")]
    [InlineData("an animation the item lacks")]
    [InlineData("an animation already playing")]
    public void A_fix_that_shows_no_star_or_no_animation_still_ends_and_frees_the_scene(string fault) =>
        Scenario.Run(game =>
        {
            // Saved before home is reached, because home reads the guide step to decide whether to
            // open on its page or straight in the story.
            PassGuide();
            var story = StoryOf(game.ReachHome());
            switch (fault)
            {
                case "no star may fly":
                    story.MaxEffectCount = 0;
                    break;
                case "a free item":
                    // A price of 0 takes the star spending out of the fix, so the count checked
                    // below must stay as it was.
                    new TestTopics().Set<TopicStory>("multiple_list", """{"multiple": [0]}""");
                    StoryTovak.NeedRefresh = true;
                    break;
                case "an animation the item lacks":
                    Override("A0|nosuchflow");
                    break;
                case "an animation already playing":
                    Override("A0|" + StorySceneAssets.WobbleFlow);
                    break;
            }
            // Read before the story opens, so the later difference is the price of item 11801: 1
            // star, or 0 when it is free.
            var stars = BagManager.Instance.GetItemCount(ItemId.Star);
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.ReadTalks();
            // Started right before the tap, so that the flow is still running when the fix asks
            // for the same one.
            if (fault == "an animation already playing")
                story.SceneVisual!.GetItemVisual(Stars.GetItem(11801))!.TweenGraph!.Play(StorySceneAssets.WobbleFlow);
            game.Click("StoryItem11801");
            game.WaitFixed(story);
            Assert.True(Stars.GetItem(11801)!.IsComplete());
            Assert.Equal(fault == "a free item" ? stars : stars - 1, BagManager.Instance.GetItemCount(ItemId.Star));
            // Scene 118 has seven items, 11801 to 11807, so one fix moves the bar to 1/7, about
            // 0.143. A fix counted twice would show 2/7.
            Assert.Equal(1 / 7f, story.Progress.Shown, 3);
            Assert.False(game.IsShown("StoryBlock"));
            // The scene takes the next touch.
            Assert.True(story.CanTouch);
            // Leaving through the button shows that the scene really takes input, beyond what its
            // flags say.
            game.Click("StoryExit");
            game.WaitUntil(() => !story.InStoryMode);
        });

    [Fact]
    public void A_first_item_mended_in_the_piece_story_is_mended_here_without_completing_the_scene()
    {
        // One device spans both runs, so what the first run saves is there when the second one
        // launches.
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            game.ReadTalks();
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", true);
            StorageUtil.SaveData("GuidePuzzleBtnAutoPopControl", "HasPop", true);
            // Completes the item through DecorationManager, past the story's tap, star spending
            // and bar update. The next launch has to work out the scene's progress from the saved
            // item state.
            DecorationManager.Instance.GetItem(11801)!.ChangeState(StoryState.Complete);
        });
        device.Run(game =>
        {
            var home = game.ReachHome();
            var story = StoryOf(home);
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            Assert.True(Stars.GetItem(11801)!.IsComplete());
            // One item of seven is complete, so the scene must be neither complete nor rewarded,
            // and the coins below must not change.
            Assert.NotEqual(StoryState.Complete, Stars.GetScene(118)!.state);
            Assert.False(Stars.IsSceneRewarded(118));
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            game.Click("StoryButton");
            game.WaitInStory(story);
            Assert.Equal(1 / 7f, story.Progress.Shown, 3);
            Assert.True(story.CanExit);
            Assert.Equal(coins, BagManager.Instance.GetItemCount(ItemId.Coin));
        });
    }

    [Fact]
    public void Without_a_scene_order_there_is_no_story_and_home_still_works()
    {
        // Built before the game starts, since the launch loads its topics from the asset
        // registered below.
        var topics = StoryTopicWith("story_unlock", JObject.Parse("""{"scene_order": {}, "unlock_condition": {}}"""));
        Scenario.RunBare(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            PassGuide();
            var home = game.ReachHome();
            var story = StoryOf(home);
            Assert.Empty(Stars.SceneDic);
            Assert.Equal(-1, story.CurSceneId);
            Assert.False(story.InStoryMode);
            game.Click("StoryButton");
            var toast = game.WaitFor<ToastUI>();
            Assert.Equal(LocalizeUtil.LocalizedStrById("story_coming_soon"), toast.Node.GetBelow<Label>()?.Text);
            // Called directly, with the scene id at -1, to check that the video step does not
            // enter the story either.
            story.CheckPlayVideo();
            Assert.False(story.InStoryMode);
            game.Click("TabShop");
            game.WaitUntil(() => home.CurPage == HomePageType.Shop);
        });
    }

    /// <summary>
    /// Puts one trigger on item 11801. The text goes into the JSON unescaped, so it must hold no
    /// quotes or backslashes. The refresh flag comes after the new value, so the next read picks it
    /// up.
    /// </summary>
    private static void Override(string trigger)
    {
        new TestTopics().Set<TopicStory>(
            "dialog_content",
            "{\"dialog_content_version\": \"v1\", \"dialog_content_overwrite\": [{\"a\": {\"11801\": [\""
                + trigger
                + "\"]}}]}"
        );
        StoryTovak.NeedRefresh = true;
    }

    /// <summary>The shipped topics, with one variable of the story topic set as given.</summary>
    private static string StoryTopicWith(string variable, JToken value)
    {
        using var content = new ContentFixture();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "topics")))
        {
            // Files other than TopicStory are passed on with their values unchanged, so the bundle
            // is complete and differs in one variable.
            var source = JObject.Parse(File.ReadAllText(file));
            if (Path.GetFileNameWithoutExtension(file) == "TopicStory")
                source.Get("variables")[variable] = value;
            content.With($"topics/{Path.GetFileName(file)}", source.ToString());
        }
        // The bytes are decoded to a string before the fixture is disposed, so the caller needs
        // nothing from it afterwards.
        return Encoding.UTF8.GetString(content.Build(new TopicStep()).Assets[TopicStep.Address].Data);
    }
}
