/*
 * Walks the star story through its prices, mending, scene rewards, stored states and reported
 * events. Mending follows one path: EnterStory puts the scene under way, GetCanShowItems lists
 * what is unlocked, TryFixItem takes the stars and unlocks more, and the last item completes the
 * scene. A scene that has been reached becomes the current one on the next EnterStory, and the
 * assertions on sceneId and NextStorySceneId rest on that gap. Outcomes are read from the bag, the
 * model, the storage texts and the game's reported events, so that these cannot drift apart
 * unnoticed.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StorySystemTests
{
    private const string Source = "test";

    private static SelectableDecorationManager Stars => SelectableDecorationManager.Instance;

    private static BagManager Bag => BagManager.Instance;

    [Fact]
    public void AFirstRunOpensTheFirstSceneWhoseFirstItemTheGiftStarMends() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            Assert.Equal([118, 119, 120, 121, 122], Stars.SceneDic.Keys);
            Assert.Equal((118, StoryState.Open), (Stars.sceneId, Stars.scene?.state));
            Assert.True(Stars.EnterStory(guide: false));
            Assert.Equal(StoryState.Progress, Stars.GetScene(118)?.state);
            Assert.Equal([11801, 11802], Stars.GetCanShowItems(Stars.scene).Select(item => item.id));
            // Two items are on show, but the bag holds one star: 11801 costs 1 and can be mended,
            // 11802 costs 2 and cannot.
            Assert.Equal(1, Stars.GetCanFixItemNum());
            var unlocked = new List<int>();
            // Added after EnterStory, so the list holds what the mend below unlocks and nothing
            // from entering.
            EventCenter.AddListener(
                DecorationEvent.OnNewItemUnLock,
                items => unlocked.AddRange(((List<StoryItem>)items!).Select(item => item.id))
            );

            // A refused mend still reports the price and that the stars fall short, but takes no
            // star and leaves the item's state alone.
            Assert.False(Stars.TryFixItem(Stars.GetItem(11802), out var cost, out var tooFew));
            Assert.Equal((2, true, 1), (cost, tooFew, Bag.GetItemCount(ItemId.Star)));
            Assert.Equal(StoryState.Close, Stars.GetItem(11802)?.state);

            Assert.True(Stars.TryFixItem(Stars.GetItem(11801), out cost, out tooFew));
            Assert.Equal((1, false, 0), (cost, tooFew, Bag.GetItemCount(ItemId.Star)));
            Assert.Equal([11803], unlocked);
            Assert.True(DStoryLocal.ExistFixedItem);
            Assert.Equal(1, DStoryLocal.GetSceneTotalCostStar(FixtureType.SelectableDecoration, 118));
            // States are stored as JSON, so the quotes are part of the stored text.
            Assert.Equal(
                "\"Complete\"",
                SysModules.Instance.Storage.GetString("selectable_decoration__item_state_11801")
            );
            // The piece story has an item with the same id. Its state is kept apart, so mending
            // with stars must leave it at Close.
            Assert.Equal(StoryState.Close, DecorationManager.Instance.GetItem(11801)?.state);
            var progress = Assert.Single(game.EventsNamed("story_sence_progress"));
            Assert.Equal((118, 11801), ((int?)progress["v1"], (int?)progress["v2"]));
            Assert.False(Stars.TryFixItem(Stars.GetItem(11801), out _, out _));
        });

    [Fact]
    public void PricesFollowTheCurrentScenePositionInSinglePrecisionAndRoundUp() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The last item of the first scene, two of the second and the first of the third:
            // enough to see that the factor does not depend on the item's own scene.
            int[] ids = [11801, 11807, 11901, 11907, 12001];
            // Factors 1, 1.2, 1.5 and 1.8 by the position of the current scene, whichever scene an item is in.
            Assert.Equal([1, 4, 2, 5, 3], ids.Select(Stars.GetItemCondition));

            Bag.AddItem(ItemId.Star, 100, notifyChange: true, Source);
            Stars.EnterStory(guide: false);
            while (Stars.GetCanShowItems(Stars.GetScene(118)) is [var next, ..])
                Assert.True(Stars.TryFixItem(next, out _, out _));
            Stars.ExitStory();
            // Reached but not entered, the next scene's items keep the prices of the scene mended last.
            Assert.Equal((118, 119), (Stars.sceneId, Stars.NextStorySceneId));
            Assert.Equal([2, 5, 3], ids[2..].Select(Stars.GetItemCondition));

            Stars.EnterStory(guide: false);
            // 5 x 1.2 is 6 in single precision, not 7.
            Assert.Equal([3, 6, 4], ids[2..].Select(Stars.GetItemCondition));
        });

    [Fact]
    public void TheLastItemCompletesTheSceneGrantsItsRewardsOnceAndTheNextSceneOpens()
    {
        // Both runs share this device, so the second one starts from what the first has stored.
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            Bag.AddItem(ItemId.Star, 100, notifyChange: true, Source);
            // Counted just before the mending, so the rewards can be checked as differences
            // whatever a new game starts with.
            var (coins, hammers) = (Bag.GetItemCount(ItemId.Coin), Bag.GetItemCount(ItemId.Hammer));
            StoryScene? changedTo = null;
            EventCenter.AddListener(DecorationEvent.OnSceneChange, next => changedTo = (StoryScene?)next);
            Stars.EnterStory(guide: false);
            var first = Stars.GetScene(118)!;

            // The list is asked for again after each mend because a mend unlocks further items; an
            // empty list ends the loop.
            while (Stars.GetCanShowItems(first) is [var next, ..])
                Assert.True(Stars.TryFixItem(next, out _, out _));

            Assert.Equal(StoryState.Complete, first.state);
            Assert.Equal((coins + 100, hammers + 1), (Bag.GetItemCount(ItemId.Coin), Bag.GetItemCount(ItemId.Hammer)));
            var finish = Assert.Single(game.EventsNamed("story_scene_finish"));
            Assert.Equal((118, 19, 0), ((int?)finish["v1"], (int?)finish["v2"], (int?)finish["v3"]));

            Stars.ExitStory();
            Assert.Equal(119, changedTo?.id);
            // Reached but not entered, the next scene waits behind the one mended last.
            Assert.Equal((118, 119), (Stars.sceneId, Stars.NextStorySceneId));
            // Neither the sync of the first item nor a second mend of the last one may complete
            // the scene again: the coins stay at +100 and there is still a single finish event.
            Stars.TrySyncFixFirstItem();
            Stars.FixItem(Stars.GetItem(11807));
            Assert.Equal(coins + 100, Bag.GetItemCount(ItemId.Coin));
            Assert.Single(game.EventsNamed("story_scene_finish"));
            game.Step();
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            // The gap between the scene mended last and the one reached survives the restart,
            // until EnterStory closes it.
            Assert.Equal((118, StoryState.Open), (Stars.sceneId, Stars.GetScene(119)?.state));
            Assert.True(Stars.EnterStory(guide: false));
            Assert.Equal((119, StoryState.Progress), (Stars.sceneId, Stars.scene?.state));
            Assert.Equal([118, 119, 120, 121, 122], Stars.SceneDic.Keys);
            // The new scene's factor is in force once it is entered: 2 x 1.2 = 2.4, rounded up to
            // 3.
            Assert.Equal(3, Stars.GetItem(11901)?.GetUnlockCondition());
        });
    }

    [Fact]
    public void TheFirstItemComesOverFromThePieceStoryOnceWithoutTheSceneRewards() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var pieces = DecorationManager.Instance;
            var coins = Bag.GetItemCount(ItemId.Coin);
            Bag.AddItem(ItemId.Piece, 1, notifyChange: true, Source);
            // This mends 11801 in the piece story alone; the star story learns of it through
            // TrySyncFixFirstItem.
            Assert.True(pieces.TryFixItem(pieces.GetItem(11801)!));
            Assert.Equal([11801], DStoryLocal.LastFixedAnimIds);
            Assert.Equal("item_fix", (string?)Assert.Single(game.EventsNamed("story_piece_change"))["piece_source"]);

            // No view of the scene exists yet: its items in the model decide that it is not complete.
            Stars.TrySyncFixFirstItem();
            // The second call must change nothing, which the single progress event below confirms.
            Stars.TrySyncFixFirstItem();

            Assert.Equal(StoryState.Complete, Stars.GetItem(11801)?.state);
            Assert.Equal(SelectableDecorationGuideStep.FinishFirstItem, Stars.GuideStep);
            // The coins were counted before the mend, so an equal count means that no scene reward
            // was paid for one mended item out of several.
            Assert.Equal((0, coins), (Bag.GetItemCount(ItemId.Star), Bag.GetItemCount(ItemId.Coin)));
            Assert.NotEqual(StoryState.Complete, Stars.GetScene(118)?.state);
            Assert.Empty(game.EventsNamed("story_scene_finish"));
            Assert.Single(game.EventsNamed("story_sence_progress"));
        });

    [Fact]
    public void ScenesAndItemsKeepTheirStatesAndFollowTheirViewsItems() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            Assert.Equal(StoryState.Close, DStoryLocal.LoadSceneState(FixtureType.SelectableDecoration, 121));
            Assert.True(DStoryLocal.LoadIsNeedShowVideo(FixtureType.SelectableDecoration, 118));
            Assert.True(DStoryLocal.IsFirstEnterScene(FixtureType.Decoration, 118));
            // Amounts add up under one key per story and scene: 5 + 5 is stored as 10.
            DStoryLocal.AddSceneTotalCostStar(FixtureType.SelectableDecoration, 118, 5);
            DStoryLocal.AddSceneTotalCostStar(FixtureType.SelectableDecoration, 118, 5);
            Assert.Equal(
                "10",
                SysModules.Instance.Storage.GetString("selectable_decoration__scene_total_cost_star_118")
            );
            // A stored name that is not a known state is read as Close instead of failing the
            // load.
            SysModules.Instance.Storage.SetString("decoration__scene_state_119", "\"Finished\"");
            Assert.Equal(StoryState.Close, DStoryLocal.LoadSceneState(FixtureType.Decoration, 119));

            var scene = Stars.GetScene(120)!;
            var items = Stars.GetItems(scene);
            var changes = new List<StoryState>();
            EventCenter.AddListener(FixtureEvent.OnItemStateChange, state => changes.Add((StoryState)state!));
            // Without its view's items a scene counts as complete, at full progress and without a crash.
            Assert.Equal((true, 1f), (scene.IsComplete(), scene.GetItemPropress()));
            Assert.Equal(0f, Stars.GetFixProgressRatio(null));

            // Setting the same items twice must not subscribe the scene twice, or each finished
            // item would be handled two times. The invocation list of OnComplete shows the single
            // handler.
            scene.SetItems(items);
            scene.SetItems(items);
            Assert.Single(items[0].OnComplete!.GetInvocationList());
            Assert.Equal((false, 0f), (scene.IsComplete(), scene.GetItemPropress()));

            // Opening the item is announced by two events that carry Lock, not Open. Going to Lock
            // afterwards is silent, so the list is cleared in between to tell the two steps apart.
            items[0].ChangeState(StoryState.Open);
            Assert.Equal([StoryState.Lock, StoryState.Lock], changes);
            changes.Clear();
            items[0].ChangeState(StoryState.Lock);
            Assert.Empty(changes);
            foreach (var item in items)
                item.ChangeState(StoryState.Complete);
            // Nothing here sets the scene's state: it follows from its items through the
            // OnComplete handlers that SetItems attached.
            Assert.Equal(StoryState.Complete, scene.state);
            Assert.Equal(1f, scene.GetItemPropress());
            Assert.Null(StoryItem.GetTargetItem(items));
        });

    [Fact]
    public void ShowsAndTalksAreCountedPerSceneWithTheirSharedCounters() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            // Without a single talk the share is 0, not a division by zero.
            Assert.Equal(0f, SelectableDecorationTool.GetSceneTalkPreference());
            for (var talk = 0; talk < 4; talk++)
                SelectableDecorationTool.AddSceneTalkCount(118);
            SelectableDecorationTool.AddSceneSkipTalkCount(118);
            // The share of talks that were not skipped: (4 - 1) / 4 = 0.75.
            Assert.Equal(0.75f, SelectableDecorationTool.GetSceneTalkPreference());
            SelectableDecorationTool.TryReportStoryTalkEvent();
            var talks = Assert.Single(game.EventsNamed("story_scene_dialog"));
            // After the scene id come the talks begun, those read to the end and those skipped: 4
            // = 3 + 1.
            Assert.Equal((118, 4, 3, 1), ((int?)talks["v1"], (int?)talks["v2"], (int?)talks["v3"], (int?)talks["v4"]));

            SelectableDecorationTool.ReportStoryShowEvent("1110.1_story_new_unlock_auto", nextScene: false);
            SelectableDecorationTool.ReportStoryShowEvent("1110.2_story_new_unlock_manual", nextScene: false);
            SelectableDecorationTool.ReportStoryClickEvent("2131_story_star_play", nextScene: true);
            var shows = game.EventsNamed("story_show");
            // The automatic and the manual show share one counter in v5, which therefore runs 1, 2
            // over the two names. Clicks are counted apart and start at 1 again.
            Assert.Equal(
                [("1110.1_story_new_unlock_auto", 1), ("1110.2_story_new_unlock_manual", 2)],
                shows.Select(show => ((string?)show["s1"], (int?)show["v5"] ?? 0))
            );
            // The home page's view has given the scene its seven items, none of them mended.
            Assert.Equal(
                (1, 118, 7, 0),
                ((int?)shows[0]["v1"], (int?)shows[0]["v2"], (int?)shows[0]["v3"], (int?)shows[0]["v4"])
            );
            Assert.Equal(1, (int?)Assert.Single(game.EventsNamed("story_click"))["v5"]);
        });
}
