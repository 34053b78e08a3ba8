using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

/// <summary>A level entered from home is built while the screen between two places covers it, and started as it goes.</summary>
public sealed class BuiltBehindTheCardTests
{
    private static bool CardShows => UIManager.Instance.IsShow<SceneChangeLoadingUI>();

    [Fact]
    public void TheLevelIsReadItsBoardBuiltItsFirstMovesReadiedAndItsCopyWrittenInFramesOfTheirOwnBehindTheCardAndItStartsOnThatBoard() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitFor("JourneyPicture");
            game.WaitUntil(() => JourneyGame.Instance?.levelData is not null || !CardShows);

            Assert.True(CardShows, "The level was read only once the card had closed.");
            var level = JourneyGame.Instance!;
            var data = level.levelData!;
            var unbuilt = level.gridModule;
            Assert.Equal(JourneyGame.State.LoadLevel, level.state);
            Assert.False(level.levelGuideModule.IsFixedTovak);

            game.Step();
            Assert.True(CardShows);
            var board = level.gridModule;
            Assert.NotSame(unbuilt, board);
            Assert.Equal((data.Width, data.Height), (board.width, board.height));
            Assert.Same(board, level.gridBoardVisual.gridSystem);
            Assert.Equal(board.width * board.height, level.gridBoardVisual.gridVisualDict.Count);
            // The level's first moves are made ready in a frame of their own, after the board's.
            Assert.False(level.levelGuideModule.IsFixedTovak);

            game.Step();
            Assert.True(CardShows);
            // The managers of the first clear's bursts and sounds are found or made there, not in that clear.
            Assert.NotNull(Stage.Current.Find<JourneyGridAnimMgr>());
            Assert.NotNull(Stage.Current.Find<JourneyAudioMgr>());
            Assert.False(level.levelGuideModule.IsFixedTovak);

            // The guides' topic is read and frozen in the next frame, rather than by the start asking for the goal
            // guide.
            game.Step();
            Assert.True(CardShows);
            Assert.True(level.levelGuideModule.IsFixedTovak);

            game.WaitUntil(() => level.state is JourneyGame.State.LevelGuide or JourneyGame.State.Playing);
            Assert.False(CardShows);
            // The level's copy in the data folder, written on another thread since the read, is whole by the start.
            var copy = Assert.IsType<LevelData>(LevelCacheFiles.LoadLevelDataFromFile(level.levelId));
            Assert.Equal((data.Width, data.Height, data.Targets.Count), (copy.Width, copy.Height, copy.Targets.Count));
            // Starting on the board built ahead, not on a second one built in the frame that shows the level.
            Assert.Same(board, level.gridModule);
            Assert.Same(board, level.gridBoardVisual.gridSystem);
        });

    [Fact]
    public void TheControllerIsBuiltInertWhileTheCardFadesInAndTheScreensOpeningWakesThatOne() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            JourneyGame? ahead = null;
            game.WaitUntil(() =>
                (ahead = Stage.Current.Find<JourneyRootMgr>()?.builtAheadGame) is not null
                || UIManager.Instance.IsShow<JourneyGameUI>()
            );

            Assert.NotNull(ahead);
            var card = UIManager.Instance.Get<SceneChangeLoadingUI>()!;
            Assert.True(card.CanvasGroup.Alpha < 1, "The controller was built only once the card covered the screen.");
            // Off the stage nothing of it has woken: the level's controller is still none.
            Assert.Null(ahead.Node.Parent);
            Assert.Null(JourneyGame.Instance);

            game.WaitUntil(() => JourneyGame.Instance is not null);
            Assert.Same(ahead, JourneyGame.Instance);
            Assert.Same(ahead, JourneyRootMgr.Instance.journeyGame);
            Assert.Null(JourneyRootMgr.Instance.builtAheadGame);
            Assert.True(ahead.IsInited);
        });

    [Fact]
    public void TheCardFadesOverNoBoostersHoldAreaOrGoalTitleUntilTheLevelStartsAndSetsThemUp() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitFor("JourneyPicture");
            game.WaitUntil(() =>
                JourneyGame.Instance is not null && UIManager.Instance.Get<JourneyGameUI>()?.view is not null
            );
            var level = JourneyGame.Instance!;
            var layout = UIManager.Instance.Get<JourneyGameUI>()!.view!;
            var bar = Assert.IsType<PropVisual>(layout.propVisual);
            var frames = 0;
            while (CardShows)
            {
                // The layout's boosters are unlocked and its hold area is out; the level may have neither.
                Assert.False(bar.Node.Active, "The boosters bar shows before the level has set it up.");
                Assert.False(level.shapeCacheVisual.Node.Active, "The hold area shows before the level has set it up.");
                Assert.False(layout.targetObj.Active, "The goal title shows over the target card's empty row.");
                game.Step();
                frames++;
            }
            Assert.True(frames > 10, $"The card covered the level for only {frames} frames.");

            game.WaitUntil(() => level.state is JourneyGame.State.LevelGuide or JourneyGame.State.Playing);
            Assert.Equal(level.propModule is not null, bar.Node.Active);
            Assert.Equal(level.shapeCacheModule.Switch, level.shapeCacheVisual.Node.Active);
        });
}
