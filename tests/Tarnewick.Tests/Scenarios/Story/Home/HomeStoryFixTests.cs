/*
 * Plays the normal course of mending items in the home story, from the first run's guide to the
 * last item's chest and the next scene. Tests that need earlier progress use one Device for
 * several runs: the first run mends items through the model, and later runs launch from that save
 * and tap as a player would. Waits come from HomeStoryMoves, and a talk has to be read before
 * WaitFixed can end, since that wait also requires the talk panel to be closed. Checks compare
 * balances taken before and after a step, so the starting stock doesn't matter.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using static Tarnewick.Tests.Scenarios.Story.Home.HomeStoryMoves;

namespace Tarnewick.Tests.Scenarios.Story.Home;

public sealed class HomeStoryFixTests
{
    [Fact]
    public void A_first_run_enters_the_first_scene_talks_shows_the_hand_and_the_gift_star_mends_an_item() =>
        Scenario.Run(game =>
        {
            // PassGuide is left out here, so home goes straight into the story and the welcome
            // talk opens without a tap on the story button.
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var story = StoryOf(home);
            var talk = game.WaitForForm<StoryTalkPanelV2>();
            Assert.True(story.InStoryMode);
            Assert.Equal(118, story.CurSceneId);
            Assert.Equal(2, talk.TalkDatas.Count);
            game.ReadTalks();

            // The hand comes only after the talk is closed, so it is waited for and not checked at
            // once.
            game.WaitUntil(() => story.GuideHandShown);
            Assert.Equal(SelectableDecorationGuideStep.FinishFirstItem, Stars.GuideStep);
            Assert.Equal(["StoryItem11801", "StoryItem11802"], ShownBubbles(story));
            // These are the star prices on the two bubbles: 1 for item 11801 and 2 for item 11802.
            // The single gift star therefore pays for the first alone.
            Assert.Equal(["1", "2"], story.TouchBtnList.Where(each => each.Node.Active).Select(each => each.ValueText));
            Assert.Equal(1, BagManager.Instance.GetItemCount(ItemId.Star));

            game.Click("StoryItem11801");
            // Checked ahead of the wait, because the hand has to go with the tap; once the fix
            // ends it is back for the second item.
            Assert.False(story.GuideHandShown);
            game.WaitFixed(story);
            Assert.True(Stars.GetItem(11801)!.IsComplete());
            Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.Equal(1 / 7f, story.Progress.Shown, 3);
            // The bar's first mark is reached at 1/7, the second is not.
            Assert.Equal([true, false], story.Progress.StageItems.Take(2).Select(each => each.IsReached));
            Assert.Equal("0", story.StarDisplay.Value.Text);
            // The mended item's bubble went, and the item it made showable has one; the hand points at the next.
            Assert.Equal(["StoryItem11803", "StoryItem11802"], ShownBubbles(story));
            Assert.Equal(SelectableDecorationGuideStep.GuideSecondItem, Stars.GuideStep);
            Assert.True(story.GuideHandShown);
        });

    /// <summary>
    /// The lamp's praise is spoken over a mended lamp, in either flow of fixes: by the time its talk opens the stars
    /// are spent, the lamp is mended and the bar has reached its mark.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_praise_for_the_lamp_comes_once_it_is_mended(bool concurrent) =>
        Scenario.Run(game =>
        {
            PassGuide();
            var story = StoryOf(game.ReachHome());
            // Switched on while home is already up; the refresh flag set inside makes the running
            // game take the new value.
            if (concurrent)
                UseOptItemFix();
            // Stars for both fixes: 1 for item 11801 and 2 for the lamp, item 11803.
            BagManager.Instance.AddItem(ItemId.Star, 5, notifyChange: true, "test");
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.ReadTalks();
            // The lamp has no bubble until item 11801 is mended, so this fix must come first and
            // end before the lamp is tapped.
            game.Click("StoryItem11801");
            game.WaitFixed(story);
            // Taken between the two fixes, so the difference below is the lamp's price of 2 alone.
            var stars = BagManager.Instance.GetItemCount(ItemId.Star);

            game.Click("StoryItem11803");
            var talk = game.WaitForForm<StoryTalkPanelV2>();
            Assert.Equal("story_talk_1183", talk.TalkDatas.Single().RoleTalk);
            // Checked while the talk is still open. After ReadTalks the same checks would pass
            // even if the praise had come too early.
            Assert.True(Stars.GetItem(11803)!.IsComplete(), "the lamp was praised while still broken");
            Assert.Equal(stars - 2, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.Equal(2 / 7f, story.Progress.Shown, 3);
            game.ReadTalks();
            game.WaitFixed(story);
            Assert.True(story.CanExit);
        });

    /// <summary>
    /// While the welcome's talk is up, a tap on the scene beneath it mends nothing: the talk is read or skipped first,
    /// and then the hand and the first item go on as they would.
    /// </summary>
    [Fact]
    public void A_tap_on_the_scene_under_the_welcome_talk_mends_nothing() =>
        Scenario.Run(game =>
        {
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var story = StoryOf(home);
            var talk = game.WaitForForm<StoryTalkPanelV2>();
            // WaitInStory is not used here: it also waits for the scene to take touches, and this
            // test wants the moment when the talk covers it.
            game.WaitUntil(() => story.InStoryMode && !story.VideoPlaying);
            game.Wait(1);
            var item = game.WaitFor("StoryItem11801");
            // The tap goes to a point on the screen and not to the item by name, so it meets
            // whatever lies on top there, as a finger would.
            game.Click(game.Stage.Camera.WorldToScreen(item.WorldBounds.Center));
            // Gives a wrongly started fix time to finish; checked at once, an unmended item would
            // prove nothing.
            game.Wait(2);
            Assert.False(Stars.GetItem(11801)!.IsComplete(), "the item was mended under the talk");
            Assert.True(talk.IsOpen);
            game.ReadTalks();
            game.WaitUntil(() => story.GuideHandShown);
            // The same item is tapped again with the talk gone, which shows that the earlier tap
            // left nothing stuck.
            game.Click("StoryItem11801");
            game.WaitFixed(story);
            Assert.True(Stars.GetItem(11801)!.IsComplete());
        });

    /// <summary>
    /// The scene's name stands on a small ribbon between the back button and the stars, on one line, and neither of
    /// the ribbon's tails runs under them.
    /// </summary>
    [Fact]
    public void Every_scenes_name_keeps_to_one_line_on_its_ribbon_in_every_language() =>
        Scenario.Run(game =>
        {
            var story = StoryOf(game.WaitForForm<HomeEndlessAndLevelJourneyPanel>());
            game.ReadTalks();
            game.WaitUntil(() => story.GuideHandShown);
            var ribbon = game.WaitFor("StoryTitle");
            Assert.False(ribbon.WorldBounds.Overlaps(game.WaitFor("StoryExit").WorldBounds), "under the back button");
            Assert.False(ribbon.WorldBounds.Overlaps(story.StarDisplay.IconTransform.WorldBounds), "under the star");
            // The scene's own label is used for measuring, so the texts wrap at the width and font
            // size the player sees.
            var title = ribbon.AllBelow<Label>().Single();

            // Tries each title row in each language and collects the ones that wrap, so a failure
            // lists them all with key and language and not just the first.
            var wrapped =
                from row in DataTranslate.GetList()
                where row.key.StartsWith("story_scene_title_", StringComparison.Ordinal)
                from language in TextSources.Languages
                let text = row.TextIn(language)
                where LinesOf(title, text) > 1
                select $"{row.key} ({language}): {text}";
            Assert.Empty(wrapped);
        });

    /// <summary>
    /// Counts lines by the distinct heights at which letters are placed: letters at two heights
    /// make 2. A text that places no letters gives 0 and passes. The label keeps the last text it
    /// was given.
    /// </summary>
    private static int LinesOf(Label label, string text)
    {
        label.Text = text;
        return label.Letters.DistinctBy(placed => placed.Origin.Y).Count();
    }

    /// <summary>
    /// An item that plays its own animation before it is mended waits for it, however often it is tapped meanwhile:
    /// a second tap of a quick double tap neither mends it at once nor counts as a second click.
    /// </summary>
    [Fact]
    public void A_double_tap_on_an_item_that_plays_before_its_fix_mends_it_after_the_animation_and_once()
    {
        // The first run mends the earlier items and saves; the second starts with item 11804 on
        // offer and no fix in progress.
        using var device = new Device();
        device.Run(game =>
        {
            PassGuide();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Star, 20, notifyChange: true, "test");
            // FixItem works on the model, with no taps or animations to wait for.
            foreach (var id in new[] { 11801, 11802 })
                Stars.FixItem(Stars.GetItem(id));
        });
        device.Run(game =>
        {
            var story = StoryOf(game.ReachHome());
            game.Click("StoryButton");
            game.WaitInStory(story);
            // Stars and click events are counted after the setup, so only the double tap can
            // change them.
            var stars = BagManager.Instance.GetItemCount(ItemId.Star);
            var clicks = game.EventsNamed("story_click").Count;

            // Item 11804 wobbles before its fix.
            var bubble = game.PointOf(game.FindAll("StoryItem11804").Single(game.CanReach));
            game.Click(bubble);
            game.Click(bubble);
            // The second tap must not cut the animation short, so the item is still broken right
            // after it.
            Assert.False(Stars.GetItem(11804)!.IsComplete());
            game.WaitUntil(() => Stars.GetItem(11804)!.IsComplete());
            game.WaitFixed(story);
            // One fix costs 3 stars; a second payment would leave the count at 6 less.
            Assert.Equal(stars - 3, BagManager.Instance.GetItemCount(ItemId.Star));
            Assert.Equal(clicks + 1, game.EventsNamed("story_click").Count);
        });
    }

    [Fact]
    public void With_too_few_stars_the_tip_spends_nothing_and_leads_to_a_level() =>
        Scenario.Run(game =>
        {
            PassGuide();
            var home = game.ReachHome();
            var story = StoryOf(home);
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.ReadTalks();
            // Takes away the star that would have paid for item 11801, so the tap leads to the
            // tip.
            BagManager.Instance.UseItem(ItemId.Star, 1, timeLimitIgnoreNumCheck: true, notifyChange: true, "test");

            game.Click("StoryItem11801");
            game.WaitForForm<DecorationFixTipUI>();
            Assert.False(Stars.GetItem(11801)!.IsComplete());
            game.Click("DecorationFixTipUI/LevelButton");
            // Either state counts as arrival, since a level may open with its guide before play
            // begins.
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            Assert.False(story.InStoryMode);
            // The star spending recorded for scene 118 is still 0, so the refused tap was not
            // booked as a cost.
            Assert.Equal(0, DStoryLocal.GetSceneTotalCostStar(FixtureType.SelectableDecoration, 118));
        });

    [Fact]
    public void The_last_item_plays_its_effect_talk_and_dialog_gives_the_chest_once_and_opens_the_next_scene_at_its_prices()
    {
        // Three launches share this device: the first mends six items, the second finishes the
        // scene and unlocks the next, the third checks that the save holds.
        using var device = new Device();
        device.Run(game =>
        {
            PassGuide();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Star, 20, notifyChange: true, "test");
            foreach (var id in new[] { 11801, 11802, 11803, 11804, 11805, 11806 })
                Stars.FixItem(Stars.GetItem(id));
        });
        // Returns the coin count at the end of the run, for the third launch to compare with.
        var coins = device.Run(game =>
        {
            var home = game.ReachHome();
            var story = StoryOf(home);
            // Taken before the last item is tapped, so the difference covers the whole completion
            // and its chest.
            var before = BagManager.Instance.GetItemCount(ItemId.Coin);
            game.Click("StoryButton");
            game.WaitInStory(story);
            Assert.Equal(["StoryItem11807"], ShownBubbles(story));

            var finished = new List<object?>();
            // Added before the tap so that the event can't be missed. A list, and not a flag,
            // keeps the ids, so a second event would show as [118, 118].
            EventCenter.AddListener(StoryVisualEvent.SceneFinish, finished.Add);
            game.Click("StoryItem11807");
            game.WaitUntil(() => story.CurState == HomeStoryScene.State.SceneComplete);
            // The scene's last talk comes after its completion effect.
            var talk = game.WaitForForm<StoryTalkPanelV2>();
            Assert.Equal([118], finished);
            Assert.Equal(StoryState.Complete, Stars.GetScene(118)!.state);
            Assert.Equal("story_talk_1184", talk.TalkDatas.Single().RoleTalk);
            game.ReadTalks();
            game.WaitForForm<DecorationCompleteUI>();
            // The player can't leave while the completion dialog is up, so the chest can't be
            // skipped.
            Assert.False(story.CanExit);
            game.Click("CompleteButton");
            game.WaitForForm<GetRewardsPanel>();
            // The panel may need more than one tap and hides its button at times, so it is tapped
            // whenever the button shows, with half a second between tries, until the panel has
            // closed.
            while (UIManager.Instance.IsShow<GetRewardsPanel>())
            {
                if (game.IsShown("GetRewardsPanel/TapButton"))
                    game.Click("GetRewardsPanel/TapButton");
                game.Wait(0.5f);
            }
            game.WaitUntil(() => !story.InStoryMode);
            var paid = BagManager.Instance.GetItemCount(ItemId.Coin) - before;
            Assert.Equal(100, paid);
            // Checked again after the chest and the return home, since a late second event would
            // come only now.
            Assert.Equal([118], finished);
            // Naming finished.Add again makes a new delegate, but it equals the first one, having
            // the same target and method, so the listener is found and removed.
            EventCenter.RemoveListener(StoryVisualEvent.SceneFinish, finished.Add);

            // The mended scene stays on the page and offers the next, whose items show their own prices.
            game.Click("StoryButton");
            game.WaitForForm<DecorationNewStoryPanel>();
            game.Wait(0.8f);
            game.Click("UnlockButton");
            game.WaitUntil(() => story.CurSceneId == 119 && story.InStoryMode);
            game.ReadTalks();
            game.WaitInStory(story);
            // Scene 119 starts with two bubbles at 3 stars each, where scene 118 started with 1
            // and 2; prices carried over from the old scene would show here.
            Assert.Equal(["3", "3"], story.TouchBtnList.Where(each => each.Node.Active).Select(each => each.ValueText));
            return BagManager.Instance.GetItemCount(ItemId.Coin);
        });

        device.Run(game =>
        {
            game.ReachHome();
            // A chest paid again at launch would raise the count by 100.
            Assert.Equal(coins, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal((119, StoryState.Progress), (Stars.sceneId, Stars.scene?.state));
        });
    }

    /// <summary>
    /// The last item's tap pays the scene's chest; a kill at any step from the tap to the chest's end leaves the scene
    /// paid exactly when it is mended, and the next launch pays nothing more.
    /// </summary>
    [Theory]
    [InlineData("the tap")]
    [InlineData("the talk")]
    [InlineData("the dialog")]
    [InlineData("the chest")]
    [InlineData("home")]
    public void Killed_between_the_last_items_tap_and_its_chest_the_scene_is_paid_once(string moment)
    {
        using var device = new Device();
        // Keeps the coin count from before the last item, the base for the check after the kill.
        var before = device.Run(game =>
        {
            PassGuide();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Star, 20, notifyChange: true, "test");
            foreach (var id in new[] { 11801, 11802, 11803, 11804, 11805, 11806 })
                Stars.FixItem(Stars.GetItem(id));
            return BagManager.Instance.GetItemCount(ItemId.Coin);
        });
        device.Run(game =>
        {
            var story = StoryOf(game.ReachHome());
            game.Click("StoryButton");
            game.WaitInStory(story);
            game.Click("StoryItem11807");
            // The steps nest, so a later moment goes through the earlier ones too. For example,
            // "the chest" taps the item, reads the talk, confirms the dialog and stops with the
            // reward panel open; only "home" also empties that panel and waits for the story to
            // close.
            if (moment != "the tap")
            {
                game.WaitForForm<StoryTalkPanelV2>();
                if (moment != "the talk")
                {
                    game.ReadTalks();
                    game.WaitForForm<DecorationCompleteUI>();
                }
                if (moment is "the chest" or "home")
                {
                    game.Click("CompleteButton");
                    game.WaitForForm<GetRewardsPanel>();
                }
                if (moment == "home")
                {
                    while (UIManager.Instance.IsShow<GetRewardsPanel>())
                    {
                        if (game.IsShown("GetRewardsPanel/TapButton"))
                            game.Click("GetRewardsPanel/TapButton");
                        game.Wait(0.5f);
                    }
                    game.WaitUntil(() => !story.InStoryMode);
                }
            }
            // Ends the run at the chosen moment, so the next launch has only what was saved by
            // then.
            game.Kill();
        });

        device.Run(game =>
        {
            List<int> paid = [];
            // Listens before home is reached, so a payment made during the launch itself is caught
            // as well.
            EventCenter.AddListener(
                BagEvent.OnItemChange,
                payload =>
                {
                    if (payload is ItemChangeResult { source: "Story" } change)
                        paid.Add(change.ChangeNum);
                }
            );
            game.ReachHome();
            // Leaves time for a late payment to arrive before the counts are compared.
            game.Wait(3);
            // Read from the save and not assumed: a kill right after the tap may fall before or
            // after the fix is stored, and both are accepted as long as item, reward flag and
            // coins agree.
            var mended = Stars.GetItem(11807)!.IsComplete();
            Assert.Equal(mended, Stars.IsSceneRewarded(118));
            // The count is either 100 above the base or equal to it. Mended but unpaid, or paid
            // but unmended, fails here.
            Assert.Equal(before + (mended ? 100 : 0), BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Empty(paid);
            // From the talk on the fix must have been saved, because the scene's last talk opens
            // only after the item is mended.
            if (moment != "the tap")
                Assert.True(mended);
        });
    }

    /// <summary>
    /// Names follow the order of the button list, which the callers compare too. Inactive buttons
    /// stay in that list, so they are filtered out.
    /// </summary>
    private static List<string> ShownBubbles(HomeStoryScene story) =>
        [.. story.TouchBtnList.Where(each => each.Node.Active).Select(each => each.Node.Name)];
}
