/*
 * Plays the guided start of classic mode on a simulated device: three guide steps, then a fixed
 * opening board, then the first grading of the player. A scenario enters classic, acts through the
 * player driver and compares board text, tray text, round fields and logged events. The resume
 * test runs the same device three times, so what a killed run stored is all the next one has to go
 * on. The last test writes the stored keys by hand before entering, to reach a state that play
 * alone would not give.
 */
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class GuideTests
{
    /// <summary>
    /// Rows of eight cells, topmost first and y 0 last, with empty rows above left out, so an empty
    /// board reads as an empty string. Here y 0 is the last group, whose one gap is at x 2.
    /// </summary>
    private const string FirstBoard = "##....## ###..### ###..### #...#### ##.#####";

    [Fact]
    public void ANewPlayerIsLedThroughThreeStepsToTheFixedBoardAndIsGradedAtTheFirstSettlement() =>
        Scenario.Run(game =>
        {
            // Subscribed before entry, so that the hint for step 1 is caught as well.
            var hints = Heard.OnBus(PuzzleGuideShapeAnimEvent.Show);
            var player = game.EnterClassic();
            var hint = game.WaitFor<PuzzleGuideShapeAnim>();
            Assert.True(hint.IsShowing);

            // Picking the piece up hides the hint. Letting go here places nothing, so the count
            // stays 0, the piece is back in the middle slot and the hint returns.
            player.Hold(1, 2, 6);
            Assert.False(hint.IsShowing);
            game.Release();
            Assert.Equal((0, "x,4,x", true), (player.Round.PlaceCount, player.Tray.GetShapeInfo(), hint.IsShowing));

            for (var step = 1; step <= 3; step++)
            {
                Assert.Equal(step, Assert.IsType<PuzzleGuideShapeAnimArgs>(hints[^1]).step);
                player.Place(1, player.Round.newGuidePos.X, player.Round.newGuidePos.Y);
                // Each guide placement clears the whole board, and the next step starts only once
                // the tray is refilled.
                Assert.Equal("", player.Board);
                player.WaitForTray();
            }
            Assert.Equal((FirstBoard, "10,12,23", 0), (player.Board, player.Tray.GetShapeInfo(), player.Score));
            Assert.False(hint.IsShowing);
            Assert.Equal(
                ["classic_guide_1", "classic_guide_2", "classic_guide_3"],
                game.EventsNamed("block_guides").Select(data => (string?)data["block_guide_type"])
            );

            // These three placements empty the fixed board, which earns the full grade of 100.
            player.Place(2, 1, 0);
            player.Place(0, 2, 4);
            player.Place(1, 3, 2);
            Assert.Equal(("", 100f), (player.Board, player.Round.userGrade.GradeBoardShapeTotalScore));

            var bot = new TrayBot(new Random(1), looksAhead: true);
            // Stops at 20 placements outside the guide, or sooner if the bot has no move. The
            // ability must still be -1 here, since only the settlement sets it.
            while (player.Round.PlaceCountIgnoreGuide < 20 && player.PlayMove(bot)) { }
            Assert.Equal(-1, UserData.UserAbility);
            player.WaitForTray();
            player.Lose();
            game.WaitUntil(() => game.EventsNamed("round_over").Any());
            Assert.InRange(UserData.UserAbility, 1, 5);
            Assert.Single(game.EventsNamed("round_start"));
        });

    [Fact]
    public void AKillResumesAtTheNextStepAndAfterTheLastAtTheFixedBoard()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.EnterClassic().PlayGuideStep();
            game.Kill();
        });
        device.Run(game =>
        {
            var player = game.EnterClassic();
            // One finished step resumes at step 2 of the same first round, so no second
            // round_start is logged.
            Assert.Equal((2, 1), (player.Round.curGuideStep, UserData.LT_Puzzle_StartLevelCount));
            Assert.Empty(game.EventsNamed("round_start"));
            player.PlayGuideStep();
            // Makes the third step's placement and kills at once, without waiting for the fixed
            // board to appear.
            player.Place(1, 3, 3);
            game.Kill();
        });
        device.Run(game =>
        {
            var player = game.EnterClassic();
            Assert.Equal((PuzzleGame.State.Playing, FirstBoard), (player.Round.GetState(), player.Board));
        });
    }

    [Fact]
    public void WithTheGuideOverAndNoFixedBoardDueTheTrayIsStillFilled() =>
        Scenario.Run(game =>
        {
            // An unreadable state, with the guide finished and the fixed board already used, must
            // still give an empty board and three pieces.
            game.Preferences.SetString("PuzzleGame_GameState", "no such state");
            game.Preferences.SetInt("PuzzleGame_NewUserGuideStep", 3);
            game.Preferences.SetInt("PuzzleGame_LastFixedBoardLevel", 1);
            var player = game.EnterClassic();
            Assert.Equal((PuzzleGame.State.Playing, "", 3), (player.Round.state, player.Board, player.Tray.shapeCount));
        });
}
