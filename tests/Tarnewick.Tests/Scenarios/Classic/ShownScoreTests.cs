/*
 * Compares the score on screen with the stored one and exercises the overlays, the combo
 * decoration and the debug panels around it. Points reach the display through events and roll up
 * over time, so tests act first, wait for the roll to end and then compare. Many of them use one
 * board whose lowest row lacks a single cell at x 7, with single-cell pieces to fill it. Overlays
 * are driven directly through the event centre, without play.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Classic.Stars;
using Tarnewick.Game.Core.Events;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>The score on screen, and the overlays and decorations that drive and surround it.</summary>
public class ShownScoreTests
{
    [Fact]
    public void TheShownScoreEndsEqualToTheStoredOneInFastPlay() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1, bestScore: 100_000);
            var display = game.WaitFor<PuzzleScoreModuleVusual>();
            var bot = new TrayBot(new Random(3));
            player.DragSeconds = 0.03f;

            // Clears that follow each other faster than their words play, first with no combo between them.
            for (var clear = 0; clear < 6; clear++)
            {
                // The piece completes the lowest row, and the lone block above it stays, so the
                // clear does not also empty the board.
                player.Arrange("#....... #######.", 1, 1, 1);
                if (clear < 3)
                    player.Round.comboModule.Clear(false);
                player.Place(0, 7, 0);
            }
            // While points are still rolling the display may lag behind, but it must not pass the
            // real score or drop below zero.
            for (var move = 0; move < 60 && player.PlayMove(bot); move++)
                Assert.InRange(display.ShownScore, 0, player.Score);

            // Lets the last roll finish, since the shown score is only bound to be equal once
            // nothing is moving.
            game.Wait(1.5f);
            Assert.True(player.Score > 300);
            Assert.Equal((player.Score, 100_000), (display.ShownScore, display.ShownBest));
        });

    [Fact]
    public void ADelayedRollCountsAtOnceAndNeverTakesTheScoreBack() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1, bestScore: 10);
            var display = game.WaitFor<PuzzleScoreModuleVusual>();

            player.Round.AddScore(4);
            // Sends the roll for the first 4 points with a delay of 1, so the 10 points earned
            // next overtake it. Both numbers must end at 14, as the old best of 10 is passed.
            EventCenter.Send(PuzzleScoreModuleVusualEvent.PlayAddSocre, new PlayAddSocreArgs(4, new(daley: 1)));
            player.Earn(10);
            game.Wait(2);

            Assert.Equal((14, 14), (display.ShownScore, display.ShownBest));
        });

    [Fact]
    public void ARestartDropsThePointsThatWereStillToRoll() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 1000);
            player.Arrange("#....... #######.", 1, 1, 1);
            player.Place(0, 7, 0);
            // Restarts straight after the clear, with its points still to roll. The wait that
            // follows would let any leftover roll reach the new round's display.
            game.Click("SettingButton");
            game.Click("SettingUI/restart");
            game.Wait(2);

            Assert.Single(game.EventsNamed("round_restart"));
            Assert.Equal((0, 0), (player.Score, game.WaitFor<PuzzleScoreModuleVusual>().ShownScore));
        });

    [Fact]
    public void EveryOverlayCompletesEachOfItsRecordsOnceAndLeavesNothingShowing() =>
        Scenario.Run(game =>
        {
            game.EnterClassicAfter(rounds: 1);
            List<string> done = [];
            // The second set is sent 0.2 seconds after the first, so the records of one overlay
            // have to queue or overlap without losing a callback.
            foreach (var _ in Enumerable.Range(0, 2))
            {
                EventCenter.Send(
                    BestScoreBeginAnimEvent.Play,
                    new BestScoreBeginAnimArgs { onComplete = Note("start") }
                );
                EventCenter.Send(PuzzleNewBestAnimEvent.Play, new PuzzleNewBestAnimArgs { onComplete = Note("best") });
                EventCenter.Send(
                    PuzzleEncourageAnimEvent.Play,
                    new PuzzleEncourageAnimArgs { onComplete = Note("praise") }
                );
                EventCenter.Send(
                    PuzzleComboAnimEvent.Play,
                    new PuzzleComboAnimArgs { languageKey = "main_combo", onComplete = Note("combo") }
                );
                EventCenter.Send(
                    PuzzleClearScreenAnimEvent.Play,
                    new PuzzleClearScreenAnimArgs { languageKey = "combo_amazing", onComplete = Note("clear") }
                );
                EventCenter.Send(PuzzleDeathAnimEvent.Play, new PuzzleDeathAnimArgs { onComplete = Note("no space") });
                game.Wait(0.2f);
            }
            // Six overlays with two records each make 12 callbacks. At every pass the two large
            // overlays must not be showing together.
            while (done.Count < 12)
            {
                Assert.False(game.IsShown("AllClear") && game.IsShown("NoSpace"));
                var before = done.Count;
                game.WaitUntil(() => done.Count > before);
            }
            // Leaves time for a surplus callback, which would raise a count above 2, and for the
            // last overlay to go away.
            game.Wait(3);

            Assert.Equal([2, 2, 2, 2, 2, 2], done.CountBy(name => name).Select(count => count.Value));
            Assert.All(
                ["StartBanner", "NewBest", "Praise", "Combo", "AllClear", "NoSpace"],
                name => Assert.False(game.IsShown(name))
            );

            Action Note(string name) => () => done.Add(name);
        });

    [Fact]
    public void TheButterfliesCountTheMissesThatAChainCanStillTake() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var decoration = game.WaitFor<ComboDecoration>();
            // The query is lazy: the moves are played when ToList runs inside the assertion, and
            // the decoration is read right after each move. Enumerating it a second time would
            // play them again.
            var seen = new[] { true, true, false, true, false, false, false }.Select(clears =>
            {
                player.Arrange("#....... #######.", 1, 1, 1);
                // At y 0 the piece completes the lowest row, and at y 5 it clears nothing and
                // counts as a miss.
                player.Place(0, 7, clears ? 0 : 5);
                return (decoration.comboBgIsShow, decoration.ShownButterflies);
            });

            // One clear shows nothing, and the second brings three butterflies. A miss takes one
            // and a clear restores all three, so the run goes 3, 2, 3, 2, 1, and the third miss in
            // a row ends the chain.
            Assert.Equal(
                [(false, 0), (true, 3), (true, 2), (true, 3), (true, 2), (true, 1), (false, 0)],
                seen.ToList()
            );
            game.Wait(1);
            Assert.All(game.FindAll("combo_branch"), branch => Assert.Equal(0, branch.Scale.X));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugKeysAndPanelsNeedTheDevelopmentSetting(bool development)
    {
        // The setting is text, so the flag is stored as True or False.
        using var device = new Device { Settings = { ["development"] = $"{development}" } };
        device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 1);
            var wreath = game.WaitFor<BestScoreGroupVisual>().itemVisual!.Node.AllBelow<Skeleton>()[0].Node;
            foreach (var key in new[] { Key.L, Key.D, Key.M, Key.Digit5 })
                game.PressKey(key);

            // The same keys are pressed in both cases. Without the setting the star total, the
            // wreath and the panels must stay untouched.
            Assert.Equal(development ? 100 : 0, game.WaitFor<ScoreStarProgress>().TotalScore);
            Assert.Equal(development ? 0 : 1, wreath.Children[0].Scale.X);
            Assert.Equal((development, development), (game.IsShown("NoSpace"), game.IsShown("AlgorithmGM")));
            if (!development)
                return;

            player.Arrange("#.......", 1);
            game.Click("AlgorithmGM/Board");
            game.Click("GMGridMode/Read");
            var cells = game.FindAll("GMGridMode/Cell");
            // Cells are numbered by rows of eight from the bottom, so 9 to 11 are x 1 to 3 in the
            // second row. Read has already copied the block at (0,0), which is why it is still
            // there after Load.
            game.Drag(game.PointOf(cells[9]), game.PointOf(cells[11]));
            game.Click("GMGridMode/Load");
            Assert.Equal(".###.... #.......", player.Board);

            game.Click("AlgorithmGM/Deal");
            game.Click("Strategies/random");
            // Only one piece was arranged, so three in the tray show that the chosen strategy
            // dealt a new set.
            Assert.Equal(3, player.Tray.shapes.Count(shape => shape is not null));
        });
    }
}
