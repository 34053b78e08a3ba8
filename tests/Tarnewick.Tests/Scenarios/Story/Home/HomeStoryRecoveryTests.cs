/*
 * Kills, relaunches and early exits are played against the home screen's story scene, to check
 * that stars, talks and the progress bar survive them. The first test shares one Device between
 * four runs, so each run starts from what the earlier ones saved. The other two stay within one
 * launch and switch on the concurrent flow, where fixes overlap while the bar takes its updates in
 * turn. Every expected bar value is the number of fixed items out of seven.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Harness;
using static Tarnewick.Tests.Scenarios.Story.Home.HomeStoryMoves;

namespace Tarnewick.Tests.Scenarios.Story.Home;

public sealed class HomeStoryRecoveryTests
{
    [Fact]
    public void Killed_in_the_talk_before_a_fix_and_again_while_its_stars_fly_no_star_is_lost_and_the_talk_never_repeats()
    {
        using var device = new Device();
        device.Run(game =>
        {
            PassGuide();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Star, 5, notifyChange: true, "test");
            // Fixed through the model, without opening the scene. Item 11803 becomes showable only
            // after this one, so the next run can tap its bubble.
            Stars.FixItem(Stars.GetItem(11801));
        });
        device.Run(game =>
        {
            var story = StoryOf(game.ReachHome());
            TalkBeforeTheLampsFix();
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.Click("StoryItem11803");
            Assert.Equal("story_talk_1182", game.WaitForForm<StoryTalkPanelV2>().TalkDatas.Single().RoleTalk);
            game.Kill();
        });
        device.Run(game =>
        {
            var story = StoryOf(game.ReachHome());
            TalkBeforeTheLampsFix();
            // Six stars and an incomplete item show that the interrupted talk charged nothing. The
            // tap below has to take the price exactly once.
            Assert.Equal(6, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.False(Stars.GetItem(11803)!.IsComplete());
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.Click("StoryItem11803");
            // The talk was shown once; the fix goes straight on, and the kill comes while the stars fly.
            game.WaitUntil(() => Stars.GetItem(11803)!.IsComplete());
            // The item counts as complete before its show is over, so six more frames still fall
            // inside the ItemComplete state, as the check before the kill confirms.
            game.Step(6);
            Assert.False(UIManager.Instance.IsShow<StoryTalkPanelV2>());
            Assert.Equal(HomeStoryScene.State.ItemComplete, story.CurState);
            game.Kill();
        });
        device.Run(game =>
        {
            var story = StoryOf(game.ReachHome());
            // Six less the two that 11803 costs: payment and completion were both saved, although
            // the kill cut the show short.
            Assert.Equal(4, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.True(Stars.GetItem(11803)!.IsComplete());
            Assert.Equal(2, DStoryLocal.GetSceneTotalCostStar(FixtureType.SelectableDecoration, 118));
            game.Click("StoryButton");
            game.WaitInStory(story);
            Assert.Equal(2 / 7f, story.Progress.Shown, 3);
            Assert.DoesNotContain(
                "StoryItem11803",
                story.TouchBtnList.Where(each => each.Node.Active).Select(each => each.Node.Name)
            );
            Assert.False(UIManager.Instance.IsShow<StoryTalkPanelV2>());
        });
    }

    [Fact]
    public void With_the_concurrent_flow_three_quick_fixes_fill_the_bar_in_order_and_never_move_it_back() =>
        Scenario.Run(game =>
        {
            PassGuide();
            var story = StoryOf(game.ReachHome());
            TalkBeforeTheLampsFix(UseOptItemFix());
            BagManager.Instance.AddItem(ItemId.Star, 20, notifyChange: true, "test");
            var stars = BagManager.Instance.GetItemCount(ItemId.Star);
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.ReadTalks();

            var shown = new List<float>();
            game.Click("StoryItem11801");
            shown.Add(story.Progress.Shown);
            game.Click("StoryItem11802");
            shown.Add(story.Progress.Shown);
            // While a fix runs, another item may still be tapped, but the exit and the box stay
            // shut. Overlapping fixes depend on these locks being separate.
            Assert.True(story.CanTouch);
            Assert.False(story.CanExit);
            Assert.False(story.BoxCanClick());
            // The bubble of the item the first fix made showable comes once that fix's stars have landed.
            while (!game.IsShown("StoryItem11803"))
            {
                game.Step();
                shown.Add(story.Progress.Shown);
            }
            game.Click("StoryItem11803");
            // Its talk comes before its fix, while the earlier fixes go on behind it.
            game.ReadTalks();
            shown.Add(story.Progress.Shown);
            for (var frame = 0; frame < 240; frame++)
            {
                game.Step();
                shown.Add(story.Progress.Shown);
            }
            game.WaitFixed(story);
            // A sorted copy equals the list only if no sample is lower than the one before it;
            // equal neighbours pass. Sampling after each frame makes even a brief step back
            // visible.
            Assert.Equal(shown.Order(), shown);
            Assert.Equal(3 / 7f, story.Progress.Shown, 3);
            Assert.Equal([true, true, true, false], story.Progress.StageItems.Take(4).Select(each => each.IsReached));
            Assert.Equal(stars - 1 - 2 - 2, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.True(story.CanExit);
        });

    [Fact]
    public void Leaving_while_the_bar_still_fills_under_the_concurrent_flow_shows_every_fix_on_coming_back() =>
        Scenario.Run(game =>
        {
            PassGuide();
            var story = StoryOf(game.ReachHome());
            UseOptItemFix();
            BagManager.Instance.AddItem(ItemId.Star, 20, notifyChange: true, "test");
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.ReadTalks();

            game.Click("StoryItem11801");
            game.Click("StoryItem11802");
            // The stars have landed, so the way out is open, while the bar's updates still wait their turn.
            game.WaitUntil(() => story.FixingItemCount == 0 && story.IsProgressing && story.Progress.Shown > 0.8f / 7);
            // The limit of 0.8 / 7, about 0.114, is four fifths of the first fix's share. The
            // first update is therefore nearly done, and the one still queued belongs to the
            // second fix.
            Assert.Equal(1, story.QueuedProgressCount);
            Assert.True(story.CanExit);
            game.Click("StoryExit");
            game.WaitUntil(() => !story.InStoryMode && story.CanTouch);
            game.Wait(1);

            game.Click("StoryButton");
            game.WaitInStory(story);
            game.Wait(1);
            // Leaving cut off the animation but not its result: both fixes count, and no update is
            // left running.
            Assert.Equal(2 / 7f, story.Progress.Shown, 3);
            Assert.Equal([true, true, false], story.Progress.StageItems.Take(3).Select(each => each.IsReached));
            Assert.False(story.IsProgressing);
        });
}
