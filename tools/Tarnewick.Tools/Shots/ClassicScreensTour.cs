/*
 * Brings a classic round to the states in which its praise, scores, revive offer and result pages
 * appear, by giving points, arranging boards and losing on purpose. The first run goes through
 * several rounds in one launch, so the scores of earlier rounds decide which page a later loss
 * brings. The second run starts after a setting is changed and shows the cleared board and the
 * debug panels. The two helpers at the end hold the waits shared by the dialogs and by a loss with
 * a retry.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tools.Shots;

/// <summary>What surrounds a classic round: its words, stars and bests, the revive offer and the result pages.</summary>
internal static class ClassicScreensTour
{
    [Tour]
    private static void ClassicScreens(Device device)
    {
        device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 12480);
            player.Earn(440);
            foreach (var _ in Enumerable.Range(0, 3))
            {
                game.Wait(1);
                // The last group is row 0, so rows 1 to 3 each lack just the cell in column 1,
                // where the shape is placed from (1, 1). Arranging again each time gives three
                // such clears in a row.
                player.Arrange("##..#... ##.###.. #.###### #.###### #.###### ###.##.#", 5, 9, 14);
                player.Place(0, 1, 1);
            }
            game.Wait(0.55f);
            game.Screenshot("classic-praise");

            game.Wait(2);
            player.Earn(2400);
            game.Wait(1.15f);
            game.Screenshot("classic-stars");

            game.Wait(3);
            game.Click("BestScoreButton");
            Photograph<BestScoreUI>(game, "classic-best-scores", 0.5f);
            game.Click("BestScoreUI/Close");
            game.WaitUntilGone("BestScoreUI");
            LoseAndRetry(game, player, "classic-result-month");

            player.Earn(1265);
            player.Lose();
            game.WaitFor("NoSpace");
            game.Wait(0.5f);
            game.Screenshot("classic-no-space");
            Photograph<ResultPage>(game, "classic-result", 1.6f);
            game.Click("RetryButton");
            game.Wait(3);

            player.Earn(7000);
            game.Wait(0.7f);
            game.Screenshot("classic-new-best");
            game.Wait(3);
            player.Earn(6000);
            // This loss brings the revive offer before the result page. The tour leaves the offer
            // unanswered and lets its clock run out, which leads on to the page.
            player.Lose();
            Photograph<PuzzleReviveUI>(game, "classic-revive", 1.4f);
            // The clock closes on its last second.
            game.WaitUntil(() => game.WaitFor<PuzzleReviveUI>().IsClosing);
            game.Screenshot("classic-revive-closing");
            Photograph<ResultPage>(game, "classic-result-record", 1.2f);
        });

        // Set between the runs, so that it is in place when the second game starts.
        device.Settings["development"] = "true";
        device.Run(game =>
        {
            var player = game.EnterClassic();
            player.Earn(300);
            game.Wait(2);
            player.Arrange("#######.", 1, 9, 14);
            player.Round.BeforeSpawnBoardFullCount = 8;
            // Row 0 was arranged with seven blocks and a gap at column 7, so this block completes
            // the row and leaves the board empty.
            player.Place(0, 7, 0);
            game.WaitFor("AllClear");
            game.Wait(0.6f);
            game.Screenshot("classic-all-clear");
            game.Wait(2);
            game.Click("AlgorithmGM/Data");
            game.Click("AlgorithmGM/Deal");
            game.Screenshot("classic-debug-panels");
        });
    }

    /// <summary>
    /// Leaves the game in a new round, past the picture of the score to beat, so the caller can go
    /// on earning at once.
    /// </summary>
    private static void LoseAndRetry(GameDriver game, ClassicPlayer player, string shot)
    {
        player.Lose();
        Photograph<ResultPage>(game, shot, 1.2f);
        game.Click("RetryButton");
        game.Wait(1.45f);
        game.Screenshot("classic-best-to-beat");
        game.Wait(1);
    }

    /// <summary>
    /// The delay counts from the moment the component is found, not from the action that called it
    /// up, so a slow opening does not spoil the picture.
    /// </summary>
    private static void Photograph<T>(GameDriver game, string shot, float after)
        where T : Component
    {
        game.WaitFor<T>();
        game.Wait(after);
        game.Screenshot(shot);
    }
}
