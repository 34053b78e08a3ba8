/*
 * Scenarios that take a running game from home into a classic round or a journey level and back,
 * and check what goes on behind the switch screen meanwhile. All but one run inside
 * JourneyFixtureLevels.Run, whose driver steps the frames, clicks the buttons and waits for the
 * forms. Jumps are made either by clicking home's buttons or by calling ChangeScene and GoHome on
 * the procedures that Home and Mode find. The remaining test works on the static round preparation
 * of ProcedurePuzzleGame alone, and so has to clear that state before and after itself.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class JumpTests
{
    /// <summary>The procedure of the place where the player is.</summary>
    internal static ProcedureSceneChangeBase Mode =>
        Assert.IsAssignableFrom<ProcedureSceneChangeBase>(GameEntry.Procedure.Current);

    /// <summary>
    /// Looked up by its type and not as the current procedure, so that a test can still ask home
    /// for a jump when the player has already left it.
    /// </summary>
    private static ProcedureGameEntry Home =>
        Assert.IsType<ProcedureGameEntry>(GameEntry.Procedure.Get<ProcedureGameEntry>());

    [Fact]
    public void EveryJumpButTheOneFromALevelHasItsSwitchScreen() =>
        JourneyFixtureLevels.Run(game =>
        {
            // The list holds only what is sent after this call, so listening has to begin before
            // the first jump.
            var closed = Heard.OnBus(SceneChangeLoadingUIEvent.OnClose);
            game.ReachHome();

            Home.ChangeScene(SceneType.PuzzleScene);
            // The second half of a double click.
            Home.ChangeScene(SceneType.JourneyScene);
            // The first of the two requests wins: the classic picture comes up, and the scene name
            // stored below is still that of the first request.
            game.WaitFor("ClassicPicture");
            game.WaitForForm<PuzzleGameUI>();
            Assert.Equal("PuzzleScene", SysModules.Instance.Storage.GetString(ProcedureChangeScene.SceneStorageKey));
            Mode.GoHome();
            game.ReachHome();
            Assert.Null(game.Stage.Find<PuzzleGame>());

            game.Click("LevelButton");
            game.WaitFor("JourneyPicture");
            game.WaitForForm<JourneyGameUI>();
            // A jump to the mode that is already on. The journey screen has to be standing a
            // second later, and no closing may be added to the expected list.
            Home.ChangeScene(SceneType.JourneyScene);
            game.Wait(1);
            Assert.True(UIManager.Instance.IsShow<JourneyGameUI>());
            // The callback runs once home is the current procedure again. The flag read straight
            // after the call shows that this way home goes without the switch screen.
            Mode.GoHome(() => Assert.Same(Home, Mode));
            Assert.False(ProcedureSceneChangeBase.ShowSceneSwitchLoading);
            game.ReachHome();

            // Four jumps took place but three closings are expected: the way from the level to
            // home has none. The first jump names None as its origin although it was asked of
            // home.
            SceneChangeLoadingUIArgs[] expected =
            [
                new(SceneType.None, SceneType.PuzzleScene),
                new(SceneType.PuzzleScene, SceneType.HomeScene),
                new(SceneType.HomeScene, SceneType.JourneyScene),
            ];
            Assert.Equal(expected, closed);
        });

    [Fact]
    public void AJumpAskedOfHomeOnceARoundHasBegunLeavesTheRoundAlone() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            Home.ChangeScene(SceneType.PuzzleScene);
            game.WaitForForm<PuzzleGameUI>();
            // Kept to be compared by reference later: a jump that left the round and entered a new
            // one would give another procedure or none of this kind.
            var round = Mode;

            // As the level button of a dialog that home had opened, answered over the round.
            Home.ChangeScene(SceneType.JourneyScene);
            // Three seconds give a jump wrongly begun the time to show itself before the checks.
            game.Wait(3);

            Assert.Same(round, Mode);
            Assert.False(UIManager.Instance.IsShow<JourneyGameUI>());
            Assert.NotNull(game.Stage.Find<PuzzleGame>());
        });

    [Fact]
    public void BehindTheSwitchScreenTheRoundsScreenIsBuiltAFrameBeforeTheRoundItself() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            // Without this, a screen left built from earlier would end the wait below at once and
            // prove nothing about the jump.
            Assert.False(UIManager.Instance.IsReady<PuzzleGameUI>());

            game.Click("ClassicButton");
            // Waiting for either state also ends when the screen is built and opened in one frame,
            // so that the check below fails with its own message instead of the wait running out.
            game.WaitUntil(() =>
                UIManager.Instance.IsReady<PuzzleGameUI>() || UIManager.Instance.IsShow<PuzzleGameUI>()
            );

            Assert.False(
                UIManager.Instance.IsShow<PuzzleGameUI>(),
                "The round's screen was built in the frame that opened it."
            );
            // At this moment the player is still between the scenes: the screen is built, but the
            // round has no object on the stage yet.
            Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure.Current);
            Assert.Null(game.Stage.Find<PuzzleGame>());
            game.WaitUntil(UIManager.Instance.IsShow<PuzzleGameUI>);
            // The round's screen has to open underneath the switch screen, so that the player does
            // not see it come up.
            Assert.True(UIManager.Instance.IsShow<SceneChangeLoadingUI>());
        });

    [Fact]
    public void WhileTheSwitchScreenFadesInTheBoardsCellsAreBuiltForTheRoundToTake() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            // Home has no cells at all, so the ones counted later can only come from this jump.
            Assert.Empty(game.Stage.Root.AllBelow<GridVisual>(includeInactive: true));

            game.Click("ClassicButton");
            game.WaitUntil(() =>
                UIManager.Instance.IsReady<PuzzleGameUI>() || UIManager.Instance.IsShow<PuzzleGameUI>()
            );

            // The inactive ones are counted too, as cells waiting for their board need not be
            // showing.
            var ahead = game.Stage.Root.AllBelow<GridVisual>(includeInactive: true);
            Assert.Equal(PuzzleGame.BoardCells, ahead.Count);
            game.WaitFor<PuzzleGame>();
            var board = game.Stage.Find<GridBoardVisual>()!;
            // Comparing sets leaves the order out but still demands the very cells built ahead: a
            // board that made one more, or replaced one, would differ.
            Assert.Equal(ahead.ToHashSet(), board.Node.AllBelow<GridVisual>(includeInactive: true).ToHashSet());
        });

    [Fact]
    public void WhileTheSwitchScreenFadesInTheRoundsRulesAreReadAPieceAFrameBeforeTheSceneComes() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            game.Click("ClassicButton");
            // One number for each frame stepped: how many pieces of the round's rules were read in
            // it.
            List<int> piecesByFrame = [];
            FrameNotes.Listen();
            // Listening is switched on for the whole process of the test, so it has to end even
            // when a step throws.
            try
            {
                while (!UIManager.Instance.IsReady<PuzzleGameUI>() && !UIManager.Instance.IsShow<PuzzleGameUI>())
                {
                    game.Step();
                    piecesByFrame.Add(FrameNotes.Take().Count(note => note.StartsWith("a piece of the classic round")));
                }
            }
            finally
            {
                FrameNotes.Deafen();
            }

            Assert.True(
                ProcedurePuzzleGame.IsRoundPrepared,
                $"pieces read by frame: {string.Join(", ", piecesByFrame)}"
            );
            // A frame may read nothing, but two pieces in one would put the work back into a
            // single frame: 0, 1, 1, 0 passes and 0, 2 fails.
            Assert.All(piecesByFrame, pieces => Assert.InRange(pieces, 0, 1));
            Assert.Null(game.Stage.Find<PuzzleGame>());
            game.WaitFor<PuzzleGame>();
            // The round takes the prepared rules when it is built, so the next round cannot be
            // given the same ones again.
            Assert.False(ProcedurePuzzleGame.IsRoundPrepared);
        });

    [Fact]
    public void APieceOfTheRoundsRulesThatFailsIsReadAfreshRatherThanLeavingTheRoundToWaitForItForEver()
    {
        // Counts the readings that were begun, not the calls of Read: the body of an iterator does
        // not run before its first step.
        var readings = 0;
        IEnumerable<ProcedurePuzzleGame.PreparedRound?> Read()
        {
            // Each reading fixes at its start whether it is the one to fail. The first gives null
            // on its first step and throws on its second; the next gives null and then a round.
            var first = ++readings == 1;
            yield return null;
            if (first)
                throw new InvalidDataException("a topic that cannot be read");
            // The parts of the round can be null because the test asks only whether a round is
            // there, not what it holds.
            yield return new ProcedurePuzzleGame.PreparedRound(null!, null!, null!, null!);
        }

        // The prepared round is static and outlives a test. One left by an earlier test would
        // count as ready, and Read would not be needed.
        ProcedurePuzzleGame.ForgetPreparedRound();
        try
        {
            // Two steps of the same reading: this one reaches the null, and the next one reaches
            // the exception, which must come through to the caller.
            ProcedurePuzzleGame.ReadRoundAhead(Read);
            Assert.Throws<InvalidDataException>(() => ProcedurePuzzleGame.ReadRoundAhead(Read));

            // A reading left finished by its failure would have the frame that builds the round spin on it.
            Exception? failed = null;
            // PrepareRound blocks until there is a round, so it runs on a thread of its own that
            // the test can stop waiting for. As a background thread it does not keep the process
            // alive if it hangs.
            var preparing = new Thread(() =>
            {
                // An exception that leaves a thread unhandled ends the process, so it is kept here
                // and checked after the join.
                try
                {
                    ProcedurePuzzleGame.PrepareRound(Read);
                }
                catch (Exception exception)
                {
                    failed = exception;
                }
            })
            {
                IsBackground = true,
            };
            preparing.Start();
            Assert.True(preparing.Join(TimeSpan.FromSeconds(30)), "The round still waits for its rules.");
            Assert.Null(failed);
            Assert.True(ProcedurePuzzleGame.IsRoundPrepared);
            // The reading that failed and the one begun afresh; a third would mean that a good
            // reading was thrown away.
            Assert.Equal(2, readings);
        }
        finally
        {
            ProcedurePuzzleGame.ForgetPreparedRound();
        }
    }

    [Fact]
    public void BehindTheSwitchScreenTheJourneyScreenAndItsLayoutAreBuiltAFrameBeforeItOpens() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            Assert.False(UIManager.Instance.IsReady<JourneyGameUI>());

            game.Click("LevelButton");
            game.WaitUntil(() =>
                UIManager.Instance.IsReady<JourneyGameUI>() || UIManager.Instance.IsShow<JourneyGameUI>()
            );

            Assert.False(
                UIManager.Instance.IsShow<JourneyGameUI>(),
                "The journey screen was built in the frame that opened it."
            );
            // The one layout on the stage is kept, so that the form opened later can be shown to
            // use this very object and not a second one.
            var layout = Assert.Single(game.Stage.Root.AllBelow<JourneyGameUIView>(includeInactive: true));
            game.WaitUntil(UIManager.Instance.IsShow<JourneyGameUI>);
            Assert.True(UIManager.Instance.IsShow<SceneChangeLoadingUI>());
            Assert.Same(layout, UIManager.Instance.Get<JourneyGameUI>()!.view);
            Assert.Equal(GameUITovak.GameUIType, layout.UIType);
            game.WaitForForm<JourneyGameUI>();
        });

    [Fact]
    public void AStoredRoundEnteredBehindTheSwitchScreenHasItsSweepMadeBeforeTheScreenCloses() =>
        JourneyFixtureLevels.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            // One move leaves a round under way for the second entry to restore. The fixed seed
            // makes the bot choose alike in each run.
            Assert.True(player.PlayMove(new TrayBot(new Random(1))));
            Mode.GoHome();
            game.ReachHome();

            game.Click("ClassicButton");
            // The pattern fails for null as well, so this waits both for the round to exist and
            // for it to be playing.
            game.WaitUntil(() => game.Stage.Find<PuzzleGame>() is { state: PuzzleGame.State.Playing });
            game.Step();

            Assert.True(UIManager.Instance.IsShow<SceneChangeLoadingUI>());
            var round = game.Stage.Find<PuzzleGame>()!;
            // Looked for while the switch screen is still up, and among inactive nodes too, since
            // the sweep may be made before it is seen.
            Assert.Single(round.Node.AllBelow<ScreenfulAnim>(includeInactive: true));
            game.WaitForForm<PuzzleGameUI>();
            new ClassicPlayer(game, game.WaitFor<PuzzleGame>()).WaitForTray();
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASceneThatNeverComesLeadsHomeBeforeTheSwitchScreenCloses(bool isMissing) =>
        JourneyFixtureLevels.Run(game =>
        {
            var closed = Heard.OnBus(SceneChangeLoadingUIEvent.OnClose);
            game.ReachHome();
            game.AllowError("Scenes/PuzzleScene");
            game.ExpectError("unreadable");
            game.ExpectError("going home");
            if (isMissing)
                game.Stage.Assets.Register<Template>("Scenes/PuzzleScene", () => throw new IOException("unreadable"));
            else
                game.Stage.Assets.RegisterTemplate("Scenes/PuzzleScene", () => throw new IOException("unreadable"));

            game.Click("ClassicButton");
            // Nothing is stepped between the end of this wait and the next check, so home must
            // already be the current procedure when the closing is announced.
            game.WaitUntil(() => closed.Count > 0, 30);

            Assert.Same(Home, Mode);
            // A scene that failed to come must not leave the change of scene stuck: the other mode
            // can still be entered.
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoingHomeFromAWonLevelReportsTheHomeStepOnceAndFromAnotherNever(bool won) =>
        JourneyFixtureLevels.Run(game =>
        {
            // Both ways of leaving must announce the end of the level once, whether it was won or
            // given up.
            var ends = Heard.OnBus(JourneyGameEvent.GameEnd);
            game.ReachHome();
            // Past the first level, whose placement guide would stand in the way.
            JourneyLevelManager.Instance.CurLevel = 2;
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
            // The instance is there before its level data, and the steps below need both.
            game.WaitUntil(() => JourneyGame.Instance is { levelData: not null });
            var level = JourneyGame.Instance!;
            JourneyPointer.PassGuides(game, level);

            if (won)
            {
                // The level is ended as passed by a direct call, without playing it, and left
                // through the home button of the dialog that follows.
                level.EndGame(JourneyGame.GameEndType.Pass, true);
                var home = game.WaitFor("WellDone/HomeButton", 30);
                game.Wait(1);
                game.Click(home);
            }
            else
            {
                // The other way out gives the level up through the settings, and closes the dialog
                // that reports it lost.
                game.Click("SettingButton");
                game.Click("ExitButton");
                game.Click("QuitButton");
                game.WaitForForm<JourneyOverCUI>();
                game.Wait(1);
                game.Click("JourneyOverCUI/Close");
            }
            game.ReachHome();
            // A second report that comes late would still be counted after this second.
            game.Wait(1);

            var homeSteps = game.EventsNamed("lv_win_process").Where(data => (string?)data["s1"] == "15_home_page");
            Assert.Equal(won ? 1 : 0, homeSteps.Count());
            Assert.Single(ends);
        });
}
