/*
 * Exercises the story's background work within running scenarios: preloading scene resources, the
 * piece story's scene order and prices, the piece bookkeeping of a classic round, and the result
 * page that leads a player home. The star story and the piece story have separate managers, but
 * the TopicStory settings and DStoryLocal are shared state. Most steps therefore set a topic or a
 * saved value first and then call the method that reads it, so their order matters.
 */
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StoryBackgroundTests
{
    /// <summary>
    /// Looks the manager up at each use, so no instance is kept from one scenario to the next.
    /// </summary>
    private static SelectableDecorationManager Stars => SelectableDecorationManager.Instance;

    [Fact]
    public void APreloadFindsEveryShippedSceneOnTheDeviceAndStopsOnceAllAreMended() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var preload = DecorationResPreLoad.Instance;
            // Every scene ships with the game, so the preload finds each one here and fetches nothing.
            Assert.All(Stars.SceneDic.Keys, id => Assert.True(HDResTool.AssetExists(FixtureManager.GetResPath(id))));
            Assert.Empty(preload.LastRequested);

            // Mends all of scene 118, then leaves and re-enters the story, so the manual preload
            // runs with that scene finished.
            foreach (var item in Stars.GetItems(Stars.GetScene(118)))
                Stars.FixItem(item);
            Stars.ExitStory();
            Stars.EnterStory(guide: false);
            preload.ManualPreloadStoryRes();
            Assert.Empty(preload.LastRequested);

            foreach (var scene in Stars.SceneDic.Values)
                scene.ChangeState(StoryState.Complete);
            preload.TryPreLoadStoryRes();
            // Puts one scene back in progress before the game-over event, so the last check covers
            // an unfinished scene as well as the state where all are complete.
            Stars.GetScene(122)!.ChangeState(StoryState.Progress);
            EventCenter.Send(PuzzleGameEvent.Over, 0L);
            Assert.Empty(preload.LastRequested);
        });

    [Fact]
    public void ThePieceStoryRunsOutOfScenesOnceAndPricesByItsUnlockCounts() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var pieces = DecorationManager.Instance;
            var topics = new TestTopics();
            topics.Set<TopicStory>("story_unlock", """{"scene_order": {}, "unlock_condition": {"11802": 3}}""");
            pieces.TryReinit(true);
            Assert.Empty(pieces.SceneDic);
            // Item 11802 takes its price of 3 from the topic; 11803 is not listed there and costs
            // 1.
            Assert.Equal((3, 1), (pieces.GetItemCondition(11802), pieces.GetItemCondition(11803)));
            topics.Set<TopicStory>("story_unlock", """{"scene_order": {}, "unlock_condition": {"11802": 0}}""");
            // With the price now 0 the item can be mended, and as the scene order is empty the
            // coming-soon tag is set.
            Assert.True(pieces.TryFixItem(pieces.GetItem(11802)!));
            Assert.True(DStoryLocal.StoryProcessComingSoonTag);
            // The star story keeps the scene that the player has reached.
            Stars.TryReinit();
            Assert.Equal([118], Stars.SceneDic.Keys);

            pieces.TryReinit(true);
            DStoryLocal.SaveSceneState(FixtureType.Decoration, 118, StoryState.Close);
            topics.Set<TopicStory>("story_unlock", """{"scene_order": {"119": 1, "118": 2}}""");
            pieces.TryReinit(true);
            // The order values sort the scenes: 119 has 1 and 118 has 2, so 119 comes first and
            // becomes the current, open scene.
            Assert.Equal([119, 118], pieces.SceneDic.Keys);
            Assert.Equal((119, StoryState.Open), (pieces.sceneId, pieces.scene?.state));
            topics.Set<TopicStory>("story_unlock", """{"scene_order": {}}""");
            pieces.TryReinit(true);

            // TryReinit runs three times here under an empty scene order, yet two events are
            // expected in total, so an empty order does not send one each time.
            Assert.Equal(2, game.EventsNamed("story_process_coming_soon").Count);
        });

    [Fact]
    public void TheClassicStoryPieceModuleKeepsItsBooksButNeverYieldsAPiece() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics().Set<TopicStory>(
                "jigsaw_piece_strategy",
                """{"strategy_range": [{"round_range": [0, 9], "round_strategy": "a"}, {"round_range": [10, 99], "round_strategy": "b"}]}"""
            );
            var module = new PuzzleStoryPieces();
            Assert.False(module.Switch);

            // 10 is the lower bound of the second range, which shows that bounds are inclusive.
            UserData.LT_Puzzle_StartLevelCount = 10;
            module.StartNewGame();
            Assert.Equal("b", module.curSpawnStrategyName);
            // 100 lies past the last range, and the strategy is still b.
            UserData.LT_Puzzle_StartLevelCount = 100;
            module.DecideUseStrategy();
            Assert.Equal("b", module.curSpawnStrategyName);

            Assert.Null(module.TrySpawnShapePieces());
            Assert.Null(module.TrySpawnShapePieces());
            Assert.Null(module.TrySpawnPassPieces());
            // The two shape calls were counted although they returned null; the pass call adds
            // nothing to that count. Check this before StartNewGame, which sets it back to 0.
            Assert.Equal((2, 0), (module.curShapeCount, BagManager.Instance.GetItemCount(ItemId.Piece)));
            module.StartNewGame();
            Assert.Equal(0, module.curShapeCount);
        });

    [Fact]
    public void AClassicRoundKeepsTheStoryPieceBooksOfTheShapesItDeals() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics().Set<TopicStory>(
                "jigsaw_piece_strategy",
                """{"strategy_range": [{"round_range": [0, 9], "round_strategy": "a"}, {"round_range": [10, 99], "round_strategy": "b"}]}"""
            );
            // The strategy topic has to be in place before the round starts; 20 rounds fall in the
            // range 10 to 99, hence b.
            var player = game.EnterClassicAfter(rounds: 20);
            var module = player.Round.piecesModule;

            Assert.Equal("b", module.curSpawnStrategyName);
            // Without this, the next comparison could pass with both counts at zero.
            Assert.True(player.Tray.LastTotalShapeCount > 0);
            Assert.Equal(player.Tray.LastTotalShapeCount, module.curShapeCount);
            Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.Piece));
        });

    [Fact]
    public void AClassicPlayerWhoCanMendAnItemIsLedHomeOnceWithoutARetry() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 20, bestScore: 5000);
            // Cleared first, because the lost round below is expected to set it.
            DStoryLocal.ShowedClassicSettlementOnlyHomeBtn = false;
            // The home-only result page depends on a mendable item, so this precondition is
            // checked before losing.
            Assert.Equal(1, Stars.GetCanFixItemNum());

            player.Lose();
            game.WaitFor<ResultPage>();
            // Gives the page time to finish appearing; a retry button that shows late would
            // otherwise go unnoticed.
            game.Wait(1);

            Assert.False(game.IsShown("RetryButton"));
            Assert.True(game.CanReach(game.WaitFor("HomeButton")));
            Assert.True(DStoryLocal.ShowedClassicSettlementOnlyHomeBtn);
        });
}
